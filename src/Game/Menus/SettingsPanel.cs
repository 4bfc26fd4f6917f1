using System.Collections.Immutable;
using System.Globalization;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Rendering;
using Estrada.Platform.Services.Settings;
using Estrada.Platform.Services.Storage;
using Estrada.Platform.UI;

namespace Estrada.Game.Menus;

/// <summary>
/// The settings panel: each row steps its value down or up with its two buttons, shows it (a bar for the
/// volumes), applies it at once and saves the settings file. "Controles" opens the controls panel, "Voltar"
/// closes the panel and tells whoever opened it.
/// </summary>
public sealed class SettingsPanel : Component, IMenuCard
{
    /// <summary>The rows' labels, in <see cref="SettingsRow"/> order.</summary>
    public static readonly ImmutableArray<string> RowLabels =
    [
        "Volume geral", "Música", "Efeitos", "Tela", "Campo de visão", "Escala de renderização", "Escala automática", "Sombras", "Pausar sem foco",
        "Volante no teclado",
    ];

    private long busyFrame = -1;

    private const float VolumeStep = 0.1f, FieldOfViewStep = 2f, RenderScaleStep = 0.05f, SteeringStep = 0.1f;

    public SceneObject? Root;
    public UiText[] Values = [];
    public UiImage?[] Bars = [];
    public UiButton[] Lower = [];
    public UiButton[] Raise = [];
    public UiButton? ControlsButton;
    public UiButton? BackButton;
    public ControlsPanel? Controls;

    /// <summary>Called when the panel closes.</summary>
    public event Action? Closed;

    /// <summary>Whether the panel (or its controls panel) is showing.</summary>
    public bool IsOpen => Root is { ActiveSelf: true } || Controls is { IsOpen: true };

    protected override void OnFirstFrame()
    {
        for (var row = 0; row < Math.Min(Lower.Length, Raise.Length); row++)
        {
            var which = (SettingsRow)row;
            MenuButtons.Wire(Lower[row], () => Step(which, -1));
            MenuButtons.Wire(Raise[row], () => Step(which, 1));
        }
        MenuButtons.Wire(ControlsButton, OpenControls);
        MenuButtons.Wire(BackButton, Close);
        if (Controls is not null)
            Controls.Closed += Open;
        Root?.SetActive(false);
    }

    /// <summary>Shows the panel with the current values.</summary>
    public void Open()
    {
        Root?.SetActive(true);
        Show();
    }

    /// <summary>Hides the panel.</summary>
    public void Close()
    {
        Root?.SetActive(false);
        Closed?.Invoke();
    }

    /// <summary>Moves a row's value one step down (−1) or up (+1), applies it and saves.</summary>
    public void Step(SettingsRow row, int direction)
    {
        var settings = Engine.PlayerSettings;
        switch (row)
        {
            case SettingsRow.MasterVolume: settings.MasterVolume = Round(settings.MasterVolume + direction * VolumeStep); break;
            case SettingsRow.MusicVolume: settings.MusicVolume = Round(settings.MusicVolume + direction * VolumeStep); break;
            case SettingsRow.EffectsVolume: settings.EffectsVolume = Round(settings.EffectsVolume + direction * VolumeStep); break;
            case SettingsRow.Screen: settings.FullScreen = !settings.FullScreen; break;
            case SettingsRow.FieldOfView: settings.FieldOfViewOffset += direction * FieldOfViewStep; break;
            case SettingsRow.RenderScale: ChooseRenderScale(direction); break;
            case SettingsRow.RenderScaleAutomatic: RenderScale.SetAutomatic(Prefs, !RenderScale.IsAutomatic(Prefs)); break;
            case SettingsRow.Shadows: settings.Shadows = !settings.Shadows; break;
            case SettingsRow.FocusPause: settings.PauseOnFocusLoss = !settings.PauseOnFocusLoss; break;
            case SettingsRow.SteeringSpeed: settings.SteeringSpeed = Round(settings.SteeringSpeed + direction * SteeringStep); break;
        }
        settings.Apply(Engine);
        settings.Save(Input);
        Show();
    }

    /// <summary>What a row shows for the current settings.</summary>
    private static string ValueText(PlayerSettings settings, Preferences prefs, SettingsRow row) => row switch
    {
        SettingsRow.MasterVolume => Percent(settings.MasterVolume),
        SettingsRow.MusicVolume => Percent(settings.MusicVolume),
        SettingsRow.EffectsVolume => Percent(settings.EffectsVolume),
        SettingsRow.Screen => settings.FullScreen ? "Tela cheia" : "Janela",
        SettingsRow.FieldOfView => settings.FieldOfViewOffset.ToString("+0°;-0°;0°", CultureInfo.InvariantCulture),
        SettingsRow.RenderScale => Percent(RenderScale.Get(prefs)),
        SettingsRow.RenderScaleAutomatic => RenderScale.IsAutomatic(prefs) ? "Sim" : "Não",
        SettingsRow.Shadows => settings.Shadows ? "Sim" : "Não",
        SettingsRow.FocusPause => settings.PauseOnFocusLoss ? "Sim" : "Não",
        _ => settings.SteeringSpeed.ToString("0.0", CultureInfo.GetCultureInfo("pt-BR")) + "×",
    };

    /// <summary>Whether the panel was open or took the pause key during this frame, so the key does not act twice.</summary>
    public bool BusyThisFrame => IsOpen || busyFrame == Time.FrameCount;

    protected override void OnFrame()
    {
        if (!IsOpen)
            return;
        busyFrame = Time.FrameCount;
        // Full screen also follows F11 and Alt+Enter while the panel is open.
        Show();
        if (!Input.GetButtonDown(GameButtons.Pause))
            return;
        if (Controls is { IsOpen: true } controls)
        {
            if (!controls.BusyThisFrame)
                controls.Close();
        }
        else
            Close();
    }

    // A scale the player picks is kept: the automatic choice would lower it again on the next slow stretch.
    private void ChooseRenderScale(int direction)
    {
        RenderScale.Set(Prefs, Round(RenderScale.Get(Prefs) + direction * RenderScaleStep));
        RenderScale.SetAutomatic(Prefs, false);
    }

    private void OpenControls()
    {
        if (Controls is null)
            return;
        Root?.SetActive(false);
        Controls.Open();
    }

    private void Show()
    {
        var settings = Engine.PlayerSettings;
        for (var row = 0; row < Values.Length; row++)
            Values[row].Text = ValueText(settings, Prefs, (SettingsRow)row);
        SetBar(SettingsRow.MasterVolume, settings.MasterVolume);
        SetBar(SettingsRow.MusicVolume, settings.MusicVolume);
        SetBar(SettingsRow.EffectsVolume, settings.EffectsVolume);
    }

    private void SetBar(SettingsRow row, float share)
    {
        if ((int)row < Bars.Length && Bars[(int)row] is { } bar)
            bar.FillAmount = share;
    }

    private static string Percent(float share) => $"{MathF.Round(share * 100f):0} %";

    // Steps of a tenth or a twentieth are kept exact, so ten steps down reach zero.
    private static float Round(float value) => MathF.Round(value * 100f) / 100f;
}
