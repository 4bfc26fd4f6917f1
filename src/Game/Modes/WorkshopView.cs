using Estrada.Platform.Core;

namespace Estrada.Game.Modes;

/// <summary>
/// On the workshop panel: while the panel is open the view is the workshop's (the mode switcher's
/// enter-workshop operation), and closing it brings the driving view back. The workshop button opens
/// the panel through <see cref="Editar"/>, whose first frame drops every other handler of that button,
/// so the view follows the panel instead. For the motorcycle, whose switcher has no workshop camera,
/// the panel switches <see cref="workshopCamera"/> itself.
/// </summary>
public sealed class WorkshopView : Component
{
    public ModeButtons? switcher;
    public SceneObject? workshopCamera;

    protected override void OnEnabled()
    {
        switcher?.entrarGaram();
        ModeSwitch.SwitchCamera(workshopCamera, true);
    }

    protected override void OnDisabled()
    {
        if (IsDestroyed || Object.IsDestroyed)
            return;
        switcher?.sairgaragem();
        ModeSwitch.SwitchCamera(workshopCamera, false);
    }
}
