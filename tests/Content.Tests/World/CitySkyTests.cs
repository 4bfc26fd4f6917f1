/*
 * Checks how the time of day sets the sky's colours, sun strength and night share. Most checks
 * read the values from CitySky.At directly. The last one lights an otherwise empty scene with the
 * sky and reads the result back from the engine's view.
 */
using Estrada.Content.World;
using Estrada.Platform.Scenes;
using Estrada.Testing;

namespace Estrada.Content.Tests.World;

public sealed class CitySkyTests
{
    [Fact]
    public void Midday_is_the_afternoon_sky()
    {
        var noon = CitySky.At(new TimeOnly(12, 0));

        // Night is set to 0 on the noon sky first, so a wrong night share fails on the next
        // assertion and not in this comparison.
        Assert.Equal(CitySky.Afternoon with { }, noon with { Night = 0f });
        Assert.Equal(0f, noon.Night);
    }

    [Theory]
    [InlineData(19, 30)]
    [InlineData(3, 0)]
    public void At_night_the_sun_is_out_the_sky_is_dark_and_the_lamps_are_lit(int hour, int minute)
    {
        var night = CitySky.At(new TimeOnly(hour, minute));

        Assert.Equal(0f, night.SunIntensity);
        Assert.Equal(1f, night.Night);
        Assert.True(night.Horizon.R + night.Horizon.G + night.Horizon.B < 0.3f);
    }

    [Fact]
    public void Dusk_falls_between_day_and_night()
    {
        var evening = CitySky.At(new TimeOnly(17, 45));

        // The margins shut out both ends, so a sky that jumps straight from day to night fails.
        Assert.InRange(evening.Night, 0.05f, 0.95f);
        Assert.InRange(evening.SunIntensity, 0.01f, CitySky.Afternoon.SunIntensity - 0.01f);
    }

    [Theory]
    [InlineData(12, 0, 0f)]
    [InlineData(20, 30, 1f)]
    public void The_sky_is_drawn_behind_the_scene_with_stars_only_by_night(int hour, int minute, float stars)
    {
        var sky = CitySky.At(new TimeOnly(hour, minute));
        using var test = new TestEngine(new SceneCatalog(new DelegateScene("Ceu", scene => sky.Light(scene))));
        test.Engine.Scenes.Load("Ceu");
        test.Step();

        var lighting = test.Engine.View.Lighting!;
        Assert.True(lighting.Sky);
        // The fog has to take the horizon's colour, and the top of the sky the zenith's.
        Assert.Equal((sky.Horizon, sky.Zenith), (lighting.FogColor, lighting.SkyTop));
        Assert.Equal(stars, lighting.Stars, 2);
    }
}
