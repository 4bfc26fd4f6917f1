namespace Estrada.Platform.Services.Settings;

/// <summary>The keys and pad buttons of one binding slot, by name, as the settings file keeps them.</summary>
internal sealed class SettingsBinding
{
    public List<string> Keys { get; set; } = new();
    public List<string> Pad { get; set; } = new();

    /// <summary>Whether both lists are there and hold no null name.</summary>
    public bool IsWhole => Keys is not null && Pad is not null && Keys.All(name => name is not null) && Pad.All(name => name is not null);
}
