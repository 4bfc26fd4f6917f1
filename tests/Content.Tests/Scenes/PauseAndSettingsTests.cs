/*
 * Checks pausing, key binding and the settings panel, partly through raw key, pad and focus state
 * and partly through calls on the panels. Input state set by a test takes effect only when the
 * engine is stepped, so changes are followed by Step or Seconds. Engine records each engine for
 * Dispose, and a second one on the same data folder plays the part of a later run. Load adds two
 * frames after the scene change before a test looks for its objects.
 */
using System.Numerics;
using Estrada.Content.Hud;
using Estrada.Game.Menus;
using Estrada.Platform.Input;
using Estrada.Platform.Rendering;
using Estrada.Platform.Services.Settings;
using Estrada.Platform.Services.Storage;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Content.Tests.Scenes;

/// <summary>The pause overlay of the play scenes, the settings and controls panels, and driving with a binding saved in an earlier run.</summary>
public sealed class PauseAndSettingsTests : IDisposable
{
    /// <summary>
    /// A pad that is connected but has nothing pressed or pushed; tests derive a used pad from it.
    /// </summary>
    private static readonly GamepadState Idle = new(Vector2.Zero, Vector2.Zero, 0f, 0f, GamepadButtons.None);
    private readonly List<TestEngine> engines = new();

    public void Dispose()
    {
        foreach (var engine in engines)
            engine.Dispose();
    }

    [Fact]
    public void A_key_bound_in_one_run_drives_the_car_in_the_next()
    {
        // The first engine never loads a scene: it only replaces the Vertical slot's forward key
        // and saves, so the second can get K from nowhere but the settings file.
        var first = Engine();
        first.Engine.Input.BindKeys(new BindingSlot("Vertical"), [Key.K]);
        Assert.True(first.Engine.PlayerSettings.Save(first.Engine.Input));

        var second = Engine(first.DataFolder);
        Load(second, "Cidade");
        Drive(second, "0-5:hold W");
        second.Seconds(5f);
        // A little movement is allowed, as the car may settle or roll without being driven.
        Assert.True(Speed(second) < 3f, $"W still drives: {Speed(second)} km/h");
        // Script times are points on the engine's clock, not delays, so the hold is placed from
        // 0.1 s to 6 s after the present moment.
        Drive(second, $"{second.Engine.Time.Now + 0.1f:0.00}-{second.Engine.Time.Now + 6f:0.00}:hold K");
        second.Seconds(6f);
        Assert.True(Speed(second) > 30f, $"{Speed(second)} km/h");
    }

    [Fact]
    public void The_pause_key_stops_game_time_until_continue_is_pressed()
    {
        var test = Engine();
        Load(test, "Cidade");
        var pause = test.Engine.FindFirst<PauseOverlay>()!;
        // The key is down for one frame and up for the next, so it counts as a single press and
        // does not toggle the pause back.
        test.Engine.Input.SetKey(Key.Escape, true);
        test.Step();
        test.Engine.Input.SetKey(Key.Escape, false);
        test.Step();

        Assert.True(pause.IsPaused);
        Assert.Equal(0f, test.Engine.Time.Scale);
        Assert.True(pause.Root!.ActiveSelf);
        var now = test.Engine.Time.Now;
        // W is held through a whole second of frames: the clock must not move at all, and the axis
        // must read 0 although the key is down.
        test.Engine.Input.SetKey(Key.W, true);
        test.Seconds(1f);
        Assert.Equal(now, test.Engine.Time.Now);
        Assert.Equal(0f, test.Engine.Input.GetAxisRaw("Vertical"));
        // Released before resuming, so that the held key does not reach the car afterwards.
        test.Engine.Input.SetKey(Key.W, false);

        // Game time stands still during the pause, so the press is placed on the real clock, 0.05
        // s ahead.
        Drive(test, $"{test.Engine.Time.RealSinceStart + 0.05f:0.00}:press BotaoContinuar");
        test.Seconds(0.5f);
        Assert.False(pause.IsPaused);
        Assert.Equal(1f, test.Engine.Time.Scale);
        Assert.False(pause.Root.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Focus_loss_pauses_and_focus_gain_resumes_only_when_the_setting_is_on(bool pauseOnFocusLoss)
    {
        var test = Engine();
        test.Engine.PlayerSettings.PauseOnFocusLoss = pauseOnFocusLoss;
        Load(test, "Pista");
        var pause = test.Engine.FindFirst<PauseOverlay>()!;

        test.Engine.Application.HasFocus = false;
        test.Step();
        Assert.Equal(pauseOnFocusLoss, pause.IsPaused);
        test.Engine.Application.HasFocus = true;
        test.Step();
        // With the setting on, the regained focus lifted the pause; with it off, there was none to
        // lift.
        Assert.False(pause.IsPaused);

        // A pause the player chose stays when focus comes back.
        pause.Pause("pause key");
        // The same loss and return of focus as above, but on top of a pause with another reason,
        // which must survive for both values of the setting.
        test.Engine.Application.HasFocus = false;
        test.Step();
        test.Engine.Application.HasFocus = true;
        test.Step();
        Assert.True(pause.IsPaused);
    }

    [Fact]
    public void Pulling_out_the_pad_in_use_pauses_but_one_never_touched_does_not()
    {
        var test = Engine();
        Load(test, "Cidade");
        var pause = test.Engine.FindFirst<PauseOverlay>()!;
        var input = test.Engine.Input;
        // Connected and removed without any input, so the pad never became the device in use.
        input.SetGamepad(Idle);
        test.Step();
        input.SetGamepad(null);
        test.Step();
        Assert.False(pause.IsPaused);

        // A full trigger makes the pad the device in use. The "(B)" on the exit button confirms it
        // before the pad is pulled out.
        input.SetGamepad(Idle with { RightTrigger = 1f });
        test.Step(3);
        Assert.Equal("Sair (B)", test.Engine.FindByName("BotaoSairCarro")!.GetInChildren<UiText>()!.Text);
        input.SetGamepad(null);
        test.Step();
        Assert.True(pause.IsPaused);
        Assert.Equal("gamepad removed", pause.Reason);
        // The pad is gone, so the hint names the key again.
        Assert.Equal("P: continuar", pause.Hint!.Text);
    }

    [Fact]
    public void A_key_taken_by_another_action_is_warned_about_and_moves_only_when_pressed_again()
    {
        var test = Engine();
        Load(test, "Inicio");
        var controls = test.Engine.FindFirst<ControlsPanel>()!;
        var input = test.Engine.Input;
        // The position in Actions is also the index that Listen and KeyTexts work with, so it is
        // looked up by slot name and not written as a number.
        var camera = ControlsPanel.Actions.ToList().FindIndex(action => action.Slot.Name == GameButtons.Camera);
        controls.Open();
        controls.Listen(camera, pad: false);

        // W already belongs to "Acelerar": the first offer leaves the camera on C, names the other
        // action and goes on waiting.
        controls.Offer(Key.W, GamepadButtons.None);
        Assert.Equal([Key.C], input.KeysOf(new BindingSlot(GameButtons.Camera)));
        Assert.Contains("Acelerar", controls.Message!.Text);
        Assert.True(controls.IsWaiting);

        // The second offer of the same key confirms the move. The camera gets W, and Vertical
        // loses it but keeps Up.
        controls.Offer(Key.W, GamepadButtons.None);
        Assert.Equal([Key.W], input.KeysOf(new BindingSlot(GameButtons.Camera)));
        Assert.Equal([Key.Up], input.KeysOf(new BindingSlot("Vertical")));
        Assert.Contains("W", controls.KeyTexts[camera].Text);

        controls.ResetToDefaults();
        Assert.Equal([Key.C], input.KeysOf(new BindingSlot(GameButtons.Camera)));
        Assert.True(File.Exists(Path.Combine(test.DataFolder, PlayerSettings.FileName)));
    }

    [Fact]
    public void Press_a_key_binds_the_next_key_pressed_and_esc_gives_up()
    {
        var test = Engine();
        Load(test, "Abertura");
        var controls = test.Engine.FindFirst<ControlsPanel>()!;
        var lights = ControlsPanel.Actions.ToList().FindIndex(action => action.Slot.Name == GameButtons.Lights);
        controls.Open();
        controls.Listen(lights, pad: false);
        Assert.Equal(ControlsPanel.WaitingKey, controls.KeyTexts[lights].Text);
        // While a row is listening, Esc ends only the listening; the panel stays open and Esc is
        // not bound.
        Tap(test, Key.Escape);
        Assert.False(controls.IsWaiting);
        Assert.True(controls.IsOpen);

        // Esc ended the wait, so the row has to listen again before H can be bound.
        controls.Listen(lights, pad: false);
        Tap(test, Key.H);
        Assert.Equal([Key.H], test.Engine.Input.KeysOf(new BindingSlot(GameButtons.Lights)));
        Assert.Equal("H", controls.KeyTexts[lights].Text);
    }

    [Theory]
    [InlineData("Abertura")]
    [InlineData("Inicio")]
    public void The_menus_open_the_settings_panel_whose_steps_apply_and_save_at_once(string scene)
    {
        var test = Engine();
        Load(test, scene);
        Drive(test, $"{test.Engine.Time.RealSinceStart + 0.05f:0.00}:press {SettingsHud.OpenButtonName}");
        test.Seconds(0.3f);
        var panel = test.Engine.FindFirst<SettingsPanel>()!;
        Assert.True(panel.IsOpen);

        // One step each. The panel's defaults matter here: volume ends at 90 %, the field of view
        // at +2°, and the two switches turn from on to off.
        panel.Step(SettingsRow.MasterVolume, -1);
        panel.Step(SettingsRow.FieldOfView, 1);
        panel.Step(SettingsRow.FocusPause, 1);
        panel.Step(SettingsRow.RenderScale, -1);
        panel.Step(SettingsRow.Shadows, 1);
        Assert.Equal(0.9f, test.Engine.Audio.PlayerVolume, 3);
        Assert.Equal("90 %", panel.Values[(int)SettingsRow.MasterVolume].Text);
        Assert.Equal("+2°", panel.Values[(int)SettingsRow.FieldOfView].Text);
        Assert.Equal(("Não", "Não"), (panel.Values[(int)SettingsRow.FocusPause].Text, panel.Values[(int)SettingsRow.Shadows].Text));
        // Choosing a render scale by hand also turns its automatic mode off. This pair lives in
        // Prefs and not in PlayerSettings, so the reload below does not cover it.
        Assert.Equal((0.95f, false), (RenderScale.Get(test.Engine.Prefs), RenderScale.IsAutomatic(test.Engine.Prefs)));
        Assert.Equal(("95 %", "Não"), (panel.Values[(int)SettingsRow.RenderScale].Text, panel.Values[(int)SettingsRow.RenderScaleAutomatic].Text));
        // A fresh PlayerSettings on the same folder sees only what is on disk. No test code calls
        // Save, so each step must have saved by itself.
        var again = new PlayerSettings(new PersistentData(test.DataFolder), test.Log);
        Assert.Equal((0.9f, 2f, false, false), (again.MasterVolume, again.FieldOfViewOffset, again.PauseOnFocusLoss, again.Shadows));
        Assert.Equal(0, test.Log.ErrorCount);
    }

    private TestEngine Engine(string? folder = null)
    {
        var test = new TestEngine(GameContent.Catalog(), dataFolder: folder);
        GameContent.Register(test.Engine);
        engines.Add(test);
        return test;
    }

    private static void Load(TestEngine test, string scene)
    {
        test.Load(scene);
        test.Step(2);
    }

    /// <summary>
    /// One frame down and one frame up, so that the engine sees both the press and the release.
    /// </summary>
    private static void Tap(TestEngine test, Key key)
    {
        test.Engine.Input.SetKey(key, true);
        test.Step();
        test.Engine.Input.SetKey(key, false);
        test.Step();
    }

    private static void Drive(TestEngine test, string steps) => MenuDrive.Script(test, steps);

    /// <summary>
    /// Reads the "kmh" probe and throws if the scene has none. The invariant culture makes the
    /// decimal point parse alike on every machine.
    /// </summary>
    private static float Speed(TestEngine test) =>
        float.Parse(test.Engine.Probes.Read().First(p => p.Key == "kmh").Value, System.Globalization.CultureInfo.InvariantCulture);
}
