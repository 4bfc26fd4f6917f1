/*
 * Two counters drive the workshop: Atual indexes the wheel style shown, and Indice holds the
 * colour that the next paint press applies. OnCreate looks up the workshop spot first, and without
 * one the component disables itself and hides its button and panel. OnFirstFrame then closes the
 * panel and binds the buttons to the methods below, while OnFrame decides from distance and Atual
 * which buttons show. The components that save a car's look read both counters each frame and set
 * them again at start, so their meaning and ranges must hold.
 */
using System.Globalization;
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.UI;

namespace Estrada.Game.Modes;

/// <summary>
/// The car's workshop: near the workshop spot "Oficina" a button opens the panel, in which the player
/// steps through the wheel styles and repaints the body one colour per press.
/// </summary>
public sealed class Editar : Component
{
    public const string Oficina = "Oficina";
    public const float Reach = 1f;

    /// <summary>
    /// The four arrays hold one wheel position each and are all indexed by Atual, so a style needs
    /// the same index in each; the length of Roda1 alone sets where the right button stops.
    /// </summary>
    public SceneObject[] Roda1 = [];
    public SceneObject[] Roda2 = [];
    public SceneObject[] Roda3 = [];
    public SceneObject[] Roda4 = [];
    public SceneObject? _canvasVelo;
    public SceneObject? _canvasOficina;
    [NotCopied] public SceneObject? _pivoOficina;
    [NotCopied] public SceneObject? _cameraOF;
    public UiButton? _buttonPintar;
    public UiButton? _buttonOficina;
    public UiButton? _buttonSair;
    public UiButton? _buttonEsquerda;
    public UiButton? _buttonDireita;
    public Color[] cores = [];
    public Material? materialDoObjeto;
    /// <summary>
    /// Runs from 0 to cores.Length inclusive; the top value means the last colour is on and the
    /// next press starts over.
    /// </summary>
    [NotCopied] public int Indice;
    [NotCopied] public int Atual;
    [NotCopied] public SceneObject? canvasMotor;
    [NotCopied] public SceneObject? canvasGaragem;
    [NotCopied] public SceneObject? camerarc;
    [NotCopied] public SceneObject? CamOficina;

    protected override void OnCreate()
    {
        _pivoOficina = Engine.FindByName(Oficina);
        _cameraOF = Engine.FindByName("CameraOF");
        if (_pivoOficina is not null)
            return;
        Enabled = false;
        _buttonOficina?.Object.SetActive(false);
        _canvasOficina?.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        canvasMotor = Engine.FindByName("VKRCanvas");
        canvasGaragem = Engine.FindByName("CanvasOF");
        camerarc = Engine.FindByName("VKRMainCamera");
        CamOficina = Engine.FindByName("CameraOF");
        Oficinas(false);
        // Fresh events drop whatever listeners the buttons already carried, so one press runs only
        // the handler added below.
        foreach (var button in (UiButton?[])[_buttonSair, _buttonPintar, _buttonOficina, _buttonEsquerda, _buttonDireita])
            if (button is not null)
                button.OnClick = new UiEvent();
        _buttonEsquerda?.OnClick.AddListener(Esquerda);
        _buttonDireita?.OnClick.AddListener(Direita);
        _buttonOficina?.OnClick.AddListener(() => Oficinas(true));
        _buttonPintar?.OnClick.AddListener(Colorir);
        _buttonSair?.OnClick.AddListener(() => Oficinas(false));
        if (Tag == "Player")
            OfferProbe();
    }

    private void OfferProbe() => Engine.Probes.Register("workshop", () =>
    {
        var state = _canvasOficina is { ActiveInHierarchy: true } ? "open" : WorkshopDistance() <= Reach ? "near" : "far";
        return string.Create(CultureInfo.InvariantCulture, $"{state}:{WorkshopDistance():0.0}m:wheels={Atual}:paint={Indice}");
    }, this);

    /// <summary>
    /// Infinity for a missing spot makes every reach test fail, so it reads as far away.
    /// </summary>
    private float WorkshopDistance() => _pivoOficina is null ? float.PositiveInfinity : Vector3.Distance(Transform.Position, _pivoOficina.Transform.Position);

    protected override void OnFrame()
    {
        var near = WorkshopDistance() <= Reach;
        _buttonOficina?.Object.SetActive(near);
        // Hiding the buttons at the ends is what bounds the steps, as Direita and Esquerda check
        // nothing: with 4 styles, right shows for 0 to 2 and left for 1 to 3.
        _buttonDireita?.Object.SetActive(Atual < Roda1.Length - 1);
        _buttonEsquerda?.Object.SetActive(Atual > 0);
    }

    public void Oficinas(bool OP)
    {
        _canvasOficina?.SetActive(OP);
        _buttonPintar?.Object.SetActive(OP);
        _buttonSair?.Object.SetActive(OP);
        _canvasVelo?.SetActive(!OP);
    }

    public void Direita() => ShowStyle(Atual + 1);

    public void Esquerda() => ShowStyle(Atual - 1);

    /// <summary>Hides the style shown on every wheel and shows another in its place.</summary>
    public void ShowStyle(int style)
    {
        // The old style must go off before Atual changes, because Wheels acts on whichever style
        // Atual names.
        Wheels(false);
        Atual = style;
        Wheels(true);
    }

    public void Colorir()
    {
        if (materialDoObjeto is null || cores.Length == 0)
            return;
        if (Indice < cores.Length)
        {
            materialDoObjeto.SetColor(Material.ColorProperty, cores[Indice]);
            Indice++;
        }
        else
        {
            // With 3 colours, presses paint 0, 1, 2 and leave Indice at 3; the fourth lands here,
            // paints 0 and sets 1.
            materialDoObjeto.SetColor(Material.ColorProperty, cores[0]);
            Indice = 1;
        }
    }

    private void Wheels(bool on)
    {
        // A wheel with fewer styles than Atual is skipped, and so shows none.
        foreach (var wheel in (SceneObject[][])[Roda1, Roda2, Roda3, Roda4])
            if (Atual >= 0 && Atual < wheel.Length)
                wheel[Atual].SetActive(on);
    }
}
