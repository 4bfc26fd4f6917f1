/*
 * Follows one finger at a time and publishes its movement through the static TouchPad and
 * MovendoMira, which live in the engine's LookDrag state. Each frame Follow receives the touches,
 * adopts a finger that starts far enough right, then turns that finger's phases into a delta. The
 * delta stays set until the finger moves again, rests for StillTime or EndDrag runs.
 */
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.UI;

namespace Estrada.Game.VehicleSurroundings;

/// <summary>Turns a finger dragged on the right part of the screen into a look delta for a look camera.</summary>
public sealed class Mouse : Component
{
    /// <summary>Seconds a tracked finger may hold still before the look delta drops to zero.</summary>
    public const float StillTime = 0.1f;

    /// <summary>The look delta of this frame's drag.</summary>
    public static Vector2 TouchPad { get => Drag.Delta; set => Drag.Delta = value; }

    /// <summary>Whether a finger is dragging the look.</summary>
    public static bool MovendoMira { get => Drag.Moving; set => Drag.Moving = value; }

    public int sensibilidadeX = 350;
    public int sensibilidadeY = 350;
    public int inverterX = 1;
    public int inverterY = 1;
    public bool PrimeiroToque;
    public int ID = -1;
    public bool Movendo;
    public float TempoParado;

    private static LookDrag Drag => Engine.StateOnThisThread<LookDrag>();

    protected override void OnFirstFrame() => Engine.Application.MultiTouchEnabled = true;

    protected override void OnFrame()
    {
        foreach (var touch in Input.Touches)
            Follow(touch);
    }

    protected override void OnPointerUp(PointerEvent pointer)
    {
        EndDrag();
        TempoParado = 0f;
    }

    private void Follow(Touch touch)
    {
        // At a width of 1080 a touch must start beyond X 400. While PrimeiroToque is set, no
        // second finger can take over the drag.
        if (touch.Phase == TouchPhase.Began && touch.Position.X > Engine.Screen.Width / 2.7f && !PrimeiroToque)
        {
            ID = touch.FingerId;
            PrimeiroToque = true;
            MovendoMira = true;
            return;
        }
        if (!PrimeiroToque || touch.FingerId != ID)
            return;
        switch (touch.Phase)
        {
            case TouchPhase.Moved:
                // A movement of 3 at 0.02 s a frame and sensitivity 350 gives 21; an inverter of
                // -1 flips its axis.
                var scale = Time.Delta * new Vector2(sensibilidadeX * inverterX, sensibilidadeY * inverterY);
                TouchPad = touch.DeltaPosition * scale;
                TempoParado = 0f;
                Movendo = true;
                MovendoMira = true;
                break;
            // Rest counts only after a first move. At 0.03 s a frame the fourth still frame zeroes
            // the delta, while MovendoMira stays true.
            case TouchPhase.Stationary when Movendo:
                TempoParado += Time.Delta;
                if (TempoParado >= StillTime)
                {
                    TouchPad = Vector2.Zero;
                    TempoParado = 0f;
                }
                break;
            case TouchPhase.Ended:
                EndDrag();
                break;
        }
    }

    private void EndDrag()
    {
        MovendoMira = false;
        Movendo = false;
        ID = -1;
        PrimeiroToque = false;
        TouchPad = Vector2.Zero;
    }
}
