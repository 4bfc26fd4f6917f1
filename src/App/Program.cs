namespace Estrada.App;

/// <summary>The executable's entry point.</summary>
public static class Program
{
    /// <summary>Runs the game with the command-line options.</summary>
    public static int Main(string[] args) => 0;
}
