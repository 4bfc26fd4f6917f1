namespace Estrada.Platform.Services.Storage;

/// <summary>Which saved files failed their last save, so the game can tell the player; a later good save clears its file.</summary>
public sealed class SaveStatus
{
    private readonly HashSet<string> failing = new(StringComparer.Ordinal);

    /// <summary>Whether the last save of any file failed.</summary>
    public bool Failing => failing.Count > 0;

    /// <summary>The files whose last save failed.</summary>
    public IReadOnlyCollection<string> FailingFiles => failing;

    /// <summary>Called after each step of a write of any file of the folder, so a test can stop a run of saves anywhere.</summary>
    internal Action<string, SafeWriteStep>? StepDone { get; set; }

    /// <summary>Notes how a save of the file at this path went.</summary>
    internal void Record(string path, bool saved)
    {
        if (saved)
            failing.Remove(path);
        else
            failing.Add(path);
    }
}
