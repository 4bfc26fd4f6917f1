using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.App.DriveScripts;

/// <summary>
/// Feeds a drive script into the input state at the times its steps name, after another source (the devices) if any.
/// Times are real seconds since the start, so a paused game (time scale 0) still takes scripted input.
/// </summary>
public sealed class DriveInput(DriveScript script, IInputSource? devices) : IInputSource
{
    private readonly HashSet<DriveStep> fired = new();
    private readonly List<(long Frame, Action Release)> releases = new();

    // Scripted fingers use an id of their own so they never collide with the mouse's finger 0.
    private const int TouchFinger = 5;

    /// <inheritdoc />
    public void Poll(Engine engine)
    {
        devices?.Poll(engine);
        var input = engine.Input;
        var now = engine.Time.RealSinceStart;
        var frame = engine.Time.FrameCount;
        foreach (var (_, release) in releases.Where(r => r.Frame <= frame).ToList())
            release();
        releases.RemoveAll(r => r.Frame <= frame);
        foreach (var step in script.Steps)
            Apply(engine, input, step, now, frame);
    }

    private void Apply(Engine engine, InputState input, DriveStep step, float now, long frame)
    {
        switch (step.Action)
        {
            case DriveAction.Hold:
                var key = DriveScript.KeyNamed(step.Target);
                if (step.IsHeldAt(now))
                    input.SetKey(key, true);
                else if (step.End is { } end && now >= end && fired.Add(step))
                    input.SetKey(key, false);
                break;
            case DriveAction.Axis:
                if (step.IsHeldAt(now))
                    input.SetAxisOverride(step.Target, step.X);
                else if (step.End is { } axisEnd && now >= axisEnd && fired.Add(step))
                    input.SetAxisOverride(step.Target, null);
                break;
            case DriveAction.Touch:
                if (step.IsHeldAt(now))
                    input.SetTouch(TouchFinger, ToPixels(engine, new Vector2(step.X, step.Y)));
                else if (step.End is { } touchEnd && now >= touchEnd && fired.Add(step))
                    input.ReleaseTouch(TouchFinger);
                break;
            case DriveAction.Pad:
                if (step.IsHeldAt(now))
                    input.SetGamepad(new GamepadState(Vector2.Zero, Vector2.Zero, 0f, 0f, DriveScript.PadButtonNamed(step.Target)));
                else if (step.End is { } padEnd && now >= padEnd && fired.Add(step))
                    input.SetGamepad(null);
                break;
            case DriveAction.Tap when Due(step, now):
                var tapped = DriveScript.KeyNamed(step.Target);
                input.SetKey(tapped, true);
                releases.Add((frame + 1, () => input.SetKey(tapped, false)));
                break;
            case DriveAction.Click when Due(step, now):
                Click(input, ToPixels(engine, new Vector2(step.X, step.Y)), frame);
                break;
            case DriveAction.Press when Due(step, now):
                Press(engine, input, step.Target, frame);
                break;
        }
    }

    private bool Due(DriveStep step, float now) => now >= step.Start - 1e-4f && fired.Add(step);

    private void Press(Engine engine, InputState input, string name, long frame)
    {
        var target = engine.Ui.FindButton(name)?.Rect.GetCenterInPixels() ?? ButtonObjectOnScreen(engine, name);
        if (target is null)
        {
            engine.Log.Info($"press: no active button named '{name}'.");
            return;
        }
        Click(input, target.Value, frame);
    }

    /// <summary>Where a 3D button object (an active object with a collider) shows on screen, if the main camera sees it.</summary>
    private static Vector2? ButtonObjectOnScreen(Engine engine, string name)
    {
        var collider = engine.FindByName(name)?.Get<Collider>();
        if (collider is null || Camera.Main(engine) is not { } camera)
            return null;
        var screen = camera.WorldToScreenPoint(collider.Bounds.Center);
        return screen.Z > 0 ? new Vector2(screen.X, screen.Y) : null;
    }

    private void Click(InputState input, Vector2 pixels, long frame)
    {
        input.SetMousePosition(pixels);
        input.SetMouseButton(0, true);
        // The devices move the pointer back to the real mouse every frame; the button comes up where it went down.
        releases.Add((frame + 1, () =>
        {
            input.SetMousePosition(pixels);
            input.SetMouseButton(0, false);
        }
        ));
    }

    /// <summary>A point of the 1280×720 reference space (top-left origin) in screen pixels (bottom-left origin).</summary>
    private static Vector2 ToPixels(Engine engine, Vector2 reference)
    {
        var scale = engine.Screen.Height / 720f;
        return new Vector2(reference.X * scale, engine.Screen.Height - reference.Y * scale);
    }
}
