using System.Globalization;
using System.Numerics;

namespace Estrada.Game.Online;

/// <summary>The room's fixed limits and the wire version both sides must share.</summary>
public static class OnlineProtocol
{
    /// <summary>The wire format's version; a peer with another is refused.</summary>
    public const int Version = 4;

    /// <summary>Players in a room, the host's own included.</summary>
    public const int MaximumPlayers = 16;

    /// <summary>The longest datagram either side reads; longer ones are dropped unread.</summary>
    public const int MaximumDatagram = 1024;

    /// <summary>A pose farther than this from the map's centre on the ground (m) is out of the map.</summary>
    public const float MapHalfExtent = 4000f;

    /// <summary>The lowest and highest height (m) a car can be at on the map.</summary>
    public const float LowestHeight = -200f, HighestHeight = 1000f;

    /// <summary>The fastest a car can move (m/s); a faster one is bad data.</summary>
    public const float FastestSpeed = 150f;

    /// <summary>Car states a player sends a second.</summary>
    public const float StatesPerSecond = 30f;

    /// <summary>How far behind its newest state a remote car is shown (s), so it moves between two states it has.</summary>
    public const float InterpolationDelay = 0.1f;

    /// <summary>Bad datagrams a connection may send before it is dropped.</summary>
    public const int BadDataLimit = 20;

    /// <summary>The longest chat line, in characters (UTF-16 units); a longer one is cut.</summary>
    public const int MaximumChatLength = 200;

    /// <summary>The most UTF-8 bytes a chat line of <see cref="MaximumChatLength"/> characters takes.</summary>
    public const int MaximumChatBytes = MaximumChatLength * 3;

    /// <summary>Chat lines a player may send at once, and a second after that; the server drops more as bad data.</summary>
    public const float ChatBurst = 4f, ChatPerSecond = 2f;

    /// <summary>The longest password a room takes.</summary>
    public const int MaximumPasswordLength = 64;

    /// <summary>The most computer cars a room shares (their looks fit one datagram).</summary>
    public const int MaximumTrafficCars = 128;

    /// <summary>The most computer cars' states in one datagram.</summary>
    public const int TrafficStatesPerDatagram = (MaximumDatagram - 2) / (1 + CarState.Size);

    /// <summary>A place as the report shows it: "x,y,z" in metres to the centimetre.</summary>
    public static string Place(Vector3 place) => string.Create(CultureInfo.InvariantCulture, $"{place.X:0.00},{place.Y:0.00},{place.Z:0.00}");
}
