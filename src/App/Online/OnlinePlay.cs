using Estrada.App.Options;
using Estrada.Content.Branding;
using Estrada.Game.Online;
using Estrada.Platform.Core;

namespace Estrada.App.Online;

/// <summary>Puts an engine in a room from the options: a headless room with --server, a player with --connect.</summary>
public static class OnlinePlay
{
    /// <summary>The name of a player who never chose one.</summary>
    public const string DefaultName = "Jogador";

    /// <summary>Opens the room or starts joining one; false with the reason when the port or address cannot be used.</summary>
    public static bool Start(Engine engine, CommandLine options, out string? error)
    {
        error = null;
        var password = engine.PlayerSettings.RoomPassword;
        if (options.ServerPort is { } port)
            return OnlineServer.Open(engine, port, GameVersion.Number, password, out var problem) is not null || Fail("--server", problem, out error);
        var name = options.PlayerName ?? (PlayerNames.IsValid(engine.PlayerSettings.PlayerName) ? engine.PlayerSettings.PlayerName : DefaultName);
        var handshake = OnlineClient.HandshakeFor(GameVersion.Number, name, password);
        if (options.HostPort is { } hostPort)
        {
            if (OnlineServer.Open(engine, hostPort, GameVersion.Number, password, out var problem) is not { } room)
                return Fail("--host", problem, out error);
            OnlineClient.Join(engine, "127.0.0.1", room.Transport!.LocalPort, handshake).Role = "host";
            return true;
        }
        if (options.Connect is { } address)
        {
            OnlineClient.Join(engine, address.Host, address.Port, handshake);
            return true;
        }
        engine.Probes.Register("net", () => "off");
        return true;
    }

    private static bool Fail(string option, string? problem, out string? error)
    {
        error = $"{option}: {problem}.";
        return false;
    }
}
