using Raylib_cs;

namespace Estrada.Desktop.Window;

/// <summary>Saves what the open window shows as a PNG.</summary>
internal static class ScreenCapture
{
    /// <summary>Writes the frame drawn so far to the path (making its folder); null when saved, else what went wrong.</summary>
    public static string? Save(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var saved = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            return saved ? null : "it could not be written";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return exception.Message;
        }
    }
}
