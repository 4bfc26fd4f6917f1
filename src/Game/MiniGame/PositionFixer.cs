using System.Collections;
using System.Numerics;
using Estrada.Game.Shared;
using Estrada.Platform.Core;

namespace Estrada.Game.MiniGame;

/// <summary>Slides its object (the background, the catcher's base) down a little after each catch, so the stack stays in view.</summary>
public sealed class PositionFixer : Component
{
    private float bgStartPos;
    private float bgCurrentPos;
    private float bgTargetPos;

    /// <summary>The height the object had at its first frame.</summary>
    public float StartHeight => bgStartPos;

    protected override void OnFirstFrame() => bgStartPos = bgCurrentPos = Transform.Position.Y;

    /// <summary>One slide of 0.2 downwards over 0.4 s.</summary>
    public IEnumerator setNewBgPosition()
    {
        bgTargetPos = bgCurrentPos - 0.2f;
        var t = 0f;
        while (t < 1f)
        {
            t += Time.Delta * 2.5f;
            var position = Transform.Position;
            Transform.Position = new Vector3(position.X, Interpolation.SmoothStep(bgCurrentPos, bgTargetPos, t), position.Z);
            yield return null;
        }
        bgCurrentPos = Transform.Position.Y;
    }
}
