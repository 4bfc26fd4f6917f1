namespace Estrada.Platform.Physics;

/// <summary>A suspension spring: stiffness, damping and the rest position it is tuned for.</summary>
public struct JointSpring
{
    /// <summary>Stiffness, N/m.</summary>
    public float spring;

    /// <summary>Damping, N·s/m.</summary>
    public float damper;

    /// <summary>Rest position along the travel (0 = fully extended, 1 = fully compressed); kept as a setting.</summary>
    public float targetPosition;

    /// <summary>Makes a spring.</summary>
    public JointSpring(float spring, float damper, float targetPosition)
    {
        this.spring = spring;
        this.damper = damper;
        this.targetPosition = targetPosition;
    }
}
