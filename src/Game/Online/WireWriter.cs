using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Estrada.Game.Online;

/// <summary>Builds a datagram field by field, in the layout <see cref="WireReader"/> reads.</summary>
public sealed class WireWriter
{
    private readonly ArrayBufferWriter<byte> buffer = new(64);

    /// <summary>The bytes written so far.</summary>
    public ReadOnlySpan<byte> Written => buffer.WrittenSpan;

    /// <summary>Starts a message of this kind.</summary>
    public static WireWriter Start(MessageKind kind) => new WireWriter().Byte((byte)kind);

    /// <summary>Writes a byte.</summary>
    public WireWriter Byte(byte value)
    {
        buffer.GetSpan(1)[0] = value;
        buffer.Advance(1);
        return this;
    }

    /// <summary>Writes a little-endian 16-bit number.</summary>
    public WireWriter UInt16(ushort value)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(buffer.GetSpan(2), value);
        buffer.Advance(2);
        return this;
    }

    /// <summary>Writes a little-endian 32-bit number.</summary>
    public WireWriter UInt32(uint value)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(buffer.GetSpan(4), value);
        buffer.Advance(4);
        return this;
    }

    /// <summary>Writes a text with its byte length before it, cut to 255 bytes.</summary>
    public WireWriter Text(string value)
    {
        var bytes = Encoding.UTF8.GetBytes(value);
        var length = Math.Min(bytes.Length, byte.MaxValue);
        Byte((byte)length);
        bytes.AsSpan(0, length).CopyTo(buffer.GetSpan(length));
        buffer.Advance(length);
        return this;
    }

    /// <summary>Writes a car's state.</summary>
    public WireWriter State(CarState state)
    {
        state.Write(buffer.GetSpan(CarState.Size));
        buffer.Advance(CarState.Size);
        return this;
    }
}
