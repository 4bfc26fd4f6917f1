namespace Estrada.Game.Online;

/// <summary>The server's record of one connection: its player, its bad datagrams and its send allowance.</summary>
public sealed class RoomSeat(int peer, RoomPlayer player)
{
    // A burst of this many states may arrive at once after a hiccup on the line; beyond the steady rate they are dropped.
    private const float BurstStates = 30f, StatesAllowedPerSecond = 60f;

    private float allowance = BurstStates;

    /// <summary>The transport's id of the connection.</summary>
    public int Peer { get; } = peer;

    /// <summary>The player as the room knows them.</summary>
    public RoomPlayer Player { get; } = player;

    /// <summary>Whether the welcome went out (the connection opened).</summary>
    public bool Welcomed { get; set; }

    /// <summary>Bad datagrams received so far.</summary>
    public int BadData { get; set; }

    /// <summary>The last state this player's car sent.</summary>
    public CarState? LastState { get; set; }

    /// <summary>Refills the send allowance for the time passed.</summary>
    public void Refill(float seconds) => allowance = Math.Min(BurstStates, allowance + seconds * StatesAllowedPerSecond);

    /// <summary>Takes one state from the allowance; false when the player sends faster than allowed.</summary>
    public bool TakeState()
    {
        if (allowance < 1f)
            return false;
        allowance -= 1f;
        return true;
    }
}
