using System.Numerics;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Testing;

namespace Estrada.Game.Tests.VehicleSurroundings;

/// <summary>A car body floating without gravity and a main driving camera that follows it.</summary>
internal sealed class DrivingCameraFixture : IDisposable
{
    public DrivingCameraFixture(bool orbit = false, bool fixedView = false)
    {
        Car = Test.Object("Car");
        Body = Car.Add<RigidBody>(b => { b.UseGravity = false; b.Drag = 0f; b.AngularDrag = 0f; });
        var cameraObject = Test.Object("VKRMainCamera");
        cameraObject.Tag = Camera.MainCameraTag;
        Camera = cameraObject.Add<Camera>();
        Chase = cameraObject.Add<VKRCarCamera>(c => c.playerCar = Car.Transform);
        Manager = cameraObject.Add<VKRCamManager>(m => { m.useOrbitCamera = orbit; m.useFixedCamera = fixedView; });
    }

    public TestEngine Test { get; } = new();

    public SceneObject Car { get; }

    public RigidBody Body { get; }

    public Camera Camera { get; }

    public VKRCarCamera Chase { get; }

    public VKRCamManager Manager { get; }

    /// <summary>Adds a view marker under the car at a local position.</summary>
    public T Marker<T>(Vector3 localPosition) where T : Component, new()
    {
        var marker = Test.Object(typeof(T).Name, Car.Transform);
        marker.Transform.LocalPosition = localPosition;
        return marker.Add<T>();
    }

    /// <summary>Presses the camera key for one frame and lets it go the next.</summary>
    public void PressCameraKey()
    {
        Test.Engine.Input.SetKey(Key.C, true);
        Test.Step();
        Test.Engine.Input.SetKey(Key.C, false);
        Test.Step();
    }

    public void Dispose() => Test.Dispose();
}
