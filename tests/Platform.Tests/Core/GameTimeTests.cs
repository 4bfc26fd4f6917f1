/*
 * Feeds GameTime frames of 1/60 second and checks that scaled and real time stay within 0.01
 * second of frames / 60, even after long runs.
 */
using Estrada.Platform.Core;

namespace Estrada.Platform.Tests.Core;

public sealed class GameTimeTests
{
    [Theory]
    [InlineData(107_854)]
    [InlineData(86_400 * 60)]
    public void Small_frames_add_up_to_their_true_length(int frames)
    {
        var time = new GameTime();
        for (var i = 0; i < frames; i++)
            time.Advance(1f / 60f, 1f / 60f);

        // 5,184,000 frames come to 86,400 seconds, where adding up in single precision would drift
        // well beyond the tolerance.
        var expected = frames / 60.0;
        Assert.InRange(time.Now, expected - 0.01, expected + 0.01);
        Assert.InRange(time.RealSinceStart, expected - 0.01, expected + 0.01);
    }
}
