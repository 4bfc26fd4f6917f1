using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Rendering;

/// <summary>
/// A perspective view of the world from its object, looking along the object's forward axis. Screen points
/// are pixels of the engine's screen with the origin at the bottom left; their z is the distance in front
/// of the camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag of the main camera's object.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane.</summary>
    public float Near { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane.</summary>
    public float Far { get; set; } = 1000f;

    /// <summary>Drawing order: cameras with a lower depth draw first, later ones on top.</summary>
    public float Depth { get; set; }

    /// <summary>The colour the first camera of a frame clears the screen to.</summary>
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => (float)Engine.Screen.Width / Engine.Screen.Height;

    /// <summary>The first enabled camera on an active object tagged "MainCamera", or null.</summary>
    public static Camera? Main(Engine engine) =>
        engine.View.Cameras.ToList().Where(c => c.Object.Tag == MainCameraTag).MinBy(c => c.CreationOrder);

    /// <summary>Every running camera in drawing order (depth, then creation).</summary>
    public static IReadOnlyList<Camera> AllInDrawingOrder(Engine engine) =>
        engine.View.Cameras.ToList().OrderBy(c => c.Depth).ThenBy(c => c.CreationOrder).ToList();

    /// <summary>The screen pixel (x, y from the bottom left) and distance in front (z) of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var (halfWidth, halfHeight) = HalfExtentsAtUnitDistance();
        var depth = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        var x = (local.X / (depth * halfWidth) + 1f) * 0.5f * Engine.Screen.Width;
        var y = (local.Y / (depth * halfHeight) + 1f) * 0.5f * Engine.Screen.Height;
        return new Vector3(x, y, local.Z);
    }

    /// <summary>The world point at a screen pixel (x, y) and a distance in front of the camera (z).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        Transform.Position + Vector3.Transform(LocalPointAt(screen.X, screen.Y, screen.Z), Transform.Rotation);

    /// <summary>The ray from the near plane through a screen pixel (origin bottom left), away from the camera.</summary>
    public Ray ScreenPointToRay(Vector2 pixel)
    {
        var origin = ScreenToWorldPoint(new Vector3(pixel, Near));
        return new Ray(origin, origin - Transform.Position);
    }

    /// <inheritdoc />
    protected internal override void OnEnabled() => Engine.View.Cameras.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Engine.View.Cameras.Remove(this);

    private Vector3 LocalPointAt(float pixelX, float pixelY, float distance)
    {
        var (halfWidth, halfHeight) = HalfExtentsAtUnitDistance();
        var ndcX = pixelX / Engine.Screen.Width * 2f - 1f;
        var ndcY = pixelY / Engine.Screen.Height * 2f - 1f;
        return new Vector3(ndcX * halfWidth * distance, ndcY * halfHeight * distance, distance);
    }

    private (float Width, float Height) HalfExtentsAtUnitDistance()
    {
        var halfHeight = MathF.Tan(FieldOfView * MathF.PI / 360f);
        return (halfHeight * Aspect, halfHeight);
    }
}
