namespace Estrada.Game.Online;

/// <summary>A player in a room as every machine knows them: the id the server gave, the name, the car and its paint.</summary>
public sealed record RoomPlayer(byte Id, string Name, byte Car, uint Paint)
{
    /// <summary>Writes the player into a message.</summary>
    public WireWriter WriteTo(WireWriter writer) => writer.Byte(Id).Text(Name).Byte(Car).UInt32(Paint);

    /// <summary>Reads a player from a message; the reader fails on bad data.</summary>
    public static RoomPlayer Read(ref WireReader reader) =>
        new(reader.Byte(), reader.Text(PlayerNames.MaximumLength), reader.Byte(), reader.UInt32());
}
