using System.Text;
using Estrada.Platform.Core;
using Estrada.Platform.Services.Storage;

namespace Estrada.Game.State;

/// <summary>
/// The garage save file, "car.sv" in the persistent data folder. Writes replace the old file only once
/// the new one is complete; a damaged file falls back to the save before it.
/// </summary>
public sealed class GarageFile
{
    private readonly SafeFile file;
    private readonly Log log;

    /// <summary>The garage file of a data folder; failed saves are noted in the status when one is given.</summary>
    public GarageFile(string folder, Log log, SaveStatus? status = null)
    {
        FilePath = folder + "/car.sv";
        file = new SafeFile(FilePath, GarageLayout.MaximumFileBytes, log, status);
        this.log = log;
    }

    /// <summary>The file's full path: the data folder followed by "/car.sv".</summary>
    public string FilePath { get; }

    /// <summary>Whether the file exists.</summary>
    public bool Exists => file.Exists;

    /// <summary>Writes the whole save; false (logged) when it could not be written.</summary>
    public bool Write(Select_Car.SaveData data)
    {
        try
        {
            return file.Write(GarageEncoder.Encode(data));
        }
        catch (EncoderFallbackException exception)
        {
            log.Error($"Could not save {FilePath}: a text of the catalogue is not valid Unicode ({exception.Message})");
            return false;
        }
    }

    /// <summary>The file's records; null when there is no file or neither it nor its backup reads as a garage (logged).</summary>
    public List<Base>? Read() => file.Load(Parse);

    /// <summary>Deletes the file and its backup, if present.</summary>
    public void Delete() => file.Delete();

    private List<Base>? Parse(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        var records = GarageDecoder.Decode(stream, out var problem);
        if (records is null)
            log.Info($"A garage save for {FilePath} is not a readable car list: {problem}");
        return records;
    }
}
