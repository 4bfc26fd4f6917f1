using Estrada.Platform.Core;

namespace Estrada.Game.Online;

/// <summary>
/// Puts an engine in a room, for the command line and the menu alike: a room on its own (a dedicated server), a room
/// with this machine's player in it (a host), or a player joining a room elsewhere. An empty password makes an open room.
/// </summary>
public static class RoomStart
{
    /// <summary>The name of a player who never chose one.</summary>
    public const string DefaultName = "Jogador";

    /// <summary>The port offered before any was used.</summary>
    public const int DefaultPort = 7777;

    /// <summary>The address a host's own player joins its room at.</summary>
    public const string OwnMachine = "127.0.0.1";

    /// <summary>The name to play under: the settings' one when it follows the rules, else the default.</summary>
    public static string StoredName(Engine engine) =>
        PlayerNames.IsValid(engine.PlayerSettings.PlayerName) ? engine.PlayerSettings.PlayerName : DefaultName;

    /// <summary>The port to offer: the one used last, else the default.</summary>
    public static int StoredPort(Engine engine) => engine.PlayerSettings.RoomPort is > 0 and var port ? port : DefaultPort;

    /// <summary>Opens a room nobody on this machine plays in; null with the reason when the port cannot be had.</summary>
    public static OnlineServer? Serve(Engine engine, int port, string gameVersion, string password, out string? problem) =>
        OnlineServer.Open(engine, port, gameVersion, password, out problem);

    /// <summary>Opens a room and puts this machine's player in it; null with the reason when the port cannot be had.</summary>
    public static OnlineClient? Host(Engine engine, int port, string gameVersion, string name, string password, out string? problem)
    {
        if (Serve(engine, port, gameVersion, password, out problem) is not { } room)
            return null;
        var player = Join(engine, OwnMachine, room.Transport!.LocalPort, gameVersion, name, password);
        player.Role = "host";
        return player;
    }

    /// <summary>Starts joining a room; it connects once the play scene has put the player's car down.</summary>
    public static OnlineClient Join(Engine engine, string host, int port, string gameVersion, string name, string password) =>
        OnlineClient.Join(engine, host, port, OnlineClient.HandshakeFor(gameVersion, name, password));

    /// <summary>Says in the report that this engine is in no room.</summary>
    public static void Offline(Engine engine) => engine.Probes.Register("net", () => "off");

    /// <summary>Takes this engine out of any room it is in, closing one it runs; false when it was in none.</summary>
    public static bool Leave(Engine engine)
    {
        var left = false;
        foreach (var player in engine.FindAll<OnlineClient>())
        {
            player.Leave();
            engine.Destroy(player.Object);
            left = true;
        }
        foreach (var room in engine.FindAll<OnlineServer>())
        {
            // The port is given back at once, so a room can open on it again in this same frame.
            room.Transport?.Dispose();
            engine.Destroy(room.Object);
            left = true;
        }
        if (left)
            Offline(engine);
        return left;
    }
}
