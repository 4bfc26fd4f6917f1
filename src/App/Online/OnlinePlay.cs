using Estrada.App.Options;
using Estrada.Content.Branding;
using Estrada.Game.Online;
using Estrada.Platform.Core;

namespace Estrada.App.Online;

/// <summary>Puts an engine in a room from the options: a headless room with --server, a host with --host, a player with --connect.</summary>
public static class OnlinePlay
{
    /// <summary>Opens the room or starts joining one; false with the reason when the port or address cannot be used.</summary>
    public static bool Start(Engine engine, CommandLine options, out string? error)
    {
        error = null;
        KeepName(engine, options.PlayerName);
        var password = engine.PlayerSettings.RoomPassword;
        if (options.ServerPort is { } port)
            return RoomStart.Serve(engine, port, GameVersion.Number, password, out var problem) is not null || Fail("--server", problem, out error);
        var name = RoomStart.StoredName(engine);
        if (options.HostPort is { } hostPort)
            return RoomStart.Host(engine, hostPort, GameVersion.Number, name, password, out var problem) is not null || Fail("--host", problem, out error);
        if (options.Connect is { } address)
        {
            RoomStart.Join(engine, address.Host, address.Port, GameVersion.Number, name, password);
            return true;
        }
        RoomStart.Offline(engine);
        return true;
    }

    // A name given on the command line is the player's name from now on, in the menu too.
    private static void KeepName(Engine engine, string? name)
    {
        if (name is null || name == engine.PlayerSettings.PlayerName)
            return;
        engine.PlayerSettings.PlayerName = name;
        engine.PlayerSettings.Save(engine.Input);
    }

    private static bool Fail(string option, string? problem, out string? error)
    {
        error = $"{option}: {problem}.";
        return false;
    }
}
