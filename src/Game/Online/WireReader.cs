using System.Buffers.Binary;
using System.Text;

namespace Estrada.Game.Online;

/// <summary>
/// Reads a datagram field by field, never past its end: a read that does not fit, or a text that is too long or not
/// UTF-8, marks the reader failed and gives a default value, so a message is checked once at the end.
/// </summary>
public ref struct WireReader(ReadOnlySpan<byte> data)
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private readonly ReadOnlySpan<byte> data = data;
    private int position;

    /// <summary>False once a read did not fit or a text was bad.</summary>
    public bool Ok { get; private set; } = true;

    /// <summary>Whether every read fitted and every byte was read.</summary>
    public readonly bool Complete => Ok && position == data.Length;

    /// <summary>The bytes not read yet.</summary>
    public readonly ReadOnlySpan<byte> Rest => Ok ? data[position..] : default;

    /// <summary>Reads a byte.</summary>
    public byte Byte() => Take(1) is { Length: 1 } bytes ? bytes[0] : (byte)0;

    /// <summary>Reads a little-endian 16-bit number.</summary>
    public ushort UInt16() => Take(2) is { Length: 2 } bytes ? BinaryPrimitives.ReadUInt16LittleEndian(bytes) : (ushort)0;

    /// <summary>Reads a little-endian 32-bit number.</summary>
    public uint UInt32() => Take(4) is { Length: 4 } bytes ? BinaryPrimitives.ReadUInt32LittleEndian(bytes) : 0u;

    /// <summary>Reads a text of at most <paramref name="maximumBytes"/> UTF-8 bytes, its length in the byte before it.</summary>
    public string Text(int maximumBytes)
    {
        var length = Byte();
        if (length > maximumBytes)
            Ok = false;
        var bytes = Take(length);
        if (!Ok)
            return "";
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            Ok = false;
            return "";
        }
    }

    /// <summary>Takes the next bytes; fails the reader when they are not there.</summary>
    public ReadOnlySpan<byte> Take(int count)
    {
        if (!Ok || count > data.Length - position)
        {
            Ok = false;
            return default;
        }
        var taken = data.Slice(position, count);
        position += count;
        return taken;
    }
}
