/*
 * Presses F2 twice in a scene holding only the frame rate overlay, and checks after each press
 * both the label drawn and the line logged.
 */
using Estrada.Content.Hud;
using Estrada.Game.World;
using Estrada.Platform.Input;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Content.Tests.Hud;

public sealed class FrameRateHudTests
{
    [Fact]
    public void F2_switches_the_frame_rate_overlay_on_and_off_again()
    {
        using var test = new TestEngine(new SceneCatalog(new DelegateScene("Hud", FrameRateHud.Build)));
        test.Load("Hud");
        var overlay = test.Engine.FindByName("FPSDisplay")!.Get<FPSDisplay>()!;
        Assert.False(overlay.Enabled);

        var labels = new List<int>();
        foreach (var _ in new[] { 1, 2 })
        {
            // A press is one step with the key down and one with it up. Labels are counted after
            // the release, so the overlay must stay as switched and not merely show while the key
            // is held.
            test.Engine.Input.SetKey(Key.F2, true);
            test.Step();
            test.Engine.Input.SetKey(Key.F2, false);
            test.Step();
            labels.Add(test.Engine.Overlay.Commands.Count(command => command.Kind == OverlayCommandKind.Label && command.Text.EndsWith(" fps)", StringComparison.Ordinal)));
        }

        Assert.Equal([1, 0], labels);
        Assert.True(test.Log.Contains("FPSDisplay on"));
        Assert.True(test.Log.Contains("FPSDisplay off"));
    }
}
