/*
 * Checks the rules of the timed challenges: stars for the time left, the money and level opening
 * that a pass brings, and the geometry of the parking bay. The progress tests write to the
 * preferences of a test engine and read the results back through ChallengeProgress or straight
 * from the stored keys. The star rule and the bay are plain calculations and need no engine state.
 */
using System.Numerics;
using Estrada.Game.Challenges;
using Estrada.Game.State;
using Estrada.Testing;

namespace Estrada.Game.Tests.Challenges;

public sealed class ChallengeProgressTests : IDisposable
{
    private readonly TestEngine test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Half of the clock left is enough for 3 stars and a quarter for 2, both limits included: 30 /
    /// 60 gives 3 and 29.9 / 60 gives 2. Any smaller rest in the rows gives 1.
    /// </summary>
    [Theory]
    [InlineData(30f, 60f, 3)]
    [InlineData(29.9f, 60f, 2)]
    [InlineData(15f, 60f, 2)]
    [InlineData(14.9f, 60f, 1)]
    [InlineData(0.1f, 60f, 1)]
    public void Stars_follow_the_share_of_the_clock_left(float left, float limit, int stars) =>
        Assert.Equal(stars, ChallengeRules.Stars(left, limit));

    /// <summary>
    /// Repeating 2 stars or falling back to 1 pays nothing, and the later 3 stars pay only the new
    /// part, so the money ends at 1000 + 350 + 500 = 1850. The key is written out as text on
    /// purpose of the check: a changed key would no longer find stars already saved.
    /// </summary>
    [Fact]
    public void A_star_count_pays_only_the_first_time_it_is_reached_and_opens_the_next_level()
    {
        var prefs = test.Engine.Prefs;
        prefs.SetFloat(PreferenceKeys.Money, 1000f);
        var progress = new ChallengeProgress(prefs);
        Assert.True(progress.IsOpen(1));
        Assert.False(progress.IsOpen(2));

        Assert.Equal(350f, progress.RecordPass(1, 2));
        Assert.Equal(0f, progress.RecordPass(1, 2));
        Assert.Equal(0f, progress.RecordPass(1, 1));
        Assert.Equal(500f, progress.RecordPass(1, 3));

        Assert.Equal(1850f, prefs.GetFloat(PreferenceKeys.Money));
        Assert.Equal(3, prefs.GetInt("Desafio.1.Estrelas"));
        Assert.True(progress.IsOpen(2));
        Assert.False(progress.IsOpen(3));
        Assert.False(progress.IsOpen(ChallengeRules.LevelCount + 1));
    }

    [Fact]
    public void A_damaged_star_count_reads_within_range()
    {
        test.Engine.Prefs.SetInt(ChallengeProgress.StarsKey(4), 99);
        test.Engine.Prefs.SetInt(ChallengeProgress.StarsKey(5), -3);
        var progress = new ChallengeProgress(test.Engine.Prefs);
        Assert.Equal(3, progress.Stars(4));
        Assert.Equal(0, progress.Stars(5));
    }

    /// <summary>
    /// Half the bay is 1.6 wide and 3 long, and a heading of 90° swaps the two. At 45° the point
    /// (1.41, 1.41) lies 1.99 along the bay's length and is inside, while (−1.6, 1.6) lies 2.26 to
    /// its side and is outside. Turning the bay the wrong way would swap these two results.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(1.5f, 2.9f, 0f, true)]
    [InlineData(1.7f, 0f, 0f, false)]
    [InlineData(0f, 3.1f, 0f, false)]
    [InlineData(2.9f, 1.5f, 90f, true)]
    [InlineData(1.5f, 2.9f, 90f, false)]
    [InlineData(1.41f, 1.41f, 45f, true)]
    [InlineData(-1.6f, 1.6f, 45f, false)]
    public void A_point_is_in_the_bay_when_it_lies_inside_its_turned_lines(float x, float z, float heading, bool inside) =>
        Assert.Equal(inside, new ParkingBay(Vector2.Zero, 3.2f, 6f, heading).Contains(new Vector3(x, 0.3f, z)));

    /// <summary>
    /// 179 and −179 differ by 358 as plain numbers but by 2 round the circle, and −90 and 270 are
    /// the same heading.
    /// </summary>
    [Theory]
    [InlineData(0f, 350f, 10f)]
    [InlineData(-90f, 270f, 0f)]
    [InlineData(179f, -179f, 2f)]
    public void Headings_compare_the_short_way_round(float first, float second, float angle) =>
        Assert.Equal(angle, ParkingBay.AngleBetween(first, second), 3);
}
