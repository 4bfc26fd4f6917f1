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

    /// <summary>Client to server: a chat line the sender typed.</summary>
    Chat = 6,

    /// <summary>Server to the room (the sender too): a chat line, cleaned, with the sender's id.</summary>
    PlayerChat = 7,

    /// <summary>Server to the room: the computer cars the room drives, each one's id, catalogue car and paint (sent again when they change).</summary>
    TrafficCars = 8,

    /// <summary>Server to the room: where several of the room's computer cars are, each state after its car's id.</summary>
    TrafficStates = 9,
}
