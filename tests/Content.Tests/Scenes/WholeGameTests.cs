using System.Numerics;
using Estrada.Content.Models.Cars;
using Estrada.Content.Props;
using Estrada.Content.World;
using Estrada.Game.MiniGame;
using Estrada.Game.Modes;
using Estrada.Game.State;
using Estrada.Game.Vehicle;
using Estrada.Game.World;
using Estrada.Platform.Core;
using Estrada.Testing;
using Xunit.Abstractions;

namespace Estrada.Content.Tests.Scenes;

/// <summary>
/// One player's evening through the real scenes and the scripted input path: launcher, menu, loading screens,
/// the dealership (buy the second car and use it), the city (a drive to the petrol station and a refuel, a
/// delivery, a dent against a wall, the workshop's paint), back to the menu, level 1 of the mini-game won; then a
/// new engine on the same data folder, as a restart of the program, finds money, car, paint, garage and
/// mini-game progress as they were.
/// </summary>
public sealed class WholeGameTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("estrada-whole-game-").FullName;
    private TestEngine test = null!;

    public void Dispose()
    {
        test.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_whole_evening_of_play_survives_a_restart()
    {
        Start();
        test.Load(GameContent.FirstScene);
        Press("0.3:press JogoDeCarros;1.5:press BotaoJogar", "Concessionaria", 6f);
        var price = CarCatalogue.Cars[1].Price;
        Press("0.3:press prox;0.8:press Comprar;1.3:press Usar", null, 1.6f);
        Assert.Equal(9000f - price, Money);
        Assert.Equal("1", Probe("chosen"));
        Press("0.2:press jogar", "Cidade", 6f);
        var car = ModeSwitch.PlayerVehicle(test.Engine)!;
        Assert.Equal(CarCatalogue.Cars[1].Model, car.Name);

        var money = Money;
        Deliver(car);
        Assert.Equal(money + 100f, Money);
        Dent(car);
        Refuel(car);
        var paint = Paint(car);
        Press("0.2:press BotaoVoltarAoMenu", "Inicio", 2f);

        // The car game's menu has no way back to the launcher, so the launcher is opened as the program opens it.
        test.Load(GameContent.FirstScene);
        Press("0.3:press MiniJogo;1.3:press BtnStart", "Game", 4f);
        var player = new MiniGamePlayer(test, MiniGamePlayer.Mission);
        player.Click("StartBtn");
        Assert.True(player.PlayUntilFinished(120f) && GameController.gameIsWon, "level 1 was not won");
        test.Step();
        var before = (Money, Level: test.Engine.Prefs.GetInt(PreferenceKeys.MiniGameProgress), Cash: test.Engine.Prefs.GetFloat(PreferenceKeys.MiniGameMoney));
        Assert.Equal(2, before.Level);
        Assert.Equal(0, test.Log.ErrorCount);
        output.WriteLine($"money {before.Money}, paint {paint}, mini-game level {before.Level} with {before.Cash}");

        test.Dispose();
        Start();
        Assert.Equal(before, (Money, test.Engine.Prefs.GetInt(PreferenceKeys.MiniGameProgress), test.Engine.Prefs.GetFloat(PreferenceKeys.MiniGameMoney)));
        var garage = new GarageFile(folder, test.Log).Read()!;
        Assert.True(garage[1].comprou);
        test.Load("Cidade");
        test.Step();
        var again = ModeSwitch.PlayerVehicle(test.Engine)!;
        Assert.Equal(CarCatalogue.Cars[1].Model, again.Name);
        Assert.Equal(paint, Look(again));
        Assert.Equal(0, test.Log.ErrorCount);
    }

    private float Money => test.Engine.Prefs.GetFloat(PreferenceKeys.Money);

    private void Start()
    {
        test = new TestEngine(GameContent.Catalog(), folder);
        GameContent.Register(test.Engine);
    }

    /// <summary>A drive down the avenue to the petrol station and the pump's button, held to until the half-full tank is full.</summary>
    private void Refuel(SceneObject car)
    {
        var zone = test.Engine.FindWithTag(PetrolStation.ZoneTag)!.Transform.Position;
        var start = Fuel;
        Assert.True(start < 100, $"the tank starts full ({start})");
        // Up the avenue, then off it onto the forecourt.
        CarDriver.DriveTo(test, car, new Vector3(ActivityLayout.PickUps[0].Spot.X, 0f, zone.Z - 20f), stopInside: true, seconds: 60f);
        CarDriver.DriveTo(test, car, zone, stopInside: true, seconds: 20f, pace: 40f);
        Assert.True(car.Get<EncherGasolina>()!.GasolinaButton!.ActiveSelf, $"the pump's button is not shown at {car.Transform.Position} (the station at {zone})");
        Press("0.1:press BotaoGasolina", null, 0.3f);
        for (var second = 0; second < 120 && VKRCarControllerV2.ActiveGaso; second++)
            test.Seconds(1f);
        Assert.Equal(100, Fuel);
    }

    /// <summary>The city pick-up's trip, with the random source seeded so that the avenue's drop-off is drawn, along the GPS to it.</summary>
    private void Deliver(SceneObject car)
    {
        var pickUp = test.Engine.FindByName(ActivityLayout.PickUps[0].Name)!.Transform.Position;
        CarDriver.DriveTo(test, car, pickUp, stopInside: true);
        var index = ActivityLayout.Destinations.ToList().FindIndex(place => place.Name == "Entrega Avenida");
        // The button's own click, straight after the reseed: the frames of a scripted press draw numbers of their own.
        var button = test.Engine.Ui.FindButton(Deliveries.TripButtonName);
        Assert.True(button is { Interactable: true }, "no trip button at the pick-up");
        test.Engine.Random.Reseed(Enumerable.Range(1, 1000).First(seed => new Random(seed).Next(0, ActivityLayout.Destinations.Count) == index));
        button.OnClick.Invoke();
        test.Step();
        var destination = Assert.Single(test.Engine.FindAllWithTag(Destinos.DestinationTag));
        CarDriver.DriveTo(test, car, destination.Transform.Position, stopInside: false, done: () => !destination.ActiveSelf);
    }

    /// <summary>Full throttle at the nearest wall to the car's side until the body is dented, then back onto the road.</summary>
    private void Dent(SceneObject car)
    {
        var position = car.Transform.Position + new Vector3(0f, 0.8f, 0f);
        var side = new[] { Vector3.UnitX, -Vector3.UnitX }
            .Select(direction => (Direction: direction, Hit: test.Engine.Physics.Raycast(position, direction, out var hit, 60f) ? hit.Distance : float.MaxValue))
            .MinBy(side => side.Hit);
        Assert.True(side.Hit < 60f, "no wall beside the avenue");
        var body = car.Get<Estrada.Platform.Physics.RigidBody>()!;
        body.Velocity = body.AngularVelocity = Vector3.Zero;
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Axis.Up, side.Direction.X * MathF.PI / 2f);
        test.Step();
        for (var frame = 0; frame < 6 * 60 && float.Parse(Probe("dent"), System.Globalization.CultureInfo.InvariantCulture) <= 0f; frame++)
        {
            test.Engine.Input.SetAxisOverride("Vertical", 1f);
            test.Step();
        }
        // Backs away from the wall: the brake at a standstill engages reverse.
        test.Engine.Input.SetAxisOverride("Vertical", -1f);
        test.Seconds(2.5f);
        test.Engine.Input.SetAxisOverride("Vertical", null);
        Assert.True(float.Parse(Probe("dent"), System.Globalization.CultureInfo.InvariantCulture) > 0f, "the car hit the wall without a dent");
    }

    /// <summary>The workshop: the car is taken to its spot, then the paint shop's second skin is chosen and the shop closed.</summary>
    private string Paint(SceneObject car)
    {
        var before = Look(car);
        var spot = test.Engine.FindByName(Workshop.Name)!.Transform;
        var body = car.Get<Estrada.Platform.Physics.RigidBody>()!;
        // Taken to the workshop's spot; the workshop holds the car once it is open.
        car.Transform.SetPositionAndRotation(spot.Position + new Vector3(0f, 0.3f, 0f), spot.Rotation);
        body.Velocity = body.AngularVelocity = Vector3.Zero;
        test.Step(2);
        Assert.True(Probe("workshop").StartsWith("near", StringComparison.Ordinal), string.Join(" ", test.Engine.Probes.Read()));
        Press("0.02:press BotaoOficina;0.3:press BotaoPintar;0.5:press BotaoSkin2", null, 0.9f);
        Assert.Equal("workshop", Probe("mode"));
        Press("0.1:press BotaoFechar", null, 0.4f);
        Assert.Equal("driving", Probe("mode"));
        Assert.NotEqual(before, Look(car));
        return Look(car);
    }

    private static string Look(SceneObject car)
    {
        var workshop = car.Get<Editar>()!;
        return $"wheels {workshop.Atual}, colour {workshop.materialDoObjeto!.Color}, skin {CarEffects.BodyPart(car, "Carroceria")!.Get<Estrada.Platform.Rendering.MeshRenderer>()!.SharedMaterial!.Name}";
    }

    private int Fuel => int.Parse(Probe("fuel"), System.Globalization.CultureInfo.InvariantCulture);

    private string Probe(string key) => test.Engine.Probes.Read().First(p => p.Key == key).Value;

    /// <summary>Runs a drive script whose times count from now, until the scene is active (if one is named) or the seconds are up.</summary>
    private void Press(string script, string? scene, float seconds)
    {
        var now = test.Engine.Time.RealSinceStart;
        var shifted = string.Join(';', script.Split(';').Select(step => step.Split(':', 2) is var parts
            ? $"{float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture) + now:0.00}:{parts[1]}" : step));
        MenuDrive.Script(test, shifted.Replace(',', '.'));
        if (scene is null)
            test.Seconds(seconds);
        else
            Assert.True(MenuDrive.RunUntil(test, scene, seconds), $"{scene} not reached; on {test.Engine.Scenes.ActiveName}");
    }
}
