/*
 * Loads screenshots with raylib and reduces them to a few numbers that tests can hold against
 * thresholds. Load gathers its counts in one pass over every second pixel of every second row,
 * while the two static measures each read only the part of the image they need. The images lie in
 * native memory, so each method unloads what it loaded in a finally block.
 */
namespace Estrada.App.Tests;

/// <summary>What a screenshot shows, roughly: how many colours, and how much of the middle is red paint, how much of the top is amber lettering; how much two screenshots' tops differ; how bright a part of one is.</summary>
internal sealed class Picture
{
    public int DistinctColours { get; private init; }
    public int Width { get; private init; }
    public double ShareOfPaintInTheMiddle { get; private init; }
    public double ShareOfAmberAtTheTop { get; private init; }

    /// <summary>The share of the top sixth's pixels that differ clearly between two screenshots of one size.</summary>
    public static double ShareOfTopThatDiffers(string first, string second)
    {
        Assert.True(File.Exists(first) && File.Exists(second), "A screenshot was not saved.");
        var a = Raylib_cs.Raylib.LoadImage(first);
        var b = Raylib_cs.Raylib.LoadImage(second);
        try
        {
            int differing = 0, top = 0;
            // Steps of two look at a quarter of the pixels. In a picture 720 rows high the top
            // sixth is rows 0 to 119, of which 60 are read.
            for (var y = 0; y < a.Height / 6; y += 2)
                for (var x = 0; x < a.Width; x += 2)
                {
                    var p = Raylib_cs.Raylib.GetImageColor(a, x, y);
                    // The second image is read at the first one's coordinates, which is why both
                    // must have the same size.
                    var q = Raylib_cs.Raylib.GetImageColor(b, x, y);
                    top++;
                    // The three channel differences are added up: grey 100 against grey 120 gives
                    // exactly 60 and does not count, against grey 121 it gives 63 and does.
                    if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60)
                        differing++;
                }
            // A picture of fewer than six rows has no top to compare and counts as wholly
            // different, whereas the shares in Load fall back to 0.
            return top == 0 ? 1 : (double)differing / top;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(a);
            Raylib_cs.Raylib.UnloadImage(b);
        }
    }

    /// <summary>The mean luminance (0 black to 1 white, Rec. 709 weights) of a rectangle of a screenshot, in pixels from its top left.</summary>
    public static double MeanLuminance(string path, int left, int top, int width, int height)
    {
        Assert.True(File.Exists(path), "No screenshot was saved.");
        var image = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            double sum = 0;
            var count = 0;
            // The rectangle is cut off at the right and bottom edges only, so left and top must
            // not be negative. One that lies wholly outside gives 0, the same as black.
            for (var y = top; y < Math.Min(top + height, image.Height); y++)
                for (var x = left; x < Math.Min(left + width, image.Width); x++)
                {
                    var pixel = Raylib_cs.Raylib.GetImageColor(image, x, y);
                    // The weights add up to 1 and apply to the stored channel values as they are:
                    // pure green gives 0.7152.
                    sum += (0.2126 * pixel.R + 0.7152 * pixel.G + 0.0722 * pixel.B) / 255;
                    count++;
                }
            return count == 0 ? 0 : sum / count;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    public static Picture Load(string path)
    {
        Assert.True(File.Exists(path), "No screenshot was saved.");
        var image = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            var colours = new HashSet<int>();
            int paint = 0, middle = 0, amber = 0, top = 0;
            for (var y = 0; y < image.Height; y += 2)
                for (var x = 0; x < image.Width; x += 2)
                {
                    var pixel = Raylib_cs.Raylib.GetImageColor(image, x, y);
                    // Keeps the top 5 bits of each channel and packs them into one number, so near
                    // shades fall together: (255, 128, 7) becomes 31, 16 and 0, packed as 32256.
                    colours.Add(pixel.R >> 3 << 10 | pixel.G >> 3 << 5 | pixel.B >> 3);
                    if (y < image.Height / 6)
                    {
                        top++;
                        if (pixel.R > 200 && pixel.G is > 130 and < 200 && pixel.B < 90)
                            amber++;
                    }
                    // The middle is the central half each way: x 320 to 960 and y 180 to 540 at
                    // 1280 × 720. The skip has to stay below the colour and amber counts, which
                    // also need the pixels outside it.
                    if (x < image.Width / 4 || x > image.Width * 3 / 4 || y < image.Height / 4 || y > image.Height * 3 / 4)
                        continue;
                    middle++;
                    // Red must be more than twice each other channel: (120, 50, 40) is paint,
                    // while an amber (255, 170, 0) is not.
                    if (pixel.R > 90 && pixel.R > pixel.G * 2 && pixel.R > pixel.B * 2)
                        paint++;
                }
            return new Picture
            {
                DistinctColours = colours.Count,
                Width = image.Width,
                ShareOfPaintInTheMiddle = middle == 0 ? 0 : (double)paint / middle,
                ShareOfAmberAtTheTop = top == 0 ? 0 : (double)amber / top,
            };
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
