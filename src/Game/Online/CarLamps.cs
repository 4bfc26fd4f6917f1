namespace Estrada.Game.Online;

/// <summary>The lamps of a shared car that are lit.</summary>
[Flags]
public enum CarLamps : byte
{
    /// <summary>None lit.</summary>
    None = 0,

    /// <summary>The head lamps.</summary>
    Head = 1,

    /// <summary>The brake lamps.</summary>
    Brake = 2,

    /// <summary>The reverse lamps.</summary>
    Reverse = 4,

    /// <summary>Every lamp.</summary>
    All = Head | Brake | Reverse,
}
