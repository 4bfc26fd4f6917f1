using System.Numerics;
using Estrada.Game.Shared;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Game.MiniGame;

/// <summary>
/// A falling piece: it drops, lands on the catcher's base or on the stack, sticks and follows the piece below
/// when it lands close enough, or tilts and flies off; every catch is reported to the level controller.
/// </summary>
public sealed class IngredientController : Component
{
    /// <summary>The tag of the catcher's base.</summary>
    public const string BaseTag = "PlayerBase";

    /// <summary>The tag of every ingredient model.</summary>
    public const string IngredientTag = "Ingredient";

    /// <summary>The tag of the level background.</summary>
    public const string BackgroundTag = "Background";

    public int ingredientID = 1;
    private readonly float hitDetectionPrecision = 0.35f;
    private float tmpDistance;
    private SceneObject? baseObject;
    private SceneObject? attachedObject;
    private SceneObject? gc;
    private SceneObject? background;
    public float speed = 3.0f;
    private readonly float destroyThreshold = -6.0f;
    private bool isAtachedToBase;
    public AudioClip? catchSfx;
    public AudioClip? flyawaySfx;
    private float sx;
    private float sy;
    private float xv;
    private float yv;

    /// <summary>Whether the piece was caught and sticks to the stack.</summary>
    public bool IsCaught => isAtachedToBase;

    protected override void OnCreate()
    {
        tmpDistance = 0f;
        isAtachedToBase = false;
        attachedObject = null;
        baseObject = Engine.FindWithTag(BaseTag);
        background = Engine.FindWithTag(BackgroundTag);
        gc = Engine.FindWithTag(GameController.ControllerTag);
    }

    protected override void OnFrame()
    {
        if (isAtachedToBase)
        {
            followWithDelay();
        }
        else
        {
            Transform.Position += new Vector3(0f, -Time.Delta * (speed + GameController.moveSpeed), 0f);
            if (GameController.gameIsFinished && GetComponent<BoxCollider>() is { } box)
                box.Enabled = false;
        }
        if (Transform.Position.Y < destroyThreshold && !isAtachedToBase)
            Destroy(Object);
    }

    /// <summary>Eases the piece towards the top of the piece below, so the stack sways behind the catcher.</summary>
    public void followWithDelay()
    {
        if (attachedObject is null || attachedObject.IsDestroyed)
            return;
        var below = attachedObject.Transform.Position;
        var own = Transform.Position;
        sx = DampedFollow.Step(own.X, below.X, ref xv, 0.035f, Time.Delta);
        sy = DampedFollow.Step(own.Y, below.Y + 0.2f, ref yv, 0.035f, Time.Delta);
        Transform.Position = new Vector3(sx, sy, own.Z);
    }

    /// <summary>Whether the landing was close enough to the middle of what the piece landed on.</summary>
    public bool checkHit(SceneObject go)
    {
        tmpDistance = go.Transform.Position.X - Transform.Position.X;
        return MathF.Abs(tmpDistance) <= hitDetectionPrecision;
    }

    /// <summary>Plays a clip on the own audio source unless it is already playing.</summary>
    public void playSfx(AudioClip? clip) => MiniGameAudio.Play(GetComponent<AudioSource>(), clip);

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Object;
        if (isAtachedToBase || !(other.CompareTag(BaseTag) || other.CompareTag(IngredientTag)))
            return;
        playSfx(catchSfx);
        if (!checkHit(other))
        {
            FlyOff();
            return;
        }
        GameController.catchedIngredients.Add(ingredientID);
        if (gc?.Get<GameController>() is { } controller)
        {
            controller.updateMissionUI(ingredientID);
            controller.calculateRealtimeMoneyMade(ingredientID);
        }
        isAtachedToBase = true;
        if (GetComponent<RigidBody>() is { } body)
            body.IsKinematic = true;
        attachedObject = other;
        Slide(background);
        if (GameController.catchedIngredients.Count >= 8)
            Slide(baseObject);
        if (ingredientID == 0)
            GameController.gameIsFinished = true;
    }

    private void FlyOff()
    {
        if (GetComponent<BoxCollider>() is { } box)
            box.Enabled = false;
        var tilt = tmpDistance >= 0f ? -35f : 35f;
        Transform.EulerAngles = new Vector3(0f, 180f, tilt);
        playSfx(flyawaySfx);
    }

    // The slide runs as this piece's routine, so it ends early if the piece goes.
    private void Slide(SceneObject? target)
    {
        if (target?.Get<PositionFixer>() is { } fixer)
            StartRoutine(fixer.setNewBgPosition());
    }
}
