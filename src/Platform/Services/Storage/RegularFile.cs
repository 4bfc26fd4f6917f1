using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Estrada.Platform.Services.Storage;

/// <summary>
/// Reads saved files: only regular files, never more than a limit, and never waiting (a named pipe or a
/// device in place of a save must not hang the game or fill its memory).
/// </summary>
internal static class RegularFile
{
    private const int ChunkBytes = 64 * 1024;
    private const int PermissionDenied = 13;

    /// <summary>The file's bytes, or why not: absent, over the limit, or not a readable regular file.</summary>
    public static FileRead Read(string path, long maximumBytes)
    {
        if (Directory.Exists(path))
            return FileRead.Refused("is a folder, not a file");
        if (!File.Exists(path))
            return FileRead.Absent;
        try
        {
            using var stream = new FileStream(OpenForReading(path), FileAccess.Read, bufferSize: 0);
            // A pipe or a socket cannot seek; a regular file always can.
            return stream.CanSeek ? ReadBounded(stream, maximumBytes) : FileRead.Refused("is not a regular file (a pipe or a device)");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return FileRead.Refused($"cannot be read ({exception.Message})");
        }
    }

    private static FileRead ReadBounded(Stream stream, long maximumBytes)
    {
        using var contents = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        int count;
        while ((count = stream.Read(chunk)) > 0)
        {
            // A device such as /dev/zero never ends; the limit stops it as it stops an overgrown file.
            if (contents.Length + count > maximumBytes)
                return new FileRead(null, true, null);
            contents.Write(chunk, 0, count);
        }
        return new FileRead(contents.ToArray(), false, null);
    }

    private static SafeFileHandle OpenForReading(string path)
    {
        if (!OperatingSystem.IsLinux())
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        int descriptor;
        try
        {
            descriptor = Libc.Open(path, Libc.ReadOnly | Libc.NonBlocking | Libc.NoControllingTerminal | Libc.CloseOnExec);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        if (descriptor >= 0)
            return new SafeFileHandle(descriptor, ownsHandle: true);
        var error = Marshal.GetLastPInvokeError();
        var message = Marshal.GetPInvokeErrorMessage(error);
        throw error == PermissionDenied ? new UnauthorizedAccessException(message) : new IOException(message);
    }
}
