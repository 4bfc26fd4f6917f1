using System.Runtime.InteropServices;

namespace Estrada.Platform.Services.Storage;

/// <summary>The few C library calls the file services need on Linux: opening without blocking and syncing a folder.</summary>
internal static partial class Libc
{
    public const int ReadOnly = 0;

    // Opening a named pipe for reading would wait for a writer; with this flag it returns at once.
    public const int NonBlocking = 0x800;

    public const int NoControllingTerminal = 0x100;

    public const int CloseOnExec = 0x80000;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    public static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    public static partial int Sync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    public static partial int Close(int descriptor);
}
