using Estrada.Content.Branding;
using Estrada.Desktop.Painting;

namespace Estrada.App.Icons;

/// <summary>
/// Writes the game's icon, painted by the game's own code, in the forms the desktops take: PNGs for Linux's icon
/// theme, an .ico for the Windows executable and an .icns for the macOS bundle.
/// </summary>
public static class IconCommand
{
    /// <summary>The sides of the PNG files, in pixels.</summary>
    public static readonly int[] PngSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 256];
    private static readonly int[] MacSizes = [16, 32, 64, 128, 256, 512, 1024];

    /// <summary>The name of the PNG file of one side.</summary>
    public static string PngName(int size) => $"estrada-{size}.png";

    /// <summary>Writes every icon file into the folder; the exit code (2 with a line on the error output when the folder cannot take them).</summary>
    public static int Run(string folder, TextWriter output, TextWriter errors)
    {
        var pictures = PngSizes.Union(WindowsSizes).Union(MacSizes).ToDictionary(size => size, size => PictureFile.Png(IconPicture.Make(size)));
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var size in PngSizes)
                File.WriteAllBytes(Path.Combine(folder, PngName(size)), pictures[size]);
            File.WriteAllBytes(Path.Combine(folder, "estrada.ico"), IcoFile.Build(WindowsSizes.Select(size => (size, pictures[size]))));
            File.WriteAllBytes(Path.Combine(folder, "estrada.icns"), IcnsFile.Build(MacSizes.Select(size => (size, pictures[size]))));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"--icon: cannot write the icon into '{folder}': {exception.Message}");
            return 2;
        }
        output.WriteLine($"Icon written to {folder}: {PngSizes.Length} PNGs ({PngSizes[0]} to {PngSizes[^1]} px), estrada.ico, estrada.icns");
        return 0;
    }
}
