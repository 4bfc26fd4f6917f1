namespace Estrada.Platform.Services;

/// <summary>The points of a safe write after which a test may simulate a crash or a failure.</summary>
internal enum SafeWriteStep
{
    /// <summary>The temporary file is written and flushed to the disk; the old file is untouched.</summary>
    TemporaryWritten,

    /// <summary>The temporary file has replaced the old one; the folder is not synced yet.</summary>
    Replaced,
}
