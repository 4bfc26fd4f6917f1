/*
 * Turns the text of a timed input script into a list of steps, or into an error for the first step
 * it cannot read. Parse cuts the text at semicolons and hands each piece to ParseStep, which reads
 * the times before the colon and the action words after it. Key and button names are checked here,
 * so KeyNamed and PadButtonNamed can later convert the targets of parsed steps without throwing.
 */
using System.Globalization;
using Estrada.Platform.Input;

namespace Estrada.App.DriveScripts;

/// <summary>A timed input script: steps separated by ';' such as "0-12:hold W;3:press Comprar".</summary>
public sealed class DriveScript
{
    private DriveScript(IReadOnlyList<DriveStep> steps) => Steps = steps;

    /// <summary>The steps in the order written.</summary>
    public IReadOnlyList<DriveStep> Steps { get; }

    /// <summary>Reads a script; a malformed step gives an error naming it.</summary>
    public static (DriveScript? Script, string? Error) Parse(string text)
    {
        var steps = new List<DriveStep>();
        // Blank pieces are dropped, so a trailing ';' is harmless and an empty text gives a script
        // with no steps.
        foreach (var raw in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var step = ParseStep(raw);
            if (step is null)
                return (null, $"Cannot read the drive step '{raw}'.");
            steps.Add(step);
        }
        return (new DriveScript(steps), null);
    }

    private static DriveStep? ParseStep(string raw)
    {
        var colon = raw.IndexOf(':');
        if (colon <= 0)
            return null;
        var times = raw[..colon].Split('-');
        // The '-' only separates times: "-1" splits into "" and "1" and is refused, as is "1e-3".
        if (times.Length > 2 || !TryNumber(times[0], out var start))
            return null;
        float? end = null;
        if (times.Length == 2)
        {
            // Equal times pass, so "5-5" is accepted while "5-4" is not.
            if (!TryNumber(times[1], out var until) || until < start)
                return null;
            end = until;
        }
        var words = raw[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 2)
            return null;
        // A failed guard falls through to null. Tap, click and press refuse an end time, and press
        // rejoins its words with single spaces, so its target may contain several.
        return words[0].ToLowerInvariant() switch
        {
            "hold" when words.Length == 2 && IsKey(words[1]) => new DriveStep(start, end, DriveAction.Hold, words[1]),
            "tap" when words.Length == 2 && end is null && IsKey(words[1]) => new DriveStep(start, null, DriveAction.Tap, words[1]),
            "axis" when words.Length == 3 && TryNumber(words[2], out var value) => new DriveStep(start, end, DriveAction.Axis, words[1], value),
            "click" when words.Length == 3 && end is null && TryPoint(words, out var x, out var y) => new DriveStep(start, null, DriveAction.Click, "", x, y),
            "touch" when words.Length == 3 && TryPoint(words, out var x, out var y) => new DriveStep(start, end, DriveAction.Touch, "", x, y),
            "pad" when words.Length == 2 && IsPadButton(words[1]) => new DriveStep(start, end, DriveAction.Pad, words[1]),
            "press" when end is null => new DriveStep(start, null, DriveAction.Press, string.Join(' ', words[1..])),
            _ => null,
        };
    }

    /// <summary>The key a step names; only names of the keyboard's keys count, not numbers or lists.</summary>
    public static Key KeyNamed(string name) => Enum.Parse<Key>(name, ignoreCase: true);

    /// <summary>
    /// Enum.TryParse alone would also accept "5" or "W,A". The name is never empty, because the
    /// split drops empty words.
    /// </summary>
    private static bool IsKey(string name) =>
        char.IsAsciiLetter(name[0]) && name.All(char.IsAsciiLetterOrDigit) && Enum.TryParse<Key>(name, ignoreCase: true, out _);

    /// <summary>The pad button a step names ("none" for an idle pad).</summary>
    public static GamepadButtons PadButtonNamed(string name) => Enum.Parse<GamepadButtons>(name, ignoreCase: true);

    private static bool IsPadButton(string name) =>
        name.All(char.IsAsciiLetter) && Enum.TryParse<GamepadButtons>(name, ignoreCase: true, out _);

    private static bool TryPoint(string[] words, out float x, out float y)
    {
        // Set first because && skips the second read when x fails.
        y = 0;
        return TryNumber(words[1], out x) && TryNumber(words[2], out y);
    }

    /// <summary>
    /// TryParse accepts "NaN", which would slip past the end-before-start comparison, so only
    /// finite values pass.
    /// </summary>
    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
