using Estrada.Game.State;
using Estrada.Platform.Core;
using Estrada.Platform.Services.Storage;

namespace Estrada.Game.Challenges;

/// <summary>
/// The stars won on each level, kept in the preference file as "Desafio.&lt;n&gt;.Estrelas" (ints, 0 = not passed);
/// a level is open when it is the first or the one before it has been passed.
/// </summary>
public sealed class ChallengeProgress(Preferences prefs)
{
    /// <summary>The preference key of a level's stars.</summary>
    public static string StarsKey(int level) => $"Desafio.{level}.Estrelas";

    /// <summary>The best stars won on a level so far, 0 to 3 (a damaged value reads within that range).</summary>
    public int Stars(int level) => Math.Clamp(prefs.GetInt(StarsKey(level)), 0, 3);

    /// <summary>Whether the level may be played.</summary>
    public bool IsOpen(int level) => level == 1 || level > 1 && level <= ChallengeRules.LevelCount && Stars(level - 1) > 0;

    /// <summary>
    /// Keeps a pass's stars when they beat the best so far and pays that star count's reward into "Dinheiro"
    /// (so each count pays once per level); returns what was paid.
    /// </summary>
    public float RecordPass(int level, int stars)
    {
        if (stars <= Stars(level))
            return 0f;
        prefs.SetInt(StarsKey(level), stars);
        var reward = ChallengeRules.Reward(stars);
        prefs.SetFloat(PreferenceKeys.Money, prefs.GetFloat(PreferenceKeys.Money) + reward);
        return reward;
    }
}
