/*
 * Swells and shrinks its object in a repeating beat. The first frame records the resting scale and
 * derives the peak from it by the intensity factor. The frame callback then starts one routine per
 * beat and clears a flag, which the routine sets again only once its shrink has brought the scale
 * back to rest.
 */
using System.Collections;
using System.Numerics;
using Estrada.Game.Shared;
using Estrada.Platform.Core;

namespace Estrada.Game.MiniGame;

/// <summary>Pulses its object like a heartbeat: a quick swell, a slower shrink, a short rest.</summary>
public sealed class HeartBeatAnimationEffect : Component
{
    public float intensity = 1.2f;
    public float animSpeed = 1.0f;
    private bool animationFlag;
    private float startScaleX;
    private float startScaleY;
    private float endScaleX;
    private float endScaleY;

    protected override void OnFirstFrame()
    {
        animationFlag = true;
        startScaleX = Transform.LocalScale.X;
        startScaleY = Transform.LocalScale.Y;
        endScaleX = startScaleX * intensity;
        endScaleY = startScaleY * intensity;
    }

    protected override void OnFrame()
    {
        if (!animationFlag)
            return;
        // Cleared before the routine starts, so later frames cannot launch a second pulse over the
        // running one.
        animationFlag = false;
        StartRoutine(animatePulse(Object));
    }

    /// <summary>One beat of the object's scale.</summary>
    public IEnumerator animatePulse(SceneObject btn)
    {
        yield return Wait.Seconds(0.1f);
        var t = 0f;
        // The step comes after the test, so the last pass draws with t above 1. At animSpeed 1 the
        // swell lasts about 1 / 5.5 = 0.18 s and the shrink 1 / 2 = 0.5 s.
        while (t <= 1f)
        {
            t += Time.Delta * 5.5f * animSpeed;
            SetScale(btn, Interpolation.SmoothStep(startScaleX, endScaleX, t), Interpolation.SmoothStep(startScaleY, endScaleY, t));
            yield return null;
        }
        var r = 0f;
        if (btn.Transform.LocalScale.X >= endScaleX)
        {
            while (r <= 1f)
            {
                r += 2f * Time.Delta * animSpeed;
                SetScale(btn, Interpolation.SmoothStep(endScaleX, startScaleX, r), Interpolation.SmoothStep(endScaleY, startScaleY, r));
                yield return null;
            }
        }
        if (btn.Transform.LocalScale.X <= startScaleX)
        {
            yield return Wait.Seconds(0.05f);
            animationFlag = true;
        }
    }

    private static void SetScale(SceneObject btn, float x, float y) =>
        btn.Transform.LocalScale = new Vector3(x, y, btn.Transform.LocalScale.Z);
}
