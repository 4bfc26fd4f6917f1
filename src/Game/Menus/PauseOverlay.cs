using Estrada.Game.AI;
using Estrada.Game.VehicleExtras;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.UI;

namespace Estrada.Game.Menus;

/// <summary>
/// The play scenes' pause: the pause button (P or Esc by default, Start on a pad), the window losing focus
/// (when the settings ask for it) or the pad in use being pulled out stop game time and show "Continuar",
/// "Configurações" and "Voltar ao menu", and where the scene has them "Piloto automático" (switches the
/// autopilot and plays on), "Replay" (shows the last lap; greyed out until there is one) and "Voltar à lista"
/// (back to the scene's list). Focus coming back resumes only a pause that focus loss made.
/// </summary>
public sealed class PauseOverlay : Component
{
    public SceneObject? Root;
    public UiButton? ContinueButton;
    public UiButton? SettingsButton;
    public UiButton? MenuButton;
    public UiButton? ListButton;
    public string ListScene = "";
    public UiText? Hint;
    public SettingsPanel? Settings;
    public MenuPause? Menu;
    public UiButton? AutopilotButton;
    public Autopilot? Autopilot;
    public UiButton? ReplayButton;
    public LapReplay? Replay;

    private float scaleBefore = 1f;
    private float volumeBefore = 1f;
    private bool focusWas = true;
    private bool pausedByFocus;

    /// <summary>Whether play is paused.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Why play paused last, for the log and status reports.</summary>
    public string Reason { get; private set; } = "";

    protected override void OnFirstFrame()
    {
        MenuButtons.Wire(ContinueButton, Resume);
        MenuButtons.Wire(SettingsButton, OpenSettings);
        MenuButtons.Wire(MenuButton, BackToMenu);
        MenuButtons.Wire(ListButton, BackToList);
        MenuButtons.Wire(AutopilotButton, SwitchAutopilot);
        MenuButtons.Wire(ReplayButton, StartReplay);
        if (Replay is not null)
            Replay.Ended += ReplayEnded;
        if (Settings is not null)
            Settings.Closed += ShowCard;
        Root?.SetActive(false);
        focusWas = Engine.Application.HasFocus;
        Engine.Probes.Register("paused", () => IsPaused ? "1" : "0", this);
    }

    protected override void OnDestroyed()
    {
        if (Replay is not null)
            Replay.Ended -= ReplayEnded;
        if (IsPaused)
            RestoreTime();
    }

    protected override void OnFrame()
    {
        FollowFocus();
        if (Input.GamepadRemoved && Input.LastDevice == InputDevice.Gamepad && !IsPaused)
            Pause("gamepad removed");
        if (Input.GetButtonDown(GameButtons.Pause) && !(Settings?.BusyThisFrame ?? false))
        {
            if (Replay is { Playing: true })
                Replay.Stop(backToDriving: false);
            else if (IsPaused)
                Resume();
            else
                Pause("pause key");
        }
        if (IsPaused && Hint is not null)
            Hint.Text = $"{ControlNames.Hint(Input, new BindingSlot(GameButtons.Pause))}: continuar" + (Autopilot is { Wanted: true } ? "  ·  piloto automático ligado" : "");
    }

    /// <summary>Stops game time and shows the pause card.</summary>
    public void Pause(string reason)
    {
        if (IsPaused)
            return;
        IsPaused = true;
        Reason = reason;
        scaleBefore = Time.Scale;
        volumeBefore = Audio.MasterVolume;
        Time.Scale = 0f;
        Audio.MasterVolume = 0f;
        Input.GameInputPaused = true;
        ShowCard();
        Log.Info($"Paused ({reason}).");
    }

    /// <summary>Hides the overlay and lets game time run again.</summary>
    public void Resume()
    {
        if (!IsPaused)
            return;
        if (Settings is { IsOpen: true })
            return;
        IsPaused = false;
        pausedByFocus = false;
        Root?.SetActive(false);
        RestoreTime();
        Log.Info("Resumed.");
    }

    /// <summary>Leaves for the menu scene with game time running again.</summary>
    public void BackToMenu()
    {
        IsPaused = false;
        RestoreTime();
        Menu?.VoltarAoMenu();
    }

    /// <summary>Leaves for the scene's list with game time running again.</summary>
    public void BackToList()
    {
        IsPaused = false;
        RestoreTime();
        Scenes.Load(ListScene);
    }

    private void OpenSettings()
    {
        Root?.SetActive(false);
        Settings?.Open();
    }

    private void ShowCard()
    {
        if (!IsPaused || Replay is { Playing: true })
            return;
        Root?.SetActive(true);
        // Greyed out until a lap is done, so the card keeps its layout and tells of the replay to come.
        if (ReplayButton is not null)
            ReplayButton.Interactable = Replay is { CanReplay: true };
    }

    private void SwitchAutopilot()
    {
        Autopilot?.Toggle();
        Resume();
    }

    private void StartReplay()
    {
        if (Replay is not { CanReplay: true })
            return;
        Root?.SetActive(false);
        Replay.Begin();
    }

    private void ReplayEnded(bool backToDriving)
    {
        if (backToDriving)
            Resume();
        else
            ShowCard();
    }

    private void RestoreTime()
    {
        Time.Scale = scaleBefore;
        Audio.MasterVolume = volumeBefore;
        Input.GameInputPaused = false;
    }

    private void FollowFocus()
    {
        var focus = Engine.Application.HasFocus;
        if (focus == focusWas)
            return;
        focusWas = focus;
        if (!Engine.PlayerSettings.PauseOnFocusLoss)
            return;
        if (!focus && !IsPaused)
        {
            Pause("window lost focus");
            pausedByFocus = true;
        }
        else if (focus && pausedByFocus)
            Resume();
    }
}
