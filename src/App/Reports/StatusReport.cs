using System.Globalization;
using System.Text;
using Estrada.Platform.Core;

namespace Estrada.App.Reports;

/// <summary>
/// Prints one status line per second of game time with the probes game code offers. It rides on an object
/// kept across scene loads, so window and headless runs report alike.
/// </summary>
public sealed class StatusReport : Component
{
    private int lastSecond;

    /// <summary>Where the lines go.</summary>
    public TextWriter Output = Console.Out;

    /// <summary>Starts reporting on an engine.</summary>
    public static void Attach(Engine engine, TextWriter output)
    {
        var holder = engine.CreateObject("Status report");
        engine.KeepAcrossLoads(holder);
        holder.Add<StatusReport>(report => report.Output = output);
    }

    /// <summary>Prints a line when a new whole second of game time has been reached.</summary>
    protected internal override void OnAfterFrame()
    {
        var second = (int)MathF.Floor(Time.Now + 1e-4f);
        if (second <= lastSecond)
            return;
        lastSecond = second;
        Output.WriteLine(Line(Engine, second));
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
