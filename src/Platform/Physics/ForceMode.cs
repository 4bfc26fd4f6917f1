namespace Estrada.Platform.Physics;

/// <summary>How a force or torque given to a rigid body is read.</summary>
public enum ForceMode
{
    /// <summary>Newtons (or N·m), acting over the next physics step; depends on mass.</summary>
    Force,

    /// <summary>Metres per second squared, acting over the next physics step; ignores mass.</summary>
    Acceleration,

    /// <summary>Newton-seconds, applied at once; depends on mass.</summary>
    Impulse,

    /// <summary>Metres per second, applied at once; ignores mass.</summary>
    VelocityChange,
}
