namespace Estrada.Platform.Input;

/// <summary>The names of the named buttons that stand for single game keys, so they can be bound anew like the axes.</summary>
public static class GameButtons
{
    /// <summary>Changes the camera (C).</summary>
    public const string Camera = "Camera";

    /// <summary>Gets in or out of the car (E).</summary>
    public const string EnterExit = "EnterExit";

    /// <summary>Turns the engine on or off (I).</summary>
    public const string Engine = "Engine";

    /// <summary>Switches the head lamps (L).</summary>
    public const string Lights = "Lights";

    /// <summary>Reloads the scene (R).</summary>
    public const string Reset = "Reset";

    /// <summary>Pauses play (P, Esc).</summary>
    public const string Pause = "Pause";
}
