using Estrada.Platform.Core;

namespace Estrada.Platform.Services.Storage;

/// <summary>
/// A file the player cannot afford to lose, kept with its previous version as "name.bak". A write goes to a
/// flushed temporary file; a flushed copy of the current file then replaces the backup, and the temporary file
/// replaces the file, each by a rename, so a crash at any point leaves a valid file and a backup. Loading reads
/// only regular files up to a size limit; a damaged file is moved aside and its backup put in its place, while a
/// file that cannot be read at all (no permission, a folder or a pipe in its place) is left alone and never
/// rotated over the backup. A reader may also check a file's integrity: one that parses but fails the check is
/// damage when its backup is sound, and is used as it is (with a log line) when there is no sound backup.
/// </summary>
public sealed class SafeFile
{
    private const string TemporarySuffix = ".tmp";

    private readonly long maximumBytes;
    private readonly Log log;
    private readonly SaveStatus? status;

    // Set while a damaged file could not be moved aside: a save must not rotate it over the good backup.
    private bool damagedInPlace;

    /// <summary>A safe file at this path, read up to a size limit; failed saves are noted in the status when one is given.</summary>
    public SafeFile(string path, long maximumBytes, Log log, SaveStatus? status = null)
    {
        FilePath = Path.GetFullPath(path);
        BackupPath = FilePath + ".bak";
        this.maximumBytes = maximumBytes;
        this.log = log;
        this.status = status;
    }

    /// <summary>The absolute path of the file.</summary>
    public string FilePath { get; }

    /// <summary>The path of the previous version, kept by every write.</summary>
    public string BackupPath { get; }

    /// <summary>What the game does when neither the file nor its backup can be used, as the log line ends.</summary>
    public string Fallback { get; init; } = "the game starts without it";

    /// <summary>Whether something (a file, or anything in its place) is at the path.</summary>
    public bool Exists => File.Exists(FilePath) || Directory.Exists(FilePath);

    /// <summary>Called after each step of a write, so tests can stop a write half-way.</summary>
    internal Action<SafeWriteStep>? StepDone { get; set; }

    private string Folder => Path.GetDirectoryName(FilePath)!;

    /// <summary>Replaces the file's contents; on failure the file and its backup stay as they were, the log says why and the result is false.</summary>
    public bool Write(ReadOnlySpan<byte> contents)
    {
        var current = RegularFile.Read(FilePath, maximumBytes);
        if (current.Problem is { } problem)
            return Failed($"Could not save {FilePath}: it {problem}, so it is not replaced; it and its backup are kept as they are");
        var temporary = TemporaryPath();
        var backupCopy = TemporaryPath();
        try
        {
            Directory.CreateDirectory(Folder);
            WriteFlushed(temporary, contents);
            Done(SafeWriteStep.TemporaryWritten);
            if (current.Contents is { } previous && !damagedInPlace)
                RotateIntoBackup(previous, backupCopy);
            // Both stay inside one folder: a move across folders would silently become copy and delete.
            File.Move(temporary, FilePath, overwrite: true);
            Done(SafeWriteStep.Replaced);
            DirectorySync.Flush(Folder);
            damagedInPlace = false;
            status?.Record(FilePath, saved: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            TryDelete(backupCopy);
            return Failed($"Could not save {FilePath}; the previous version is kept: {exception.Message}");
        }
    }

    /// <summary>
    /// Reads and parses the file (the parser returns null for damaged contents); null when there is no file, or
    /// when neither the file nor its backup can be used (logged).
    /// </summary>
    public T? Load<T>(Func<byte[], T?> parse) where T : class => Load(parse, static (_, _) => true);

    /// <summary>
    /// Reads, parses and checks the file: a file that parses but fails the integrity check is damage when its backup
    /// parses and passes (the backup wins and the file is kept aside); without a sound backup its contents are used
    /// as they are, with a log line. Null when there is no file, or when neither it nor its backup can be used (logged).
    /// </summary>
    public T? Load<T>(Func<byte[], T?> parse, Func<byte[], T, bool> intact) where T : class
    {
        RemoveLeftoverTemporaries();
        var main = RegularFile.Read(FilePath, maximumBytes);
        if (main.IsAbsent)
            return null;
        var value = main.Contents is { } bytes ? parse(bytes) : null;
        if (value is not null && intact(main.Contents!, value))
            return value;
        var backup = ReadBackup(parse, intact);
        if (main.Problem is { } problem)
        {
            log.Error(backup.Value is null
                ? $"{FilePath} {problem}; it is left as it is and {Fallback}"
                : $"{FilePath} {problem}; it is left as it is and the game goes on with its backup {BackupPath}");
            return backup.Value;
        }
        if (value is not null)
            return backup.Intact ? RestoreFromBackup(main, "fails its integrity check", backup) : UsedAsItIs(value);
        var damage = main.TooLarge ? $"is larger than {maximumBytes} bytes, more than any save" : "is damaged";
        if (backup.Value is null)
        {
            MoveAsideWithoutBackup(damage);
            return null;
        }
        return RestoreFromBackup(main, damage, backup);
    }

    /// <summary>The file's bytes as they are now (a regular file within the size limit), else null; nothing is changed or logged.</summary>
    public byte[]? ReadBytes() => RegularFile.Read(FilePath, maximumBytes).Contents;

    /// <summary>The backup's contents when it parses and passes the check, else null; nothing is changed or logged.</summary>
    public T? LoadBackup<T>(Func<byte[], T?> parse, Func<byte[], T, bool> intact) where T : class =>
        ReadBackup(parse, intact) is { Intact: true } backup ? backup.Value : null;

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

    private void RotateIntoBackup(byte[] previous, string backupCopy)
    {
        WriteFlushed(backupCopy, previous);
        Done(SafeWriteStep.BackupWritten);
        File.Move(backupCopy, BackupPath, overwrite: true);
        DirectorySync.Flush(Folder);
        Done(SafeWriteStep.BackupReplaced);
    }

    private (byte[]? Bytes, T? Value, bool Intact) ReadBackup<T>(Func<byte[], T?> parse, Func<byte[], T, bool> intact) where T : class
    {
        if (RegularFile.Read(BackupPath, maximumBytes).Contents is not { } saved || parse(saved) is not { } old)
            return default;
        return (saved, old, intact(saved, old));
    }

    private T UsedAsItIs<T>(T value)
    {
        log.Warning($"{FilePath} fails its integrity check and has no sound backup; its contents are used as they are");
        return value;
    }

    // The damaged bytes are kept aside and the backup takes the file's place, so the next save rotates good data.
    private T RestoreFromBackup<T>(FileRead damaged, string damage, (byte[]? Bytes, T? Value, bool Intact) backup) where T : class
    {
        var aside = AsidePath();
        var restored = TemporaryPath();
        try
        {
            if (damaged.Contents is { } bytes)
                WriteFlushed(aside, bytes);
            else
                File.Move(FilePath, aside);
            WriteFlushed(restored, backup.Bytes!);
            File.Move(restored, FilePath, overwrite: true);
            DirectorySync.Flush(Folder);
            log.Info($"{FilePath} {damage}; moved it to {aside} and put its backup {BackupPath} in its place");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TryDelete(restored);
            damagedInPlace = File.Exists(FilePath);
            log.Error($"{FilePath} {damage}; loaded its backup {BackupPath}, but could not put it in the file's place ({exception.Message})");
        }
        return backup.Value!;
    }

    private void MoveAsideWithoutBackup(string damage)
    {
        var aside = AsidePath();
        try
        {
            File.Move(FilePath, aside);
            log.Error($"{FilePath} {damage} and has no usable backup; moved it to {aside}; {Fallback}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            damagedInPlace = true;
            log.Error($"{FilePath} {damage} and has no usable backup; it could not be moved aside ({exception.Message}); {Fallback}");
        }
    }

    private bool Failed(string reason)
    {
        log.Error(reason);
        status?.Record(FilePath, saved: false);
        return false;
    }

    private void Done(SafeWriteStep step)
    {
        StepDone?.Invoke(step);
        status?.StepDone?.Invoke(FilePath, step);
    }

    private string TemporaryPath() => $"{FilePath}.{Guid.NewGuid():N}{TemporarySuffix}";

    private string AsidePath() => $"{FilePath}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";

    private static void WriteFlushed(string path, ReadOnlySpan<byte> contents)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(contents);
        stream.Flush(flushToDisk: true);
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
