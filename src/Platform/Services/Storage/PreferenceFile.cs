using System.Text.Json.Serialization;

namespace Estrada.Platform.Services.Storage;

/// <summary>
/// The JSON shape of the preferences file: ints and floats kept apart so each key keeps its type. Both
/// sections must be there: a file without them (an empty object, a section under a damaged name) is damaged. The
/// digest, written last, is the SHA-256 of the file written without it; a file from before it has none.
/// </summary>
internal sealed class PreferenceFile
{
    [JsonRequired]
    public Dictionary<string, int> Ints { get; set; } = new();

    [JsonRequired]
    public Dictionary<string, float> Floats { get; set; } = new();

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Digest { get; set; }
}
