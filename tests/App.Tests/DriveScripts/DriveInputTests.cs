/*
 * Checks that drive scripts reach the game as ordinary input. Each test parses a script, installs
 * it as the engine's input source and steps the engine past the script's last time. The results
 * are then read from a component in the scene, the input state of each frame or the log. The two
 * press tests build their own small scene, one with a collider hit by a ray and one with a canvas
 * button.
 */
using System.Numerics;
using Estrada.App.DriveScripts;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.App.Tests.DriveScripts;

public sealed class DriveInputTests
{
    [Fact]
    public void Press_clicks_a_3d_button_object_where_the_main_camera_shows_it()
    {
        using var test = new TestEngine(new(new DelegateScene("Buttons", scene =>
        {
            var camera = scene.Object("Camera", Camera.MainCameraTag);
            camera.Transform.Position = new Vector3(0, 0, -6);
            camera.Add<Camera>();
            var button = scene.Object("Botao3D");
            // Off the camera's axis, so a press at the middle of the screen would miss. The script
            // has to work out where the object appears.
            button.Transform.Position = new Vector3(1.5f, 0.5f, 0);
            button.Add<BoxCollider>();
            button.Add<RayClicker>();
        })));
        test.Load("Buttons");
        var (script, _) = DriveScript.Parse("0.1:press Botao3D");
        test.Engine.InputSource = new DriveInput(script!, null);
        test.Seconds(0.3f);
        Assert.Equal("Botao3D", test.Engine.FindFirst<RayClicker>()!.Clicked);
    }

    [Fact]
    public void A_scripted_pad_is_plugged_in_holds_its_button_and_is_pulled_out_at_the_end()
    {
        using var test = new TestEngine();
        var (script, error) = DriveScript.Parse("0.2-0.5:pad none;0.5-1:pad Start");
        Assert.Null(error);
        test.Engine.InputSource = new DriveInput(script!, null);
        var seen = new List<(bool Connected, bool Start, bool Removed)>();
        // At 60 frames a second, 72 frames last 1.2 s, past the script's end at 1 s. Frame 6 then
        // falls before the pad appears at 0.2 s, frame 20 in the part with no button and frame 45
        // in the part holding Start.
        for (var frame = 0; frame < 72; frame++)
        {
            test.Step();
            var input = test.Engine.Input;
            seen.Add((input.Gamepad is not null, input.Gamepad?.IsHeld(GamepadButtons.Start) ?? false, input.GamepadRemoved));
        }
        Assert.False(seen[6].Connected);
        Assert.Equal((true, false, false), seen[20]);
        Assert.Equal((true, true, false), seen[45]);
        // The removal flag must be up for exactly one frame, not for as long as the pad is gone.
        Assert.Equal(1, seen.Count(frame => frame.Removed));
        Assert.False(seen[^1].Connected);
        Assert.Null(DriveScript.Parse("1:pad Turbo").Script);
    }

    [Fact]
    public void Press_clicks_a_ui_button_while_the_real_mouse_rests_elsewhere()
    {
        using var test = new TestEngine(new(new DelegateScene("Botoes", scene =>
        {
            var canvas = scene.Object("Canvas");
            canvas.Add<Canvas>();
            var button = scene.Object("Botao", parent: canvas.Transform);
            button.Add<UiImage>();
            button.Add<UiButton>().OnClick.AddListener(() => scene.Engine.Log.Info("clicked"));
        })));
        test.Load("Botoes");
        var (script, _) = DriveScript.Parse("0.1:press Botao");
        test.Engine.InputSource = new DriveInput(script!, new MouseInTheCorner());

        // Long enough for both halves of the press, because UiSystem raises OnClick on the
        // release, and only if the same element is still under the pointer.
        test.Seconds(0.3f);

        Assert.Equal(1, test.Log.Count("clicked"));
    }

    /// <summary>A mouse that every frame reports itself at the corner with no button held, as a window's real mouse does.</summary>
    private sealed class MouseInTheCorner : IInputSource
    {
        /// <summary>
        /// Writes the position and the released button on each poll, so a scripted press set before
        /// it in the same frame would be lost.
        /// </summary>
        public void Poll(Engine engine)
        {
            engine.Input.SetMousePosition(Vector2.Zero);
            engine.Input.SetMouseButton(0, false);
        }
    }

    private sealed class RayClicker : Component
    {
        public string? Clicked;

        protected override void OnFrame()
        {
            if (!Input.GetMouseButtonDown(0) || Camera.Main(Engine) is not { } camera)
                return;
            var ray = camera.ScreenPointToRay(Input.MousePosition);
            // Records the name of whatever the ray hits, not this component's own object, so the
            // test can tell which object was struck. Clicked stays null on a miss.
            if (Physics.Raycast(ray.Origin, ray.Direction, out var hit))
                Clicked = hit.Object.Name;
        }
    }
}
