/*
 * Exercises Editar, the workshop component on the car, through its buttons and its public methods.
 * The constructor lays out the spot, the panel, the HUD, five buttons and four wheels of three
 * styles, but does not add the component; each test calls Build when its scene is ready. Editar
 * replaces the listeners the scene put on the buttons, and the counter sceneHandlerRuns reveals
 * whether any of those still run. Button visibility is checked after a frame, while clicks on the
 * panel and paint buttons take effect at once.
 */
using System.Numerics;
using Estrada.Game.Modes;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Game.Tests.Modes;

/// <summary>The workshop: its button near the workshop spot, the wheel styles, the paint cycle and the panel.</summary>
public sealed class WorkshopTests : IDisposable
{
    private static readonly Color[] Colours = [new(1f, 0f, 0f), new(0f, 1f, 0f), new(0f, 0f, 1f)];

    private readonly TestEngine test = new();
    private readonly SceneObject spot;
    private readonly SceneObject car;
    private readonly SceneObject panel;
    private readonly SceneObject drivingHud;
    private readonly Material paint = new("Pintura");
    private readonly Dictionary<string, UiButton> buttons = new();
    private readonly SceneObject[][] wheels;
    /// <summary>
    /// Counts runs of the listeners added in the constructor. It stays 0 when Editar has dropped
    /// them and rises when it has left them in place.
    /// </summary>
    private int sceneHandlerRuns;

    public WorkshopTests()
    {
        spot = test.Object(Editar.Oficina);
        spot.Transform.Position = new Vector3(10f, 0f, 0f);
        panel = test.Object("PainelOficina");
        drivingHud = test.Object("VKRCanvas");
        foreach (var name in (string[])["Pintar", "Oficina", "Sair", "Esquerda", "Direita"])
        {
            buttons[name] = test.Add<UiButton>("Botao" + name);
            // These listeners are added before Editar exists, as a scene's own would be, so that
            // there is something for it to drop.
            buttons[name].OnClick.AddListener(() => sceneHandlerRuns++);
        }
        car = test.Object("Carro");
        // The first index is the wheel and the second the style. Each wheel starts with only style
        // 0 on, as Editar's starting index of 0 expects.
        wheels = Enumerable.Range(0, 4).Select(w => Enumerable.Range(0, 3).Select(s =>
        {
            var style = test.Object($"Roda{w} estilo {s}", car.Transform);
            style.SetActive(s == 0);
            return style;
        }).ToArray()).ToArray();
    }

    /// <summary>
    /// Null until Build runs, so a test must call Build before reading it.
    /// </summary>
    private Editar Workshop { get; set; } = null!;

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The limit itself counts as near: exactly 1 metre shows the button and 1.01 hides it.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(1.01f, false)]
    public void The_workshop_button_shows_within_one_metre_of_the_spot(float distance, bool shown)
    {
        Build();
        // The car is placed relative to the spot, which stands at x = 10. Left at its own starting
        // place, it would be far out of reach.
        car.Transform.Position = spot.Transform.Position + new Vector3(0f, 0f, distance);
        test.Step();
        Assert.Equal(shown, buttons["Oficina"].Object.ActiveSelf);
    }

    [Fact]
    public void Three_styles_step_with_next_and_previous_shown_only_where_a_style_is_left()
    {
        Build();
        test.Step();
        (bool Next, bool Previous) Arrows() => (buttons["Direita"].Object.ActiveSelf, buttons["Esquerda"].Object.ActiveSelf);
        // At style 0 there is nothing before it, so only the next arrow shows. At style 1 both
        // show, and at style 2 only the previous one.
        Assert.Equal((true, false), Arrows());
        buttons["Direita"].OnClick.Invoke();
        test.Step();
        Assert.Equal((true, true), Arrows());
        // Every wheel must show the same style, since one index drives all four.
        Assert.All(wheels, styles => Assert.Equal([false, true, false], styles.Select(s => s.ActiveSelf)));
        // Calls the method directly where the step before used the button, so both routes are
        // shown to move the same index.
        Workshop.Direita();
        test.Step();
        Assert.Equal((false, true), Arrows());
        Assert.All(wheels, styles => Assert.Equal([false, false, true], styles.Select(s => s.ActiveSelf)));
        buttons["Esquerda"].OnClick.Invoke();
        Assert.Equal(1, Workshop.Atual);
        Assert.Equal(0, sceneHandlerRuns);
    }

    [Fact]
    public void Three_colours_cycle_and_every_user_of_the_shared_material_changes()
    {
        Build();
        test.Step();
        // This renderer belongs to another car and only shares the material. It changes because
        // the colour is written into the material itself and not into a copy for one renderer.
        var other = test.Object("Outro carro").Add<MeshRenderer>(r => r.SharedMaterial = paint);
        var applied = new List<Color>();
        // Five presses over three colours apply indexes 0, 1, 2, 0, 1, which crosses the wrap
        // once. Indice then holds 2, the colour that the next press would apply.
        for (var press = 0; press < 5; press++)
        {
            buttons["Pintar"].OnClick.Invoke();
            applied.Add(paint.GetColor(Material.ColorProperty));
        }
        Assert.Equal([Colours[0], Colours[1], Colours[2], Colours[0], Colours[1]], applied);
        Assert.Equal(2, Workshop.Indice);
        Assert.Equal(Colours[1], other.SharedMaterial!.Color);
    }

    [Fact]
    public void The_panel_opens_on_the_workshop_button_and_closes_on_the_close_button_and_scene_handlers_are_dropped()
    {
        Build();
        test.Step();
        // The panel object was made switched on, so being off after the first frame is Editar's
        // doing.
        Assert.False(panel.ActiveSelf);
        Assert.True(drivingHud.ActiveSelf);
        buttons["Oficina"].OnClick.Invoke();
        Assert.True(panel.ActiveSelf);
        Assert.True(buttons["Pintar"].Object.ActiveSelf);
        Assert.True(buttons["Sair"].Object.ActiveSelf);
        // The driving HUD and the panel take turns: opening one hides the other, and closing
        // brings the HUD back.
        Assert.False(drivingHud.ActiveSelf);
        buttons["Sair"].OnClick.Invoke();
        Assert.False(panel.ActiveSelf);
        Assert.False(buttons["Pintar"].Object.ActiveSelf);
        Assert.True(drivingHud.ActiveSelf);
        Assert.Equal(0, sceneHandlerRuns);
    }

    [Fact]
    public void A_scene_without_a_workshop_switches_the_workshop_off()
    {
        // The spot has to be gone before Editar looks for it, so a frame runs between the removal
        // and Build.
        test.Engine.Destroy(spot);
        test.Step();
        Build();
        test.Step();
        Assert.False(Workshop.Enabled);
        Assert.False(buttons["Oficina"].Object.ActiveSelf);
        Assert.False(panel.ActiveSelf);
        buttons["Pintar"].OnClick.Invoke();
        // With no workshop Editar hides its button and panel but leaves the scene's listeners
        // alone, so the one click is counted once.
        Assert.Equal(1, sceneHandlerRuns);
    }

    /// <summary>
    /// Adds Editar to the car and wires it up inside the callback, one row of styles for each
    /// wheel. Called by the tests and not by the constructor, so that a test can change the scene
    /// first.
    /// </summary>
    private void Build() => Workshop = car.Add<Editar>(e =>
    {
        e.Roda1 = wheels[0];
        e.Roda2 = wheels[1];
        e.Roda3 = wheels[2];
        e.Roda4 = wheels[3];
        e._canvasVelo = drivingHud;
        e._canvasOficina = panel;
        e._buttonPintar = buttons["Pintar"];
        e._buttonOficina = buttons["Oficina"];
        e._buttonSair = buttons["Sair"];
        e._buttonEsquerda = buttons["Esquerda"];
        e._buttonDireita = buttons["Direita"];
        e.cores = Colours;
        e.materialDoObjeto = paint;
    });
}
