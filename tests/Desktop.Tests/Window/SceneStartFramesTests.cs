/*
 * Checks that the first frames after a scene load are reported once, on the fourth frame, with the
 * loading frame counted as the first. The two frames of the earlier scene must not appear in the
 * line.
 */
using Estrada.Desktop.Window;

namespace Estrada.Desktop.Tests.Window;

public sealed class SceneStartFramesTests
{
    [Fact]
    public void A_scene_gets_one_line_of_its_first_frames_and_a_load_part_way_starts_them_again()
    {
        var frames = new SceneStartFrames(count: 4);

        Assert.Null(frames.Frame("Abertura", loadedThisFrame: true, 600));
        Assert.Null(frames.Frame("Abertura", false, 20));
        Assert.Null(frames.Frame("Cidade", loadedThisFrame: true, 700));
        var lines = new[] { 90, 40, 17, 16 }.Select(ms => frames.Frame("Cidade", false, ms)).ToList();

        Assert.Equal([null, null, "First frames of 'Cidade': 700, 90, 40, 17 ms (slowest after the first 90 ms).", null], lines);
    }
}
