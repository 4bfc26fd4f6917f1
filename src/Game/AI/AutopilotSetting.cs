namespace Estrada.Game.AI;

/// <summary>Whether the player's car starts on the autopilot (<c>--autopilot</c>); the executable registers it as a resource.</summary>
public sealed class AutopilotSetting
{
    /// <summary>The resource name the setting is registered under.</summary>
    public const string ResourceName = "Autopilot";

    /// <summary>On: the player's car is handed to the computer driver as soon as it is the player's.</summary>
    public bool Enabled { get; init; }
}
