namespace Estrada.Game.Online;

/// <summary>The first byte of every datagram in a room.</summary>
public enum MessageKind : byte
{
    /// <summary>Server to a new client: its id and name, and everyone already in the room.</summary>
    Welcome = 1,

    /// <summary>Server to the room: a player came in.</summary>
    Joined = 2,

    /// <summary>Server to the room: a player left.</summary>
    Left = 3,

    /// <summary>Client to server: the sender's own car.</summary>
    OwnCar = 4,

    /// <summary>Server to the room: another player's car, with that player's id.</summary>
    PlayerCar = 5,
}
