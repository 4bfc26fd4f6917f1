using System.Text.Json;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Services.Storage;

namespace Estrada.Platform.Services.Settings;

/// <summary>
/// The player's settings, kept in "settings.json" in the data folder apart from the game's preferences:
/// volumes, full screen, the driving cameras' field-of-view offset, sun shadows, pausing on focus loss, the
/// keyboard steering speed and the bindings that differ from the defaults. Values are limited to their ranges
/// as they are set; a damaged file (also one with a null or wrong-typed part) gives its backup, else the defaults,
/// with one log line. <see cref="Apply"/> hands them to
/// the mixer, the screen and the input state; <see cref="Save"/> writes them safely.
/// </summary>
public sealed class PlayerSettings
{
    /// <summary>The settings file's name in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>The largest settings file read.</summary>
    public const long MaximumFileBytes = 256 * 1024;

    /// <summary>The widest field-of-view offset either way, in degrees.</summary>
    public const float FieldOfViewLimit = 20f;

    /// <summary>The slowest and fastest keyboard steering speeds against the built one.</summary>
    public const float SlowestSteering = 0.5f, FastestSteering = 2f;

    private readonly SafeFile storage;
    private readonly Log log;
    private int roomPort;
    // The bindings read from the file, applied to the input state by Apply and taken from it by Save.
    private Dictionary<string, SettingsBinding> bindings = new();
    private float masterVolume = 1f, musicVolume = 1f, effectsVolume = 1f, fieldOfViewOffset, steeringSpeed = 1f;

    /// <summary>Reads the settings of a data folder; a missing file gives the defaults, a damaged one its backup or the defaults and a log line.</summary>
    public PlayerSettings(PersistentData data, Log log)
    {
        this.log = log;
        storage = new SafeFile(Path.Combine(data.Folder, FileName), MaximumFileBytes, log, data.Saves) { Fallback = "the default settings are used" };
        Read(storage.Load(Parse) ?? new SettingsFile());
    }

    /// <summary>The whole mix's volume, 0..1.</summary>
    public float MasterVolume { get => masterVolume; set => masterVolume = Unit(value, masterVolume); }

    /// <summary>The music's volume, 0..1.</summary>
    public float MusicVolume { get => musicVolume; set => musicVolume = Unit(value, musicVolume); }

    /// <summary>The sound effects' volume, 0..1.</summary>
    public float EffectsVolume { get => effectsVolume; set => effectsVolume = Unit(value, effectsVolume); }

    /// <summary>Whether the game fills the screen (a borderless window).</summary>
    public bool FullScreen { get; set; }

    /// <summary>Degrees added to the driving cameras' field of view, within ±<see cref="FieldOfViewLimit"/>.</summary>
    public float FieldOfViewOffset
    {
        get => fieldOfViewOffset;
        set => fieldOfViewOffset = float.IsFinite(value) ? Math.Clamp(value, -FieldOfViewLimit, FieldOfViewLimit) : fieldOfViewOffset;
    }

    /// <summary>Whether play pauses when the window loses focus.</summary>
    public bool PauseOnFocusLoss { get; set; } = true;

    /// <summary>Whether the sun casts shadows (off for slow machines).</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>The player's name in online rooms (empty: none chosen yet).</summary>
    public string PlayerName { get; set; } = "";

    /// <summary>The password a room this player hosts asks for, and the one sent when joining (empty: an open room).</summary>
    public string RoomPassword { get; set; } = "";

    /// <summary>The room address joined last, filled in next time (empty: none yet).</summary>
    public string RoomAddress { get; set; } = "";

    /// <summary>The UDP port a room was hosted on or joined at last (0: none yet); a number outside 0..65535 keeps the one before.</summary>
    public int RoomPort { get => roomPort; set => roomPort = value is >= 0 and <= 65535 ? value : roomPort; }

    /// <summary>How fast the steering keys turn the wheel against the built speed.</summary>
    public float SteeringSpeed
    {
        get => steeringSpeed;
        set => steeringSpeed = float.IsFinite(value) ? Math.Clamp(value, SlowestSteering, FastestSteering) : steeringSpeed;
    }

    /// <summary>Hands the settings to the engine's mixer, screen and input.</summary>
    public void Apply(Engine engine)
    {
        engine.Audio.PlayerVolume = masterVolume;
        engine.Audio.MusicVolume = musicVolume;
        engine.Audio.EffectsVolume = effectsVolume;
        engine.Screen.FullScreen = FullScreen;
        engine.Input.SetRampScale("Horizontal", steeringSpeed);
        engine.Input.ResetBindings();
        foreach (var slot in InputState.BindingSlots)
            if (bindings.TryGetValue(SlotName(slot), out var binding))
                ApplyBinding(engine.Input, slot, binding);
    }

    /// <summary>Takes the input state's bindings and writes the settings file; false (logged) when it cannot be written.</summary>
    public bool Save(InputState input)
    {
        bindings = InputState.BindingSlots
            .Where(slot => !input.KeysOf(slot).SequenceEqual(InputState.DefaultKeysOf(slot)) || input.PadOf(slot) != InputState.DefaultPadOf(slot))
            .ToDictionary(SlotName, slot => new SettingsBinding
            {
                Keys = input.KeysOf(slot).Select(key => key.ToString()).ToList(),
                Pad = PadNames(input.PadOf(slot)),
            });
        var file = new SettingsFile
        {
            MasterVolume = masterVolume,
            MusicVolume = musicVolume,
            EffectsVolume = effectsVolume,
            FullScreen = FullScreen,
            FieldOfViewOffset = fieldOfViewOffset,
            PauseOnFocusLoss = PauseOnFocusLoss,
            Shadows = Shadows,
            SteeringSpeed = steeringSpeed,
            PlayerName = PlayerName,
            RoomPassword = RoomPassword,
            RoomAddress = RoomAddress,
            RoomPort = roomPort,
            Bindings = bindings,
        };
        var saved = storage.Write(JsonSerializer.SerializeToUtf8Bytes(file, SettingsJsonContext.Default.SettingsFile));
        if (saved)
            log.Info($"Settings saved to {storage.FilePath}");
        return saved;
    }

    /// <summary>A slot's name in the file: the axis name, with "-" after it for the negative side.</summary>
    public static string SlotName(BindingSlot slot) => slot.Negative ? slot.Name + "-" : slot.Name;

    private void Read(SettingsFile file)
    {
        MasterVolume = file.MasterVolume;
        MusicVolume = file.MusicVolume;
        EffectsVolume = file.EffectsVolume;
        FullScreen = file.FullScreen;
        FieldOfViewOffset = file.FieldOfViewOffset;
        PauseOnFocusLoss = file.PauseOnFocusLoss;
        Shadows = file.Shadows;
        SteeringSpeed = file.SteeringSpeed;
        PlayerName = file.PlayerName;
        RoomPassword = file.RoomPassword;
        RoomAddress = file.RoomAddress;
        RoomPort = file.RoomPort;
        bindings = file.Bindings;
    }

    private void ApplyBinding(InputState input, BindingSlot slot, SettingsBinding binding)
    {
        var keys = binding.Keys.Select(name => Enum.TryParse<Key>(name, out var key) && Enum.IsDefined(key) ? key : Unknown(name, Key.None)).ToList();
        var pad = binding.Pad.Aggregate(GamepadButtons.None, (all, name) =>
            all | (Enum.TryParse<GamepadButtons>(name, out var button) && Enum.IsDefined(button) ? button : Unknown(name, GamepadButtons.None)));
        input.BindKeys(slot, keys);
        input.BindPad(slot, pad);
    }

    private T Unknown<T>(string name, T none)
    {
        log.Warning($"The settings name a key or button '{name}' that does not exist; it is left out.");
        return none;
    }

    private static List<string> PadNames(GamepadButtons buttons) =>
        Enum.GetValues<GamepadButtons>().Where(button => button != GamepadButtons.None && (buttons & button) != 0).Select(button => button.ToString()).ToList();

    private static float Unit(float value, float previous) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : previous;

    private static SettingsFile? Parse(byte[] contents)
    {
        try
        {
            return JsonSerializer.Deserialize(contents, SettingsJsonContext.Default.SettingsFile) is { IsWhole: true } file ? file : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
