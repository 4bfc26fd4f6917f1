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
        if (falling.FirstOrDefault(p => wants(controller, p.ingredientID)) is { } wanted)
        {
            Point(wanted.Transform.Position);
            return;
        }
        if (falling.FirstOrDefault(p => p.ingredientID == 0) is { } end)
            Point(end.Transform.Position + new Vector3(end.Transform.Position.X > 0f ? -2.5f : 2.5f, 0f, 0f));
    }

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
