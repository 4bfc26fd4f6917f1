using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.World;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Scenes;

/// <summary>The motorcycle menu's backdrop: the motorcycle on its seaside road, the camera circling it slowly.</summary>
public static class SeasideBackdrop
{
    /// <summary>Builds the road, the motorcycle on it and the camera, in steps.</summary>
    public static IEnumerable<float> Build(SceneBuilder scene, Vector3 cameraOffset)
    {
        SeasideRoad.Build(scene, CitySky.Afternoon);
        yield return 0.7f;

        var spot = new Vector3(1.5f, 0f, 40f);
        Motorcycle.Place(scene.Engine, spot, Quaternion.CreateFromAxisAngle(Axis.Up, 30f * MathF.PI / 180f));
        DuskBackdrop.Orbit(scene, spot, cameraOffset, SeasideRoad.Sky);
        yield return 0.9f;
    }
}
