/*
 * Checks two pure helpers of GhostLap: the signed text of a time gap, and how visible the ghost is
 * at a given camera distance.
 */
using System.Globalization;
using Estrada.Game.VehicleExtras;

namespace Estrada.Game.Tests.VehicleExtras;

public sealed class GhostLapTests
{
    [Theory]
    [InlineData(0.53f, "", "+0.53", "+0,53")]
    [InlineData(-0.21f, "", "-0.21", "\u22120,21")]
    [InlineData(-0.004f, "a gap that rounds to nothing has no minus", "+0.00", "+0,00")]
    [InlineData(12.345f, "", "+12.35", "+12,35")]
    public void A_gap_is_written_with_its_sign_always_in_the_report_and_in_the_players_culture(float gap, string why, string report, string hud)
    {
        // Assert.True is used because it can carry the reason as its failure message.
        Assert.True(report == GhostLap.GapText(gap, CultureInfo.InvariantCulture, "-"), why);
        Assert.Equal(hud, GhostLap.GapText(gap, CultureInfo.GetCultureInfo("pt-BR"), "\u2212"));
    }

    /// <summary>
    /// The limits come from GhostLap's own constants, which must stay const to be attribute
    /// arguments; halfway between them gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(GhostLap.FadeNear, 0f)]
    [InlineData((GhostLap.FadeNear + GhostLap.FadeFar) / 2f, 0.5f)]
    [InlineData(GhostLap.FadeFar, 1f)]
    [InlineData(500f, 1f)]
    public void The_ghost_fades_out_as_a_camera_comes_close(float distance, float shown)
    {
        Assert.Equal(shown, GhostLap.Fade(distance), 1e-5f);
    }
}
