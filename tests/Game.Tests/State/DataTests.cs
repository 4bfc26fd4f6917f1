/*
 * Tests how the saved money and chosen car are set up, kept and shown when a city scene loads.
 * BuildCity makes a small city with the DATA object, a spawn point, a money text and a spawner
 * with four car models. A test writes preferences first if it needs any, then loads the scene and
 * reads back the preferences, the placed car, the text or the probes.
 */
using System.Globalization;
using System.Numerics;
using Estrada.Game.State;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;
using Estrada.Platform.Services.Storage;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Game.Tests.State;

public sealed class DataTests : IDisposable
{
    private static readonly Vector3 SpawnPosition = new(4f, 0.5f, -3f);
    private static readonly Quaternion SpawnRotation = Quaternion.CreateFromAxisAngle(Axis.Up, 1.2f);

    /// <summary>
    /// "Vazia" builds nothing, so whatever is found after loading it has survived from the scene
    /// before.
    /// </summary>
    private readonly TestEngine test = new(new SceneCatalog(new DelegateScene("Cidade", BuildCity), new DelegateScene("Vazia", _ => { })));

    public void Dispose() => test.Dispose();

    private Preferences Prefs => test.Engine.Prefs;

    private static void BuildCity(SceneBuilder scene)
    {
        scene.Object("DATA", tag: "DATA").Add<DATA>();
        var spawn = scene.Object("Spawn");
        spawn.Transform.Position = SpawnPosition;
        spawn.Transform.Rotation = SpawnRotation;
        spawn.Add<pivo>();
        var money = scene.Object("Dinheiro").Add<UiText>();
        // Four models make 0 to 3 the valid choices: 3 is the last, and the 9 used below has no
        // model.
        var models = Enumerable.Range(0, 4).Select(i =>
        {
            var model = scene.Engine.CreateTemplate($"Carro {i}");
            // The placed car takes its tag from the template, which is how the tests find it.
            model.Tag = "Player";
            return model;
        }).ToList();
        scene.Object("Instanciar_Player").Add<Instanciar_Player>(spawner =>
        {
            spawner.Modelos = models;
            spawner.pivo = spawn;
            spawner.dinheiro = money;
        });
    }

    private string MoneyText => test.Engine.FindByName("Dinheiro")!.Get<UiText>()!.Text;

    /// <summary>
    /// Brazilian currency format, given explicitly so that the expected text does not depend on the
    /// machine's culture.
    /// </summary>
    private static string Money(float amount) => amount.ToString("C", CultureInfo.GetCultureInfo("pt-BR"));

    [Fact]
    public void First_run_writes_the_defaults_and_places_the_first_car()
    {
        test.Load("Cidade");

        Assert.Equal(5000f, Prefs.GetFloat("Dinheiro"));
        // A missing key could also read as 0, so HasKey is what proves that the default was
        // written.
        Assert.True(Prefs.HasKey("Personagem"));
        Assert.Equal(0, Prefs.GetInt("Personagem"));
        Assert.Equal("Carro 0", test.Engine.FindWithTag("Player")!.Name);
        Assert.Equal(Money(5000f), MoneyText);
    }

    [Fact]
    public void Stored_values_are_never_replaced_by_the_defaults()
    {
        // A stored 0 is a real balance. Setting the default by value instead of by missing key
        // would turn it back into 5000.
        Prefs.SetFloat("Dinheiro", 0f);
        Prefs.SetInt("Personagem", 3);
        test.Load("Cidade");

        Assert.Equal(0f, Prefs.GetFloat("Dinheiro"));
        Assert.Equal(3, Prefs.GetInt("Personagem"));
        var data = test.Engine.FindFirst<DATA>()!;
        Assert.Equal(0f, data.Dinheiro);
        Assert.Equal(3, data.personagemAInstanciar);
        Assert.Equal(Money(0f), MoneyText);
    }

    [Fact]
    public void The_chosen_car_stands_at_the_spawn_point()
    {
        Prefs.SetInt("Personagem", 3);
        test.Load("Cidade");

        var car = Assert.Single(test.Engine.FindAllWithTag("Player"));
        Assert.Equal("Carro 3", car.Name);
        Assert.Equal(SpawnPosition, car.Transform.Position);
        Assert.Equal(SpawnRotation, car.Transform.Rotation);
    }

    [Fact]
    public void A_chosen_car_without_a_model_places_the_first_and_says_so()
    {
        Prefs.SetInt("Personagem", 9);
        test.Load("Cidade");

        Assert.Equal("Carro 0", test.Engine.FindWithTag("Player")!.Name);
        Assert.Contains(test.Log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("car 9"));
    }

    [Fact]
    public void Reloading_the_scene_leaves_one_state_object()
    {
        test.Load("Cidade");
        test.Load("Vazia");
        // The DATA object outlives its scene. Loading the city again builds a second one, and
        // after a frame just one may be left.
        Assert.Single(test.Engine.FindAllWithTag("DATA"));
        test.Load("Cidade");
        test.Step();
        Assert.Single(test.Engine.FindAllWithTag("DATA"));
    }

    [Fact]
    public void Money_changes_show_on_the_next_frame()
    {
        test.Load("Cidade");
        // The preference is changed behind the spawner's back, so both the text and grana must be
        // refreshed from it during the step.
        Prefs.SetFloat("Dinheiro", 5100f);
        test.Step();
        Assert.Equal(Money(5100f), MoneyText);
        Assert.Equal(5100f, test.Engine.FindFirst<Instanciar_Player>()!.grana);
    }

    [Fact]
    public void Offers_money_and_the_chosen_car_as_probes()
    {
        Prefs.SetInt("Personagem", 2);
        test.Load("Cidade");
        var probes = test.Engine.Probes.Read().ToList();
        // No money was stored here, so the probe shows the default of 5000, as plain digits
        // without currency format.
        Assert.Contains(("money", "5000"), probes);
        Assert.Contains(("chosen", "2"), probes);
    }
}
