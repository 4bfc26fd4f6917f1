namespace Estrada.Platform.Services.Storage;

/// <summary>What reading a saved file gave: nothing there, its bytes, too many bytes, or a reason it cannot be read.</summary>
internal readonly record struct FileRead(byte[]? Contents, bool TooLarge, string? Problem)
{
    /// <summary>No file at the path.</summary>
    public static FileRead Absent => default;

    /// <summary>Whether there is no file at the path.</summary>
    public bool IsAbsent => Contents is null && !TooLarge && Problem is null;

    /// <summary>A file that is there but cannot be read; it is no damage of its contents, so it is left alone.</summary>
    public static FileRead Refused(string problem) => new(null, false, problem);
}
