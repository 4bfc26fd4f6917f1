namespace Estrada.Game.AI;

/// <summary>What a traffic light shows to one direction of traffic.</summary>
public enum SignalLight
{
    /// <summary>Go.</summary>
    Green,

    /// <summary>Stop unless too close to stop safely.</summary>
    Amber,

    /// <summary>Stop.</summary>
    Red,
}
