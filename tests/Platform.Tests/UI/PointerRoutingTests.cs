/*
 * Checks which element receives a press and its release, and when the pair counts as a click. The
 * tests place buttons or recorders at Center and Elsewhere, two points far enough apart not to
 * overlap, and act through the fixture, whose mouse and finger helpers each run a frame so that
 * the input is processed. Results are read from the click counters that the fixture attaches to
 * its buttons, or from the texts of a PointerRecorder, where the mouse has the id -1.
 */
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Platform.Tests.UI;

public sealed class PointerRoutingTests
{
    private static readonly Vector2 Center = new(300, 300);
    private static readonly Vector2 Elsewhere = new(900, 600);

    [Fact]
    public void A_replaced_click_event_drops_the_listeners_added_before()
    {
        using var ui = new UiFixture();
        var (button, earlier) = ui.Button("Play", Center);
        var later = 0;
        // The fixture's counter listens on the old event object, so it must stay at 0 once the
        // button holds a new one.
        button.OnClick = new UiEvent();
        button.OnClick.AddListener(() => later++);
        ui.Test.Step();

        ui.MouseClick(Center);

        Assert.Equal(0, earlier());
        Assert.Equal(1, later);
    }

    [Theory]
    [InlineData(300f, 300f, 1)]
    [InlineData(340f, 310f, 1)]
    [InlineData(900f, 600f, 0)]
    public void A_click_is_a_press_and_a_release_over_the_same_button(float upX, float upY, int expected)
    {
        using var ui = new UiFixture();
        var (_, clicks) = ui.Button("Play", Center);
        ui.Test.Step();

        ui.MouseDown(Center);
        Assert.Equal(0, clicks());
        ui.MouseUp(new Vector2(upX, upY));

        Assert.Equal(expected, clicks());
    }

    [Fact]
    public void A_press_that_starts_outside_does_not_click_when_released_over_the_button()
    {
        using var ui = new UiFixture();
        var (_, clicks) = ui.Button("Play", Center);
        ui.Test.Step();

        ui.MouseClick(Elsewhere, Center);

        Assert.Equal(0, clicks());
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("component disabled")]
    [InlineData("object hidden")]
    public void A_button_that_cannot_take_clicks_takes_none(string state)
    {
        using var ui = new UiFixture();
        var (button, clicks) = ui.Button("Play", Center);
        ui.Test.Step();
        switch (state)
        {
            case "not interactable": button.Interactable = false; break;
            case "component disabled": button.Enabled = false; break;
            case "object hidden": button.Object.SetActive(false); break;
        }

        ui.MouseClick(Center);

        Assert.Equal(0, clicks());
        // Only hiding the object takes it out of the draw order; a button that is disabled or not
        // interactable stays there and merely ignores the click.
        Assert.Equal(state != "object hidden", ui.Engine.Ui.ElementsInDrawOrder().Any(e => e.Object == button.Object));
    }

    [Fact]
    public void A_press_on_a_label_bubbles_to_its_button()
    {
        using var ui = new UiFixture();
        var (button, clicks) = ui.Button("Play", Center);
        // Placed from the button's bottom left corner, (50, 25) is its middle, so the label covers
        // the whole button and is what the pointer meets first.
        var label = ui.Element("Label", new Vector2(50, 25), new Vector2(100, 50), button.Transform);
        label.Add<UiText>(t => t.Text = "Jogar");
        ui.Test.Step();

        // The lookup already climbs from the label to the object that handles the press.
        Assert.Same(button.Object, ui.Engine.Ui.HandlerAt(Center));
        ui.MouseClick(Center);

        Assert.Equal(1, clicks());
    }

    [Theory]
    [InlineData(null, null, "Second")]
    [InlineData(5, 0, "First")]
    [InlineData(0, 5, "Second")]
    public void The_topmost_element_takes_the_press(int? firstCanvasSort, int? secondCanvasSort, string expected)
    {
        using var ui = new UiFixture();
        var (_, first) = ui.Button("First", Center, parent: CanvasFor(ui, firstCanvasSort));
        var (_, second) = ui.Button("Second", Center, parent: CanvasFor(ui, secondCanvasSort));
        ui.Test.Step();

        ui.MouseClick(Center);

        Assert.Equal(expected == "First" ? 1 : 0, first());
        Assert.Equal(expected == "Second" ? 1 : 0, second());
    }

    /// <summary>
    /// A null result makes the fixture fall back to its own canvas.
    /// </summary>
    private static Transform? CanvasFor(UiFixture ui, int? sortOrder) =>
        sortOrder is { } order ? ui.Test.Object("Canvas " + order).Add<Canvas>(c => c.SortOrder = order).Transform : null;

    [Fact]
    public void A_graphic_on_top_without_a_handler_blocks_the_button_beneath_unless_it_ignores_pointers()
    {
        using var ui = new UiFixture();
        var (_, clicks) = ui.Button("Play", Center);
        // Added after the button on the same canvas, the cover lies over it, and having no handler
        // it swallows the press instead of passing it down.
        var cover = ui.Element("Cover", Center, new Vector2(400, 400)).Add<UiImage>();
        ui.Test.Step();

        ui.MouseClick(Center);
        Assert.Equal(0, clicks());

        cover.RaycastTarget = false;
        ui.MouseClick(Center);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void The_release_goes_to_the_element_that_took_the_press_wherever_it_happens()
    {
        using var ui = new UiFixture();
        var pedal = ui.Element("Gas", Center, new Vector2(100, 100));
        // The pedal has no image, only a rectangle and this handler, and that is enough to take a
        // press.
        var recorder = pedal.Add<PointerRecorder>();
        var other = ui.Element("Brake", Elsewhere, new Vector2(100, 100)).Add<PointerRecorder>();
        ui.Test.Step();

        ui.MouseClick(Center, Elsewhere);

        Assert.Equal(["down -1", "up -1"], recorder.Events);
        Assert.Empty(other.Events);
    }

    [Fact]
    public void Each_pointer_is_routed_on_its_own()
    {
        using var ui = new UiFixture();
        var (_, gasClicks) = ui.Button("Gas", Center);
        var (_, brakeClicks) = ui.Button("Brake", Elsewhere);
        // The recorder shares the object with the button, so both the raw events and the click
        // count can be checked for the same pointer.
        var gas = ui.Engine.FindByName("Gas")!.Add<PointerRecorder>();
        ui.Test.Step();

        ui.Finger(3, Center);
        ui.MouseDown(Elsewhere);
        // The finger slides onto Brake while the mouse holds that button. Its release must still
        // go to Gas, without a click since it is no longer over Gas, and must not end the mouse's
        // press.
        ui.Finger(3, Elsewhere);
        ui.Finger(3, null);
        Assert.Equal(["down 3", "up 3"], gas.Events);
        Assert.Equal(0, gasClicks());
        Assert.Equal(0, brakeClicks());

        // The mouse pressed and released over Brake, so its click arrives in spite of the finger
        // in between.
        ui.MouseUp(Elsewhere);
        Assert.Equal(1, brakeClicks());
    }

    [Fact]
    public void The_mouse_on_the_desktop_clicks_once_although_it_also_acts_as_finger_zero()
    {
        using var ui = new UiFixture();
        var (button, clicks) = ui.Button("Play", Center);
        var recorder = button.Object.Add<PointerRecorder>();
        ui.Test.Step();

        ui.MouseClick(Center);

        Assert.Equal(1, clicks());
        // A single pair with the mouse's id shows that finger zero did not deliver the same press
        // a second time.
        Assert.Equal(["down -1", "up -1"], recorder.Events);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_frame_goes_on()
    {
        using var ui = new UiFixture();
        var (button, clicks) = ui.Button("Play", Center);
        // This listener is added after the fixture's counter, so the count of 1 below shows that
        // the earlier listener ran; the exception ends up in the log instead of leaving the step.
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken"));
        ui.Test.Step();

        ui.MouseClick(Center);

        Assert.Equal(1, clicks());
        Assert.True(ui.Test.Log.Contains("broken"));
    }

    [Fact]
    public void Find_button_gives_the_enabled_button_on_an_active_object_and_its_centre_clicks_it()
    {
        using var ui = new UiFixture();
        var (button, clicks) = ui.Button("Play", Center);
        ui.Test.Step();

        var found = ui.Engine.Ui.FindButton("Play");
        Assert.Same(button, found);
        // The centre is already in pixels, so it goes straight to the input without the conversion
        // that the fixture's mouse helpers make.
        ui.Engine.Input.SetMousePosition(found!.Rect.GetCenterInPixels());
        ui.Engine.Input.SetMouseButton(0, true);
        ui.Test.Step();
        ui.Engine.Input.SetMouseButton(0, false);
        ui.Test.Step();
        Assert.Equal(1, clicks());

        button.Object.SetActive(false);
        Assert.Null(ui.Engine.Ui.FindButton("Play"));
    }
}
