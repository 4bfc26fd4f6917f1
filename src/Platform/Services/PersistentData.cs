namespace Estrada.Platform.Services;

/// <summary>The per-user data folder where saves, preferences and logs live.</summary>
public sealed class PersistentData
{
    /// <summary>Uses the given folder, or the platform's per-user folder ("estrada" under local application data).</summary>
    public PersistentData(string? folder)
    {
        Folder = Path.GetFullPath(folder ?? Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
            "estrada"));
        Directory.CreateDirectory(Folder);
    }

    /// <summary>The absolute path of the folder.</summary>
    public string Folder { get; }
}
