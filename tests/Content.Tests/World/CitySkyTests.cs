/*
 * Samples the sky at fixed times of day and checks its sun, darkness and lamp values at noon, at
 * night and in between.
 */
using Estrada.Content.World;

namespace Estrada.Content.Tests.World;

public sealed class CitySkyTests
{
    [Fact]
    public void Midday_is_the_afternoon_sky()
    {
        var noon = CitySky.At(new TimeOnly(12, 0));

        // Night is set to 0 before comparing, so a wrong night value shows up in the next
        // assertion instead of this one.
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

        Assert.InRange(evening.Night, 0.05f, 0.95f);
        Assert.InRange(evening.SunIntensity, 0.01f, CitySky.Afternoon.SunIntensity - 0.01f);
    }
}
