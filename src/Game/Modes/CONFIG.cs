using Estrada.Platform.Core;

namespace Estrada.Game.Modes;

/// <summary>The car scenes' mode switcher: the shared one, with a workshop camera of its own.</summary>
public sealed class CONFIG : ModeButtons
{
    public SceneObject? CamOficina;

    protected override SceneObject? WorkshopCamera => CamOficina;
}
