/*
 * Writes two short blocks of samples through the recorder, closes it by leaving the using block,
 * and only then reads the raw bytes back to compare header fields and one sample by their offsets.
 */
using Estrada.App.Reports;

namespace Estrada.App.Tests.Reports;

public sealed class WavRecorderTests
{
    [Fact]
    public void A_recording_is_a_float_stereo_wave_file_whose_sizes_match_the_samples_written()
    {
        var path = Path.Combine(Path.GetTempPath(), $"estrada-{Guid.NewGuid():N}.wav");
        try
        {
            using (var recorder = WavRecorder.ToFile(path, 48000, new Estrada.Platform.Core.Log { ToConsole = false }))
            {
                recorder.Write([0.5f, -0.5f, 0.25f, -0.25f]);
                recorder.Write([1f, -1f]);
            }

            var bytes = File.ReadAllBytes(path);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
            Assert.Equal(3, BitConverter.ToInt16(bytes, 20));
            Assert.Equal(2, BitConverter.ToInt16(bytes, 22));
            Assert.Equal(48000, BitConverter.ToInt32(bytes, 24));
            // Both Write calls count towards the data size: four samples plus two, at four bytes
            // each, make 24.
            Assert.Equal(6 * 4, BitConverter.ToInt32(bytes, 40));
            // Sample index 3 begins at byte 44 + 12 = 56 and is the last value of the first block.
            Assert.Equal(-0.25f, BitConverter.ToSingle(bytes, 44 + 3 * 4));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
