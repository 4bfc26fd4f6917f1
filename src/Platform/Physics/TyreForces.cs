namespace Estrada.Platform.Physics;

/// <summary>A rolling tyre's substep: the wheel's new spin (rad/s), its forces (N) and its slips.</summary>
internal readonly record struct TyreForces(float Spin, float Forward, float Side, float ForwardSlip, float SideSlip);
