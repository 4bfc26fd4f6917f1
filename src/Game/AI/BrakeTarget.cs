namespace Estrada.Game.AI;

/// <summary>What a computer car is braking for, as its brake ray sees it.</summary>
public enum BrakeTarget
{
    /// <summary>The way ahead is clear.</summary>
    None,

    /// <summary>Another car, moving or parked.</summary>
    Car,

    /// <summary>The player on foot.</summary>
    Player,

    /// <summary>A loose object with a body of its own.</summary>
    Prop,

    /// <summary>A red light's stop line (asked of the scene's traffic signals, not seen by the ray).</summary>
    Signal,

    /// <summary>An on-ramp's give-way line while the lanes it joins are busy (asked of the scene's merges).</summary>
    Merge,
}
