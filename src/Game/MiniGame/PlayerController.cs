/*
 * Moves its object sideways after the pointer's world position, easing with a velocity carried
 * from frame to frame, while the height stays at its first-frame value and the depth at 0.
 */
using System.Numerics;
using Estrada.Game.Shared;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Game.MiniGame;

/// <summary>The catcher: follows the finger (or the mouse) left and right, smoothly, within the side limits.</summary>
public sealed class PlayerController : Component
{
    public float followSpeedDelay = 0.1f;
    private readonly float sideLimit = 2.5f;
    private Vector3 startingPosition;
    private float xVelocity;
    private Vector3 screenToWorldVector;
    private float touchX;

    protected override void OnFirstFrame() => startingPosition = Transform.Position;

    protected override void OnFrame()
    {
        // On a touch screen with no finger down, the catcher stays where it is.
        if (Input.HasTouchScreen && Input.TouchCount == 0)
            return;
        if (Camera.Main(Engine) is not { } camera)
            return;
        var pointer = Input.HasTouchScreen ? Input.GetTouch(0).Position : Input.MousePosition;
        screenToWorldVector = camera.ScreenToWorldPoint(new Vector3(pointer, 10f));
        var x = DampedFollow.Step(Transform.Position.X, screenToWorldVector.X, ref xVelocity, followSpeedDelay, Time.Delta);
        // Limited after the easing, so a pointer at x = 4 draws the catcher no further than 2.5.
        touchX = Math.Clamp(x, -sideLimit, sideLimit);
        Transform.Position = new Vector3(touchX, startingPosition.Y, 0f);
    }
}
