namespace Estrada.Platform.Physics;

// The wheel pass: wheels grouped by the body they hold up, solved once per substep.
public sealed partial class PhysicsWorld
{
    private readonly List<WheelCollider> wheels = new();
    private readonly Dictionary<PhysicsBody, List<WheelCollider>> wheelsByBody = new();
    private int wheelOrder;
    private bool wheelGroupsStale = true;

    internal void Register(WheelCollider wheel)
    {
        wheels.Add(wheel);
        wheelGroupsStale = true;
    }

    internal void Unregister(WheelCollider wheel)
    {
        wheels.Remove(wheel);
        wheelGroupsStale = true;
    }

    private void GroupWheels()
    {
        if (wheelGroupsStale)
        {
            wheelGroupsStale = false;
            wheelsByBody.Clear();
            foreach (var wheel in wheels)
            {
                if (wheel.FindBody() is not { } body)
                    continue;
                if (!wheelsByBody.TryGetValue(body, out var group))
                    wheelsByBody.Add(body, group = new List<WheelCollider>());
                group.Add(wheel);
            }
        }
        foreach (var (body, group) in wheelsByBody)
            foreach (var wheel in group)
                wheel.UpdatePlacement(body);
    }

    private void SolveWheels(float substep)
    {
        // Each wheel's impulses change the velocities the next wheel sees, so one fixed order would pull
        // a car to one side; the order goes round four ways in turn (see WheelSolver.Order).
        wheelOrder = (wheelOrder + 1) % WheelSolver.Orders;
        foreach (var (body, group) in wheelsByBody)
            WheelSolver.Solve(this, body, group, joints, wheelOrder, substep);
    }
}
