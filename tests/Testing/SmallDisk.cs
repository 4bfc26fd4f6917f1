using System.Diagnostics;

namespace Estrada.Testing;

/// <summary>
/// A tiny memory file system mounted on a temporary folder, so a test can fill a disk for real. Only where the
/// machine allows a mount (Linux, run as root); elsewhere <see cref="TryMount"/> gives null and the test skips.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private SmallDisk(string folder) => Folder = folder;

    /// <summary>The mounted folder.</summary>
    public string Folder { get; }

    /// <summary>Mounts a file system of this many kilobytes, or null where that is not allowed.</summary>
    public static SmallDisk? TryMount(int kilobytes)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
            return null;
        var folder = Directory.CreateTempSubdirectory("estrada-small-disk-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder))
            return new SmallDisk(folder);
        Directory.Delete(folder);
        return null;
    }

    /// <summary>Fills the disk with a file of its own until no byte more fits.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Path.Combine(Folder, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var block = new byte[4096];
        try
        {
            for (; ; )
                filler.Write(block);
        }
        catch (IOException)
        {
            // Full: the last block did not fit; single bytes fill what is left.
        }
        try
        {
            for (; ; )
                filler.WriteByte(0);
        }
        catch (IOException)
        {
            // Not one byte more.
        }
    }

    /// <summary>Makes room again by removing the filler.</summary>
    public void Free() => File.Delete(Path.Combine(Folder, "filler"));

    /// <summary>Unmounts the file system and removes the folder.</summary>
    public void Dispose()
    {
        Run("umount", Folder);
        Directory.Delete(Folder, recursive: true);
    }

    private static bool Run(string command, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(command) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in arguments)
                start.ArgumentList.Add(argument);
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
