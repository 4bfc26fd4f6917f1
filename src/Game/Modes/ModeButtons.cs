using Estrada.Platform.Core;

namespace Estrada.Game.Modes;

/// <summary>
/// What the car and motorcycle mode switchers share: the scene objects they switch, gathered into one
/// <see cref="ModeRig"/> on the first frame, and the operations bound to the HUD's buttons: leave the
/// vehicle and walk, enter and leave the workshop view, choose a skin. E while driving leaves the
/// vehicle, as the leave button does.
/// </summary>
public abstract class ModeButtons : Component
{
    public SceneObject? canvasMotor;
    public SceneObject? canvasGaragem;
    public SceneObject? Controle_Jogador;
    public SceneObject? canvas_jogador;
    public SceneObject? cameraRC;
    public SceneObject? camera_jogador;
    public SceneObject? Jogador;
    public SceneObject? carroSelecionadoParte;
    public SceneObject? carroSelecionado;

    private ModeRig? rig;
    private bool wasDriving;

    /// <summary>The rig gathered on the first frame; before it, the objects as the fields name them now.</summary>
    public ModeRig Rig => rig ?? Gather();

    /// <summary>The workshop camera's object, where the switcher has one.</summary>
    protected virtual SceneObject? WorkshopCamera => null;

    /// <summary>Finds, on the first frame and before the rig is gathered, the objects a switcher looks up itself.</summary>
    protected virtual void FindOwnObjects()
    {
    }

    protected override void OnFirstFrame()
    {
        FindOwnObjects();
        rig = Gather();
        // The vehicle is placed when the scene loads, so a scene that cannot name it lets it be found here.
        carroSelecionado ??= ModeSwitch.PlayerVehicle(Engine);
        carroSelecionadoParte ??= ModeSwitch.PaintedPart(carroSelecionado);
        ModeSwitch.OfferMode(rig);
    }

    protected override void OnFrame()
    {
        if (ModeSwitch.AsksToLeave(Input, Rig, ref wasDriving))
            sairCarro();
    }

    public void sairCarro() => ModeSwitch.LeaveVehicle(Rig);

    public void entrarGaram() => ModeSwitch.EnterWorkshop(Rig);

    public void sairgaragem() => ModeSwitch.LeaveWorkshop(Rig);

    public void sairGaram() => sairgaragem();

    public void carrotipo(int i) => ModeSwitch.PutOnSkin(carroSelecionado, carroSelecionadoParte, i);

    private ModeRig Gather() =>
        new(this, canvasMotor, canvasGaragem, Controle_Jogador, canvas_jogador, cameraRC, WorkshopCamera, camera_jogador, Jogador);
}
