namespace Estrada.Platform.Services.Storage;

/// <summary>Flushes a folder's entries to the disk, so a rename inside it survives a power cut.</summary>
internal static class DirectorySync
{
    /// <summary>Syncs the folder on Linux; elsewhere the file system journals renames itself.</summary>
    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux())
            return;
        // The file's own contents are already on the disk; a failure here only risks the rename, so it is not reported.
        try
        {
            var descriptor = Libc.Open(folder, Libc.ReadOnly);
            if (descriptor < 0)
                return;
            _ = Libc.Sync(descriptor);
            _ = Libc.Close(descriptor);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library under another name (some minimal distributions): the sync is skipped.
        }
    }
}
