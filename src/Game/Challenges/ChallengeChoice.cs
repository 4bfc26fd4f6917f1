using Estrada.Platform.Core;

namespace Estrada.Game.Challenges;

/// <summary>The level the list chose for the challenge scene to build, per engine (level 1 until one is chosen).</summary>
public sealed class ChallengeChoice
{
    /// <summary>The chosen level, 1 to <see cref="ChallengeRules.LevelCount"/>.</summary>
    public int Level { get; set; } = 1;

    /// <summary>The choice of an engine.</summary>
    public static ChallengeChoice Of(Engine engine) => engine.State<ChallengeChoice>();
}
