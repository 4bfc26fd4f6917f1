using System.Text;
using Estrada.Platform.Core;

namespace Estrada.Game.State;

/// <summary>The garage save file, "car.sv" in the persistent data folder.</summary>
public sealed class GarageFile(string folder, Log log)
{
    /// <summary>The file's full path: the data folder followed by "/car.sv".</summary>
    public string FilePath { get; } = folder + "/car.sv";

    private string BackupPath => FilePath + ".bak";

    /// <summary>Whether the file exists.</summary>
    public bool Exists => File.Exists(FilePath);

    /// <summary>Writes the whole save, replacing the old file only once the new one is complete; false (logged) on failure.</summary>
    public bool Write(Select_Car.SaveData data)
    {
        byte[] bytes;
        try
        {
            bytes = GarageEncoder.Encode(data);
        }
        catch (EncoderFallbackException exception)
        {
            log.Error($"Could not save {FilePath}: a text of the catalogue is not valid Unicode ({exception.Message})");
            return false;
        }
        return WriteReplacing(bytes);
    }

    /// <summary>The file's records; null when there is no file or it cannot be read as a garage (logged as an error).</summary>
    public List<Base>? Read() => Exists ? ReadWithBackup() : null;

    /// <summary>Deletes the file and its backup, if present.</summary>
    public void Delete()
    {
        try
        {
            File.Delete(BackupPath);
            File.Delete(FilePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not delete {FilePath}: {exception.Message}");
        }
    }

    private List<Base>? Parse(byte[] bytes, string path)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        var records = GarageDecoder.Decode(stream, out var problem);
        if (records is null)
            log.Error($"The garage file {path} cannot be read ({problem}); the catalogue keeps its values");
        return records;
    }

    private List<Base>? ReadWithBackup()
    {
        var records = ReadFrom(FilePath);
        if (records is not null || !File.Exists(BackupPath))
            return records;
        records = ReadFrom(BackupPath);
        if (records is not null)
            log.Info($"Loaded the backup {BackupPath} of the damaged {FilePath}");
        return records;
    }

    private List<Base>? ReadFrom(string path)
    {
        try
        {
            return Parse(File.ReadAllBytes(path), path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not read {path}: {exception.Message}");
            return null;
        }
    }

    // A crash mid-write leaves only the temporary file behind; the old save stays whole until the replace.
    private bool WriteReplacing(byte[] bytes)
    {
        var temporary = FilePath + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (Exists)
                File.Replace(temporary, FilePath, BackupPath, ignoreMetadataErrors: true);
            else
                File.Move(temporary, FilePath);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not save {FilePath}; the previous file is kept: {exception.Message}");
            File.Delete(temporary);
            return false;
        }
    }
}
