namespace Estrada.Platform.Services.Storage;

/// <summary>
/// Checks a path the program is asked to write a file to (a recording, a report) before any work starts: only a
/// regular file, or a new one, in a folder that takes files. A pipe would hang the program at its first write and a
/// device such as /dev/full would fail it, so neither is opened at all.
/// </summary>
public static class OutputFile
{
    /// <summary>Why the path cannot take the file, in a few words after the path, or null when it can.</summary>
    public static string? Problem(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return "is an empty file name";
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full))
                return "is a folder, not a file";
            var folder = Path.GetDirectoryName(full)!;
            if (!Directory.Exists(folder))
                return $"is in a folder that does not exist ({folder})";
            if (File.Exists(full))
                return IsRegular(full) ? Writable(full) : "is not a regular file (a pipe or a device)";
            return FolderTakesFiles(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot be used ({exception.Message.ReplaceLineEndings(" ")})";
        }
    }

    private static bool IsRegular(string path)
    {
        if (!OperatingSystem.IsLinux())
            return true;
        Span<byte> status = stackalloc byte[Libc.StatxBytes];
        try
        {
            if (Libc.Statx(Libc.CurrentFolder, path, 0, Libc.StatxType, status) != 0)
                return false;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // An older C library without statx: the kind cannot be told, so the file is taken as it is.
            return true;
        }
        var mode = BitConverter.ToUInt16(status[Libc.StatxModeOffset..]);
        return (mode & Libc.FileKindMask) == Libc.RegularFileKind;
    }

    // Opening an existing regular file for writing never blocks; it is neither truncated nor changed here.
    private static string? Writable(string path)
    {
        using (new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 1))
            return null;
    }

    private static string? FolderTakesFiles(string folder)
    {
        var probe = Path.Combine(folder, $".estrada-{Guid.NewGuid():N}.probe");
        using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            return null;
    }
}
