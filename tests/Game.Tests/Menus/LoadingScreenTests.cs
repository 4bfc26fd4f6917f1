/*
 * Tests the loading screen, which goes to another scene either after a background load or after a
 * fixed wait, showing its progress as text and as a bar. Engine builds a catalogue of small
 * scenes, Screen adds the component with its settings and optional widgets, and each test steps
 * time and then compares the active scene with what is shown.
 */
using Estrada.Game.Menus;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Game.Tests.Menus;

public sealed class LoadingScreenTests
{
    private const string Label = "Carregando";

    // A scene built in steps that report the given progress values, one per frame.
    private sealed class SteppedScene(string name, params float[] steps) : ISceneBuilder
    {
        public string Name => name;

        /// <summary>
        /// Each value is one progress report, so the array's length sets how many frames the build
        /// is spread over.
        /// </summary>
        public IEnumerable<float> Build(SceneBuilder scene) => steps;
    }

    /// <summary>
    /// The extra scenes follow the two fixed ones, so a test can add a slow scene without changing
    /// the others.
    /// </summary>
    private static TestEngine Engine(params ISceneBuilder[] more) =>
        new(new SceneCatalog([new DelegateScene("Primeira", _ => { }), new DelegateScene("Seguinte", s => s.Object("Chegou")), .. more]));

    private static Carregar Screen(TestEngine test, Action<Carregar> configure, bool withWidgets = true)
    {
        var screen = test.Add<Carregar>("Carregar", loader =>
        {
            loader.cenaACarregar = "Seguinte";
            if (withWidgets)
            {
                loader.TextoProgresso = test.Object("Texto").Add<UiText>(t => t.Text = Label);
                loader.barraDeCarregamento = test.Object("Barra").Add<UiImage>();
            }
            // Runs after the defaults, so a test can replace the target scene or the mode.
            configure(loader);
        });
        return screen;
    }

    /// <summary>
    /// Only for screens made with widgets; without them the text is null and this throws.
    /// </summary>
    private static string Shown(Carregar screen) => screen.TextoProgresso!.Text;

    [Theory]
    [InlineData(TipoCarreg.Carregamento)]
    [InlineData(TipoCarreg.TempoFixo)]
    public void Without_a_text_or_a_bar_the_screen_still_moves_on(TipoCarreg mode)
    {
        using var test = Engine();
        Screen(test, s => { s.TipoDeCarregamento = mode; s.TempoFixoSeg = 0.5f; }, withWidgets: false);

        test.Seconds(1f);

        Assert.Equal("Seguinte", test.Engine.Scenes.ActiveName);
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void A_fixed_wait_in_the_first_scene_counts_the_running_time_and_moves_on_at_its_end()
    {
        using var test = Engine();
        var screen = Screen(test, s => s.TipoDeCarregamento = TipoCarreg.TempoFixo);

        test.Seconds(2.5f);
        // Half of a 5-second wait: 2.5 / 5 = 50%. The label set on the widget stays in front of
        // the number.
        Assert.Equal(Label + " 50%", Shown(screen));
        Assert.Equal(0.5f, screen.barraDeCarregamento!.FillAmount, 2);
        Assert.Equal(ImageType.Filled, screen.barraDeCarregamento.Type);

        test.Seconds(2.5f);
        Assert.Equal(Label + " 100%", Shown(screen));
        // The scene change needs frames of its own after 100% is shown.
        test.Step(2);
        Assert.Equal("Seguinte", test.Engine.Scenes.ActiveName);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(2f)]
    public void Entered_late_a_fixed_wait_shows_100_at_once_and_still_waits_its_seconds(float seconds)
    {
        using var test = Engine();
        test.Load("Primeira");
        // The percentage comes from running time, already 60 s here, so 60 / 5 is capped at 100%.
        // The wait itself is counted from the screen's own start.
        test.Seconds(60f);
        var screen = Screen(test, s => { s.TipoDeCarregamento = TipoCarreg.TempoFixo; s.TempoFixoSeg = seconds; });

        test.Step();
        Assert.Equal(Label + " 100%", Shown(screen));
        Assert.Equal(1f, screen.barraDeCarregamento!.FillAmount);

        // Stops just short of the wait and then steps past it, so the change is pinned to the set
        // seconds and not to the 100% already on show.
        test.Seconds(seconds - 0.1f);
        Assert.Equal("Primeira", test.Engine.Scenes.ActiveName);
        test.Seconds(0.15f);
        Assert.Equal("Seguinte", test.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void A_background_load_shows_its_progress_truncated_to_whole_percent()
    {
        using var test = Engine(new SteppedScene("Passos", 0.456f, 0.459f, 0.8f));
        var screen = Screen(test, s => s.cenaACarregar = "Passos");
        test.Step();
        var progress = new List<int>();
        var texts = new List<string>();

        // The cap of 10 samples ends the loop if the scene never arrives, and the comparison below
        // then fails.
        while (test.Engine.Scenes.ActiveName != "Passos" && progress.Count < 10)
        {
            progress.Add(screen.progresso);
            texts.Add(Shown(screen));
            test.Step();
        }

        // 0.456 and 0.459 both give 45, where rounding would give 46. The leading 0 is sampled
        // before any report, and 100 once the build is done.
        Assert.Equal([0, 45, 45, 80, 100], progress);
        Assert.Contains(Label + " 45%", texts);
        Assert.Equal("Passos", test.Engine.Scenes.ActiveName);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Inexistente")]
    public void Without_a_scene_to_go_to_the_screen_logs_one_error_and_stays(string scene)
    {
        using var test = Engine();
        test.Load("Primeira");
        Screen(test, s => { s.cenaACarregar = scene; s.TempoFixoSeg = 0.2f; });

        test.Seconds(1f);

        Assert.Equal("Primeira", test.Engine.Scenes.ActiveName);
        // One second covers many frames, so a count of 1 shows that the error isn't logged on each
        // of them.
        Assert.Equal(1, test.Log.ErrorCount);
        Assert.True(test.Log.Contains($"the scene to load '{scene}' is not in the scene catalogue"));
    }

    [Fact]
    public void An_unknown_mode_starts_nothing_and_shows_0()
    {
        using var test = Engine();
        test.Load("Primeira");
        // C# lets an enum hold a number that has no named member, so neither kind of loading is
        // chosen.
        var screen = Screen(test, s => s.TipoDeCarregamento = (TipoCarreg)2);

        test.Seconds(1f);

        Assert.Equal("Primeira", test.Engine.Scenes.ActiveName);
        // The text is still refreshed, with progress left at 0.
        Assert.Equal(Label + " 0%", Shown(screen));
    }
}
