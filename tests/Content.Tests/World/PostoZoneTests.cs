/*
 * Builds the city scene in a test engine, drops a car-sized box at a given spot and lets physics
 * settle it. A recording component on the same object gathers the tags of the triggers it stays
 * in, and the test looks for the petrol station's tag among them.
 */
using System.Numerics;
using Estrada.Content.Props;
using Estrada.Content.World;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Scenes;
using Estrada.Testing;

namespace Estrada.Content.Tests.World;

public sealed class PostoZoneTests
{
    [Theory]
    [InlineData(20f, 410f, true)]
    [InlineData(5.25f, 410f, false)]
    public void A_body_that_comes_to_rest_on_the_forecourt_stays_in_the_posto_zone_and_one_on_the_avenue_does_not(float x, float z, bool inZone)
    {
        using var test = new TestEngine(new SceneCatalog(new DelegateScene("Cidade", scene => CityWorld.Build(scene))));
        test.Load("Cidade");
        var car = test.Object("Car");
        car.Transform.Position = new Vector3(x, 1f, z);
        car.Add<RigidBody>(body => body.Mass = 1200f);
        car.Add<BoxCollider>(box => box.Size = new Vector3(1.8f, 1.2f, 4.2f));
        var seen = car.Add<ZoneWatcher>();
        test.Seconds(2f);

        // The box is 1.2 m high, so resting on ground at height 0 puts its centre at 0.6 m.
        // Outside this band it never settled there, and the zone check below would say little.
        Assert.InRange(car.Transform.Position.Y, 0.55f, 0.65f);
        Assert.Equal(inZone, seen.StayedIn.Contains(PetrolStation.ZoneTag));
    }

    /// <summary>Records the tags of the trigger zones its object stays in, as a pump button's component would test them.</summary>
    private sealed class ZoneWatcher : Component
    {
        public HashSet<string> StayedIn { get; } = new();

        protected internal override void OnTriggerStay(Collider other) => StayedIn.Add(other.Object.Tag);
    }
}
