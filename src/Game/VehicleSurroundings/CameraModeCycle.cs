namespace Estrada.Game.VehicleSurroundings;

/// <summary>The driving camera's modes, 0 chase, 1 orbit, 2 fixed, 3 cockpit, 4 wheel, 5 top (offered by the parking challenges only), in cycle order.</summary>
internal static class CameraModeCycle
{
    /// <summary>Chase: always offered, so every cycle ends.</summary>
    public const int Chase = 0;

    /// <summary>Orbit about the car.</summary>
    public const int Orbit = 1;

    /// <summary>The camera stays where it is.</summary>
    public const int Fixed = 2;

    /// <summary>At the car's cockpit marker.</summary>
    public const int Cockpit = 3;

    /// <summary>At the car's wheel marker.</summary>
    public const int Wheel = 4;

    /// <summary>Straight down over the car.</summary>
    public const int Top = 5;

    /// <summary>How many modes there are.</summary>
    public const int Count = 6;

    /// <summary>The next offered mode after this one, wrapping to chase (which is always offered).</summary>
    public static int Next(int mode, Func<int, bool> isOffered)
    {
        do
            mode = mode + 1 >= Count ? Chase : mode + 1;
        while (mode != Chase && !isOffered(mode));
        return mode;
    }
}
