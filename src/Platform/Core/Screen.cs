namespace Estrada.Platform.Core;

/// <summary>The size of the drawing surface in pixels (1280×720 when headless), and pictures asked of it.</summary>
public sealed class Screen
{
    private string? captureRequest;

    /// <summary>Width in pixels.</summary>
    public int Width { get; internal set; } = 1280;

    /// <summary>Height in pixels.</summary>
    public int Height { get; internal set; } = 720;

    /// <summary>Whether the window fills the screen.</summary>
    public bool FullScreen { get; set; }

    /// <summary>Sets the size (the backend calls this when the window changes).</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>Asks for a picture of the frame being drawn, saved as a PNG at the path; only a window saves one.</summary>
    public void RequestCapture(string path) => captureRequest = path;

    /// <summary>The path of the picture asked for since the last call, or null; the request is then taken.</summary>
    public string? TakeCaptureRequest()
    {
        var path = captureRequest;
        captureRequest = null;
        return path;
    }
}
