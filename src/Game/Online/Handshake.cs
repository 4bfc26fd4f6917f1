namespace Estrada.Game.Online;

/// <summary>What a client sends to join a room: the versions, its player's name, the room's password and its car's look.</summary>
public sealed record Handshake(int Protocol, string GameVersion, string Name, string Password, byte Car, uint Paint)
{
    private const int LongestVersion = 32;

    /// <summary>The handshake's bytes.</summary>
    public byte[] Bytes() => new WireWriter().UInt16((ushort)Protocol).Text(GameVersion).Text(Name).Text(Password).Byte(Car).UInt32(Paint).Written.ToArray();

    /// <summary>Reads a handshake; null when the bytes are not one (wrong length, overlong or non-UTF-8 texts).</summary>
    public static Handshake? Read(ReadOnlySpan<byte> data)
    {
        var reader = new WireReader(data);
        var protocol = reader.UInt16();
        var version = reader.Text(LongestVersion);
        var name = reader.Text(PlayerNames.MaximumLength);
        var password = reader.Text(OnlineProtocol.MaximumPasswordLength);
        var car = reader.Byte();
        var paint = reader.UInt32();
        return reader.Complete ? new Handshake(protocol, version, name, password, car, paint) : null;
    }
}
