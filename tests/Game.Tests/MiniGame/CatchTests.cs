/*
 * Checks the catching game: which falling pieces stick to the base, how the stack and background
 * move, and how the catcher follows mouse or finger. Each test builds its own LevelFixture, then
 * uses Drop to copy a piece into the level and either lets physics bring it down or calls Land to
 * report the contact itself. Results are read from the piece's IngredientController and from
 * GameController's static list and finished flag, which are shared by the whole process.
 */
using System.Numerics;
using Estrada.Game.MiniGame;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.Game.Tests.MiniGame;

public sealed class CatchTests
{
    /// <summary>
    /// The limit of 0.35 is included and counts on both sides. The tilt is 35° towards the side of
    /// the miss, whatever its size. A caught piece becomes kinematic and keeps its collider, while
    /// a missed one loses the collider and falls on until it is destroyed.
    /// </summary>
    [Theory]
    [InlineData(0.35f, true, 0f)]
    [InlineData(-0.35f, true, 0f)]
    [InlineData(0.36f, false, 35f)]
    [InlineData(-0.36f, false, -35f)]
    public void A_piece_sticks_within_0_35_of_the_base_and_otherwise_tilts_and_flies_off(float offset, bool caught, float tilt)
    {
        using var level = new LevelFixture(physicsPieces: true);
        var piece = Drop(level, 1, new Vector3(offset, 1.5f, 0f));
        level.Test.Seconds(0.6f);
        var ingredient = piece.Get<IngredientController>()!;
        Assert.Equal(caught, ingredient.IsCaught);
        Assert.Equal(caught ? [1] : [], GameController.catchedIngredients);
        Assert.Equal(!caught, !piece.Get<BoxCollider>()!.Enabled);
        Assert.Equal(caught ? 0f : tilt, Interpolation(piece.Transform.EulerAngles.Z), 2);
        Assert.Equal(caught, piece.Get<RigidBody>()!.IsKinematic);
        if (!caught)
        {
            level.Test.Seconds(3f);
            Assert.True(piece.IsDestroyed, "a missed piece is destroyed below −6");
        }
    }

    /// <summary>
    /// The second piece lands 0.2 off centre, within the limit, and must be drawn to x 0, exactly
    /// 0.2 above the first. After the base jumps to x 1, two frames leave both pieces on the way
    /// with the upper one behind, and a second later the upper one has arrived.
    /// </summary>
    [Fact]
    public void Caught_pieces_stack_0_2_apart_and_sway_after_the_base()
    {
        using var level = new LevelFixture(physicsPieces: true);
        var first = Drop(level, 1, new Vector3(0f, 1f, 0f));
        level.Test.Seconds(0.5f);
        var second = Drop(level, 2, new Vector3(0.2f, 1.5f, 0f));
        level.Test.Seconds(0.8f);
        Assert.True(second.Get<IngredientController>()!.IsCaught);
        Assert.Equal(first.Transform.Position.Y + 0.2f, second.Transform.Position.Y, 3);
        Assert.Equal(0f, second.Transform.Position.X, 3);

        level.Base.Transform.Position = new Vector3(1f, level.Base.Transform.Position.Y, 0f);
        level.Test.Step(2);
        Assert.InRange(first.Transform.Position.X, 0.01f, 0.99f);
        Assert.True(second.Transform.Position.X < first.Transform.Position.X, "the upper layer lags behind");
        level.Test.Seconds(1f);
        Assert.Equal(1f, second.Transform.Position.X, 3);
    }

    /// <summary>
    /// Each catch moves the background by 0.2, so seven give 1.4 while the base stays put. The
    /// eighth brings the background to 1.6 and moves the base by its first 0.2. The wait after each
    /// catch lets one slide end before the next begins.
    /// </summary>
    [Fact]
    public void Each_catch_slides_the_background_down_and_from_the_8th_the_base_too()
    {
        using var level = new LevelFixture(physicsPieces: true);
        var baseStart = level.Base.Transform.Position.Y;
        var backgroundStart = level.Background.Transform.Position.Y;
        for (var i = 0; i < 7; i++)
        {
            Land(level, Drop(level, 3, new Vector3(0f, 5f, 0f)), level.Base);
            level.Test.Seconds(0.45f);
        }
        Assert.Equal(baseStart, level.Base.Transform.Position.Y, 4);
        Assert.Equal(backgroundStart - 1.4f, level.Background.Transform.Position.Y, 3);

        Land(level, Drop(level, 3, new Vector3(0f, 5f, 0f)), level.Base);
        level.Test.Seconds(0.5f);
        Assert.Equal(baseStart - 0.2f, level.Base.Transform.Position.Y, 3);
        Assert.Equal(backgroundStart - 1.6f, level.Background.Transform.Position.Y, 3);
    }

    /// <summary>
    /// The loose piece is dropped only after the finish, straight above the base, where it would
    /// otherwise be caught. One frame must be enough to switch off its collider.
    /// </summary>
    [Fact]
    public void The_caught_end_piece_finishes_the_level_and_loose_pieces_then_fall_through()
    {
        using var level = new LevelFixture(physicsPieces: true);
        Land(level, Drop(level, 0, new Vector3(0f, 5f, 0f)), level.Base);
        Assert.True(GameController.gameIsFinished);
        var loose = Drop(level, 2, new Vector3(0f, 1f, 0f));
        level.Test.Step();
        Assert.False(loose.Get<BoxCollider>()!.Enabled);
        level.Test.Seconds(1f);
        Assert.False(loose.Get<IngredientController>()!.IsCaught);
    }

    /// <summary>
    /// Starting at 5 and falling 4 in one second leaves the piece at 1. At x −2 it is well clear of
    /// the base, so no catch interrupts the fall.
    /// </summary>
    [Fact]
    public void At_level_10_a_loose_piece_falls_4_units_a_second()
    {
        using var level = new LevelFixture(storedProgress: 10, physicsPieces: true);
        var piece = Drop(level, 4, new Vector3(-2f, 5f, 0f));
        level.Test.Seconds(1f);
        Assert.Equal(1f, piece.Transform.Position.Y, 2);
    }

    /// <summary>
    /// After three frames the catcher is still under way, and after another second it must be
    /// exactly at 2.5, with no tolerance, so the smoothing has to end on the limit and not just
    /// come near it. Height and depth stay as they were.
    /// </summary>
    [Fact]
    public void The_catcher_follows_the_mouse_smoothly_and_stops_at_2_5()
    {
        using var level = new LevelFixture();
        var catcher = level.Test.Object("Catcher");
        catcher.Transform.Position = new Vector3(0f, -3f, 0f);
        catcher.Add<PlayerController>();
        level.Engine.Input.SetMousePosition(new Vector2(830f, 360f));
        level.Test.Step(3);
        Assert.InRange(catcher.Transform.Position.X, 0.01f, 2.49f);
        level.Test.Seconds(1f);
        Assert.Equal(new Vector3(2.5f, -3f, 0f), catcher.Transform.Position);
    }

    /// <summary>
    /// The mouse is put at the far right first and must have no effect. The finger then goes to the
    /// left edge, so a move to −2.5 can only come from the touch.
    /// </summary>
    [Fact]
    public void On_a_touch_screen_the_catcher_moves_only_while_a_finger_is_down()
    {
        using var level = new LevelFixture();
        level.Engine.Input.HasTouchScreen = true;
        var catcher = level.Test.Object("Catcher");
        catcher.Add<PlayerController>();
        level.Engine.Input.SetMousePosition(new Vector2(1280f, 360f));
        level.Test.Seconds(0.5f);
        Assert.Equal(0f, catcher.Transform.Position.X);
        level.Engine.Input.SetTouch(0, new Vector2(0f, 360f));
        level.Test.Seconds(1f);
        Assert.Equal(-2.5f, catcher.Transform.Position.X);
    }

    /// <summary>
    /// Turns an angle from 0 to 360 into a signed one, so that a tilt to the negative side compares
    /// directly: 325 becomes −35. Exactly 180 stays 180.
    /// </summary>
    private static float Interpolation(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>
    /// Id 0 picks the end piece and ids from 1 pick from the available pieces, so id 1 is index 0.
    /// The model is copied, which leaves it free for further drops.
    /// </summary>
    private static SceneObject Drop(LevelFixture level, int id, Vector3 position)
    {
        var model = id == 0 ? level.Controller.endIngredient! : level.Controller.availableIngredients[id - 1]!;
        return level.Engine.Copy(model, position, EulerAngleMath.FromEuler(0f, 180f, 0f));
    }

    /// <summary>Hands a piece the contact the physics world reports when it lands on another object.</summary>
    private static void Land(LevelFixture level, SceneObject piece, SceneObject on)
    {
        // Lines the piece up with the target, so the sideways offset is 0 and the contact counts
        // as a catch. The height is kept, which lets a test start the piece high up without
        // waiting for the fall. With the contact list empty, only the collider tells the piece
        // what it hit.
        piece.Transform.Position = new Vector3(on.Transform.Position.X, piece.Transform.Position.Y, 0f);
        piece.Get<IngredientController>()!.OnCollisionEnter(new Collision { Contacts = [], Collider = on.Get<Collider>()! });
        level.Test.Step();
    }
}
