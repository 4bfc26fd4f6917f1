namespace Estrada.Platform.Services.Storage;

/// <summary>The points of a safe write after which a test may simulate a crash or a failure.</summary>
internal enum SafeWriteStep
{
    /// <summary>The new contents are written to a temporary file and flushed to the disk; nothing else changed.</summary>
    TemporaryWritten,

    /// <summary>A copy of the current file is written beside it and flushed; the backup is still the older one.</summary>
    BackupWritten,

    /// <summary>That copy has replaced the backup and the folder is synced; the file is still the current one.</summary>
    BackupReplaced,

    /// <summary>The temporary file has replaced the file; the folder is not synced yet.</summary>
    Replaced,
}
