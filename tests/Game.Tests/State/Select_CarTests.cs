/*
 * Drives the dealership screen through DealershipFixture: a list of prices makes the catalogue,
 * Open loads the screen, and clicks go through its buttons. Preferences that the screen reads on
 * opening, such as the chosen car and the money, must be set before Open. Results are read from
 * texts, buttons, preferences, log and the garage file. A price of 0 stands for a car already
 * bought, and a player with no stored money starts with 9000.
 */
using System.Globalization;
using Estrada.Game.State;
using Estrada.Platform.Core;

namespace Estrada.Game.Tests.State;

public sealed class Select_CarTests
{
    private static readonly CultureInfo Brazil = CultureInfo.GetCultureInfo("pt-BR");

    /// <summary>
    /// Expected amounts go through the same Brazilian currency format as the screen, so tests need
    /// not spell out its symbol, spacing and separators.
    /// </summary>
    private static string Money(float amount) => amount.ToString("C", Brazil);

    /// <summary>
    /// Null leaves the key unset, unlike a stored 0, though both end at 9000. 8999 and 9000 sit on
    /// either side of the limit.
    /// </summary>
    [Theory]
    [InlineData(null, 9000f)]
    [InlineData(0f, 9000f)]
    [InlineData(8999f, 9000f)]
    [InlineData(9000f, 9000f)]
    [InlineData(23456f, 23456f)]
    public void Every_visit_starts_with_at_least_nine_thousand_and_keeps_a_larger_balance(float? stored, float expected)
    {
        using var dealership = new DealershipFixture([0, 3000]);
        if (stored is { } money)
            dealership.Engine.Prefs.SetFloat("Dinheiro", money);
        // The top-up happens on opening and is written back to the preferences, not just shown.
        dealership.Open();
        Assert.Equal(expected, dealership.Engine.Prefs.GetFloat("Dinheiro"));
        Assert.Equal(Money(expected), dealership.Text("Dinheiro"));
    }

    [Fact]
    public void Opens_on_the_chosen_car_with_its_model_and_data()
    {
        using var dealership = new DealershipFixture([0, 1000, 2000, 3000]);
        dealership.Engine.Prefs.SetInt("Personagem", 2);
        dealership.Open();

        // Single also proves that no second copy was made. The copy must take over the place and
        // rotation of its own model in the scene.
        var copy = Assert.Single(dealership.Copies);
        Assert.Equal("Modelo 2", copy.Name);
        var model = dealership.Screen.Modelos[2].Transform;
        Assert.Equal(model.Position, copy.Transform.Position);
        Assert.Equal(model.Rotation, copy.Transform.Rotation);
        Assert.Equal("Modelo: Carro 2", dealership.Text("Modelo"));
        Assert.Equal("Ano: 2002", dealership.Text("Ano"));
        Assert.Equal("Motor: 2.0", dealership.Text("Motor"));
        Assert.Equal("Rank: C", dealership.Text("Rank"));
        Assert.Equal(Money(2000f), dealership.Text("Valor"));
    }

    /// <summary>
    /// A lone car is both first and last, so both arrows hide. With three cars, index 0 has only
    /// next, 1 has both and 2 has only previous.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, false)]
    [InlineData(3, 0, false, true)]
    [InlineData(3, 1, true, true)]
    [InlineData(3, 2, true, false)]
    public void Arrows_hide_at_the_ends_of_the_catalogue(int cars, int shown, bool previous, bool next)
    {
        using var dealership = new DealershipFixture(new int[cars]);
        dealership.Engine.Prefs.SetInt("Personagem", shown);
        dealership.Open();
        Assert.Equal(previous, dealership.Shown("ant"));
        Assert.Equal(next, dealership.Shown("prox"));
    }

    /// <summary>
    /// The balance is 9000 after opening, so an equal price is still affordable and one more is
    /// not.
    /// </summary>
    [Theory]
    [InlineData(9000, true)]
    [InlineData(9001, false)]
    public void Buy_button_shows_when_the_money_covers_the_price(int price, bool shown)
    {
        using var dealership = new DealershipFixture([0, price]);
        dealership.Engine.Prefs.SetInt("Personagem", 1);
        dealership.Open();
        Assert.Equal(shown, dealership.Button("Comprar").Object.ActiveSelf);
        Assert.False(dealership.Button("Usar").Object.ActiveSelf);
    }

    [Fact]
    public void Bought_car_shows_use_but_not_buy()
    {
        using var dealership = new DealershipFixture([0, 100]).Open();
        Assert.False(dealership.Button("Comprar").Object.ActiveSelf);
        Assert.True(dealership.Button("Usar").Object.ActiveSelf);
    }

    [Fact]
    public void Buying_debits_the_money_chooses_the_car_and_saves_the_garage()
    {
        // Open returns the fixture, so the call can be chained and the using still disposes it.
        using var dealership = new DealershipFixture([0, 3000, 5000]).Open();
        dealership.Click("prox");
        dealership.Click("Comprar");

        var prefs = dealership.Engine.Prefs;
        // 9000 less the price of 3000.
        Assert.Equal(6000f, prefs.GetFloat("Dinheiro"));
        Assert.Equal(1, prefs.GetInt("Personagem"));
        // A bought car's price becomes 0, on the screen and in the saved garage.
        Assert.Equal(Money(0f), dealership.Text("Valor"));
        Assert.Equal(Money(6000f), dealership.Text("Dinheiro"));
        Assert.False(dealership.Button("Comprar").Object.ActiveSelf);
        Assert.True(dealership.Button("Usar").Object.ActiveSelf);
        // Buying chooses the car but does not unlock play.
        Assert.False(dealership.Button("jogar").Interactable);
        Assert.Equal(1, dealership.Test.Log.Count("Saved!"));
        // A new GarageFile reads what is on disk, not the list the screen holds. The third car
        // shows that the other prices were left alone.
        var saved = new GarageFile(dealership.Test.DataFolder, dealership.Test.Log).Read()!;
        Assert.True(saved[1].comprou);
        Assert.Equal(0, saved[1].valor);
        Assert.Equal(5000, saved[2].valor);
    }

    [Fact]
    public void A_garage_that_is_a_folder_beside_a_good_backup_shows_the_backup_and_a_purchase_it_cannot_save_is_undone()
    {
        using var dealership = new DealershipFixture([0, 3000, 5000]);
        var garage = new GarageFile(dealership.Test.DataFolder, dealership.Test.Log);
        var bought = new Select_Car.SaveData { Based = [new Base { modelo = "Guardado", comprou = true }] };
        // Written twice so that a backup exists: the second write keeps the first one's content.
        // After that, the main file can be replaced by a folder.
        garage.Write(bought);
        garage.Write(bought);
        File.Delete(dealership.GaragePath);
        // A folder at the file's path can be neither read as a garage nor replaced by a save, so
        // loading falls back and buying fails.
        Directory.CreateDirectory(dealership.GaragePath);
        dealership.Open();
        // The saved list has one car and the catalogue three; cars beyond the saved ones keep
        // their catalogue data, which lets the next click reach a car costing 3000.
        Assert.Equal("Guardado", dealership.Screen.Cars[0].modelo);

        dealership.Click("prox");
        dealership.Click("Comprar");

        var prefs = dealership.Engine.Prefs;
        // Every part of the purchase has to be back: money, chosen car, bought flag, price and
        // button.
        Assert.Equal(9000f, prefs.GetFloat("Dinheiro"));
        Assert.Equal(0, prefs.GetInt("Personagem"));
        Assert.Equal((false, 3000), (dealership.Screen.Cars[1].comprou, dealership.Screen.Cars[1].valor));
        Assert.True(dealership.Button("Comprar").Object.ActiveSelf);
        Assert.Equal(0, dealership.Test.Log.Count("Saved!"));
        Assert.Contains(Select_Car.PurchaseUndone, dealership.Engine.Notices.Current);
        Assert.True(Directory.Exists(dealership.GaragePath));
        // The failed save must also leave the backup readable.
        Assert.Equal("Guardado", garage.Read()![0].modelo);

        // The notice is temporary and is gone after six seconds.
        dealership.Test.Seconds(6f);
        Assert.DoesNotContain(Select_Car.PurchaseUndone, dealership.Engine.Notices.Current);
    }

    [Fact]
    public void Reopening_after_a_purchase_shows_the_bought_car_first_and_nine_thousand_again()
    {
        using var dealership = new DealershipFixture([0, 3000, 5000]).Open();
        dealership.Click("prox");
        dealership.Click("prox");
        // Costs 5000 and leaves 4000, which is below the minimum, so the next opening raises it to
        // 9000 again.
        dealership.Click("Comprar");
        // Goes to another scene first, so the screen is built anew and has to get the bought car
        // from the saved files.
        dealership.Test.Load("Outra");
        dealership.Open();

        Assert.Equal(9000f, dealership.Engine.Prefs.GetFloat("Dinheiro"));
        Assert.Equal("Modelo 2", Assert.Single(dealership.Copies).Name);
        Assert.True(dealership.Screen.Cars[2].comprou);
        Assert.Equal(Money(0f), dealership.Text("Valor"));
        Assert.True(dealership.Button("Usar").Object.ActiveSelf);
        Assert.False(dealership.Button("Comprar").Object.ActiveSelf);
        Assert.Equal(3, dealership.Test.Log.Count("Loading"));
    }

    [Fact]
    public void Three_next_clicks_show_the_fourth_car_with_one_copy_on_display()
    {
        using var dealership = new DealershipFixture(new int[5]).Open();
        for (var i = 0; i < 3; i++)
            dealership.Click("prox");
        // Copies are counted after a frame has run, not straight after the clicks.
        dealership.Test.Step();

        Assert.Equal("Modelo: Carro 3", dealership.Text("Modelo"));
        Assert.Equal("Modelo 3", Assert.Single(dealership.Copies).Name);
        // The screen's own list must hold just the copy on display, with no leftovers from the
        // cars passed on the way.
        Assert.Equal(dealership.Copies, dealership.Screen.ObjInstanciados);
        dealership.Click("ant");
        dealership.Test.Step();
        Assert.Equal("Modelo 2", Assert.Single(dealership.Copies).Name);
    }

    [Fact]
    public void Using_a_bought_car_chooses_it_and_unlocks_play()
    {
        // The second car is priced 0, so it can be used without buying and the money stays at
        // 9000.
        using var dealership = new DealershipFixture([0, 0, 500]).Open();
        dealership.Click("prox");
        dealership.Click("Usar");

        Assert.Equal(1, dealership.Engine.Prefs.GetInt("Personagem"));
        Assert.Equal(9000f, dealership.Engine.Prefs.GetFloat("Dinheiro"));
        Assert.True(dealership.Button("jogar").Interactable);
        // Choosing a car saves the garage too, once, even though no car changed hands.
        Assert.True(File.Exists(dealership.GaragePath));
        Assert.Equal(1, dealership.Test.Log.Count("Saved!"));
    }

    [Fact]
    public void Handlers_set_on_the_buttons_in_the_scene_are_dropped()
    {
        // The listener is added before the screen opens, as one set in the scene would be. The
        // click must then run only the screen's own handler, which moves to car 1.
        var sceneHandlerRan = false;
        using var dealership = new DealershipFixture([0, 10], configure: screen =>
            screen.prox!.OnClick.AddListener(() => sceneHandlerRan = true)).Open();
        dealership.Click("prox");
        Assert.False(sceneHandlerRan);
        Assert.Equal("Modelo: Carro 1", dealership.Text("Modelo"));
    }

    [Fact]
    public void A_chosen_car_outside_the_catalogue_opens_on_the_first_car()
    {
        using var dealership = new DealershipFixture([0, 10]);
        // Only indexes 0 and 1 exist here.
        dealership.Engine.Prefs.SetInt("Personagem", 7);
        dealership.Open();
        Assert.Equal("Modelo 0", Assert.Single(dealership.Copies).Name);
        Assert.Equal("Modelo: Carro 0", dealership.Text("Modelo"));
    }

    [Fact]
    public void Null_texts_show_empty_while_the_rest_of_the_screen_updates()
    {
        // The replacement leaves modelo, motor and rank null. Each label keeps its prefix with
        // nothing after it, and the year and the buy button prove that the update ran on to its
        // end.
        using var dealership = new DealershipFixture([0, 9000], configure: screen => screen.Cars[1] = new Base { ano = 1999, valor = 9000 });
        dealership.Engine.Prefs.SetInt("Personagem", 1);
        dealership.Open();
        Assert.Equal("Modelo: ", dealership.Text("Modelo"));
        Assert.Equal("Motor: ", dealership.Text("Motor"));
        Assert.Equal("Rank: ", dealership.Text("Rank"));
        Assert.Equal("Ano: 1999", dealership.Text("Ano"));
        Assert.True(dealership.Button("Comprar").Object.ActiveSelf);
    }

    [Fact]
    public void Offers_the_shown_car_as_a_probe()
    {
        using var dealership = new DealershipFixture([0, 1, 2]).Open();
        dealership.Click("prox");
        // The probe gives the index of the car as text, counted from 0.
        Assert.Contains(("shown", "1"), dealership.Engine.Probes.Read());
    }
}
