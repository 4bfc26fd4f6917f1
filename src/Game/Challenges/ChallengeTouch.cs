using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Game.Challenges;

/// <summary>On a challenge car's body (and its trailer's): any contact with an obstacle fails the level at once.</summary>
public sealed class ChallengeTouch : Component
{
    [NotCopied] public ParkingChallenge? Challenge;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Object.GetInParent<ChallengeObstacle>() is not null)
            Challenge?.Fail(ParkingChallenge.TouchedText, $"touched '{collision.Object.Name}'");
    }
}
