using Estrada.Desktop.Window;
using Estrada.Platform.Rendering;
using Estrada.Testing;

namespace Estrada.Desktop.Tests.Window;

public sealed class AutomaticRenderScaleTests : IDisposable
{
    private readonly TestEngine test = new();

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData(30, 2.5, true, 1f, 1f)] // slow, but not for long enough
    [InlineData(30, 5.5, true, 1f, 0.875f)] // slow for over 3 s: one step down
    [InlineData(30, 9.5, true, 1f, 0.75f)] // and another 3 s later
    [InlineData(70, 9.5, true, 1f, 1f)] // fast frames leave it alone
    [InlineData(30, 9.5, false, 1f, 1f)] // the player turned the automatic choice off
    [InlineData(30, 9.5, true, 0.5f, 0.5f)] // already the smallest
    public void The_scale_goes_down_a_step_after_three_slow_seconds(double framesPerSecond, double seconds, bool automatic, float start, float expected)
    {
        var prefs = test.Engine.Prefs;
        RenderScale.Set(prefs, start);
        RenderScale.SetAutomatic(prefs, automatic);
        var times = new FrameTimes(warmUpSeconds: 0.5f);
        var chooser = new AutomaticRenderScale();
        for (var now = 0.0; now < seconds; now += 1 / framesPerSecond)
        {
            times.Frame(now);
            chooser.Frame(test.Engine, times);
        }
        Assert.Equal(expected, RenderScale.Get(prefs));
    }

    [Theory]
    [InlineData(0.2f, 0.5f)]
    [InlineData(3f, 1f)]
    [InlineData(0.7f, 0.7f)]
    public void A_kept_scale_is_read_within_its_bounds(float stored, float read)
    {
        test.Engine.Prefs.SetFloat(RenderScale.PreferenceKey, stored);
        Assert.Equal(read, RenderScale.Get(test.Engine.Prefs));
    }
}
