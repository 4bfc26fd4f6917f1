/*
 * Moves its object's height between 4 and −4 in a routine that OnFrame starts whenever canMove is
 * set. The routine clears that flag while it runs and sets it again at its end, so one cycle
 * follows another.
 */
using System.Collections;
using System.Numerics;
using Estrada.Game.Shared;
using Estrada.Platform.Core;

namespace Estrada.Game.MiniGame;

/// <summary>Drifts the menu background slowly down and up again, one cycle after another.</summary>
public sealed class BackgroundMover : Component
{
    private bool canMove;
    private float speed;

    protected override void OnFirstFrame()
    {
        canMove = true;
        // A leg ends once its counter passes 1, so at 0.09 per second each way takes about 11
        // seconds.
        speed = 0.09f;
    }

    protected override void OnFrame()
    {
        if (canMove)
            StartRoutine(AnimateMenuBG());
    }

    /// <summary>One cycle: from 4 down to −4 and back up, eased.</summary>
    public IEnumerator AnimateMenuBG()
    {
        canMove = false;
        var t = 0f;
        while (t <= 1f)
        {
            t += Time.Delta * speed;
            SetHeight(Interpolation.SmoothStep(4f, -4f, t));
            yield return null;
        }
        var r = 0f;
        while (r <= 1f)
        {
            r += Time.Delta * speed;
            SetHeight(Interpolation.SmoothStep(-4f, 4f, r));
            yield return null;
        }
        canMove = true;
    }

    private void SetHeight(float y)
    {
        // X and Z are read back on each call, so only the height changes.
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X, y, position.Z);
    }
}
