using System.Buffers.Binary;

namespace Estrada.App.Icons;

/// <summary>
/// A Windows icon file holding PNG pictures: a six-byte header, a 16-byte entry per picture (a side of 256
/// is written as 0), then the pictures themselves. Windows reads PNG entries of any size.
/// </summary>
public static class IcoFile
{
    private const int HeaderLength = 6;
    private const int EntryLength = 16;

    /// <summary>The file's bytes for square PNG pictures of the given sides (at most 256 each).</summary>
    public static byte[] Build(IEnumerable<(int Size, byte[] Png)> pictures)
    {
        var list = pictures.ToList();
        if (list.Any(picture => picture.Size is < 1 or > 256))
            throw new ArgumentOutOfRangeException(nameof(pictures), "An icon file holds pictures of 1 to 256 pixels.");
        using var file = new MemoryStream();
        Span<byte> header = stackalloc byte[HeaderLength];
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)list.Count);
        file.Write(header);
        var offset = HeaderLength + EntryLength * list.Count;
        Span<byte> entry = stackalloc byte[EntryLength];
        foreach (var (size, png) in list)
        {
            entry.Clear();
            entry[0] = entry[1] = (byte)(size % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            file.Write(entry);
            offset += png.Length;
        }
        foreach (var (_, png) in list)
            file.Write(png);
        return file.ToArray();
    }
}
