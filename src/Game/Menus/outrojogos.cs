using Estrada.Platform.Core;

namespace Estrada.Game.Menus;

/// <summary>A button target that opens one outside address.</summary>
public sealed class outrojogos : Component
{
    public string link = "";

    /// <summary>Opens <see cref="link"/> in the desktop's browser.</summary>
    public void linkSend() => ExternalLinks.Open(link);
}
