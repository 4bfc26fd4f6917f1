/*
 * Checks the overlay box that shows notices: a lasting notice and a timed one share it, it shrinks
 * to the one still standing, and it goes when none is left. Commands are read after a step, since
 * a frame must run before a changed notice shows.
 */
using Estrada.Platform.Core;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Platform.Tests.UI;

public sealed class NoticeStripTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void Notices_show_together_in_one_readable_strip_along_the_bottom_while_they_last(int width, int height)
    {
        using var test = new TestEngine();
        test.Engine.Screen.Resize(width, height);
        NoticeStrip.Attach(test.Engine);
        test.Engine.Notices.Set("save", "Não foi possível salvar o jogo");
        test.Engine.Notices.Post("Não foi possível abrir o link", 2f);
        test.Step();

        var strip = Assert.Single(test.Engine.Overlay.Commands, command => command.Kind == OverlayCommandKind.Box);
        Assert.Equal("Não foi possível salvar o jogo" + NoticeStrip.Separator + "Não foi possível abrir o link", strip.Text);
        Assert.Equal((0f, (float)height, (float)width), (strip.Rect.XMin, strip.Rect.YMax, strip.Rect.XMax));
        // The upper bound grows with the screen: 30 at a height of 600, 54 at 1080.
        Assert.InRange(strip.FontSize, 18, height / 20);

        // At 60 frames a second this is 150 frames, past the 2 seconds of the posted notice.
        test.Seconds(2.5f);
        Assert.Equal("Não foi possível salvar o jogo", Assert.Single(test.Engine.Overlay.Commands, command => command.Kind == OverlayCommandKind.Box).Text);
        test.Engine.Notices.Set("save", null);
        test.Step();
        Assert.DoesNotContain(test.Engine.Overlay.Commands, command => command.Kind == OverlayCommandKind.Box);
    }
}
