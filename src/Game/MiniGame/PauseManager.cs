using System.Collections;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Services.Outside;

namespace Estrada.Game.MiniGame;

/// <summary>
/// The pause logic of a level: it opens paused on the target panel, toggles with the pause buttons, P or
/// Escape, and its navigation buttons always resume first so the next scene runs at normal time and volume.
/// </summary>
public sealed class PauseManager : Component
{
    /// <summary>Whether the level stands paused.</summary>
    public static bool isPaused { get => Level.Paused; set => Level.Paused = value; }

    public SceneObject? pausePlane;
    public SceneObject? targetPlane;
    private SceneObject? AdManagerObject;
    public AudioClip? tapSfx;
    private Page currentPage;

    private static LevelState Level => Engine.StateOnThisThread<LevelState>();

    /// <summary>Whether the level is being played or stands paused.</summary>
    public Page CurrentPage => currentPage;

    protected override void OnFirstFrame() => StartRoutine(OpenPaused());

    protected override void OnFrame()
    {
        touchManager();
        if (!Input.TakingText && (Input.GetKeyDown(Key.P) || Input.GetKeyUp(Key.Escape)))
        {
            Toggle();
            if (targetPlane is { ActiveSelf: true })
                targetPlane.SetActive(false);
        }
        if (Input.GetKeyDown(Key.R))
            Scenes.Load(Scenes.ActiveName);
    }

    /// <summary>Freezes time and physics, mutes the sound, shows the pause panel and asks for an advert.</summary>
    public void PauseGame()
    {
        AdManagerObject?.Get<Ads>()?.ShowInterstitial();
        SetPaused(true);
    }

    /// <summary>Restores time, physics and sound and hides the pause panel.</summary>
    public void UnPauseGame() => SetPaused(false);

    /// <summary>Takes one mouse-release tap on the level's buttons.</summary>
    public void touchManager()
    {
        if (!ButtonTap.MouseRelease(Input, out var position) || ButtonTap.HitObject(Engine, position) is not { } button)
            return;
        switch (button.Name)
        {
            case "PauseBtn" or "ResumeBtn":
                playSfx(tapSfx);
                Toggle();
                break;
            case "StartBtn":
                playSfx(tapSfx);
                UnPauseGame();
                targetPlane?.SetActive(false);
                break;
            case "RestartBtn" or "ReloadBtn":
                UnPauseGame();
                Scenes.Load(Scenes.ActiveName);
                break;
            case "MenuBtn":
                UnPauseGame();
                Scenes.Load("Menu");
                break;
            case "NextLevelBtn":
                UnPauseGame();
                Scenes.Load("Game");
                break;
        }
    }

    /// <summary>Plays a clip on the own audio source unless it is already playing.</summary>
    public void playSfx(AudioClip? clip) => MiniGameAudio.Play(GetComponent<AudioSource>(), clip);

    private IEnumerator OpenPaused()
    {
        isPaused = false;
        Time.Scale = 1f;
        Time.PhysicsStep = 0.02f;
        AdManagerObject = Engine.FindWithTag(Ads.AdManagerTag);
        pausePlane?.SetActive(false);
        targetPlane?.SetActive(true);
        yield return Wait.Seconds(0.01f);
        PauseGame();
    }

    private void SetPaused(bool paused)
    {
        isPaused = paused;
        Time.Scale = paused ? 0f : 1f;
        Time.PhysicsStep = paused ? 0f : 0.02f;
        Audio.MasterVolume = paused ? 0f : 1f;
        pausePlane?.SetActive(paused);
        currentPage = paused ? Page.PAUSE : Page.PLAY;
    }

    private void Toggle()
    {
        if (currentPage == Page.PAUSE)
            UnPauseGame();
        else
            PauseGame();
    }
}
