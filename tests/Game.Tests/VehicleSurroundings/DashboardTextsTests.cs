/*
 * Checks the dashboard's number texts under Brazilian formatting, where a dot groups thousands and
 * a separator would be noticed.
 */
using System.Globalization;
using Estrada.Game.VehicleSurroundings;

namespace Estrada.Game.Tests.VehicleSurroundings;

public sealed class DashboardTextsTests
{
    private static readonly CultureInfo Brazil = CultureInfo.GetCultureInfo("pt-BR");

    [Theory]
    [InlineData(-1f, "R")]
    [InlineData(-0.5f, "R")]
    [InlineData(0f, "1")]
    [InlineData(4f, "5")]
    public void The_gear_text_counts_from_one_and_shows_R_when_rolling_back(float gear, string text) =>
        Assert.Equal(text, DashboardTexts.Gear(gear, Brazil));

    /// <summary>
    /// Halves round away from zero: 2.5 gives 3 and -0.5 gives -1. A small negative such as -0.3
    /// must read 0, without a minus sign.
    /// </summary>
    [Theory]
    [InlineData(666.7f, "667")]
    [InlineData(1000.4f, "1000")]
    [InlineData(2.5f, "3")]
    [InlineData(12345.6f, "12346")]
    [InlineData(-0.3f, "0")]
    [InlineData(-0.5f, "-1")]
    public void Readings_show_the_nearest_whole_number_without_separators(float value, string text) =>
        Assert.Equal(text, DashboardTexts.Whole(value, Brazil));
}
