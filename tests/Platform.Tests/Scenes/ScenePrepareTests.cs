/*
 * Checks that the renderer gets one chance to prepare a newly built scene while the previous scene
 * is still active, for both immediate and stepped loads. Build fills the scene with renderers that
 * should and should not be drawn. PreparingBackend records each call to Prepare, and the test
 * compares that record with the expected names.
 */
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Scenes;

public sealed class ScenePrepareTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_renderer_readies_a_built_scene_once_before_it_is_shown_with_the_renderers_it_will_draw(bool stepped)
    {
        using var test = new TestEngine(new SceneCatalog(new DelegateScene("Menu", s => s.Object("menu")), new DelegateScene("City", Build)));
        test.Load("Menu");
        var backend = new PreparingBackend();
        // Set only after "Menu" has loaded, so that the record holds the call for "City" alone, as
        // Assert.Single needs.
        test.Engine.Renderer = backend;

        if (stepped)
            test.Engine.Scenes.LoadInSteps("City");
        else
            test.Engine.Scenes.Load("City");
        test.Step(3);

        var (scene, activeThen, drawn) = Assert.Single(backend.Prepared);
        Assert.Equal("City", scene);
        Assert.Equal("Menu", activeThen);
        Assert.Equal(["drawn", "drawn child"], drawn);
        Assert.Equal("City", test.Engine.Scenes.ActiveName);
    }

    /// <summary>
    /// Only the first two renderers count as drawn. One is left out because it is disabled itself,
    /// the other because its parent is inactive, although its own object was never switched off.
    /// </summary>
    private static void Build(SceneBuilder scene)
    {
        scene.Object("drawn").Add<MeshRenderer>();
        scene.Object("drawn child", parent: scene.Object("parent").Transform).Add<MeshRenderer>();
        scene.Object("switched off").Add<MeshRenderer>(renderer => renderer.Enabled = false);
        var hidden = scene.Object("hidden");
        hidden.SetActive(false);
        scene.Object("hidden child", parent: hidden.Transform).Add<MeshRenderer>();
    }

    private sealed class PreparingBackend : IRenderBackend
    {
        public List<(string Scene, string ActiveThen, List<string> Drawn)> Prepared { get; } = new();

        public void DrawWorld(Engine engine)
        {
        }

        public void DrawCanvases(Engine engine)
        {
        }

        public void DrawOverlay(Engine engine)
        {
        }

        /// <summary>
        /// The active scene's name and the list of renderers are taken at the moment of the call.
        /// ToList matters here: a lazy query would be read after the switch and could show a later
        /// state.
        /// </summary>
        public void Prepare(Engine engine, Scene scene) =>
            Prepared.Add((scene.Name, engine.Scenes.ActiveName, scene.Renderers().Select(renderer => renderer.Object.Name).ToList()));
    }
}
