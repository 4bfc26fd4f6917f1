namespace Estrada.App.Bench;

/// <summary>One figure (or a few) of the headless benchmark.</summary>
public interface IBenchmark
{
    /// <summary>A short name printed before the figures.</summary>
    string Name { get; }

    /// <summary>Runs the measurement and writes its result lines.</summary>
    void Run(TextWriter output);
}
