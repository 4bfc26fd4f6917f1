namespace Estrada.Game.Online;

/// <summary>A computer car of the room as every machine shows it: the id the room gave it, its catalogue car and its paint.</summary>
public readonly record struct TrafficCarLook(byte Id, byte Car, uint Paint)
{
    /// <summary>Bytes on the wire.</summary>
    public const int Size = 1 + 1 + 4;

    /// <summary>Writes the look into a message.</summary>
    public WireWriter WriteTo(WireWriter writer) => writer.Byte(Id).Byte(Car).UInt32(Paint);

    /// <summary>Reads a look from a message; the reader fails on bad data.</summary>
    public static TrafficCarLook Read(ref WireReader reader) => new(reader.Byte(), reader.Byte(), reader.UInt32());
}
