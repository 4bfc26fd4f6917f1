using System.Numerics;
using Estrada.Content.Models.Cars;
using Estrada.Content.World;
using Estrada.Game.World;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Scenes;

/// <summary>
/// The menus' backdrop: the city at dusk, a car parked on the avenue and the camera circling it slowly,
/// framed so the car stands to the right of the menu's band.
/// </summary>
public static class DuskBackdrop
{
    private const float Deg = MathF.PI / 180f;

    /// <summary>Builds the backdrop in steps (the city first), with the given car on show.</summary>
    public static IEnumerable<float> Build(SceneBuilder scene, CarDefinition car, Vector3 cameraOffset)
    {
        var spawn = CityWorld.Build(scene, CitySky.Dusk);
        yield return 0.7f;

        var spot = new Vector3(spawn.Position.X, 0f, spawn.Position.Z + 300f);
        CarCatalogue.Place(scene.Engine, car, spot, Quaternion.CreateFromAxisAngle(Axis.Up, 30f * Deg));
        Orbit(scene, spot, cameraOffset, CitySky.Dusk.Horizon);
        yield return 0.9f;
    }

    /// <summary>The camera circling a showpiece slowly, aimed left of it so it sits in the open right part of the screen.</summary>
    public static void Orbit(SceneBuilder scene, Vector3 spot, Vector3 cameraOffset, Color sky)
    {
        var pivot = scene.Object("Orbita");
        pivot.Transform.Position = spot;
        pivot.Add<Turntable>(turn => turn.Speed = 5f);
        var camera = scene.Object("Main Camera", Camera.MainCameraTag, pivot.Transform);
        camera.Transform.LocalPosition = cameraOffset;
        camera.Transform.LookAt(spot + new Vector3(0f, 0.9f, 0f) - Vector3.Normalize(Vector3.Cross(Axis.Up, -cameraOffset)) * 2.4f);
        camera.Add<Camera>(c =>
        {
            c.FieldOfView = 40f;
            c.ClearColor = sky;
        });
        camera.Add<AudioListener>();
    }
}
