namespace Estrada.Game.World;

/// <summary>The axes a turn is made about.</summary>
public enum Space
{
    /// <summary>The object's own axes.</summary>
    Self,

    /// <summary>The world's axes.</summary>
    World,
}
