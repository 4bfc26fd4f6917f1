using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;
using Estrada.Testing;

namespace Estrada.Game.Tests.MiniGame;

/// <summary>Scenes of 3D buttons in front of a camera, and clicks on them by name.</summary>
internal static class ButtonScene
{
    /// <summary>Places a camera at z = −10 and one box button per name in a row across the view.</summary>
    public static void Build(SceneBuilder scene, params string[] buttons)
    {
        var camera = scene.Object("Main Camera", Camera.MainCameraTag);
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.Add<Camera>();
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = scene.Object(buttons[i]);
            button.Transform.Position = new Vector3(-4f + 1.5f * i, 0f, 0f);
            button.Add<BoxCollider>();
        }
    }

    /// <summary>Presses and releases the left mouse button over the named object.</summary>
    public static void Click(TestEngine test, string name)
    {
        var engine = test.Engine;
        var target = engine.FindByName(name) ?? throw new InvalidOperationException($"No object '{name}'.");
        var screen = Camera.Main(engine)!.WorldToScreenPoint(target.Transform.Position);
        engine.Input.SetMousePosition(new Vector2(screen.X, screen.Y));
        engine.Input.SetMouseButton(0, true);
        test.Step();
        engine.Input.SetMouseButton(0, false);
        test.Step();
    }
}
