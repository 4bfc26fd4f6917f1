/*
 * Opens the demo scene in a real window and judges the result from a saved screenshot and from the
 * renderer's own counters. One test adds a small moving box whose component edits its mesh during
 * the run and records the upload count around that edit; the other draws the world at half scale.
 * Both load the scene before running the window, and read the picture only after the run has
 * returned with exit code 0. They are skipped when no display can be opened.
 */
using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.Scenes;
using Estrada.Desktop.Rendering;
using Estrada.Desktop.Window;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;
using Estrada.Testing;

namespace Estrada.App.Tests;

[Collection(WindowCollection.Name)]
public sealed class VitrineWindowTests
{
    [SkippableFact]
    public void The_demo_scene_shows_the_lit_car_in_a_real_window_and_changed_meshes_are_uploaded_again()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, reason);
        using var test = new TestEngine(new SceneCatalog(new DelegateScene("Vitrine with probe", BuildWithProbe)));
        var screenshot = Path.Combine(test.DataFolder, "vitrine.png");
        test.Engine.Scenes.Load("Vitrine with probe");

        var exitCode = DesktopWindow.Run(test.Engine, new WindowOptions { Seconds = 2f, MinimumFrames = 20, ScreenshotPath = screenshot, TargetFramesPerSecond = 30 });

        Assert.Equal(0, exitCode);
        Assert.DoesNotContain(test.Log.Lines, line => line.Level == LogLevel.Error);
        var probe = test.Engine.FindFirst<UploadProbe>()!;
        // The probe needs twelve frames to finish, which the minimum of 20 covers; without this
        // check its counters could still be zero and the comparisons below would mislead.
        Assert.True(probe.Checked, "The window ran too few frames to check uploads.");
        Assert.Equal(probe.UploadsBeforeChange + 1, probe.UploadsAfterChange);
        // An unchanged count one frame later shows that the edited mesh was uploaded once, not
        // again in each frame.
        Assert.Equal(probe.UploadsAfterChange, probe.UploadsOneFrameLater);
        var picture = Picture.Load(screenshot);
        Assert.True(picture.DistinctColours > 200, $"Only {picture.DistinctColours} colours: the picture is blank or flat.");
        Assert.True(picture.ShareOfPaintInTheMiddle > 0.02, $"The red car covers {picture.ShareOfPaintInTheMiddle:P1} of the middle.");
    }

    [SkippableFact]
    public void At_half_scale_the_world_is_stretched_over_the_whole_window_under_the_full_size_overlay()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, reason);
        using var test = new TestEngine(new SceneCatalog(new VitrineScene()));
        // The scale is fixed at half and automatic adjustment switched off before the window runs,
        // so the assertion after the run can expect exactly 0.5.
        RenderScale.Set(test.Engine.Prefs, 0.5f);
        RenderScale.SetAutomatic(test.Engine.Prefs, false);
        var screenshot = Path.Combine(test.DataFolder, "vitrine-half.png");
        test.Engine.Scenes.Load("Vitrine");

        var exitCode = DesktopWindow.Run(test.Engine, new WindowOptions { Seconds = 1.5f, MinimumFrames = 10, ScreenshotPath = screenshot, TargetFramesPerSecond = 30 });

        Assert.Equal(0, exitCode);
        Assert.Equal(0.5f, RenderScale.Get(test.Engine.Prefs));
        var picture = Picture.Load(screenshot);
        Assert.True(picture.DistinctColours > 200, $"Only {picture.DistinctColours} colours: the picture is blank or flat.");
        Assert.True(picture.ShareOfPaintInTheMiddle > 0.02, $"The red car covers {picture.ShareOfPaintInTheMiddle:P1} of the middle.");
    }

    private static void BuildWithProbe(SceneBuilder scene)
    {
        // Last() walks the sequence Build returns to its end, so any work done while enumerating
        // is complete before the probe box is added.
        new VitrineScene().Build(scene).Last();
        var box = scene.Object("Probe Box");
        box.Transform.Position = new Vector3(-2.2f, 0.3f, -2.4f);
        box.Add<MeshFilter>(f => f.Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.4f, 0.4f, 0.4f), Color.White).ToMesh("Probe"));
        box.Add<MeshRenderer>(r => r.SharedMaterial = new Material("Probe", Color.Yellow));
        box.Add<UploadProbe>();
    }

    /// <summary>Keeps its box moving (so it is drawn on its own) and changes its mesh once, noting the renderer's uploads.</summary>
    private sealed class UploadProbe : Component
    {
        private int frames;

        public int UploadsBeforeChange { get; private set; }
        public int UploadsAfterChange { get; private set; }
        public int UploadsOneFrameLater { get; private set; }
        public bool Checked { get; private set; }

        protected override void OnFrame()
        {
            // The step is tiny, 0.0005 a frame, so the box counts as moving while staying
            // practically in place.
            Transform.Position += new Vector3(0, 0, 0.0005f);
            // The count is read before this frame's edit, so it covers only uploads made up to
            // this point.
            var uploads = ((RaylibRenderer)Engine.Renderer!).MeshUploads;
            switch (++frames)
            {
                case 10:
                    UploadsBeforeChange = uploads;
                    var mesh = Object.Get<MeshFilter>()!.Mesh;
                    // Writing to the vertex array alone says nothing to the renderer; MarkChanged
                    // follows to announce the edit.
                    mesh.Vertices[0] += new Vector3(0, 0.1f, 0);
                    mesh.MarkChanged();
                    break;
                // The edit of frame 10 is drawn after that frame's reading, so its upload first
                // appears here: a count of 7 at frame 10 should be 8 now and still 8 at frame 12.
                case 11:
                    UploadsAfterChange = uploads;
                    break;
                case 12:
                    UploadsOneFrameLater = uploads;
                    Checked = true;
                    break;
            }
        }
    }
}
