using System.Security.Cryptography;
using System.Text;
using Estrada.Platform.Core;
using Estrada.Platform.Services.Storage;

namespace Estrada.Game.State;

/// <summary>
/// The garage save file, "car.sv" in the persistent data folder. Writes replace the old file only once
/// the new one is complete; a damaged file falls back to the save before it. Beside it, "car.sv.digest" holds the
/// SHA-256 of the file and of its backup, so damage that still decodes as some other garage is caught; the garage
/// file itself stays exactly the stream its format prescribes, and a garage without the digest file loads as it is.
/// </summary>
public sealed class GarageFile
{
    /// <summary>The suffix of the digest file's name.</summary>
    public const string DigestSuffix = ".digest";

    private const long MaximumDigestBytes = 1024;

    private readonly SafeFile file;
    private readonly SafeFile digests;
    private readonly Log log;

    /// <summary>The garage file of a data folder; failed saves are noted in the status when one is given.</summary>
    public GarageFile(string folder, Log log, SaveStatus? status = null)
    {
        FilePath = folder + "/car.sv";
        file = new SafeFile(FilePath, GarageLayout.MaximumFileBytes, log, status) { Fallback = "the dealership shows its own catalogue" };
        digests = new SafeFile(FilePath + DigestSuffix, MaximumDigestBytes, log, status) { Fallback = "the garage is read unchecked" };
        this.log = log;
    }

    /// <summary>The file's full path: the data folder followed by "/car.sv".</summary>
    public string FilePath { get; }

    /// <summary>Whether the file exists.</summary>
    public bool Exists => file.Exists;

    /// <summary>
    /// Writes the whole save; false (logged) when it could not be written. The digests go first, naming both the new
    /// contents and the current file, so a crash between the two writes leaves a file that its digests still name.
    /// </summary>
    public bool Write(Select_Car.SaveData data)
    {
        byte[] contents;
        try
        {
            contents = GarageEncoder.Encode(data);
        }
        catch (EncoderFallbackException exception)
        {
            log.Error($"Could not save {FilePath}: a text of the catalogue is not valid Unicode ({exception.Message})");
            return false;
        }
        var current = file.ReadBytes();
        var named = current is null ? Digest(contents) : $"{Digest(contents)}\n{Digest(current)}";
        return digests.Write(Encoding.ASCII.GetBytes(named + "\n")) && file.Write(contents);
    }

    /// <summary>The file's records; null when there is no file or neither it nor its backup reads as a garage (logged).</summary>
    public List<Base>? Read()
    {
        // Only the digest file itself: its backup names older saves, and a damaged one leaves the garage unchecked.
        var known = digests.ReadBytes() is { } named ? ParseDigests(named) : null;
        return file.Load(Parse, (bytes, _) => known is null || known.Contains(Digest(bytes)));
    }

    /// <summary>Deletes the file, its backup and its digests, if present.</summary>
    public void Delete()
    {
        if (file.Delete())
            digests.Delete();
    }

    private List<Base>? Parse(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        var records = GarageDecoder.Decode(stream, out var problem);
        if (records is null)
            log.Info($"A garage save for {FilePath} is not a readable car list: {problem}");
        return records;
    }

    private static string Digest(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes));

    private static HashSet<string>? ParseDigests(byte[] bytes)
    {
        var lines = Encoding.ASCII.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return lines.Length is 1 or 2 && lines.All(line => line.Length == 64 && line.All(char.IsAsciiHexDigitUpper))
            ? lines.ToHashSet(StringComparer.Ordinal)
            : null;
    }
}
