/*
 * Checks when a requested scene takes the place of the active one, and what happens to the old
 * one. The catalogues hold tiny scenes with distinctly named objects, so FindByName tells which
 * scene is in place. A request made through Scenes takes effect only as test.Step advances frames.
 * SteppedScene reports its progress in parts, for the load that spans several frames.
 */
using Estrada.Platform.Scenes;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Scenes;

public sealed class SceneLoadTests
{
    [Fact]
    public void A_stepped_load_reports_rising_progress_and_replaces_the_scene_when_built()
    {
        using var test = new TestEngine(new SceneCatalog(new DelegateScene("Menu", s => s.Object("menu")), new SteppedScene()));
        test.Load("Menu");
        var load = test.Engine.Scenes.LoadInSteps("Big")!;
        var seen = new List<float>();
        // The limit of 10 frames keeps a load that never finishes from hanging the test; the
        // IsDone check after the loop then fails.
        for (var frame = 0; frame < 10 && !load.IsDone; frame++)
        {
            test.Step();
            seen.Add(load.Progress);
            if (!load.IsDone)
            {
                // Until the load is done the old scene stays active, and parts already built can't
                // be found by name.
                Assert.Equal("Menu", test.Engine.Scenes.ActiveName);
                Assert.Null(test.Engine.FindByName("part 0"));
            }
        }
        Assert.True(load.IsDone);
        // Comparing with a sorted copy shows that progress never falls, though it may repeat. The
        // next check rules out a plain jump from 0 to 1.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Contains(seen, p => p is > 0 and < 1);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Big", test.Engine.Scenes.ActiveName);
        Assert.NotNull(test.Engine.FindByName("part 3"));
        Assert.Null(test.Engine.FindByName("menu"));
    }

    [Fact]
    public void An_immediate_load_replaces_the_scene_at_the_start_of_the_next_frame_and_the_last_ask_wins()
    {
        using var test = new TestEngine(new SceneCatalog(new DelegateScene("A", s => s.Object("a")), new DelegateScene("B", s => s.Object("b")), new DelegateScene("C", s => s.Object("c"))));
        test.Load("A");
        test.Engine.Scenes.Load("B");
        // Index 2 counts from zero and means "C". It replaces the request for "B" made in the same
        // frame, and neither takes effect before the step.
        test.Engine.Scenes.Load(2);
        Assert.Equal("A", test.Engine.Scenes.ActiveName);
        test.Step();
        Assert.Equal("C", test.Engine.Scenes.ActiveName);
        Assert.Null(test.Engine.FindByName("b"));
    }

    [Fact]
    public void An_unknown_scene_logs_an_error_and_stays_put()
    {
        using var test = new TestEngine(new SceneCatalog(new DelegateScene("A", s => s.Object("a"))));
        test.Load("A");
        test.Engine.Scenes.Load("Nowhere");
        test.Step();
        Assert.Equal("A", test.Engine.Scenes.ActiveName);
        Assert.True(test.Log.Contains("Scene 'Nowhere' is not in the scene catalogue."));
    }

    [Fact]
    public void Reload_builds_the_scene_afresh()
    {
        using var test = new TestEngine(new SceneCatalog(new DelegateScene("A", s => s.Object("a"))));
        test.Load("A");
        // The rebuilt object has the same name, so the old reference is kept to tell the two apart
        // by identity and to see that the old one was destroyed.
        var before = test.Engine.FindByName("a");
        test.Engine.Scenes.Reload();
        test.Step();
        Assert.NotSame(before, test.Engine.FindByName("a"));
        Assert.True(before!.IsDestroyed);
    }

    private sealed class SteppedScene : ISceneBuilder
    {
        public string Name => "Big";

        /// <summary>
        /// As an iterator it runs only as far as the next yield each time it is advanced. Each part
        /// is made before its share is reported, so the values are 0.25, 0.5, 0.75 and 1.
        /// </summary>
        public IEnumerable<float> Build(SceneBuilder scene)
        {
            for (var i = 0; i < 4; i++)
            {
                scene.Object($"part {i}");
                yield return (i + 1) / 4f;
            }
        }
    }
}
