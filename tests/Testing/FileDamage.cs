using System.Diagnostics;

namespace Estrada.Testing;

/// <summary>
/// Damages a valid save the ways disks, crashes and hand edits do: cut short, bits flipped, overwritten with
/// noise, zeroed runs, bytes inserted, emptied, a part repeated, text-format characters and huge numbers dropped in.
/// </summary>
public static class FileDamage
{
    private static readonly byte[][] Pieces =
    [
        "{"u8.ToArray(), "}"u8.ToArray(), "\""u8.ToArray(), ":"u8.ToArray(), ","u8.ToArray(), "["u8.ToArray(),
        "-"u8.ToArray(), "e999"u8.ToArray(), "NaN"u8.ToArray(), "null"u8.ToArray(), "99999999999999999999"u8.ToArray(),
        "\\u0000"u8.ToArray(), [0xFF, 0xFE], [0xC3], [0x00],
    ];

    /// <summary>A damaged copy of the bytes: one damage, or two one time in four.</summary>
    public static byte[] Mutate(byte[] valid, Random random)
    {
        var bytes = Once(valid, random);
        return random.Next(4) == 0 ? Once(bytes, random) : bytes;
    }

    /// <summary>Runs a read of damaged bytes and gives its milliseconds and the bytes it allocated on this thread.</summary>
    public static (double Milliseconds, long Allocated) Cost(Action read)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        read();
        return (Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    private static byte[] Once(byte[] valid, Random random)
    {
        var bytes = (byte[])valid.Clone();
        if (bytes.Length == 0)
            return Pieces[random.Next(Pieces.Length)];
        var at = random.Next(bytes.Length);
        switch (random.Next(9))
        {
            case 0:
                return bytes[..at];
            case 1:
                for (var change = random.Next(1, 8); change > 0; change--)
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return bytes;
            case 2:
                random.NextBytes(bytes);
                return bytes;
            case 3:
                Array.Clear(bytes, at, Math.Min(random.Next(1, 64), bytes.Length - at));
                return bytes;
            case 4:
                return [.. bytes[..at], .. new byte[random.Next(1, 40)], .. bytes[at..]];
            case 5:
                return [];
            case 6:
                var length = random.Next(1, bytes.Length - at + 1);
                return [.. bytes[..(at + length)], .. bytes[at..(at + length)], .. bytes[(at + length)..]];
            case 7:
                return [.. bytes[..at], .. Pieces[random.Next(Pieces.Length)], .. bytes[at..]];
            default:
                var piece = Pieces[random.Next(Pieces.Length)];
                return [.. bytes[..at], .. piece, .. bytes[Math.Min(bytes.Length, at + piece.Length)..]];
        }
    }
}
