using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Game.Vehicle;

/// <summary>Where the on-screen steering wheel sits and how a finger's place turns into an angle.</summary>
internal static class SteeringWheelGeometry
{
    /// <summary>Side of the drawn wheel in pixels: a 2.7th of the screen width at the reference scale 256.</summary>
    public static float Size(int screenWidth, float guiScale) => screenWidth / 2.7f * guiScale / 256f;

    /// <summary>The drawing rectangle, overlay pixels from the top left, near the lower left corner.</summary>
    public static Rect TextureRect(float size, float xOffset, float yOffset, int screenWidth, int screenHeight) =>
        new(xOffset + size / screenWidth, screenHeight - size - yOffset, size, size);

    /// <summary>The rectangle's centre in touch pixels (origin bottom left, y up).</summary>
    public static Vector2 Centre(Rect rect, int screenHeight) =>
        new(rect.X + rect.Width * 0.5f, screenHeight - rect.Y - rect.Height * 0.5f);

    /// <summary>Unsigned angle in degrees (0..180) between the screen's up direction and the point seen from the centre.</summary>
    public static float AngleOf(Vector2 point, Vector2 centre)
    {
        var offset = point - centre;
        var length = offset.Length();
        if (length < 1e-6f)
            return 0f;
        var cosine = Math.Clamp(offset.Y / length, -1f, 1f);
        return MathF.Acos(cosine) * 180f / MathF.PI;
    }

    /// <summary>Whether a touch (origin bottom left) lies inside the drawing rectangle (origin top left).</summary>
    public static bool Covers(Rect rect, Vector2 touch, int screenHeight) =>
        rect.Contains(new Vector2(touch.X, screenHeight - touch.Y));

    /// <summary>One frame of the released wheel's return to centre; null when it arrives (the frame ends there).</summary>
    public static float? Return(float angle, float speed, float frameTime)
    {
        var step = speed * frameTime;
        if (Math.Abs(step) > Math.Abs(angle))
            return null;
        return angle > 0f ? angle - step : angle + step;
    }
}
