using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Rendering;

/// <summary>
/// Line segments drawn over the world only while the debug view is on (F3 in the window). Lines asked for
/// while it is off are dropped at once, so leaving the calls in costs next to nothing.
/// </summary>
public sealed class DebugLines
{
    private readonly List<DebugLine> lines = new();
    private readonly Engine engine;

    internal DebugLines(Engine engine) => this.engine = engine;

    /// <summary>Whether the debug view is on.</summary>
    public bool Enabled { get; set; }

    /// <summary>The lines waiting to be drawn.</summary>
    public IReadOnlyList<DebugLine> Lines => lines;

    /// <summary>The debug lines of an engine.</summary>
    public static DebugLines For(Engine engine) => engine.View.DebugLines;

    /// <summary>Draws a segment for a number of seconds (0: for the next drawn frame only).</summary>
    public void Line(Vector3 from, Vector3 to, Color color, float seconds = 0f)
    {
        if (Enabled)
            lines.Add(new DebugLine(from, to, color, engine.Time.RealSinceStart + seconds));
    }

    /// <summary>Draws a ray of a direction and length for a number of seconds.</summary>
    public void Ray(Vector3 origin, Vector3 direction, Color color, float seconds = 0f) => Line(origin, origin + direction, color, seconds);

    /// <summary>Forgets the lines whose time is over; called after each drawn frame.</summary>
    public void Expire()
    {
        if (!Enabled)
        {
            lines.Clear();
            return;
        }
        var now = engine.Time.RealSinceStart;
        lines.RemoveAll(line => line.Until <= now);
    }
}
