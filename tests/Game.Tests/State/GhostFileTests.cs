/*
 * Checks that a recorded lap survives a trip through its ghost file, that a spoiled file gives way
 * to the backup, and that car names turn into file names that stay in the data folder. Laps are
 * made by formula, so an expected lap can be built again instead of kept. Reads go through a new
 * GhostFile, so they depend on the disk and not on the object that wrote.
 */
using System.Numerics;
using Estrada.Game.State;
using Estrada.Game.VehicleExtras;
using Estrada.Platform.Core;
using Estrada.Testing;

namespace Estrada.Game.Tests.State;

public sealed class GhostFileTests : IDisposable
{
    private readonly TestEngine test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Times run evenly from 0 to the full lap: 40 samples over 60 s lie 60/39 s apart. At least
    /// two samples are needed, as one would divide zero by zero.
    /// </summary>
    private static LapRecording Lap(float seconds, int samples = 40) => new("Brisa 1.0", seconds, [seconds / 3f, seconds * 2f / 3f, seconds],
        Enumerable.Range(0, samples).Select(i => new LapSample(i * seconds / (samples - 1), new Vector3(i, 0.5f, -i * 2f),
            Quaternion.CreateFromAxisAngle(Axis.Up, i * 0.1f))).ToList());

    /// <summary>
    /// Hides the framework's File inside this class, which is why that one is written out as
    /// System.IO.File.
    /// </summary>
    private GhostFile File(string car = "Brisa 1.0") => new(test.Engine.Data.Folder, car, test.Log);

    [Fact]
    public void A_lap_read_back_is_the_lap_written_and_the_last_write_wins()
    {
        var file = File();
        Assert.Null(file.Read());
        Assert.True(file.Write(Lap(60f)));
        Assert.True(file.Write(Lap(55.5f, 300)));

        var read = File().Read()!;
        var lap = Lap(55.5f, 300);
        Assert.Equal(lap.Car, read.Car);
        Assert.Equal(lap.Seconds, read.Seconds);
        Assert.Equal(lap.Splits, read.Splits);
        Assert.Equal(lap.Samples, read.Samples);
        Assert.Equal(lap.PoseAt(20f), read.PoseAt(20f));
        Assert.Equal(0, test.Log.ErrorCount);
    }

    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "cut short", bytes => bytes[..(bytes.Length - 5)] },
        { "not a ghost", bytes => [.. "ESTRADA-GARAGE\n\n"u8, .. bytes[16..]] },
        { "samples out of order", bytes => Reorder(bytes) },
        { "empty", _ => [] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_ghost_is_set_aside_with_a_log_line_and_its_backup_drives_instead(string damage, Func<byte[], byte[]> spoil)
    {
        var file = File();
        // Two writes are needed: the second pushes the 60 s lap into the backup, which the read
        // must return.
        file.Write(Lap(60f));
        file.Write(Lap(58f));
        System.IO.File.WriteAllBytes(file.FilePath, spoil(System.IO.File.ReadAllBytes(file.FilePath)));

        var read = File().Read();

        Assert.True(read is { Seconds: 60f }, damage);
        Assert.True(test.Log.Contains("is damaged; moved it to"), damage);
        Assert.Single(Directory.GetFiles(test.Engine.Data.Folder, Path.GetFileName(file.FilePath) + ".damaged-*"));
    }

    [Theory]
    [InlineData("Brisa 1.0", "brisa-1-0")]
    [InlineData("Fúria GT", "furia-gt")]
    [InlineData("../../etc", "------etc")]
    [InlineData("", "car")]
    public void A_cars_name_becomes_a_plain_file_name_inside_the_data_folder(string car, string name)
    {
        Assert.Equal(name, GhostFile.FileName(car));
        Assert.Equal(test.Engine.Data.Folder, Path.GetDirectoryName(File(car).FilePath));
    }

    // Swaps the times of the first two samples, which sit right after the head.
    private static byte[] Reorder(byte[] bytes)
    {
        var copy = bytes.ToArray();
        // Counts back from the end: 40 samples of 32 bytes, a time, a position and a rotation.
        var first = copy.Length - 40 * 32;
        copy.AsSpan(first, 4).CopyTo(copy.AsSpan(first + 32, 4));
        // The times now start 1000, 0 instead of 0, 1.49.
        BitConverter.GetBytes(1000f).CopyTo(copy, first);
        return copy;
    }
}
