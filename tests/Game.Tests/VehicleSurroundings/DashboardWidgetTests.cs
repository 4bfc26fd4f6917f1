/*
 * Checks the dashboard labels, needle lookup and pedal buttons, each in a bare engine without a
 * car. Tests write values into VKRDashboardInputs or press a control, then step a set number of
 * frames and read the result. The frame counts matter: a step is a sixtieth of a second, and both
 * the label refresh and the pedal ramp depend on time.
 */
using System.Numerics;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Game.Tests.VehicleSurroundings;

public sealed class DashboardWidgetTests
{
    [Fact]
    public void The_texts_refresh_every_four_hundredths_of_a_second_from_the_holder()
    {
        using var test = new TestEngine();
        var canvas = test.Object("Canvas");
        canvas.Add<Canvas>();
        var inputs = canvas.Add<VKRDashboardInputs>();
        var rpm = Label(test, "RPM", canvas);
        var kmh = Label(test, "KMH", canvas);
        var gear = Label(test, "Gear", canvas);
        canvas.Add<VKRUIDashboardDisplay>(d => { d.RPMLabel = rpm; d.KMHLabel = kmh; d.GearLabel = gear; });
        inputs.RPM = 666.7f;
        inputs.KMH = 99.5f;
        inputs.Gear = -1f;

        // Two frames are 0.033 s, short of the 0.04 s interval, so the label is still empty. Four
        // frames are 0.067 s, past it.
        test.Step(2);
        Assert.Equal("", rpm.Text);
        test.Step(2);
        Assert.Equal(("667", "100", "R"), (rpm.Text, kmh.Text, gear.Text));

        inputs.Gear = 4f;
        test.Step(3);
        Assert.Equal("5", gear.Text);
    }

    [Fact]
    public void The_texts_come_back_live_after_the_hud_was_hidden()
    {
        using var test = new TestEngine();
        var canvas = test.Object("Canvas");
        var inputs = canvas.Add<VKRDashboardInputs>();
        var rpm = Label(test, "RPM", canvas);
        canvas.Add<VKRUIDashboardDisplay>(d => d.RPMLabel = rpm);
        test.Step(5);
        // Hiding the canvas interrupts the refresh, which has to start again once the canvas is
        // shown; otherwise the label would keep its old text.
        canvas.SetActive(false);
        test.Step();
        canvas.SetActive(true);

        inputs.RPM = 3000f;
        test.Step(5);

        Assert.Equal("3000", rpm.Text);
    }

    [Fact]
    public void Needles_resolve_to_placements_or_to_objects_by_widget_set()
    {
        using var test = new TestEngine();
        var needle = test.Object("Needle");
        var placement = needle.Add<UiRect>();
        var standard = test.Add<VKRDashboardInputs>("Standard", d => d.RPMNeedle = needle);
        // The same needle object is given to both holders: the default kind looks up its UiRect,
        // while the NGUI kind keeps the object itself. Needles that were not assigned stay null.
        var second = test.Add<VKRDashboardInputs>("Second", d => { d.KMHNeedle = needle; d._UIType = VKRDashboardInputs.UIType.NGUI; });

        standard.GetNeedles();
        second.GetNeedles();

        Assert.Same(placement, standard.RPMNeedleUI);
        Assert.Null(standard.KMHNeedleUI);
        Assert.Same(needle, second.KMHNeedleNGUI);
        Assert.Null(second.KMHNeedleUI);
    }

    [Fact]
    public void A_pedal_button_ramps_while_a_finger_holds_it_and_returns_when_released()
    {
        using var test = new TestEngine();
        var canvas = test.Object("Canvas");
        canvas.Add<Canvas>();
        var button = test.Object("Gas", canvas.Transform);
        // With both anchors at zero the position counts from the canvas' lower-left corner, so the
        // touch below can use the same coordinates.
        button.Add<UiRect>(r => { r.AnchorMin = r.AnchorMax = Vector2.Zero; r.AnchoredPosition = new Vector2(200, 200); });
        button.Add<UiImage>();
        var pedal = button.Add<VKRUIController>();
        test.Step();

        test.Engine.Input.SetTouch(1, test.Engine.Ui.ReferenceToPixels(new Vector2(200, 200)));
        // The pedal gains 3 per second, so ten frames give 0.5. After 70 frames it is held at 1
        // rather than growing on.
        test.Step(10);
        Assert.Equal(0.5f, pedal.input, 2);
        test.Step(60);
        Assert.Equal(1f, pedal.input);

        test.Engine.Input.ReleaseTouch(1);
        test.Step(21);
        Assert.Equal(0f, pedal.input);
    }

    [Fact]
    public void The_second_widget_set_presses_through_its_report()
    {
        using var test = new TestEngine();
        // This controller needs no canvas or touch here: OnPress reports the state, which holds
        // over the following steps until it is reported otherwise.
        var pedal = test.Add<VKRNGUIController>();
        pedal.OnPress(true);
        test.Step(10);
        Assert.Equal(0.5f, pedal.input, 2);
        pedal.OnPress(false);
        test.Step(10);
        Assert.Equal(0f, pedal.input, 4);
    }

    private static UiText Label(TestEngine test, string name, SceneObject canvas) =>
        test.Object(name, canvas.Transform).Add<UiText>();
}
