namespace Estrada.Game.Online;

/// <summary>The server's record of one connection: its player, its bad datagrams and its send allowances.</summary>
public sealed class RoomSeat(int peer, RoomPlayer player)
{
    // A burst of this many states may arrive at once after a hiccup on the line; beyond the steady rate they are dropped.
    private const float BurstStates = 30f, StatesAllowedPerSecond = 60f;

    private readonly SendAllowance states = new(BurstStates, StatesAllowedPerSecond);
    private readonly SendAllowance chat = new(OnlineProtocol.ChatBurst, OnlineProtocol.ChatPerSecond);

    /// <summary>The transport's id of the connection.</summary>
    public int Peer { get; } = peer;

    /// <summary>The player as the room knows them.</summary>
    public RoomPlayer Player { get; } = player;

    /// <summary>The start slot the room handed this player: which of the scene's start places their car is put down at.</summary>
    public byte Slot { get; init; }

    /// <summary>Whether the welcome went out (the connection opened).</summary>
    public bool Welcomed { get; set; }

    /// <summary>Bad datagrams received so far.</summary>
    public int BadData { get; set; }

    /// <summary>The last state this player's car sent.</summary>
    public CarState? LastState { get; set; }

    /// <summary>The player's car as the room's own engine shows it (a dedicated room only).</summary>
    public RemoteCar? Car { get; set; }

    /// <summary>Refills the send allowances for the time passed.</summary>
    public void Refill(float seconds)
    {
        states.Refill(seconds);
        chat.Refill(seconds);
    }

    /// <summary>Takes one state from the allowance; false when the player sends faster than allowed.</summary>
    public bool TakeState() => states.Take();

    /// <summary>Takes one chat line from the allowance; false when the player chats faster than allowed.</summary>
    public bool TakeChat() => chat.Take();
}
