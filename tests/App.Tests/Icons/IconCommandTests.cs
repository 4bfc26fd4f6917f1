/*
 * Runs the icon command into a temporary folder and inspects the files it writes. The PNG pictures
 * are loaded and sampled pixel by pixel, while the ICO and ICNS containers are walked by hand from
 * their headers. A last test blocks the folder with a file and expects exit code 2 with a reason.
 */
using System.Buffers.Binary;
using System.Text;
using Estrada.App.Icons;

namespace Estrada.App.Tests.Icons;

public sealed class IconCommandTests : IDisposable
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G'];
    /// <summary>
    /// Only a name here: the command has to create the folder itself. xUnit builds a new instance
    /// for each test, so tests do not share it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "estrada-icon-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Every_png_has_its_side_see_through_corners_and_an_opaque_middle()
    {
        Assert.Equal(0, IconCommand.Run(folder, TextWriter.Null, TextWriter.Null));
        foreach (var size in IconCommand.PngSizes)
        {
            var image = Raylib_cs.Raylib.LoadImage(Path.Combine(folder, IconCommand.PngName(size)));
            try
            {
                Assert.Equal((size, size), (image.Width, image.Height));
                Assert.Equal(0, Raylib_cs.Raylib.GetImageColor(image, 0, 0).A);
                Assert.Equal(0, Raylib_cs.Raylib.GetImageColor(image, size - 1, size - 1).A);
                Assert.Equal(255, Raylib_cs.Raylib.GetImageColor(image, size / 2, size / 2).A);
            }
            finally
            {
                // The image lives in native memory that the garbage collector does not free, so it
                // is released even when an assertion fails.
                Raylib_cs.Raylib.UnloadImage(image);
            }
        }
    }

    [Fact]
    public void The_ico_and_icns_files_index_whole_png_pictures()
    {
        Assert.Equal(0, IconCommand.Run(folder, TextWriter.Null, TextWriter.Null));

        var ico = File.ReadAllBytes(Path.Combine(folder, "estrada.ico"));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sides = new List<int>();
        for (var entry = 0; entry < count; entry++)
        {
            // The ICO header takes 6 bytes and each entry 16, so entry 2 starts at byte 38.
            var at = 6 + entry * 16;
            // The side is stored in one byte, which cannot hold 256, so the format writes 0 for
            // it.
            sides.Add(ico[at] == 0 ? 256 : ico[at]);
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(ico.AsSpan(at + 8));
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(ico.AsSpan(at + 12));
            Assert.True(offset + length <= ico.Length, $"entry {entry} runs past the end");
            Assert.Equal(PngSignature, ico[offset..(offset + 4)]);
        }
        Assert.Contains(256, sides);
        Assert.Contains(16, sides);

        var icns = File.ReadAllBytes(Path.Combine(folder, "estrada.icns"));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        // Blocks start after the 8-byte file header. Each has a 4-letter type, a big-endian length
        // and then its picture.
        for (var at = 8; at < icns.Length;)
        {
            types.Add(Encoding.ASCII.GetString(icns, at, 4));
            Assert.Equal(PngSignature, icns[(at + 8)..(at + 12)]);
            // The length includes the block's own 8-byte header: a block at 8 with a 100-byte
            // picture says 108, and the next starts at 116.
            at += (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
        }
        Assert.Equal(["icp4", "icp5", "icp6", "ic07", "ic08", "ic09", "ic10"], types);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_exit_code_2_and_the_reason()
    {
        Directory.CreateDirectory(folder);
        var blocker = Path.Combine(folder, "file");
        File.WriteAllText(blocker, "");
        var errors = new StringWriter();
        Assert.Equal(2, IconCommand.Run(Path.Combine(blocker, "icons"), TextWriter.Null, errors));
        Assert.Contains("--icon: cannot write the icon into", errors.ToString());
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
