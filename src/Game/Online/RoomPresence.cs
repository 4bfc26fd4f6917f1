using Estrada.Platform.Core;

namespace Estrada.Game.Online;

/// <summary>
/// Whether an engine is in an online room now, kept by the room and its players as they open, end and go, so that
/// asking costs nothing (a headless run asks every frame whether to keep to the wall clock).
/// </summary>
public sealed class RoomPresence
{
    private readonly HashSet<Component> parts = [];

    /// <summary>True while this engine runs a room or has a player joining or in one.</summary>
    public bool InRoom => parts.Count > 0;

    /// <summary>The room presence of an engine.</summary>
    public static RoomPresence Of(Engine engine) => engine.State<RoomPresence>();

    /// <summary>A room or a player of this engine started.</summary>
    public void Entered(Component part) => parts.Add(part);

    /// <summary>A room of this engine closed, or a player of it left or lost the room.</summary>
    public void Left(Component part) => parts.Remove(part);
}
