namespace Estrada.Platform.Services.Storage;

/// <summary>The per-user data folder where saves, preferences and logs live.</summary>
public sealed class PersistentData
{
    private const int LongestNameShown = 80;

    /// <summary>Uses the given folder, or the platform's per-user folder ("estrada" under local application data).</summary>
    public PersistentData(string? folder)
    {
        Folder = FolderFor(folder);
        Directory.CreateDirectory(Folder);
    }

    /// <summary>The absolute path of the folder.</summary>
    public string Folder { get; }

    /// <summary>Which files of the folder failed their last save.</summary>
    public SaveStatus Saves { get; } = new();

    /// <summary>
    /// Why a folder cannot hold the data, in one line, or null when it can: it is made when missing and must
    /// take a new file (an empty name, a file, a read-only or forbidden folder and an overlong name cannot).
    /// </summary>
    public static string? Problem(string? folder)
    {
        if (folder is not null && string.IsNullOrWhiteSpace(folder))
            return "The data folder name is empty.";
        var shown = Shorten(folder ?? "the default data folder");
        try
        {
            var full = FolderFor(folder);
            Directory.CreateDirectory(full);
            var probe = Path.Combine(full, $".estrada-{Guid.NewGuid():N}.probe");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
                return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var reason = folder is null ? exception.Message : exception.Message.Replace(folder, shown, StringComparison.Ordinal);
            return $"The data folder '{shown}' cannot be used: {reason.ReplaceLineEndings(" ")}";
        }
    }

    /// <summary>The absolute path of the given folder, or of the platform's per-user one when none is given; the folder itself is not made.</summary>
    public static string FolderFor(string? folder) => Path.GetFullPath(folder ?? Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
        "estrada"));

    // A name thousands of characters long would bury the reason; its start and end say which folder it is.
    private static string Shorten(string text) =>
        text.Length <= 2 * LongestNameShown ? text : $"{text[..LongestNameShown]}…{text[^LongestNameShown..]}";
}
