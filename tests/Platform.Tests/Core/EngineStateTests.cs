/*
 * Checks that state stored on an engine belongs to that engine alone, survives a scene load and
 * can be reached from the current thread. Bump raises a Counter once per frame through the
 * thread's engine, so stepping two engines in turn shows whether a frame finds its own engine's
 * state. Outside a frame the thread falls back to the engine made last, and RunInside switches to
 * another for one call.
 */
using Estrada.Platform.Core;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Core;

public sealed class EngineStateTests
{
    private sealed class Counter
    {
        public int Value;
    }

    private sealed class Bump : Component
    {
        protected internal override void OnFrame() => Engine.StateOnThisThread<Counter>().Value++;
    }

    [Fact]
    public void Each_engine_keeps_its_own_state_across_scene_loads()
    {
        using var first = new TestEngine(new Estrada.Platform.Scenes.SceneCatalog([new DelegateScene("Empty", _ => { })]));
        using var second = new TestEngine();
        first.Load("Empty");
        first.Add<Bump>();
        second.Add<Bump>();

        first.Step(3);
        second.Step();
        first.Load("Empty");

        Assert.Equal(3, first.Engine.State<Counter>().Value);
        Assert.Equal(1, second.Engine.State<Counter>().Value);
        Assert.Same(first.Engine.State<Counter>(), first.Engine.RunInside(Engine.StateOnThisThread<Counter>));
    }

    [Fact]
    public void Outside_a_frame_the_state_is_the_engine_made_last_on_this_thread()
    {
        using var older = new TestEngine();
        using var newer = new TestEngine();

        Assert.Same(newer.Engine, Engine.OnThisThread);
        Assert.Same(newer.Engine.State<Counter>(), Engine.StateOnThisThread<Counter>());
        Assert.Same(older.Engine, older.Engine.RunInside(() => Engine.OnThisThread));
    }

    [Fact]
    public void A_thread_that_made_no_engine_is_told_so()
    {
        Exception? failure = null;
        // A fresh thread is needed because the test's own thread may already have made engines;
        // Join ensures the exception is stored before it is read.
        var fresh = new Thread(() => failure = Record.Exception(Engine.StateOnThisThread<Counter>));
        fresh.Start();
        fresh.Join();

        Assert.IsType<InvalidOperationException>(failure);
    }
}
