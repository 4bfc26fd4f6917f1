using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Game.World;
using Estrada.Platform.Core;
using Estrada.Testing;

namespace Estrada.Content.Tests.Scenes;

/// <summary>Steers a car through the input axes, as a player's stick would, at a point and a pace.</summary>
internal static class CarDriver
{
    /// <summary>Town pace in the controller's speed unit (3 × m/s).</summary>
    public const float TownSpeed = 110f;

    /// <summary>Drives at the point until there (stopped, when asked), the condition holds or the time is up.</summary>
    public static void DriveTo(TestEngine test, SceneObject car, Vector3 target, bool stopInside, float seconds = 90f, float pace = TownSpeed, Func<bool>? done = null)
    {
        var input = test.Engine.Input;
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            var offset = target - car.Transform.Position;
            var distance = new Vector2(offset.X, offset.Z).Length();
            var speed = car.Get<VKRCarControllerV2>()!.speed;
            input.SetAxisOverride("Horizontal", Math.Clamp(GpsArrow.Bearing(car.Transform.Forward, offset) / 15f, -1f, 1f));
            // Easing down to a stop at the point when asked.
            var wanted = stopInside ? Math.Min(pace, (distance - 1.5f) * 3f) : pace;
            input.SetAxisOverride("Vertical", speed < wanted - 3f ? 1f : speed > wanted + 6f && speed > 2f ? -1f : 0f);
            test.Step();
            if (done?.Invoke() ?? (stopInside && distance < 5f && speed < 2f))
                break;
        }
        input.SetAxisOverride("Horizontal", null);
        input.SetAxisOverride("Vertical", null);
        test.Step(3);
    }
}
