namespace Estrada.Platform.Services;

/// <summary>The JSON shape of the preferences file: ints and floats kept apart so each key keeps its type.</summary>
internal sealed class PreferenceFile
{
    public Dictionary<string, int> Ints { get; set; } = new();

    public Dictionary<string, float> Floats { get; set; } = new();
}
