using System.Numerics;
using Estrada.Game.Shared;
using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Game.World;

/// <summary>A car's trunk lid that swings open and shut on a UI button, easing towards the chosen angle.</summary>
public sealed class PortaMalasFodaaum : Component
{
    public SceneObject? PortaMalas;
    public Vector3 RotacAberto;
    public Vector3 RotacFechada;
    public SceneObject? Botao;
    [NotCopied] public bool NDS;

    protected override void OnFirstFrame()
    {
        if (Botao?.Get<UiButton>() is { } button)
            button.OnClick.AddListener(AbrirFecharPortaMalas);
        else
            Log.Error($"PortaMalasFodaaum on '{Name}' has no button to open the trunk with");
    }

    /// <summary>Opens a shut lid, shuts an open one (also while it is still moving).</summary>
    public void AbrirFecharPortaMalas() => NDS = !NDS;

    protected override void OnFrame()
    {
        if (PortaMalas is null)
            return;
        var goal = EulerAngleMath.FromEuler(NDS ? RotacAberto : RotacFechada);
        var lid = PortaMalas.Transform;
        lid.LocalRotation = Quaternion.Lerp(lid.LocalRotation, goal, Interpolation.Clamp01(Time.Delta));
    }
}
