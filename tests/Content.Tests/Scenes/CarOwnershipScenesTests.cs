/*
 * Checks that money, owned cars and the chosen car carry through the dealership, its saved files
 * and the city. Each test makes its own engine over a three-scene catalogue and puts any saved
 * state in place before Load, because the scenes are expected to show it once loaded. Click works
 * the buttons by mouse position, so the layout is tested along with the logic. Only the buying
 * test shares a data folder between two engines, to act as two sessions.
 */
using System.Globalization;
using System.Numerics;
using Estrada.Content.Hud;
using Estrada.Content.Models.Cars;
using Estrada.Content.Scenes;
using Estrada.Game.State;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Content.Tests.Scenes;

public sealed class CarOwnershipScenesTests
{
    /// <summary>
    /// Just the scenes the Play button passes through: dealership, loading screen and city.
    /// </summary>
    private static SceneCatalog Catalog() => new(new ConcessionariaScene(), new CidadeScene(), LoadingScreenScene.City());

    // A mouse click at the button's centre, so the layout must leave it reachable.
    private static void Click(TestEngine test, string button)
    {
        var found = test.Engine.Ui.FindButton(button);
        // A missing or locked button fails here, with its name as the message, before any mouse
        // input is sent.
        Assert.True(found is { Interactable: true }, button);
        test.Engine.Input.SetMousePosition(found.Rect.GetCenterInPixels());
        test.Engine.Input.SetMouseButton(0, true);
        // Pressed in one step and released in the next, so the interface sees both halves of the
        // click.
        test.Step();
        test.Engine.Input.SetMouseButton(0, false);
        test.Step();
    }

    private static float Money(TestEngine test) => test.Engine.Prefs.GetFloat("Dinheiro");

    [Fact]
    public void Dealership_has_its_buttons_texts_and_one_car_on_display()
    {
        using var test = new TestEngine(Catalog());
        test.Load("Concessionaria");
        test.Step();

        foreach (var name in new[] { "Comprar", "Usar", "prox", "ant", "jogar" })
            Assert.NotNull(test.Engine.WorldObjects.FirstOrDefault(o => o.Name == name && o.Get<UiButton>() is not null));
        // With the first car on display there is nothing before it: the button object still
        // exists, but it and its descendants must draw nothing.
        var previous = test.Engine.WorldObjects.First(o => o.Name == "ant");
        Assert.All(previous.SelfAndDescendants().SelectMany(o => o.GetAll<UiGraphic>()), graphic => Assert.False(graphic.Enabled));
        var copy = Assert.Single(test.Engine.FindAllWithTag("Instanciados"));
        Assert.Equal(CarCatalogue.Cars[0].Model, copy.Name);
        var texts = test.Engine.FindAll<UiText>().Select(t => t.Text).ToList();
        Assert.Contains($"Modelo: {CarCatalogue.Cars[0].Model}", texts);
        // The balance of a new player, written as Brazilian currency.
        Assert.Contains(9000f.ToString("C", CultureInfo.GetCultureInfo("pt-BR")), texts);
        Assert.NotNull(Estrada.Platform.Rendering.Camera.Main(test.Engine));
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void A_garage_saved_before_the_truck_existed_keeps_what_was_bought_and_offers_the_truck()
    {
        using var test = new TestEngine(Catalog());
        var older = new Select_Car.SaveData();
        // Only the first six records, as in a garage without the truck. The fourth is marked as
        // bought with price 0, so a reload that rebuilt the list from the catalogue would lose the
        // mark.
        older.Based.AddRange(CarCatalogue.Records().Take(6));
        older.Based[3].comprou = true;
        older.Based[3].valor = 0;
        Assert.True(new GarageFile(test.DataFolder, test.Log).Write(older));

        test.Load("Concessionaria");
        test.Step();

        var cars = test.Engine.FindFirst<Select_Car>()!.Cars;
        Assert.Equal(7, cars.Count);
        Assert.True(cars[3].comprou);
        // The truck is appended as the seventh entry, at its price and not bought, which leaves
        // the indexes of the older cars unchanged.
        Assert.Equal((Jamanta.Definition.Model, 18000, false), (cars[6].modelo, cars[6].valor, cars[6].comprou));
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void Buying_the_third_car_then_coming_back_shows_it_bought_and_first()
    {
        // A folder of its own, named by a fresh GUID so that parallel runs don't collide. It has
        // to outlive the first engine, so the test deletes it itself, even after a failure.
        var folder = Path.Combine(Path.GetTempPath(), "estrada-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // Disposed at the end of this block, before the second engine opens the same folder,
            // so what the second one knows comes from disk.
            using (var first = new TestEngine(Catalog(), folder))
            {
                first.Load("Concessionaria");
                // Two steps forward from index 0 show index 2, the third car; the probe and
                // carAtual count from zero as well.
                Click(first, "prox");
                Click(first, "prox");
                Click(first, "Comprar");
                Assert.Equal(9000f - CarCatalogue.Cars[2].Price, Money(first));
                Assert.Contains(("chosen", "2"), first.Engine.Probes.Read());
            }
            using var second = new TestEngine(Catalog(), folder);
            second.Load("Concessionaria");
            second.Step();
            var screen = second.Engine.FindFirst<Select_Car>()!;
            // The second visit starts at 9000 again although the first paid for a car; what must
            // persist is the purchase and the choice.
            Assert.Equal(9000f, Money(second));
            Assert.True(screen.Cars[2].comprou);
            Assert.Equal(2, screen.carAtual);
            Assert.Equal(CarCatalogue.Cars[2].Model, Assert.Single(second.Engine.FindAllWithTag("Instanciados")).Name);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Play_opens_the_city_through_its_loading_screen()
    {
        using var test = new TestEngine(Catalog());
        test.Load("Concessionaria");
        test.Step();
        // Play stays locked, with a hint on screen, until a car is taken with Usar.
        Assert.False(test.Engine.Ui.FindButton("jogar")!.Interactable);
        Assert.Contains(test.Engine.FindAll<UiText>(), text => text.Text == DealershipHud.PlayHintText);
        Click(test, "Usar");
        test.Step();
        Assert.DoesNotContain(test.Engine.FindAll<UiText>(), text => text.Text == DealershipHud.PlayHintText);
        Click(test, "jogar");
        test.Step();
        Assert.Equal("CarregandoCidade", test.Engine.Scenes.ActiveName);
        // One step after the click the loading screen is still active; 3.1 s more is enough for it
        // to hand over to the city.
        test.Seconds(3.1f);
        Assert.Equal("Cidade", test.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void City_places_the_chosen_car_at_the_spawn_point_and_shows_the_money()
    {
        using var test = new TestEngine(Catalog());
        // Set before Load, since the city places the car and shows the money from these: 4 is an
        // index into the catalogue, so the fifth car is expected.
        test.Engine.Prefs.SetInt("Personagem", 4);
        test.Engine.Prefs.SetFloat("Dinheiro", 1234.5f);
        test.Load("Cidade");
        test.Step();

        // Parts of the car can carry the player tag too, so only the object without a parent
        // counts as the car.
        var car = Assert.Single(test.Engine.FindAllWithTag(DrivableCar.PlayerTag), part => part.Parent is null);
        Assert.Equal(CarCatalogue.Cars[4].Model, car.Name);
        // The car settles onto its wheels, so only its place on the ground is the spawn point's.
        var spawn = test.Engine.FindByName("Spawn point")!.Transform.Position;
        Assert.True(Vector2.Distance(new(spawn.X, spawn.Z), new(car.Transform.Position.X, car.Transform.Position.Z)) < 0.1f);
        Assert.Contains(1234.5f.ToString("C", CultureInfo.GetCultureInfo("pt-BR")), test.Engine.FindAll<UiText>().Select(t => t.Text));
        Assert.Single(test.Engine.FindAllWithTag("DATA"));
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void Buy_and_use_keep_their_own_places_whatever_car_is_shown()
    {
        using var test = new TestEngine(Catalog());
        test.Load("Concessionaria");
        // A set keeps one entry for equal rectangles, so a button that never moves ends with
        // exactly one. Two entries mean it shifted between cars, and none means it was never
        // found.
        var places = new Dictionary<string, HashSet<Rect>> { ["Comprar"] = [], ["Usar"] = [] };
        for (var car = 0; car < CarCatalogue.Cars.Count; car++)
        {
            test.Step();
            // A button that cannot be found for the car on show is skipped for that car.
            foreach (var (name, seen) in places)
                if (test.Engine.Ui.FindButton(name) is { } button)
                    seen.Add(button.Rect.GetScreenRect());
            // No press after the last car: seven cars need six.
            if (car < CarCatalogue.Cars.Count - 1)
                Click(test, "prox");
        }
        Assert.All(places.Values, seen => Assert.Single(seen));
        Assert.NotEqual(places["Comprar"].Single(), places["Usar"].Single());
    }
}
