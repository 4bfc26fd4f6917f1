using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Rendering;

namespace Estrada.Game.MiniGame;

/// <summary>
/// Taps on the mini-game's 3D buttons: a tap position from the touches or the mouse, and the object a ray
/// from the main camera through it hits first.
/// </summary>
public static class ButtonTap
{
    /// <summary>The first touch lifted this frame, failing that the left mouse button released this frame.</summary>
    public static bool TouchOrMouse(InputState input, out Vector2 position)
    {
        if (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Ended)
        {
            position = input.GetTouch(0).Position;
            return true;
        }
        return MouseRelease(input, out position);
    }

    /// <summary>The left mouse button released this frame.</summary>
    public static bool MouseRelease(InputState input, out Vector2 position)
    {
        position = input.MousePosition;
        return input.GetMouseButtonUp(0);
    }

    /// <summary>The first object a ray from the main camera through a screen point hits, or null.</summary>
    public static SceneObject? HitObject(Engine engine, Vector2 position)
    {
        if (Camera.Main(engine) is not { } camera)
            return null;
        var ray = camera.ScreenPointToRay(position);
        return engine.Physics.Raycast(ray.Origin, ray.Direction, out var hit) ? hit.Object : null;
    }

    /// <summary>The name of the object a touch-or-mouse tap of this frame hit, or null.</summary>
    public static string? TouchOrMouseTapped(Engine engine) =>
        TouchOrMouse(engine.Input, out var position) ? HitObject(engine, position)?.Name : null;
}
