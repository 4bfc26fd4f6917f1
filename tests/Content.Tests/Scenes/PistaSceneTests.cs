using System.Numerics;
using Estrada.Content.Scenes;
using Estrada.Content.World;
using Estrada.Game.AI;
using Estrada.Game.Vehicle;
using Estrada.Game.VehicleExtras;
using Estrada.Platform.Input;
using Estrada.Testing;

namespace Estrada.Content.Tests.Scenes;

[Collection(GameStaticsCollection.Name)]
public sealed class PistaSceneTests : IDisposable
{
    private readonly TestEngine test = new(GameContent.Catalog());

    public void Dispose()
    {
        VKRCarControllerV2.ActiveGaso = false;
        test.Dispose();
    }

    [Fact]
    public void The_select_screen_holds_every_choice_still_and_the_race_starts_with_the_chosen_car()
    {
        var change = Load();
        test.Engine.Input.SetKey(Key.W, true);
        test.Seconds(1f);

        Assert.Equal(PistaScene.Choices.Length, change.objects.Length);
        Assert.All(change.objects, car => Assert.Equal(0f, car.Get<VKRCarControllerV2>()!.gasInput));
        Assert.Empty(test.Engine.FindAll<VKRAICarController>());
        Assert.Empty(test.Engine.FindAllWithTag("Player"));
        Assert.False(test.Engine.FindByName("VKRCanvas") is { ActiveInHierarchy: true });

        test.ClickOverlayButton("Next");
        test.ClickOverlayButton("Select");
        test.Seconds(4f);

        var chosen = change.objects[1];
        Assert.Same(chosen, test.Engine.FindWithTag("Player"));
        Assert.True(chosen.Get<VKRCarControllerV2>()!.engineRunning);
        Assert.True(chosen.Transform.Position.Z > PistaLayout.PaddockSpot(1, 3).Z + 1f, "the chosen car drives off on the held gas");
        Assert.Equal(PistaScene.RacePlan.Cars, test.Engine.FindAll<VKRAICarController>().Count);
        Assert.True(test.Engine.FindAll<VKRAICarController>().Sum(d => d.totalWaypointPassed) > 10);
        Assert.Same(chosen, test.Engine.FindFirst<LapTimer>()!.car);
        Assert.True(test.Engine.FindByName("VKRCanvas")!.ActiveInHierarchy);
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void The_racing_line_stays_on_the_asphalt()
    {
        var ground = new GroundPlan(PistaLayout.Bounds, PistaLayout.GroundAreas());

        Assert.All(PistaLayout.RacingLine.Waypoints(), point => Assert.Equal(GroundKind.Asphalt, ground.KindAt(point.X, point.Y)));
    }

    private VKRCarChange Load()
    {
        GameContent.Register(test.Engine);
        test.Load(PistaScene.SceneName);
        test.Step();
        return test.Engine.FindFirst<VKRCarChange>()!;
    }
}
