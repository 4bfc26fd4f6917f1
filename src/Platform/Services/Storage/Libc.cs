using System.Runtime.InteropServices;

namespace Estrada.Platform.Services.Storage;

/// <summary>The few C library calls the file services need on Linux: opening without blocking, syncing a folder and telling a file's kind.</summary>
internal static partial class Libc
{
    public const int ReadOnly = 0;

    // Opening a named pipe for reading would wait for a writer; with this flag it returns at once.
    public const int NonBlocking = 0x800;

    public const int NoControllingTerminal = 0x100;

    public const int CloseOnExec = 0x80000;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    public static partial int Open(string path, int flags);

    // statx's buffer is laid out the same on every architecture; the file's mode is the 16 bits at byte 28.
    public const int StatxBytes = 256;
    public const int StatxModeOffset = 28;
    public const int CurrentFolder = -100;
    public const uint StatxType = 1;
    public const int FileKindMask = 0xF000;
    public const int RegularFileKind = 0x8000;

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    public static partial int Statx(int folder, string path, int flags, uint mask, Span<byte> buffer);

    [LibraryImport("libc", EntryPoint = "fsync")]
    public static partial int Sync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    public static partial int Close(int descriptor);
}
