/*
 * Checks the immediate mode overlay, in which a component issues its labels, boxes, textures and
 * buttons anew in OnOverlay. OverlayMenu makes the calls; the tests step frames and then read its
 * click count or the commands recorded for the latest frame. The command indexes used below follow
 * the order of the calls in OnOverlay, so a call added or moved there shifts them.
 */
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Platform.Tests.UI;

public sealed class OverlayTests
{
    private static readonly Rect ButtonRect = new(100, 50, 200, 40);

    [Fact]
    public void An_overlay_button_is_true_on_the_frame_of_a_release_inside_after_a_press_inside()
    {
        using var ui = new UiFixture();
        var menu = ui.Test.Add<OverlayMenu>();
        // Overlay rectangles count y from the top but the mouse counts from the bottom, so 720 -
        // 70 is overlay y 70, within the button's 50 to 90.
        var inside = new Vector2(150, 720 - 70);
        var outside = new Vector2(600, 300);

        ui.Engine.Input.SetMousePosition(inside);
        ui.Engine.Input.SetMouseButton(0, true);
        ui.Test.Step();
        Assert.Equal(0, menu.Clicks);
        Assert.True(ui.Engine.Overlay.Commands.Single(c => c.Kind == OverlayCommandKind.Button).Pressed);
        ui.Engine.Input.SetMouseButton(0, false);
        ui.Test.Step();
        Assert.Equal(1, menu.Clicks);
        // The release counts for one frame only; another frame with the mouse still up must not
        // add a click.
        ui.Test.Step();
        Assert.Equal(1, menu.Clicks);

        // MouseClick takes reference points and turns them into pixels, so the pixel positions are
        // converted first.
        ui.MouseClick(ui.Engine.Ui.PixelsToReference(outside), ui.Engine.Ui.PixelsToReference(inside));
        Assert.Equal(1, menu.Clicks);
    }

    [Fact]
    public void Style_persists_across_calls_and_frames_a_label_may_bring_its_own_and_rotation_is_restored()
    {
        using var ui = new UiFixture();
        ui.Test.Add<OverlayMenu>();
        ui.Test.Step();
        ui.Test.Step();

        var commands = ui.Engine.Overlay.Commands;
        // Two frames have run, yet only the five calls of the last one are listed.
        Assert.Equal(5, commands.Count);
        Assert.Equal([12, 12], commands.Take(2).Select(c => c.FontSize));
        Assert.Equal(OverlayStyle.DefaultFontSize, commands[3].FontSize);
        // The box was given y 165 and height -100; it is recorded upright, from 65 with height
        // 100.
        Assert.Equal(new Rect(10, 65, 10, 100), commands[1].Rect);
        var wheel = commands[2];
        Assert.Equal(OverlayCommandKind.Texture, wheel.Kind);
        // The point lies 10 to the right of the pivot (50, 0); with y pointing down, a 90 degree
        // turn brings it 10 below, to (50, 10).
        var turned = Vector2.Transform(new Vector2(60, 0), wheel.Transform);
        Assert.Equal(50f, turned.X, 3);
        Assert.Equal(10f, turned.Y, 3);
        Assert.Equal(Matrix3x2.Identity, commands[3].Transform);
        Assert.Equal(Color.Black, commands[3].BackgroundColor);
        Assert.Equal((21, Color.Blue), (commands[4].FontSize, commands[4].TextColor));
        // The last label's own style must leave the shared one untouched.
        Assert.Equal((12, Color.White), (ui.Engine.Overlay.Style.LabelFontSize, ui.Engine.Overlay.Style.TextColor));
    }

    /// <summary>Draws a label, an upward bar, a rotated picture and a button, counting the button's clicks.</summary>
    private sealed class OverlayMenu : Component
    {
        private readonly Estrada.Platform.Rendering.Texture wheel = new(4, 4);

        public int Clicks { get; private set; }

        protected internal override void OnOverlay()
        {
            Overlay.Style.LabelFontSize = 12;
            Overlay.Style.BoxFontSize = 12;
            Overlay.Label(new Rect(0, 0, 300, 20), "Engine RPM : 800");
            Overlay.Box(new Rect(10, 165, 10, -100), "");
            // Disposing the scope restores the previous transform, so the button drawn next is not
            // rotated.
            using (Overlay.RotateAroundPivot(90, new Vector2(50, 0)))
                Overlay.DrawTexture(new Rect(0, 0, 100, 100), wheel);
            Overlay.Style.BackgroundColor = Color.Black;
            if (Overlay.Button(ButtonRect, "Select"))
                Clicks++;
            Overlay.Label(new Rect(0, 0, 1280, 21), "16.7 ms (60 fps)", new OverlayStyle { LabelFontSize = 21, TextColor = Color.Blue });
        }
    }
}
