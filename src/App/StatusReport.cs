using System.Globalization;
using System.Text;
using Estrada.Platform.Core;

namespace Estrada.App;

/// <summary>Prints one status line per second of game time with the probes game code offers.</summary>
public sealed class StatusReport(Engine engine, TextWriter output)
{
    private int lastSecond;

    /// <summary>Prints a line when a new whole second of game time has been reached.</summary>
    public void AfterFrame()
    {
        var second = (int)MathF.Floor(engine.Time.Now + 1e-4f);
        if (second <= lastSecond)
            return;
        lastSecond = second;
        output.WriteLine(Line(engine, second));
    }

    /// <summary>The status line for the engine's current state, stamped with the second of game time it reports.</summary>
    public static string Line(Engine engine, int second)
    {
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"t={second} scene={engine.Scenes.ActiveName} frame={engine.Time.FrameCount}");
        foreach (var (key, value) in engine.Probes.Read())
            line.Append(' ').Append(key).Append('=').Append(value);
        return line.ToString();
    }
}
