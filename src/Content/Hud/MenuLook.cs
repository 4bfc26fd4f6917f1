using Estrada.Platform.Core;

namespace Estrada.Content.Hud;

/// <summary>The colours the menus and loading screens share, so every screen between the games looks of one piece.</summary>
public static class MenuLook
{
    /// <summary>Deep night blue: bands, panels, dark labels.</summary>
    public static readonly Color Night = Color.FromBytes(18, 24, 38);

    /// <summary>The game's amber: the title and the main play button.</summary>
    public static readonly Color Amber = Color.FromBytes(244, 170, 40);

    /// <summary>Teal: the second choice.</summary>
    public static readonly Color Teal = Color.FromBytes(30, 150, 140);

    /// <summary>Brick red: the motorcycle.</summary>
    public static readonly Color Brick = Color.FromBytes(190, 62, 48);

    /// <summary>Money green: the reward.</summary>
    public static readonly Color Money = Color.FromBytes(46, 150, 72);

    /// <summary>Slate: the small link buttons.</summary>
    public static readonly Color Slate = Color.FromBytes(44, 54, 74);

    /// <summary>Soft white for body text.</summary>
    public static readonly Color Paper = Color.FromBytes(240, 238, 232);
}
