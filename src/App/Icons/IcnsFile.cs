using System.Buffers.Binary;
using System.Text;

namespace Estrada.App.Icons;

/// <summary>
/// A macOS icon file: "icns" and the whole length, then one block per PNG picture, each a four-letter type
/// naming its side and its length (big-endian, headers included).
/// </summary>
public static class IcnsFile
{
    private const int HeaderLength = 8;

    private static readonly Dictionary<int, string> TypeOfSide = new()
    {
        [16] = "icp4",
        [32] = "icp5",
        [64] = "icp6",
        [128] = "ic07",
        [256] = "ic08",
        [512] = "ic09",
        [1024] = "ic10",
    };

    /// <summary>The file's bytes for square PNG pictures of the given sides (16, 32, 64, 128, 256, 512 or 1024).</summary>
    public static byte[] Build(IEnumerable<(int Size, byte[] Png)> pictures)
    {
        using var blocks = new MemoryStream();
        foreach (var (size, png) in pictures)
        {
            if (!TypeOfSide.TryGetValue(size, out var type))
                throw new ArgumentOutOfRangeException(nameof(pictures), $"An icns file has no block for a side of {size} pixels.");
            Block(blocks, type, png.Length);
            blocks.Write(png);
        }
        using var file = new MemoryStream();
        Block(file, "icns", (int)blocks.Length);
        blocks.WriteTo(file);
        return file.ToArray();
    }

    private static void Block(Stream stream, string type, int dataLength)
    {
        Span<byte> header = stackalloc byte[HeaderLength];
        Encoding.ASCII.GetBytes(type, header);
        BinaryPrimitives.WriteUInt32BigEndian(header[4..], (uint)(HeaderLength + dataLength));
        stream.Write(header);
    }
}
