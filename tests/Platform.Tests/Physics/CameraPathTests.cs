/*
 * Checks how far behind a watched car the camera may stand when something is in the way. The test
 * framework makes a new instance for each row, so the constructor builds a fresh engine and car,
 * the test adds at most one obstacle, and Dispose ends the engine.
 */
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Physics;

/// <summary>A camera 6 m behind a watched box along −z, and what stands in its way.</summary>
public sealed class CameraPathTests : IDisposable
{
    private const float Wanted = 6f;

    private readonly TestEngine test = new();
    private readonly Transform watched;

    public CameraPathTests()
    {
        var car = test.Object("Carro");
        car.Add<BoxCollider>(box => box.Size = new Vector3(1.8f, 1.4f, 4f));
        watched = car.Transform;
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// A box 0.3 m thick centred at z = -4 has its near face 3.85 m away, and the camera stops its
    /// own radius before that. The pole spans x from 0.05 to 0.35, so a ray along x = 0 misses it.
    /// </summary>
    [Theory]
    [InlineData("nothing", 0f, 0f, false, Wanted)]
    [InlineData("a wall straight behind", 0f, -4f, false, 4f - 0.15f - CameraPath.Radius)]
    [InlineData("a pole the middle ray misses but the camera would graze", 0.2f, -3f, false, 3f - 0.15f - CameraPath.Radius)]
    [InlineData("a trigger zone", 0f, -4f, true, Wanted)]
    [InlineData("a wall beyond the wanted place", 0f, -7f, false, Wanted)]
    public void The_camera_stands_clear_of_what_is_between_it_and_what_it_watches(string what, float x, float z, bool trigger, float expected)
    {
        if (what != "nothing")
        {
            var wall = test.Object(what);
            wall.Transform.Position = new Vector3(x, 0f, z);
            var size = what.Contains("pole") ? new Vector3(0.3f, 6f, 0.3f) : new Vector3(8f, 6f, 0.3f);
            wall.Add<BoxCollider>(box =>
            {
                box.Size = size;
                box.IsTrigger = trigger;
            });
        }
        test.Step();

        // The path starts inside the car's own box, so the car is passed along to keep it from
        // counting as an obstacle.
        var distance = CameraPath.ClearDistance(test.Engine.Physics, Vector3.Zero, -Vector3.UnitZ, Wanted, watched);

        Assert.Equal(expected, distance, 2);
    }
}
