using Estrada.Platform.Core;

namespace Estrada.Platform.Services;

/// <summary>
/// A file the player cannot afford to lose: written through a flushed temporary file that replaces it,
/// keeping the previous version as "name.bak"; loading falls back to that backup when the file is damaged.
/// </summary>
public sealed class SafeFile
{
    private const string TemporarySuffix = ".tmp";

    private readonly Log log;

    /// <summary>A safe file at this path; nothing is read or written yet.</summary>
    public SafeFile(string path, Log log)
    {
        FilePath = Path.GetFullPath(path);
        BackupPath = FilePath + ".bak";
        this.log = log;
    }

    /// <summary>The absolute path of the file.</summary>
    public string FilePath { get; }

    /// <summary>The path of the previous version, kept by every write.</summary>
    public string BackupPath { get; }

    /// <summary>Whether the file exists.</summary>
    public bool Exists => File.Exists(FilePath);

    /// <summary>Called after each step of a write, so tests can stop a write half-way.</summary>
    internal Action<SafeWriteStep>? StepDone { get; set; }

    private string Folder => Path.GetDirectoryName(FilePath)!;

    /// <summary>Replaces the file's contents; on failure the old file stays as it was, the log says why and the result is false.</summary>
    public bool Write(ReadOnlySpan<byte> contents)
    {
        var temporary = $"{FilePath}.{Guid.NewGuid():N}{TemporarySuffix}";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            StepDone?.Invoke(SafeWriteStep.TemporaryWritten);
            // Both stay inside one folder: a move across folders would silently become copy and delete.
            if (File.Exists(FilePath))
                File.Replace(temporary, FilePath, BackupPath, ignoreMetadataErrors: true);
            else
                File.Move(temporary, FilePath, overwrite: true);
            StepDone?.Invoke(SafeWriteStep.Replaced);
            DirectorySync.Flush(Folder);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            log.Error($"Could not save {FilePath}; the previous version is kept: {exception.Message}");
            return false;
        }
    }

    /// <summary>
    /// Reads and parses the file (the parser returns null for damaged contents). A damaged file falls back to
    /// its backup; with no usable backup the file is moved aside and the result is null, as for an absent file.
    /// </summary>
    public T? Load<T>(Func<byte[], T?> parse) where T : class
    {
        RemoveLeftoverTemporaries();
        if (!File.Exists(FilePath))
            return null;
        var value = TryRead(FilePath, parse);
        if (value is not null)
            return value;
        var backup = TryRead(BackupPath, parse);
        if (backup is not null)
        {
            log.Info($"{FilePath} is damaged; loaded its backup {BackupPath}");
            return backup;
        }
        MoveAside();
        return null;
    }

    /// <summary>Deletes the file and its backup; false (with a log line) when that fails.</summary>
    public bool Delete()
    {
        try
        {
            // The backup goes first: a backup left without its file would come back on a later damaged load.
            File.Delete(BackupPath);
            File.Delete(FilePath);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not delete {FilePath}: {exception.Message}");
            return false;
        }
    }

    private static T? TryRead<T>(string path, Func<byte[], T?> parse) where T : class
    {
        try
        {
            return File.Exists(path) ? parse(File.ReadAllBytes(path)) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void MoveAside()
    {
        var aside = $"{FilePath}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
        try
        {
            File.Move(FilePath, aside);
            log.Error($"{FilePath} is damaged and has no usable backup; moved it to {aside} and started empty");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"{FilePath} is damaged and has no usable backup; it could not be moved aside ({exception.Message}); started empty");
        }
    }

    // Temporaries of writes that a crash interrupted; the file itself is always the old or the new version.
    private void RemoveLeftoverTemporaries()
    {
        try
        {
            if (!Directory.Exists(Folder))
                return;
            foreach (var leftover in Directory.EnumerateFiles(Folder, Path.GetFileName(FilePath) + ".*" + TemporarySuffix))
                TryDelete(leftover);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Info($"Could not clear leftover temporary files of {FilePath}: {exception.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary is harmless: the next load clears it.
        }
    }
}
