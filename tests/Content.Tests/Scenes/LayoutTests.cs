/*
 * Collects layout faults for a scene by stepping through its HUD modes and, in each, through a set
 * of window sizes. Modes yields a name and an action that enters the mode; the test runs the
 * action, confirms the mode where it can, then asks Faults for each size. Faults compares the
 * rectangles from Pressable with the notice strip, the screen edges and one another. The modes
 * build on one another, since an action starts from the state the previous one left, so their
 * order matters.
 */
using System.Numerics;
using Estrada.Game.Menus;
using Estrada.Game.Modes;
using Estrada.Game.VehicleExtras;
using Estrada.Game.World;
using Estrada.Platform.Core;
using Estrada.Platform.UI;
using Estrada.Testing;
using Xunit.Abstractions;

namespace Estrada.Content.Tests.Scenes;

/// <summary>
/// Every scene in each of its HUD modes, laid out in five window shapes: the rectangles a player can press (canvas
/// buttons, the on-screen stick, the overlay's buttons) never overlap, never leave the screen and stay clear of the
/// notice strip. What lies under a modal card (one whose dim layer covers the screen and takes the pointer) does not
/// count while the card shows.
/// </summary>
public sealed class LayoutTests(ITestOutputHelper output) : IDisposable
{
    private static readonly (int Width, int Height)[] Sizes = [(800, 600), (1280, 720), (1920, 1080), (2560, 1080), (1280, 1024)];

    private readonly TestEngine test = new(GameContent.Catalog());

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The scene names come from the catalogue, so a new scene is tested without a change here,
    /// though only as loaded until Modes gets a case for it.
    /// </summary>
    public static TheoryData<string> Scenes() => new(GameContent.Catalog().Names);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Nothing_a_player_can_press_overlaps_or_leaves_the_screen_in_any_mode_or_window_shape(string scene)
    {
        GameContent.Register(test.Engine);
        NoticeStrip.Attach(test.Engine);
        // A notice is set so that the layout is measured while there is a message to show.
        test.Engine.Notices.Set("layout", "Não foi possível salvar o jogo");
        test.Load(scene);
        test.Seconds(0.5f);
        // Faults are gathered over all modes and sizes and asserted once at the end, so a single
        // run lists them all.
        var faults = new List<string>();
        foreach (var (mode, enter) in Modes(scene))
        {
            // The size loop leaves the window at 1280x1024, so it goes back to 1280x720 before the
            // next mode is entered.
            test.Engine.Screen.Resize(1280, 720);
            test.Step();
            enter();
            test.Seconds(0.3f);
            // The mode asked for is the one on screen.
            if (test.Engine.FindFirst<VKRCarChange>() is { } select)
                Assert.Equal(mode == "shown", select.selectScreen);
            else if (mode is "driving" or "walking" or "workshop")
                Assert.Contains(("mode", mode), test.Engine.Probes.Read());
            foreach (var (width, height) in Sizes)
            {
                test.Engine.Screen.Resize(width, height);
                test.Step();
                faults.AddRange(Faults(width, height).Select(fault => $"{scene} {mode} {width}x{height}: {fault}"));
            }
        }
        foreach (var fault in faults)
            output.WriteLine(fault);
        Assert.Empty(faults);
    }

    /// <summary>
    /// The enumeration is lazy: the test enters and measures one mode before the next is yielded.
    /// An action must therefore undo what would cover its own mode, as "online" closes the settings
    /// panel and "delivery offer" leaves the workshop first.
    /// </summary>
    private IEnumerable<(string Mode, Action Enter)> Modes(string scene)
    {
        yield return ("shown", () => { });
        switch (scene)
        {
            case "Abertura":
                yield return ("quit question", () => test.Engine.FindFirst<QuitQuestion>()!.Toggle());
                break;
            case "Inicio":
                yield return ("settings", () => test.Engine.FindFirst<SettingsPanel>()!.Open());
                yield return ("online", () =>
                {
                    test.Engine.FindFirst<SettingsPanel>()!.Close();
                    test.Engine.FindFirst<OnlinePanel>()!.Open();
                }
                );
                break;
            case "Cidade":
                yield return ("workshop", () => test.Engine.FindFirst<CONFIG>()!.entrarGaram());
                yield return ("delivery offer", () =>
                {
                    test.Engine.FindFirst<CONFIG>()!.sairgaragem();
                    // The offer is brought up by placing the player's car at the pick-up point,
                    // with only the height replaced, by 0.3.
                    var pickUp = test.Engine.FindFirst<Destinos>()!.Transform.Position;
                    ModeSwitch.PlayerVehicle(test.Engine)!.Transform.Position = pickUp with { Y = 0.3f };
                }
                );
                yield return ("walking", () => test.Engine.FindFirst<CONFIG>()!.sairCarro());
                yield return ("pause", () => test.Engine.FindFirst<PauseOverlay>()!.Pause("layout"));
                break;
            case "Pista":
                yield return ("driving", () => test.ClickOverlayButton("Select"));
                yield return ("pause", () => test.Engine.FindFirst<PauseOverlay>()!.Pause("layout"));
                break;
            case "CENA1":
                yield return ("driving", () => test.Engine.FindFirst<CharacterPlayer>()!.entrarCarro());
                yield return ("pause", () => test.Engine.FindFirst<PauseOverlay>()!.Pause("layout"));
                break;
        }
    }

    private IEnumerable<string> Faults(int width, int height)
    {
        var pressable = Pressable().ToList();
        var screen = new Rect(0f, 0f, width, height);
        var strip = NoticeStrip.Place(test.Engine.Screen);
        foreach (var (name, box) in pressable.Where(entry => Overlap(entry.Box, strip)))
            yield return $"'{name}' {Show(box)} lies under the notice strip {Show(strip)}";
        // Half a pixel of rounding is allowed at the edges: on a 1280 wide screen a right edge at
        // 1280.4 passes and one at 1280.6 is a fault.
        foreach (var (name, box) in pressable)
            if (box.XMin < screen.XMin - 0.5f || box.YMin < screen.YMin - 0.5f || box.XMax > screen.XMax + 0.5f || box.YMax > screen.YMax + 0.5f)
                yield return $"'{name}' {Show(box)} leaves the screen";
        // Starting j after i compares each pair once and no box with itself.
        for (var i = 0; i < pressable.Count; i++)
            for (var j = i + 1; j < pressable.Count; j++)
                if (Overlap(pressable[i].Box, pressable[j].Box))
                    yield return $"'{pressable[i].Name}' {Show(pressable[i].Box)} overlaps '{pressable[j].Name}' {Show(pressable[j].Box)}";
    }

    /// <summary>What a pointer could press now, in screen pixels from the top left.</summary>
    private IEnumerable<(string Name, Rect Box)> Pressable()
    {
        var drawn = test.Engine.Ui.ElementsInDrawOrder();
        var screen = new Rect(0f, 0f, test.Engine.Screen.Width, test.Engine.Screen.Height);
        // Everything drawn before the last modal dim layer lies under its card.
        var modal = drawn.ToList().FindLastIndex(rect => IsDimLayer(rect, screen));
        // With no dim layer FindLastIndex gives -1 and the loop starts at 0, so the whole canvas
        // counts. With one at index 12 it starts at 13, the first element drawn over it.
        for (var i = modal + 1; i < drawn.Count; i++)
        {
            var element = drawn[i].Object;
            if (element.Get<UiButton>() is { Enabled: true, Interactable: true } || element.Get<OnScreenJoystick>() is { Enabled: true })
                yield return (element.Name, drawn[i].GetScreenRect());
        }
        // Overlay buttons are not canvas elements, so they are added whether or not a modal card
        // is up.
        foreach (var command in test.Engine.Overlay.Commands)
            if (command.Kind == OverlayCommandKind.Button)
                yield return ("overlay " + command.Text, command.Rect);
    }

    /// <summary>
    /// A dim layer has an enabled graphic that takes the pointer and covers the screen to within
    /// one pixel. A full-screen button is ruled out, because it can itself be pressed and must not
    /// hide what is being measured.
    /// </summary>
    private static bool IsDimLayer(UiRect rect, Rect screen)
    {
        var box = rect.GetScreenRect();
        return rect.Object.Get<UiButton>() is null && rect.Object.GetAll<UiGraphic>().Any(graphic => graphic is { Enabled: true, RaycastTarget: true })
            && box.XMin <= screen.XMin + 1f && box.YMin <= screen.YMin + 1f && box.XMax >= screen.XMax - 1f && box.YMax >= screen.YMax - 1f;
    }

    /// <summary>
    /// Boxes must cut into each other by more than half a pixel on both axes. If a ends at 100, a
    /// neighbour starting at 99.6 only touches it, while one starting at 99.4 overlaps.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;

    private static string Show(Rect box) => FormattableString.Invariant($"({box.XMin:0},{box.YMin:0})-({box.XMax:0},{box.YMax:0})");
}
