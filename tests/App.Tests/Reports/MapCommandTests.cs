/*
 * Starts a session on the map command's default scene, has MapCommand write a PNG into a temporary
 * folder, and checks the picture's size and its count of yellow pixels against the city's layout
 * data. The engine, the image and the folder are each released even when an assertion fails.
 */
using Estrada.App;
using Estrada.App.Options;
using Estrada.App.Reports;
using Estrada.Content.World;

namespace Estrada.App.Tests.Reports;

public sealed class MapCommandTests
{
    [Fact]
    public void The_map_of_the_city_shows_its_ground_and_marks_every_destination_in_yellow()
    {
        var folder = Path.Combine(Path.GetTempPath(), "estrada-map-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, "map.png");
            var (options, _) = CommandLine.Parse(["--map", path, "--data-dir", folder]);
            // The command line names no scene, so the test puts one in before the session starts.
            using var engine = GameSession.Start(options! with { StartScene = MapCommand.DefaultScene }, out var error)!;
            Assert.Null(error);

            Assert.Equal(0, MapCommand.Run(engine, path));

            var image = Raylib_cs.Raylib.LoadImage(path);
            try
            {
                // One pixel stands for two units of the city's bounds in each direction.
                Assert.Equal((int)(CityLayout.Bounds.Width / 2), image.Width);
                Assert.Equal((int)(CityLayout.Bounds.Depth / 2), image.Height);
                var yellow = 0;
                for (var y = 0; y < image.Height; y++)
                {
                    for (var x = 0; x < image.Width; x++)
                    {
                        var pixel = Raylib_cs.Raylib.GetImageColor(image, x, y);
                        if (pixel is { R: > 240, G: > 210, B: < 60 })
                            yellow++;
                    }
                }
                // A mark of 11 × 11 pixels for each destination, less its one or two digits.
                var marks = ActivityLayout.Destinations.Count;
                // A full mark has 121 pixels, and the lower limit allows its digits up to 31 of
                // them: ten destinations must give 900 to 1210 yellow pixels.
                Assert.InRange(yellow, marks * 90, marks * 121);
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
