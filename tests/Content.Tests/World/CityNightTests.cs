/*
 * Builds the whole city under the sky of a given time and looks for what the builder placed there.
 * City wraps the build in a one-scene catalog and hands over a loaded engine, which the calling
 * test disposes. Lamps, posters and billboards are found by object or texture name, so renaming
 * them in the city breaks these tests.
 */
using Estrada.Content.World;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;
using Estrada.Testing;

namespace Estrada.Content.Tests.World;

/// <summary>What the city shows besides its streets: lamps that light the night and sponsors' billboards on its roofs.</summary>
public sealed class CityNightTests
{
    [Theory]
    [InlineData(12, 0, false)]
    [InlineData(20, 30, true)]
    public void After_dark_every_street_lamp_shines_down_on_the_street_and_by_day_none_does(int hour, int minute, bool lit)
    {
        using var test = City(new TimeOnly(hour, minute));

        var poles = test.Engine.FindAll<BoxCollider>().Where(box => box.Object.Name == "Street lamp").ToList();
        // A pole without a light gives null instead of dropping out, so one list serves both
        // cases: all null by day, none null after dark.
        var lamps = poles.Select(pole => pole.Transform.Find("Luz do poste")?.Object.Get<Light>()).ToList();

        // Assert.All passes on an empty list, so a city without poles has to fail here.
        Assert.NotEmpty(poles);
        if (!lit)
        {
            Assert.All(lamps, lamp => Assert.Null(lamp));
            return;
        }
        Assert.All(lamps, lamp =>
        {
            Assert.NotNull(lamp);
            Assert.Equal(LightKind.Spot, lamp.Kind);
            Assert.True(lamp.Intensity > 1f);
            // Allows a tilt of about 8 degrees from the vertical.
            Assert.True(lamp.Transform.Forward.Y < -0.99f, "a lamp shines straight down");
        });
    }

    [Fact]
    public void Low_roofs_carry_billboards_with_their_sponsors_posters_and_names()
    {
        using var test = City(new TimeOnly(12, 0));

        // Comparing with true turns a missing material or texture into a plain no. Distinct counts
        // a material shared by several billboards once.
        var posters = test.Engine.FindAll<MeshRenderer>().Select(r => r.SharedMaterial).Where(m => m?.MainTexture?.Name.StartsWith("Patrocinio") == true).Distinct().ToList();
        var names = test.Engine.FindAll<TextMesh3D>().Where(text => text.Object.Name.StartsWith("Outdoor ")).ToList();

        Assert.True(posters.Count >= 3, $"{posters.Count} sponsors' posters");
        Assert.True(names.Count >= 3, $"{names.Count} billboards");
    }

    private static TestEngine City(TimeOnly time)
    {
        var test = new TestEngine(new SceneCatalog(new DelegateScene("Cidade", scene => CityWorld.Build(scene, CitySky.At(time)))));
        test.Load("Cidade");
        return test;
    }
}
