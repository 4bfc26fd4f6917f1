using System.Runtime.InteropServices;

namespace Estrada.Platform.Services;

/// <summary>Flushes a folder's entries to the disk, so a rename inside it survives a power cut.</summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0;

    /// <summary>Syncs the folder on Linux; elsewhere the file system journals renames itself.</summary>
    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux())
            return;
        // The file's own contents are already on the disk; a failure here only risks the rename, so it is not reported.
        try
        {
            var descriptor = Open(folder, ReadOnly);
            if (descriptor < 0)
                return;
            _ = Sync(descriptor);
            _ = Close(descriptor);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library under another name (some minimal distributions): the sync is skipped.
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Sync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
