using Estrada.Platform.Core;

namespace Estrada.Game.World;

/// <summary>The GPS marker: a tag holder the trips switch on and off; it has no behaviour of its own.</summary>
public sealed class GPS : Component
{
    /// <summary>The tag the trips find the marker by.</summary>
    public const string MarkerTag = "GPS";
}
