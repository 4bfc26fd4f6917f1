using System.Diagnostics;
using System.Numerics;
using Estrada.Desktop.Painting;
using Raylib_cs;

namespace Estrada.Desktop.Window;

/// <summary>
/// A plain screen that tells the player what went wrong, with one button, "Fechar": for a start that cannot go on
/// and for a crash, so a game started from a desktop icon, with no terminal to read, still says why it ends. It
/// draws in the open window, or opens a small one of its own, and returns once the player closes it ("Fechar",
/// Enter, Esc or the window's close box) or the options' time is up (saving the options' screenshot first).
/// Without a display it returns at once; callers print the message on the terminal as well.
/// </summary>
public static class ErrorScreen
{
    /// <summary>The button's label.</summary>
    public const string CloseLabel = "Fechar";

    private const int Width = 760;
    private const int Height = 380;
    private const float TitleSize = 34f;
    private const float TextSize = 22f;
    private const float Margin = 40f;
    private static readonly Color Background = new(24, 28, 40, 255);
    private static readonly Color Amber = new(244, 170, 40, 255);
    private static readonly Color Paper = new(240, 238, 232, 255);
    private static readonly Color ButtonFace = new(190, 62, 48, 255);

    /// <summary>Shows the title and message until closed; false when no window could be shown.</summary>
    public static bool Show(string title, string message, WindowOptions? options = null)
    {
        options ??= new WindowOptions();
        var ownWindow = !Raylib.IsWindowReady();
        if (ownWindow)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitWindow(Width, Height, options.Title);
            // raylib's own clean-up crashes after a failed start, so it is not called then.
            if (!Raylib.IsWindowReady())
                return false;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(30);
            using var font = DesktopFont.Load();
            Run(font, title, message, options);
            return true;
        }
        finally
        {
            if (ownWindow)
                Raylib.CloseWindow();
        }
    }

    private static void Run(DesktopFont font, string title, string message, WindowOptions options)
    {
        var clock = Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            var button = Draw(font, title, message);
            var timeUp = options.Seconds is { } seconds && clock.Elapsed.TotalSeconds >= seconds;
            if (timeUp && options.ScreenshotPath is { } path && ScreenCapture.Save(path) is { } problem)
                Console.Error.WriteLine($"The screenshot could not be saved to {path}: {problem}");
            Raylib.EndDrawing();
            if (timeUp || Closed(button))
                return;
        }
    }

    private static bool Closed(Rectangle button) =>
        Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsKeyPressed(KeyboardKey.Escape)
        || Raylib.IsMouseButtonReleased(MouseButton.Left) && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), button);

    /// <summary>Draws the screen at the window's size; the button's rectangle.</summary>
    private static Rectangle Draw(DesktopFont font, string title, string message)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        Raylib.ClearBackground(Background);
        Raylib.DrawRectangle(0, 0, width, 6, Amber);
        font.Draw(title, new Vector2(Margin, Margin), Vector2.Zero, 0f, TitleSize, Amber);
        var y = Margin + DesktopFont.LineHeight(TitleSize) + 16f;
        foreach (var line in Wrap(font, message, width - 2 * Margin))
        {
            font.Draw(line, new Vector2(Margin, y), Vector2.Zero, 0f, TextSize, Paper);
            y += DesktopFont.LineHeight(TextSize);
        }
        var button = new Rectangle(width / 2f - 100f, height - Margin - 56f, 200f, 56f);
        var hovered = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), button);
        Raylib.DrawRectangleRec(button, hovered ? Amber : ButtonFace);
        var label = font.Measure(CloseLabel, 26f);
        font.Draw(CloseLabel, new Vector2(button.X + (button.Width - label.X) / 2f, button.Y + (button.Height - label.Y) / 2f), Vector2.Zero, 0f, 26f, Paper);
        return button;
    }

    /// <summary>The message broken into lines that fit the width, at word boundaries (and at its own line breaks).</summary>
    private static IEnumerable<string> Wrap(DesktopFont font, string message, float width)
    {
        foreach (var paragraph in message.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && font.Measure(longer, TextSize).X > width)
                {
                    yield return line;
                    line = word;
                }
                else
                    line = longer;
            }
            yield return line;
        }
    }
}
