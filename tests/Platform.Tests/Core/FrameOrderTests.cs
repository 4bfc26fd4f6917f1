/*
 * Pins down when component hooks run: on creation, in each frame, around physics steps, on
 * activation and at destruction. Most tests give Recorder components one shared journal, step the
 * engine and compare the entries in order, clearing the journal between phases so that each check
 * sees only its own phase. Seeker searches the scene from its creation hook, and Thrower fails
 * once to show that one bad hook does not stop the frame.
 */
using Estrada.Platform.Core;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Core;

public sealed class FrameOrderTests
{
    [Fact]
    public void Hooks_run_in_the_frame_order_from_creation_to_destruction()
    {
        using var test = new TestEngine();
        var journal = new List<string>();
        var recorder = test.Add<Recorder>("a", r => r.Journal = journal);
        Assert.Equal(["a.create", "a.enabled"], journal);

        journal.Clear();
        // One physics step per frame length makes exactly one physics entry fall into the single
        // frame below.
        test.Engine.Time.PhysicsStep = 1f / 60f;
        test.Step();
        Assert.Equal(["a.first", "a.physics", "a.frame", "a.after"], journal);

        journal.Clear();
        // Destroying only marks the object. It still gets the whole next frame, and its disabled
        // and destroyed hooks come at the end of that frame.
        recorder.Destroy(recorder.Object);
        Assert.Empty(journal);
        test.Step();
        Assert.Equal(["a.physics", "a.frame", "a.after", "a.disabled", "a.destroyed"], journal);
        Assert.True(recorder.Object.IsDestroyed);
    }

    [Fact]
    public void Physics_steps_follow_the_accumulated_scaled_time()
    {
        using var test = new TestEngine();
        var journal = new List<string>();
        test.Add<Recorder>("a", r => r.Journal = journal);
        test.Engine.Time.PhysicsStep = 0.02f;
        test.Seconds(1f);
        // One second at 0.02 s a step is 50 steps; one either way is allowed for rounding in the
        // accumulated time.
        Assert.InRange(journal.Count(j => j == "a.physics"), 49, 51);

        journal.Clear();
        // A step of zero switches physics off; further down a time scale of zero does the same,
        // because no scaled time builds up.
        test.Engine.Time.PhysicsStep = 0f;
        test.Seconds(0.5f);
        Assert.DoesNotContain("a.physics", journal);

        test.Engine.Time.PhysicsStep = 0.02f;
        test.Engine.Time.Scale = 0f;
        test.Seconds(0.5f);
        Assert.DoesNotContain("a.physics", journal);
    }

    /// <summary>
    /// With a 0.02 s step, 0.1 s holds five steps, 0.01 s is too short for one, and 0.05 s holds
    /// two with 0.01 s left over.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 5)]
    [InlineData(0.01f, 0)]
    [InlineData(0.05f, 2)]
    public void A_frame_tells_how_many_physics_steps_it_ran(float seconds, int steps)
    {
        using var test = new TestEngine();
        test.Engine.Time.PhysicsStep = 0.02f;
        test.Engine.Frame(seconds);
        Assert.Equal(steps, test.Engine.PhysicsStepsInLastFrame);
    }

    [Fact]
    public void A_loaded_scene_creates_every_object_before_any_first_frame()
    {
        var journal = new List<string>();
        var scene = new DelegateScene("S", s =>
        {
            foreach (var name in new[] { "a", "b", "c" })
                s.Object(name).Add<Recorder>(r => r.Journal = journal);
        });
        using var test = new TestEngine(new(scene));
        test.Load("S");
        // Three objects with three hooks each give nine entries. Frame and after entries are
        // filtered out, but physics entries are not, so one that came before the last first-frame
        // hook would fail the test.
        Assert.Equal(["a.create", "a.enabled", "b.create", "b.enabled", "c.create", "c.enabled", "a.first", "b.first", "c.first"],
            journal.Where(j => !j.EndsWith("frame") && !j.EndsWith("after")).Take(9));
    }

    [Fact]
    public void Searches_in_creation_hooks_see_the_whole_scene()
    {
        var found = new List<string?>();
        var scene = new DelegateScene("S", s =>
        {
            // The seeker is built before its target. If creation hooks ran as soon as a component
            // was added, the search would miss and the list would hold a null.
            s.Object("first").Add<Seeker>(k => k.Found = found);
            s.Object("last", tag: "Target");
        });
        using var test = new TestEngine(new(scene));
        test.Load("S");
        Assert.Equal(["last"], found);
    }

    [Fact]
    public void Inactive_objects_and_disabled_components_get_no_hooks_until_enabled()
    {
        using var test = new TestEngine();
        var journal = new List<string>();
        test.Engine.Time.PhysicsStep = 0f;
        var holder = test.Object("a");
        holder.SetActive(false);
        // A component added to an inactive object is configured at once, but even its creation
        // hook waits until the object is activated.
        var recorder = holder.Add<Recorder>(r => r.Journal = journal);
        test.Step(3);
        Assert.Empty(journal);

        holder.SetActive(true);
        Assert.Equal(["a.create", "a.enabled"], journal);
        // Disabled before it has had any frame, the recorder is still owed its first-frame hook,
        // which arrives after it is enabled again. Clearing the journal afterwards drops whatever
        // the disabling itself wrote.
        recorder.Enabled = false;
        journal.Clear();
        test.Step(2);
        Assert.Empty(journal);

        recorder.Enabled = true;
        test.Step();
        Assert.Equal(["a.enabled", "a.first", "a.frame", "a.after"], journal);
    }

    [Fact]
    public void Destruction_after_a_delay_waits_for_scaled_time()
    {
        using var test = new TestEngine();
        var target = test.Object("doomed");
        test.Engine.Destroy(target, 1f);
        // 0.9 s is short of the 1 s delay; the further 0.2 s brings it to 1.1 s and past it.
        test.Seconds(0.9f);
        Assert.False(target.IsDestroyed);
        test.Seconds(0.2f);
        Assert.True(target.IsDestroyed);
        Assert.Null(test.Engine.FindByName("doomed"));
    }

    [Fact]
    public void Children_are_destroyed_with_their_parent()
    {
        using var test = new TestEngine();
        var parent = test.Object("parent");
        var child = test.Object("child", parent.Transform);
        test.Engine.Destroy(parent);
        // Until the frame has run, the child can still be found although its parent is already
        // marked.
        Assert.Same(child, test.Engine.FindByName("child"));
        test.Step();
        Assert.True(child.IsDestroyed);
        Assert.Null(test.Engine.FindByName("child"));
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_and_the_frame_goes_on()
    {
        using var test = new TestEngine();
        var journal = new List<string>();
        test.Add<Thrower>("bad");
        test.Add<Recorder>("good", r => r.Journal = journal);
        test.Step();
        Assert.Contains("good.frame", journal);
        Assert.Equal(1, test.Log.ErrorCount);
        Assert.True(test.Log.Contains("InvalidOperationException in Thrower"));
    }

    private sealed class Seeker : Component
    {
        public List<string?>? Found;

        protected internal override void OnCreate() => Found?.Add(Engine.FindWithTag("Target")?.Name);
    }

    private sealed class Thrower : Component
    {
        /// <summary>
        /// Limits the failure to one frame, so the error count does not depend on how many frames
        /// run.
        /// </summary>
        private bool thrown;

        protected internal override void OnFrame()
        {
            if (thrown)
                return;
            thrown = true;
            throw new InvalidOperationException("broken on purpose");
        }
    }
}
