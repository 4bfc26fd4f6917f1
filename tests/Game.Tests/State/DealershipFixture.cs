/*
 * Builds a small dealership scene in code and drives it the way a player would, so tests can check
 * the screen without real scene data. Constructing the fixture only registers the scene; Open
 * loads it, which calls Build to create the canvas, models and Select_Car screen. A test that
 * needs a garage file on disk at loading writes it between those two steps. Afterwards Click moves
 * the engine on by frames, while the lookups read the live scene afresh at each call.
 */
using System.Numerics;
using Estrada.Game.State;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Game.Tests.State;

/// <summary>A dealership scene with a catalogue of cars at the given prices, its buttons, texts and one model per car.</summary>
internal sealed class DealershipFixture : IDisposable
{
    public const string SceneName = "Concessionaria";

    public DealershipFixture(int[] prices, string? dataFolder = null, Action<Select_Car>? configure = null)
    {
        // Set before the engine is created, because Build reads Prices when the scene is built.
        Prices = prices;
        Test = new TestEngine(new SceneCatalog(new DelegateScene(SceneName, scene => Build(scene, configure)), new DelegateScene("Outra", _ => { })), dataFolder);
    }

    public TestEngine Test { get; }

    public int[] Prices { get; }

    public Engine Engine => Test.Engine;

    /// <summary>
    /// There is no screen to find until Open has loaded the scene.
    /// </summary>
    public Select_Car Screen => Engine.FindFirst<Select_Car>()!;

    public string GaragePath => Test.DataFolder + "/car.sv";

    /// <summary>Loads the screen and runs its first frame.</summary>
    public DealershipFixture Open()
    {
        Test.Load(SceneName);
        return this;
    }

    /// <summary>
    /// Clicks a shown, interactable button by its object's name as a pointer would: a frame with the pointer
    /// held down, then the click as the next frame starts.
    /// </summary>
    public void Click(string name)
    {
        Test.Step();
        var button = Engine.Ui.FindButton(name);
        Assert.True(button is { Interactable: true }, $"{name} cannot be clicked");
        button.OnClick.Invoke();
        Test.Step();
    }

    public string Text(string name) => Engine.FindByName(name)!.Get<UiText>()!.Text;

    /// <summary>
    /// The second source walks world objects that are not destroyed, whatever their active state,
    /// so a button the screen has hidden is still found. First throws when no button has the name.
    /// </summary>
    public UiButton Button(string name) => Engine.FindAll<UiButton>().Concat(HiddenButtons()).First(b => b.Object.Name == name);

    /// <summary>
    /// The button must be enabled, active through its parents and drawn by an enabled image;
    /// failing one of these counts as hidden.
    /// </summary>
    public bool Shown(string button) => Button(button) is { Enabled: true, Object.ActiveInHierarchy: true } b
                                        && b.Object.Get<UiImage>() is { Enabled: true };

    public IReadOnlyList<SceneObject> Copies => Engine.FindAllWithTag("Instanciados");

    public void Dispose() => Test.Dispose();

    private IEnumerable<UiButton> HiddenButtons() =>
        Engine.WorldObjects.Where(o => !o.IsDestroyed).SelectMany(o => o.GetAll<UiButton>());

    private void Build(SceneBuilder scene, Action<Select_Car>? configure)
    {
        var canvas = scene.Object("Canvas");
        canvas.Add<Canvas>();
        // Inside Build, this name creates a button and hides the fixture's own Button, which looks
        // one up. Text below does the same.
        UiButton Button(string name)
        {
            var button = scene.Object(name, parent: canvas.Transform);
            button.Add<UiImage>();
            return button.Add<UiButton>();
        }
        UiText Text(string name) => scene.Object(name, parent: canvas.Transform).Add<UiText>();
        // Position and turn depend on the index, so a copy can be matched to its model: model 2
        // stands at x = 2, turned 0.6 radians. The tag is the one Copies searches for.
        var models = Prices.Select((_, i) =>
        {
            var model = scene.Engine.CreateTemplate($"Modelo {i}");
            model.Tag = "Instanciados";
            model.Transform.Position = new Vector3(i, 0.1f, 2f);
            model.Transform.Rotation = Quaternion.CreateFromAxisAngle(Axis.Up, 0.3f * i);
            return model;
        }).ToList();
        var play = Button("jogar");
        play.Interactable = false;
        scene.Object("Tela").Add<Select_Car>(screen =>
        {
            // A price of 0 marks a car as already owned: prices 0 and 10 give an owned Carro 0 and
            // an unowned Carro 1. Ranks repeat after eight cars, so car 8 is "A" again.
            screen.Cars = Prices.Select((price, i) => new Base
            {
                modelo = $"Carro {i}",
                ano = 2000 + i,
                motor = $"{i}.0",
                rank = "ABCDEFGH"[i % 8].ToString(),
                valor = price,
                comprou = price == 0,
            }).ToList();
            screen.Modelos = models;
            screen.Comprar = Button("Comprar");
            screen.Usar = Button("Usar");
            screen.prox = Button("prox");
            screen.ant = Button("ant");
            screen.jogar = play;
            screen.valorText = Text("Valor");
            screen.dinheiro = Text("Dinheiro");
            screen.modeloText = Text("Modelo");
            screen.anoText = Text("Ano");
            screen.RankText = Text("Rank");
            screen.MotorText = Text("Motor");
            // Runs last, so a test can override anything set above.
            configure?.Invoke(screen);
        });
    }
}
