/*
 * Checks where UI elements end up, which part of an image shows and in what order elements are
 * drawn. Each test builds a small tree on the fixture's canvas, changes anchors, rotation,
 * position or fill, and reads the result back without drawing anything. Element positions are in
 * reference units with y pointing up, while screen rectangles are in pixels measured from the top.
 * AssertNear compares to three decimals, because scaling and rotation leave rounding errors.
 */
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Platform.Tests.UI;

public sealed class LayoutTests
{
    [Theory]
    [InlineData(1280, 720, 1280f)]
    [InlineData(1920, 1080, 1280f)]
    [InlineData(1000, 500, 1440f)]
    public void The_reference_space_is_720_high_and_scales_with_the_window_height(int width, int height, float referenceWidth)
    {
        using var ui = new UiFixture();
        ui.Engine.Screen.Resize(width, height);
        var bar = ui.Test.Object("Bar", ui.Canvas.Transform).Add<UiRect>(r =>
        {
            // The anchors span the full width at the top edge, so a SizeDelta of -20 means 20
            // narrower than the canvas, 10 on each side, while 72 is the plain height.
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(0.5f, 1);
            r.SizeDelta = new Vector2(-20, 72);
        });

        Assert.Equal(new Vector2(referenceWidth, 720), ui.Engine.Ui.ReferenceSize);
        var scale = height / 720f;
        var expected = new Rect(10 * scale, 0, (referenceWidth - 20) * scale, 72 * scale);
        AssertNear(expected, bar.GetScreenRect());
    }

    [Fact]
    public void A_child_is_placed_in_its_parent_and_turns_with_it()
    {
        using var ui = new UiFixture();
        var panel = ui.Element("Panel", new Vector2(400, 300), new Vector2(200, 100));
        var needle = ui.Test.Object("Needle", panel.Transform).Add<UiRect>(r =>
        {
            // The needle's left end sits on the middle of the panel's right edge: 400 + 200 / 2 =
            // 500, at height 300.
            r.AnchorMin = r.AnchorMax = new Vector2(1, 0.5f);
            r.Pivot = new Vector2(0, 0.5f);
            r.SizeDelta = new Vector2(50, 10);
        });

        Assert.Equal(new Vector2(500, 300), needle.Position);
        // A quarter turn counterclockwise carries the offset (100, 0) from the panel's centre to
        // (0, 100), which puts the needle's pivot at (400, 400).
        panel.Get<UiRect>()!.Rotation = 90;
        AssertNear(new Vector2(400, 400), needle.Position);
        // The needle now reaches up from y 400 to 450. The second point lay inside it before the
        // turn, when it ran from x 500 to 550.
        Assert.True(needle.Contains(new Vector2(400, 440)));
        Assert.False(needle.Contains(new Vector2(540, 300)));
    }

    [Fact]
    public void Rotation_is_the_objects_own_z_rotation()
    {
        using var ui = new UiFixture();
        var needle = ui.Element("Needle", new Vector2(100, 100), new Vector2(10, 80)).Get<UiRect>()!;
        needle.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        Assert.Equal(30f, needle.Rotation, 3);
        // The value is set on the rect and read from the transform, the reverse of the step above,
        // and 330 must come back as 330, not as -30.
        needle.Rotation = 330;
        Assert.Equal(330f, needle.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void An_element_moves_to_anothers_place_whatever_their_parents()
    {
        using var ui = new UiFixture();
        var left = ui.Element("Left", new Vector2(100, 100), new Vector2(80, 80)).Get<UiRect>()!;
        var holder = ui.Element("Holder", new Vector2(900, 200), new Vector2(300, 300));
        // Anchored at the holder's bottom left corner (750, 50), the brake starts centred on (800,
        // 110), so its anchored numbers differ from its Position.
        var brake = ui.Element("Brake", new Vector2(50, 60), new Vector2(80, 80), holder.Transform).Get<UiRect>()!;
        var saved = brake.Position;

        brake.Position = left.Position;
        // The whole rectangles can match only because both elements are 80 x 80.
        AssertNear(left.GetScreenRect(), brake.GetScreenRect());

        brake.Position = saved;
        Assert.Equal(new Vector2(50, 60), brake.AnchoredPosition);
    }

    [Theory]
    [InlineData(ImageType.Simple, 0, 0.3f, 0f, 1f)]
    [InlineData(ImageType.Filled, 0, 0.3f, 0f, 0.3f)]
    [InlineData(ImageType.Filled, 1, 0.3f, 0.7f, 1f)]
    [InlineData(ImageType.Filled, 0, 1.5f, 0f, 1f)]
    [InlineData(ImageType.Filled, 0, -2f, 0f, 0f)]
    public void A_filled_image_shows_the_part_given_by_origin_and_amount(ImageType type, int origin, float amount, float start, float end)
    {
        using var ui = new UiFixture();
        var bar = ui.Element("Bar", new Vector2(100, 100), new Vector2(200, 20)).Add<UiImage>(i =>
        {
            i.Type = type;
            i.FillOrigin = origin;
            i.FillAmount = amount;
        });

        var span = bar.VisibleSpan;
        Assert.Equal(start, span.Start, 5);
        Assert.Equal(end, span.End, 5);
    }

    [Fact]
    public void Elements_draw_by_canvas_sort_order_then_in_hierarchy_order()
    {
        using var ui = new UiFixture(sortOrder: 2);
        // This canvas sorts below the fixture's 2, so its child C is drawn first although it is
        // created after A and B.
        var top = ui.Test.Object("Low canvas").Add<Canvas>(c => c.SortOrder = 1);
        var a = ui.Element("A", Vector2.Zero, Vector2.One);
        ui.Element("A1", Vector2.Zero, Vector2.One, a.Transform);
        ui.Element("B", Vector2.Zero, Vector2.One);
        ui.Element("C", Vector2.Zero, Vector2.One, top.Transform);
        var hidden = ui.Element("Hidden", Vector2.Zero, Vector2.One);
        hidden.SetActive(false);

        var names = ui.Engine.Ui.ElementsInDrawOrder().Select(e => e.Object.Name);
        Assert.Equal(["C", "A", "A1", "B"], names);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    private static void AssertNear(Rect expected, Rect actual)
    {
        AssertNear(expected.Position, actual.Position);
        AssertNear(expected.Size, actual.Size);
    }
}
