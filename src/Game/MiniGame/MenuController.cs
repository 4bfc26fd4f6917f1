using System.Collections;
using System.Numerics;
using Estrada.Game.Shared;
using Estrada.Game.State;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Game.MiniGame;

/// <summary>The mini-game's menu: its 3D buttons with a press animation, the stored progress and money.</summary>
public sealed class MenuController : Component
{
    private readonly float buttonAnimationSpeed = 9.0f;
    private bool canTap = true;
    public AudioClip? tapSfx;
    private int playerProgress;
    public SceneObject? money;

    /// <summary>The level the menu read at its start.</summary>
    public int PlayerProgress => playerProgress;

    protected override void OnCreate()
    {
        Time.Scale = 1f;
        Time.PhysicsStep = 0.02f;
        if (Prefs.HasKey(PreferenceKeys.MiniGameProgress))
        {
            playerProgress = Prefs.GetInt(PreferenceKeys.MiniGameProgress);
        }
        else
        {
            playerProgress = 1;
            Prefs.SetInt(PreferenceKeys.MiniGameProgress, 1);
        }
        Log.Info("Player Progress: " + NumberText.Int(playerProgress));
        if (money?.Get<TextMesh3D>() is { } text)
            text.Text = NumberText.Float(Prefs.GetFloat(PreferenceKeys.MiniGameMoney));
    }

    protected override void OnFrame()
    {
        if (canTap)
            StartRoutine(tapManager());
    }

    /// <summary>Takes one tap: a known button plays the tap sound, animates and acts after its wait.</summary>
    public IEnumerator tapManager()
    {
        if (!ButtonTap.TouchOrMouse(Input, out var position) || ButtonTap.HitObject(Engine, position) is not { } button)
            yield break;
        if (ActionOf(button.Name) is not { } action)
            yield break;
        playSfx(tapSfx);
        StartRoutine(animateButton(button));
        yield return Wait.Seconds(action.Wait);
        action.Act();
    }

    /// <summary>The press animation: the button swells by a tenth and shrinks back; taps wait meanwhile.</summary>
    public IEnumerator animateButton(SceneObject btn)
    {
        canTap = false;
        var start = btn.Transform.LocalScale;
        var dest = start * 1.1f;
        var t = 0f;
        while (t <= 1f)
        {
            t += Time.Delta * buttonAnimationSpeed;
            SetScale(btn, start, dest, t);
            yield return null;
        }
        var r = 0f;
        if (btn.Transform.LocalScale.X >= dest.X)
        {
            while (r <= 1f)
            {
                r += Time.Delta * buttonAnimationSpeed;
                SetScale(btn, dest, start, r);
                yield return null;
            }
        }
        if (r >= 1f)
            canTap = true;
    }

    /// <summary>Plays a clip on the own audio source unless it is already playing.</summary>
    public void playSfx(AudioClip? clip) => MiniGameAudio.Play(GetComponent<AudioSource>(), clip);

    private (float Wait, Action Act)? ActionOf(string name) => name switch
    {
        "BtnStart" => (1f, () => Scenes.Load("Game")),
        "BtnShop" or "BtnSetting" => (1f, () => { }),
        "BtnRate" => (0.3f, () => { }),
        "BtnExit" => (1f, Engine.Application.Quit),
        "BtnAbertura" => (1f, () => Scenes.Load("Abertura")),
        _ => null,
    };

    private static void SetScale(SceneObject btn, Vector3 from, Vector3 to, float t) =>
        btn.Transform.LocalScale = new Vector3(
            Interpolation.SmoothStep(from.X, to.X, t), Interpolation.SmoothStep(from.Y, to.Y, t), btn.Transform.LocalScale.Z);
}
