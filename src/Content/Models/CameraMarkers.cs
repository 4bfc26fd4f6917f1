using System.Numerics;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;

namespace Estrada.Content.Models;

/// <summary>The view markers a drivable car carries for the driving camera's cockpit and wheel views.</summary>
public static class CameraMarkers
{
    /// <summary>
    /// Adds the cockpit marker at the driver's eyes (looking ahead) and the wheel marker low beside
    /// the front wheel (looking ahead along the flank, the road rushing at it), both relative to the car's root.
    /// </summary>
    public static void Add(SceneObject car, Vector3 driverEyes, Vector3 besideFrontWheel)
    {
        Marker<VKRCockpitCamera>(car, "CameraCockpit", driverEyes, Quaternion.Identity);
        Marker<VKRWheelCamera>(car, "CameraRoda", besideFrontWheel, EulerAngleMath.FromEuler(4f, 0f, 0f));
    }

    private static void Marker<T>(SceneObject car, string name, Vector3 position, Quaternion rotation) where T : Component, new()
    {
        var marker = car.Engine.CreateObject(name, car.Transform);
        marker.Transform.LocalPosition = position;
        marker.Transform.LocalRotation = rotation;
        marker.Add<T>();
    }
}
