using System.Numerics;
using Estrada.Game.MiniGame;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Testing;

namespace Estrada.Content.Tests.Scenes;

/// <summary>
/// Plays a mini-game level through the mouse, as a player would: each frame the pointer goes under the lowest
/// falling piece it wants, or away from the lowest falling end piece when it wants none.
/// </summary>
internal sealed class MiniGamePlayer(TestEngine test, Func<GameController, int, bool> wants)
{
    /// <summary>How far beside a falling piece the plate is safe from it (world units).</summary>
    private const float Clearance = 2.5f;

    private Engine Engine => test.Engine;

    /// <summary>Plays until the level is finished or the time is up; true when it finished.</summary>
    public bool PlayUntilFinished(float seconds)
    {
        var controller = Engine.FindFirst<GameController>()!;
        for (var frame = 0; frame < seconds / TestEngine.FrameTime && !GameController.gameIsFinished; frame++)
        {
            Steer(controller);
            test.Step();
        }
        return GameController.gameIsFinished;
    }

    /// <summary>Presses and releases the left mouse button over the named button object.</summary>
    public void Click(string name)
    {
        Point(Engine.FindByName(name)!.Transform.Position);
        Engine.Input.SetMouseButton(0, true);
        test.Step();
        Engine.Input.SetMouseButton(0, false);
        test.Step();
    }

    private void Steer(GameController controller)
    {
        var falling = Engine.FindAll<IngredientController>()
            .Where(p => !p.IsCaught && p.GetComponent<BoxCollider>() is { Enabled: true } && p.Transform.Position.Y < 5.5f)
            .OrderBy(p => p.Transform.Position.Y)
            .ToList();
        var wanted = falling.FirstOrDefault(p => wants(controller, p.ingredientID));
        // An unwanted top bun ends the level, so it is dodged whenever it would land before the wanted piece.
        var danger = falling.FirstOrDefault(p => p.ingredientID == 0 && !wants(controller, 0));
        if (wanted is not null && (danger is null || !Blocks(danger, wanted)))
            Point(wanted.Transform.Position);
        else if (danger is not null)
            Point(danger.Transform.Position + new Vector3(danger.Transform.Position.X > 0f ? -Clearance : Clearance, 0f, 0f));
    }

    private static bool Blocks(IngredientController danger, IngredientController wanted) =>
        danger.Transform.Position.Y < wanted.Transform.Position.Y
        && MathF.Abs(danger.Transform.Position.X - wanted.Transform.Position.X) < Clearance;

    /// <summary>Puts the pointer over a world point at the play plane.</summary>
    private void Point(Vector3 world)
    {
        var screen = Camera.Main(Engine)!.WorldToScreenPoint(world);
        Engine.Input.SetMousePosition(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Whether the piece is still needed by the mission, or is the end piece once the mission is met.</summary>
    public static bool Mission(GameController controller, int id) =>
        id == 0 ? GameController.gameIsWon : !GameController.gameIsWon && controller.MissionRows.Any(row => (int)row.X == id)
            && controller.getCollectedIng(id) < controller.MissionRows.Where(row => (int)row.X == id).Max(row => row.Y);

    /// <summary>Only the end piece.</summary>
    public static bool EndPieceOnly(GameController controller, int id) => id == 0;
}
