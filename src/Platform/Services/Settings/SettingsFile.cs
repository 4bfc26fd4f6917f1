namespace Estrada.Platform.Services.Settings;

/// <summary>The JSON shape of the settings file; values missing from an older file keep their defaults.</summary>
internal sealed class SettingsFile
{
    public float MasterVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;
    public bool FullScreen { get; set; }
    public float FieldOfViewOffset { get; set; }
    public bool PauseOnFocusLoss { get; set; } = true;
    public bool Shadows { get; set; } = true;
    public float SteeringSpeed { get; set; } = 1f;
    public string PlayerName { get; set; } = "";
    public string RoomPassword { get; set; } = "";
    public string RoomAddress { get; set; } = "";
    public int RoomPort { get; set; }

    /// <summary>Bindings that differ from the defaults, by slot ("Horizontal" or "Horizontal-"): key names and pad button names.</summary>
    public Dictionary<string, SettingsBinding> Bindings { get; set; } = new();

    /// <summary>Whether every part is there: JSON's null parses into any list or binding, and the game would trip on it later.</summary>
    public bool IsWhole => PlayerName is not null && RoomPassword is not null && RoomAddress is not null && Bindings is not null && Bindings.Values.All(binding => binding is not null && binding.IsWhole);
}
