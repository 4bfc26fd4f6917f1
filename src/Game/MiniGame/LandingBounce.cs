using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Game.MiniGame;

/// <summary>
/// The look of a falling piece: it falls tipped towards the viewer with a gentle wobble, so its top shows, and
/// when its piece is caught it lies flat, throws a few sparks (a particle emitter below it, if any), squashes
/// and springs back a little.
/// </summary>
public sealed class LandingBounce : Component
{
    public float fallTilt = 28f;
    public float depth = 0.35f;
    public float duration = 0.5f;
    public int sparks = 14;
    private IngredientController? piece;
    private Vector3 restScale;
    private Quaternion fallingPose = Quaternion.Identity;
    private float since = -1f;

    protected override void OnFirstFrame()
    {
        piece = Object.GetInParent<IngredientController>();
        restScale = Transform.LocalScale;
    }

    protected override void OnFrame()
    {
        if (piece is null || since >= duration)
            return;
        if (!piece.IsCaught)
        {
            var wobble = 6f * MathF.Sin(Time.Now * 5f + Transform.Position.X * 3f);
            fallingPose = EulerAngleMath.FromEuler(fallTilt + wobble, 0f, wobble * 0.5f);
            Transform.LocalRotation = fallingPose;
            return;
        }
        if (since < 0f)
            Object.GetInChildren<ParticleEmitter>()?.Emit(sparks);
        since = MathF.Max(since, 0f) + Time.Delta;
        Transform.LocalRotation = Quaternion.Slerp(fallingPose, Quaternion.Identity, MathF.Min(1f, since / 0.1f));
        // A damped spring: down at once, a small overshoot, then rest.
        var squash = since >= duration ? 0f : depth * MathF.Exp(-6f * since) * MathF.Sin(20f * since);
        var height = 1f - squash;
        Transform.LocalScale = restScale * new Vector3(1f / MathF.Sqrt(height), height, 1f / MathF.Sqrt(height));
    }
}
