using System.Numerics;
using System.Text;
using Estrada.Game.VehicleExtras;
using Estrada.Platform.Core;
using Estrada.Platform.Services.Storage;

namespace Estrada.Game.State;

/// <summary>
/// A car's best lap on the Pista, driven again as its ghost: "ghost-&lt;car&gt;.lap" in the persistent data folder,
/// beside the lap record. Saved safely with a backup; a damaged file is set aside and its backup used.
/// </summary>
public sealed class GhostFile
{
    /// <summary>The size a file may have: the most samples a lap holds, with room for its head.</summary>
    public const long MaximumFileBytes = LapRecording.MaximumSamples * SampleBytes + 4096;

    private const int SampleBytes = 8 * sizeof(float);
    private const int MaximumSplits = 16;
    private static readonly byte[] Magic = "ESTRADA-GHOST-1\n"u8.ToArray();

    private readonly SafeFile file;
    private readonly Log log;

    /// <summary>The ghost file of a car in a data folder; failed saves are noted in the status when one is given.</summary>
    public GhostFile(string folder, string car, Log log, SaveStatus? status = null)
    {
        FilePath = Path.Combine(folder, "ghost-" + FileName(car) + ".lap");
        file = new SafeFile(FilePath, MaximumFileBytes, log, status);
        this.log = log;
    }

    /// <summary>The file's full path.</summary>
    public string FilePath { get; }

    /// <summary>Writes the lap; false (logged) when it could not be written.</summary>
    public bool Write(LapRecording lap) => file.Write(Encode(lap));

    /// <summary>The stored lap; null when there is none, or when neither the file nor its backup reads as a lap (logged).</summary>
    public LapRecording? Read() => file.Load(Parse);

    /// <summary>A car's name as a file name: letters and digits kept (accents dropped), anything else a dash.</summary>
    public static string FileName(string car)
    {
        var plain = new StringBuilder();
        foreach (var letter in car.Normalize(NormalizationForm.FormD))
        {
            if (char.IsAsciiLetterOrDigit(letter))
                plain.Append(char.ToLowerInvariant(letter));
            else if (char.GetUnicodeCategory(letter) != System.Globalization.UnicodeCategory.NonSpacingMark)
                plain.Append('-');
        }
        return plain.Length == 0 ? "car" : plain.ToString();
    }

    /// <summary>The file's bytes for a lap.</summary>
    public static byte[] Encode(LapRecording lap)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(lap.Car);
            writer.Write(lap.Seconds);
            writer.Write(lap.Splits.Count);
            foreach (var split in lap.Splits)
                writer.Write(split);
            writer.Write(lap.Samples.Count);
            foreach (var sample in lap.Samples)
            {
                writer.Write(sample.Time);
                WriteVector(writer, sample.Position);
                writer.Write(sample.Rotation.X);
                writer.Write(sample.Rotation.Y);
                writer.Write(sample.Rotation.Z);
                writer.Write(sample.Rotation.W);
            }
        }
        return stream.ToArray();
    }

    /// <summary>The lap in a file's bytes, or null with what is wrong with them.</summary>
    public static LapRecording? Decode(byte[] bytes, out string? problem)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
            if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic))
                return Fail("it does not start as a ghost lap", out problem);
            var car = reader.ReadString();
            var seconds = reader.ReadSingle();
            var splits = ReadFloats(reader, reader.ReadInt32(), MaximumSplits);
            var count = reader.ReadInt32();
            if (count is < 2 or > LapRecording.MaximumSamples || (long)count * SampleBytes != reader.BaseStream.Length - reader.BaseStream.Position)
                return Fail("its sample count does not match its length", out problem);
            var samples = new LapSample[count];
            for (var i = 0; i < count; i++)
                samples[i] = new LapSample(reader.ReadSingle(), ReadVector(reader), new Quaternion(ReadVector(reader), reader.ReadSingle()));
            problem = Check(seconds, splits, samples);
            return problem is null ? new LapRecording(car, seconds, splits ?? [], samples) : null;
        }
        catch (EndOfStreamException)
        {
            return Fail("it ends early", out problem);
        }
        catch (IOException exception)
        {
            return Fail(exception.Message, out problem);
        }
    }

    private static string? Check(float seconds, float[]? splits, LapSample[] samples)
    {
        if (splits is null)
            return "it has more splits than a lap";
        if (!float.IsFinite(seconds) || seconds <= 0f)
            return "its lap time is not a time";
        if (splits.Any(split => !float.IsFinite(split) || split < 0f || split > seconds))
            return "a split lies outside the lap";
        for (var i = 0; i < samples.Length; i++)
        {
            var sample = samples[i];
            if (!float.IsFinite(sample.Time) || (i > 0 && sample.Time <= samples[i - 1].Time))
                return "its samples are not in time order";
            if (!IsFinite(sample.Position) || !IsFinite(new Vector3(sample.Rotation.X, sample.Rotation.Y, sample.Rotation.Z)) || !float.IsFinite(sample.Rotation.W)
                || MathF.Abs(sample.Rotation.Length() - 1f) > 0.01f)
                return "a sample is not a pose";
        }
        return null;
    }

    private static float[]? ReadFloats(BinaryReader reader, int count, int most)
    {
        if (count < 0 || count > most)
            return null;
        var values = new float[count];
        for (var i = 0; i < count; i++)
            values[i] = reader.ReadSingle();
        return values;
    }

    private static bool IsFinite(Vector3 vector) => float.IsFinite(vector.X) && float.IsFinite(vector.Y) && float.IsFinite(vector.Z);

    private static void WriteVector(BinaryWriter writer, Vector3 vector)
    {
        writer.Write(vector.X);
        writer.Write(vector.Y);
        writer.Write(vector.Z);
    }

    private static Vector3 ReadVector(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    private static LapRecording? Fail(string why, out string? problem)
    {
        problem = why;
        return null;
    }

    private LapRecording? Parse(byte[] bytes)
    {
        var lap = Decode(bytes, out var problem);
        if (lap is null)
            log.Info($"A ghost lap for {FilePath} is not readable: {problem}");
        return lap;
    }
}
