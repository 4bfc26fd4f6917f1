/*
 * Checks how the engine copies template trees and how its searches by name, tag and component
 * treat templates, inactive objects and scene loads. Small private components and a scene builder
 * that pauses halfway provide the cases. Objects are compared by identity, since a copy must have
 * its own parts yet share what lies outside the template, and search results are compared in
 * creation order.
 */
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Core;

public sealed class CopyAndSearchTests
{
    [Fact]
    public void A_copy_re_points_references_inside_the_template_and_shares_the_rest()
    {
        using var test = new TestEngine();
        var outside = test.Object("outside");
        var shared = new SharedThing();
        var template = test.Engine.CreateTemplate("car");
        // The wheel is a child of the template, so references to it count as inside and have to be
        // re-pointed.
        var wheel = test.Engine.CreateTemplate("wheel", template.Transform);
        var wheelPart = wheel.Add<Part>();
        var body = template.Add<Holder>(h =>
        {
            h.Wheel = wheel.Transform;
            h.Parts = [wheelPart];
            h.Outside = outside;
            h.Shared = shared;
            h.Numbers = [1f, 2f];
            h.Speed = 7;
        });

        var copy = test.Engine.Copy(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var copied = copy.Get<Holder>()!;

        Assert.NotSame(body, copied);
        Assert.Same(copy.Find("wheel")!.Transform, copied.Wheel);
        // Re-pointing reaches into arrays too: the element is the copied wheel's part and not the
        // template's.
        Assert.Same(copy.Find("wheel")!.Get<Part>(), copied.Parts![0]);
        Assert.Same(outside, copied.Outside);
        Assert.Same(shared, copied.Shared);
        // The array itself is duplicated, so changing a number in one object leaves the other
        // alone.
        Assert.NotSame(body.Numbers, copied.Numbers);
        Assert.Equal([1f, 2f], copied.Numbers!);
        Assert.Equal(7, copied.Speed);
        Assert.Equal(0, copied.Counter);
        Assert.Equal(new Vector3(5, 0, 0), copy.Transform.Position);
        // OnCreate sets this only if the wheel's parent is already the copy, so fields must be
        // re-pointed and the tree joined before OnCreate runs.
        Assert.True(copied.SawWheel);
    }

    [Fact]
    public void Templates_are_never_found_and_copies_are()
    {
        using var test = new TestEngine();
        var template = test.Engine.CreateTemplate("model");
        template.Tag = "Instanciados";
        template.Add<Part>();
        // The template carries both the tag and the component, yet neither search may return it;
        // after the copy below, each finds exactly one.
        Assert.Null(test.Engine.FindWithTag("Instanciados"));
        Assert.Empty(test.Engine.FindAll<Part>());

        test.Engine.Copy(template, Vector3.Zero, Quaternion.Identity);
        Assert.Single(test.Engine.FindAllWithTag("Instanciados"));
        Assert.Single(test.Engine.FindAll<Part>());
    }

    [Fact]
    public void Searches_see_active_objects_only_in_creation_order()
    {
        using var test = new TestEngine();
        var first = test.Object("x");
        first.Tag = "T";
        var hidden = test.Object("x");
        hidden.Tag = "T";
        var parent = test.Object("parent");
        var child = test.Object("child", parent.Transform);
        child.Tag = "T";
        hidden.SetActive(false);
        // The child is never switched off itself. It drops out of the search because its parent is
        // inactive, and comes back in its old place once the parent is active.
        parent.SetActive(false);

        Assert.Same(first, test.Engine.FindByName("x"));
        Assert.Equal([first], test.Engine.FindAllWithTag("T"));
        parent.SetActive(true);
        Assert.Equal([first, child], test.Engine.FindAllWithTag("T"));
    }

    [Fact]
    public void Kept_objects_survive_a_scene_load_and_others_go()
    {
        var scene = new Estrada.Testing.DelegateScene("Next", s => s.Object("fresh"));
        using var test = new TestEngine(new(new Estrada.Testing.DelegateScene("First", s => s.Object("old")), scene));
        test.Load("First");
        var kept = test.Object("kept");
        // Marking has to come before the load, which removes the unmarked objects of the scene
        // being left.
        test.Engine.KeepAcrossLoads(kept);
        test.Load("Next");
        Assert.NotNull(test.Engine.FindByName("kept"));
        Assert.NotNull(test.Engine.FindByName("fresh"));
        Assert.Null(test.Engine.FindByName("old"));
        Assert.Equal("Next", test.Engine.Scenes.ActiveName);
        // The index is the scene's place in the list given to the engine, counted from zero.
        Assert.Equal(1, test.Engine.Scenes.ActiveIndex);
    }

    [Fact]
    public void Searches_keep_creation_order_when_a_scene_built_in_steps_joins_objects_made_meanwhile()
    {
        var steps = new SteppedScene();
        using var test = new TestEngine(new(new Estrada.Testing.DelegateScene("First", _ => { }), steps));
        test.Load("First");
        var load = test.Engine.Scenes.LoadInSteps("Built")!;
        test.Step();
        // Made while the scene is half built: newer than its first object, older than its last.
        var kept = test.Object("kept");
        kept.Tag = "T";
        test.Engine.KeepAcrossLoads(kept);
        // These steps let the builder run past its last yield and the finished scene join the
        // running one.
        test.Step(3);

        Assert.True(load.IsDone);
        // The kept object stands between the two staged ones, so order follows creation and not
        // the moment the scene joined.
        Assert.Equal(["staged first", "kept", "staged last"], test.Engine.FindAllWithTag("T").Select(o => o.Name));
        var late = test.Object("late");
        late.Tag = "T";
        // An object made after the join must still sort behind all that came with the scene.
        Assert.Same(late, test.Engine.FindAllWithTag("T")[^1]);
    }

    private sealed class SteppedScene : Estrada.Platform.Scenes.ISceneBuilder
    {
        public string Name => "Built";

        /// <summary>
        /// The values yielded are the progress, and each yield is a point where the load can wait
        /// for a later frame. The second object is therefore created only after the test has made
        /// its own in between.
        /// </summary>
        public IEnumerable<float> Build(Estrada.Platform.Scenes.SceneBuilder scene)
        {
            scene.Object("staged first", "T");
            yield return 0.5f;
            scene.Object("staged last", "T");
            yield return 1f;
        }
    }

    private sealed class SharedThing;

    private sealed class Part : Component;

    /// <summary>
    /// Has one field for each kind of value a copy must handle: references inside and outside the
    /// template, an array of each sort, a plain object and a number.
    /// </summary>
    private sealed class Holder : Component
    {
        public Transform? Wheel;
        public Part[]? Parts;
        public SceneObject? Outside;
        public SharedThing? Shared;
        public float[]? Numbers;
        public int Speed;
        public bool SawWheel;
        private int counter;

        public int Counter => counter;

        protected internal override void OnCreate()
        {
            SawWheel = Wheel is not null && Wheel.Object.Parent == Object;
            counter = 0;
        }

        /// <summary>
        /// Counts frames, so a fresh copy that has not yet run one reads 0.
        /// </summary>
        protected internal override void OnFrame() => counter++;
    }
}
