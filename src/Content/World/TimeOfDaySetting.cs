using Estrada.Platform.Core;

namespace Estrada.Content.World;

/// <summary>The time of day the play scenes are lit for, handed to content as a resource (midday when absent).</summary>
public sealed class TimeOfDaySetting
{
    /// <summary>The resource's name.</summary>
    public const string ResourceName = "TimeOfDay";

    /// <summary>The time of day.</summary>
    public TimeOnly Time { get; init; } = new(12, 0);

    /// <summary>The sky of an engine's time of day.</summary>
    public static CitySky SkyOf(Engine engine) => CitySky.At((engine.Resources.Load<TimeOfDaySetting>(ResourceName) ?? new TimeOfDaySetting()).Time);
}
