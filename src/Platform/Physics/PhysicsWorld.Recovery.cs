namespace Estrada.Platform.Physics;

// Keeps one bad step from ending the game: the library's exceptions are caught and bodies whose numbers broke
// (a NaN force or velocity from game code) go back to their last good pose.
public sealed partial class PhysicsWorld
{
    private void RunSubsteps(int count, float substep)
    {
        try
        {
            for (var i = 0; i < count; i++)
            {
                ApplyForces(substep, i == 0);
                SolveWheels(substep);
                sensor.Substep = substep;
                world.Step(substep, false);
            }
        }
        catch (Exception exception)
        {
            engine.Log.Error($"The physics step failed and was cut short ({exception.GetType().Name}: {exception.Message}); the game goes on");
        }
    }

    private void ResetBrokenBodies()
    {
        foreach (var body in movingBodies)
        {
            if (!body.IsBroken)
                continue;
            body.MoveTo(body.PreviousPosition, body.PreviousRotation);
            body.Stop();
            engine.Log.Error($"The body of '{body.Owner.Name}' left finite numbers; it is put back at its last good pose, at rest");
        }
    }
}
