namespace Estrada.App.Tests;

/// <summary>A folder of its own for one test's data and screenshots, deleted after it.</summary>
internal sealed class ShotFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "estrada-tests", Guid.NewGuid().ToString("N"));

    public ShotFolder() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A log still being closed by the game leaves the folder to the system's temporary clean-up.
        }
    }
}
