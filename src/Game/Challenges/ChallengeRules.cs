namespace Estrada.Game.Challenges;

/// <summary>The parking challenges' scoring: stars by the share of the clock left, and what each star count pays.</summary>
public static class ChallengeRules
{
    /// <summary>How many levels there are.</summary>
    public const int LevelCount = 10;

    /// <summary>How far (degrees) the car may point away from the asked way and still count as parked.</summary>
    public const float FacingTolerance = 10f;

    /// <summary>How long the car stands still in the bay with the handbrake on to count as parked.</summary>
    public const float HoldSeconds = 1f;

    /// <summary>Below this speed (m/s) the car counts as standing still.</summary>
    public const float StillSpeed = 0.3f;

    /// <summary>The stars a pass earns: 3 with half the time left or more, 2 with a quarter, else 1.</summary>
    public static int Stars(float timeLeft, float timeLimit) =>
        timeLeft >= timeLimit / 2 ? 3 : timeLeft >= timeLimit / 4 ? 2 : 1;

    /// <summary>What reaching a star count pays the first time: R$ 200, 350 or 500.</summary>
    public static float Reward(int stars) => stars switch
    {
        1 => 200f,
        2 => 350f,
        3 => 500f,
        _ => 0f,
    };
}
