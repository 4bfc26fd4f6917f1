namespace Estrada.Game.Vehicle;

/// <summary>Whether the player drives with the on-screen controls; the executable registers it as a resource.</summary>
public sealed class TouchDrivingSetting
{
    /// <summary>The resource name the setting is registered under.</summary>
    public const string ResourceName = "TouchDriving";

    /// <summary>On: on-screen pedals and steering wheel; off: keys and axes, pedals hidden.</summary>
    public bool Enabled { get; init; }
}
