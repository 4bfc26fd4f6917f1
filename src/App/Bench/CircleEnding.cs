namespace Estrada.App.Bench;

/// <summary>How a run round the steady-grip circle ended as the speed rose.</summary>
public enum CircleEnding
{
    /// <summary>Still on the line at the end of the run.</summary>
    Holds,

    /// <summary>The front let go and the car ran off the circle's outside.</summary>
    RunsWide,

    /// <summary>The rear let go and the car turned past 45° to its path.</summary>
    Spins,
}
