using System.Numerics;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Models.MiniGame;

/// <summary>
/// What every mini-game scene stands on: the camera ten metres in front of the play plane (z = 0) looking along
/// +z, a warm sun from over the camera's shoulder and bright ambient light, and big flat pictures behind.
/// </summary>
public static class Stage
{
    /// <summary>The camera (vertical field of view in degrees), the listener and the light.</summary>
    public static void CameraAndLight(SceneBuilder scene, Color clear, float fieldOfView = 60f)
    {
        var camera = scene.Object("Main Camera", Camera.MainCameraTag);
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.Add<Camera>(c => (c.FieldOfView, c.ClearColor) = (fieldOfView, clear));
        camera.Add<AudioListener>();
        scene.Object("Lighting").Add<SceneLighting>(l => l.Ambient = new Color(0.62f, 0.6f, 0.58f));
        var sun = scene.Object("Sun");
        sun.Transform.Rotation = EulerAngleMath.FromEuler(35f, -20f, 0f);
        sun.Add<Light>(l => (l.Kind, l.Color, l.Intensity) = (LightKind.Directional, new Color(1f, 0.95f, 0.86f), 0.75f));
    }

    /// <summary>A flat unlit picture facing the camera, centred on a point.</summary>
    public static SceneObject Backdrop(SceneBuilder scene, string name, string tag, Vector3 center, Vector2 size, Texture texture)
    {
        var backdrop = scene.Object(name, tag);
        backdrop.Transform.Position = center;
        var mesh = Board.Picture(scene, "Picture", backdrop.Transform, Vector3.Zero, 1f, texture);
        mesh.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
        mesh.Get<MeshRenderer>()!.SharedMaterial!.Transparent = false;
        return backdrop;
    }
}
