using System.Globalization;
using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Game.Challenges;

/// <summary>
/// The list of parking levels: each level's button shows the stars won so far, closed levels are greyed out and
/// say "Bloqueado" in place of their stars, and an open one pressed loads the challenge scene for it.
/// </summary>
public sealed class ChallengeList : Component
{
    public UiButton[] Buttons = [];
    public UiText[] Locks = [];
    public UiImage[][] Stars = [];
    public string LevelScene = "";

    protected override void OnFirstFrame()
    {
        var progress = new ChallengeProgress(Prefs);
        for (var i = 0; i < Buttons.Length; i++)
        {
            var level = i + 1;
            var open = progress.IsOpen(level);
            Buttons[i].Interactable = open;
            Buttons[i].OnClick.AddListener(() => Play(level));
            if (i < Locks.Length)
                Locks[i].Text = open ? "" : "Bloqueado";
            if (i >= Stars.Length)
                continue;
            for (var star = 0; star < Stars[i].Length; star++)
            {
                Stars[i][star].Object.SetActive(open);
                Stars[i][star].Color = star < progress.Stars(level) ? new Color(1f, 0.78f, 0.15f) : new Color(0.25f, 0.25f, 0.28f, 0.8f);
            }
        }
        Engine.Probes.Register("challenges", () => Buttons.Length.ToString(CultureInfo.InvariantCulture), this);
        Engine.Probes.Register("challenges_open", () => Enumerable.Range(1, Buttons.Length).Count(progress.IsOpen).ToString(CultureInfo.InvariantCulture), this);
    }

    /// <summary>Loads an open level.</summary>
    public void Play(int level)
    {
        if (!new ChallengeProgress(Prefs).IsOpen(level))
        {
            Log.Info($"Parking level {level} is still closed.");
            return;
        }
        ChallengeChoice.Of(Engine).Level = level;
        Scenes.Load(LevelScene);
    }
}
