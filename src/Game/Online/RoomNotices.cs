using System.Text.RegularExpressions;
using Estrada.Platform.Networking;

namespace Estrada.Game.Online;

/// <summary>
/// The lines a room refuses a join with (English, like the logs they end up in) and what the player reads on screen
/// when a room turns them away, cannot be reached or is lost.
/// </summary>
public static partial class RoomNotices
{
    /// <summary>The join request is not one this game sends.</summary>
    public const string NotAJoin = "the join request is not one this game sends";

    /// <summary>The name breaks the rules.</summary>
    public const string BadName = "the player name must be 1 to 16 of A-Z, a-z, 0-9, _ and -";

    /// <summary>The password does not match the room's.</summary>
    public const string WrongPassword = "wrong room password";

    /// <summary>What the player reads about a name that breaks the rules (on the menu's panel too).</summary>
    public const string BadNameNotice = "Nome inválido: use de 1 a 16 letras sem acento, números, _ ou -";

    /// <summary>The room has no seat left.</summary>
    public static string Full => $"the room is full ({OnlineProtocol.MaximumPlayers} players)";

    /// <summary>The versions differ, both named.</summary>
    public static string VersionMismatch(string roomGame, string playerGame, int playerProtocol) =>
        $"version mismatch: the room runs game {roomGame} (protocol {OnlineProtocol.Version}), the player runs game {playerGame} (protocol {playerProtocol})";

    /// <summary>What the player reads when the connection to a room ended: refused (with the room's line), never reached, or lost.</summary>
    public static string Ended(DisconnectCause cause, string reason, bool wasInRoom) => cause switch
    {
        DisconnectCause.Refused => Refused(reason),
        _ when wasInRoom => "A conexão com a sala caiu",
        _ => "Nenhuma sala respondeu nesse endereço e porta",
    };

    /// <summary>What the player reads when the room's address cannot be looked up.</summary>
    public static string AddressNotFound(string host) => $"Endereço da sala não encontrado: {host}";

    private static string Refused(string reason)
    {
        if (Versions().Match(reason) is { Success: true } versions)
            return $"A sala usa outra versão do jogo (sala: {versions.Groups["room"].Value}, você: {versions.Groups["player"].Value})";
        return reason switch
        {
            WrongPassword => "Senha da sala errada",
            BadName => BadNameNotice,
            _ when reason == Full => $"A sala está cheia ({OnlineProtocol.MaximumPlayers} jogadores)",
            _ => "A sala recusou a entrada",
        };
    }

    [GeneratedRegex(@"^version mismatch: the room runs game (?<room>\S+) \(protocol \d+\), the player runs game (?<player>\S*) \(protocol \d+\)$")]
    private static partial Regex Versions();
}
