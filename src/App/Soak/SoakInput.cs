using System.Numerics;
using Estrada.Game.MiniGame;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.UI;

namespace Estrada.App.Soak;

/// <summary>
/// Seeded random play for the soak: game keys held for a while, the named axes, clicks on visible buttons (never
/// the ones that quit) and at random points, and fingers held on the screen. The same seed gives the same play.
/// </summary>
public sealed class SoakInput(int seed) : IInputSource
{
    /// <summary>Buttons the soak never clicks, because they end the program.</summary>
    public static readonly IReadOnlySet<string> QuitButtons = new HashSet<string>(StringComparer.Ordinal) { "BtnExit", "BotaoSim" };

    private static readonly Key[] GameKeys =
    [
        Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.LeftShift,
        Key.X, Key.Z, Key.C, Key.E, Key.I, Key.L, Key.R, Key.P, Key.Escape, Key.F4,
    ];

    private static readonly string[] Axes = ["Horizontal", "Vertical"];

    // Frames between changes of what is held, and how often each kind of input happens, per frame.
    private const int HoldFrames = 30;
    private const double ClickChance = 1.0 / 45;
    private const double TouchChance = 1.0 / 120;
    private const int FingerId = 7;

    private readonly Random random = new(seed);
    private readonly HashSet<Key> held = new();
    private int framesToChange;
    private bool buttonUp;
    private int fingerFrames;

    /// <inheritdoc />
    public void Poll(Engine engine)
    {
        var input = engine.Input;
        if (buttonUp)
        {
            input.SetMouseButton(0, false);
            buttonUp = false;
        }
        if (--framesToChange <= 0)
            ChangeHeld(input);
        if (random.NextDouble() < ClickChance)
            Click(engine);
        Touch(engine);
    }

    private void ChangeHeld(InputState input)
    {
        framesToChange = random.Next(HoldFrames / 2, HoldFrames * 3);
        foreach (var key in held)
            input.SetKey(key, false);
        held.Clear();
        // Mostly one or two keys, the pause and reload keys rarely, so most of the time is spent playing.
        for (var count = random.Next(0, 3); count > 0; count--)
        {
            var key = GameKeys[random.Next(GameKeys.Length)];
            if (key is Key.R or Key.P or Key.Escape && random.Next(4) != 0)
                key = Key.W;
            input.SetKey(key, held.Add(key));
        }
        foreach (var axis in Axes)
            input.SetAxisOverride(axis, random.Next(3) == 0 ? null : (float)(random.NextDouble() * 2 - 1));
    }

    /// <summary>Clicks a visible button (other than the quitting ones) or, one time in three, a random point.</summary>
    private void Click(Engine engine)
    {
        var buttons = engine.Ui.ElementsInDrawOrder()
            .Select(element => element.Object.Get<UiButton>())
            .Where(button => button is { Interactable: true } && !QuitButtons.Contains(button.Object.Name))
            .ToList();
        var point = buttons.Count > 0 && random.Next(3) != 0
            ? buttons[random.Next(buttons.Count)]!.Rect.GetCenterInPixels()
            : RandomPoint(engine);
        if (Quits(engine, point))
            return;
        engine.Input.SetMousePosition(point);
        engine.Input.SetMouseButton(0, true);
        buttonUp = true;
    }

    private void Touch(Engine engine)
    {
        if (fingerFrames > 0 && --fingerFrames == 0)
            engine.Input.ReleaseTouch(FingerId);
        else if (fingerFrames == 0 && random.NextDouble() < TouchChance && RandomPoint(engine) is var point && !Quits(engine, point))
        {
            fingerFrames = random.Next(10, 120);
            engine.Input.SetTouch(FingerId, point);
        }
    }

    /// <summary>Whether a press there would land on a quitting button, on the screen's layout or in the 3D scene.</summary>
    private static bool Quits(Engine engine, Vector2 point) =>
        QuitButtons.Contains(engine.Ui.HandlerAt(engine.Ui.PixelsToReference(point))?.Name ?? "")
        || QuitButtons.Contains(ButtonTap.HitObject(engine, point)?.Name ?? "");

    private Vector2 RandomPoint(Engine engine) =>
        new((float)random.NextDouble() * engine.Screen.Width, (float)random.NextDouble() * engine.Screen.Height);
}
