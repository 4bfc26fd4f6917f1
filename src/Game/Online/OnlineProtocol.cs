namespace Estrada.Game.Online;

/// <summary>The room's fixed limits and the wire version both sides must share.</summary>
public static class OnlineProtocol
{
    /// <summary>The wire format's version; a peer with another is refused.</summary>
    public const int Version = 1;

    /// <summary>Players in a room, the host's own included.</summary>
    public const int MaximumPlayers = 16;

    /// <summary>The longest datagram either side reads; longer ones are dropped unread.</summary>
    public const int MaximumDatagram = 512;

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

    /// <summary>The longest password a room takes.</summary>
    public const int MaximumPasswordLength = 64;
}
