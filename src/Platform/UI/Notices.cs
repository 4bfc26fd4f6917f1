namespace Estrada.Platform.UI;

/// <summary>
/// The short messages the game owes the player (a save that failed, a link that did not open), shown together in
/// one strip: standing ones while their cause lasts, posted ones for a few seconds of real time.
/// </summary>
public sealed class Notices
{
    private readonly Func<double> now;
    private readonly Dictionary<string, string> standing = new(StringComparer.Ordinal);
    private readonly List<(string Text, double Until)> posted = new();

    internal Notices(Func<double> now) => this.now = now;

    /// <summary>Shows a text under a key until it is set again; null takes it away.</summary>
    public void Set(string key, string? text)
    {
        if (text is null)
            standing.Remove(key);
        else
            standing[key] = text;
    }

    /// <summary>Shows a text for some seconds of real time (paused games count too); posting it again restarts them.</summary>
    public void Post(string text, float seconds)
    {
        posted.RemoveAll(entry => entry.Text == text);
        posted.Add((text, now() + seconds));
    }

    /// <summary>The texts showing now: the standing ones, then the posted ones in the order posted.</summary>
    public IReadOnlyList<string> Current
    {
        get
        {
            var time = now();
            posted.RemoveAll(entry => entry.Until <= time);
            return [.. standing.Values.Where(text => !posted.Exists(entry => entry.Text == text)), .. posted.Select(entry => entry.Text)];
        }
    }
}
