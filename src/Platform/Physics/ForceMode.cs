namespace Estrada.Platform.Physics;

/// <summary>How an added force changes a body's motion.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting during the next physics step.</summary>
    Force,

    /// <summary>An acceleration in m/s² acting during the next physics step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An impulse in N·s, changing the velocity at once.</summary>
    Impulse,

    /// <summary>A velocity change in m/s, at once, whatever the mass.</summary>
    VelocityChange,
}
