/*
 * Builds the scene that the mode-switching tests act on, wired the way CONFIG and CharacterPlayer
 * expect it. The constructor works in dependency order: first CarFixture, whose engine holds
 * everything, then the door and marker as children of the car, then the switched objects, and last
 * the two components that refer to them. Switched attaches a recorder to an object, and all
 * recorders append to the one Switches list.
 */
using System.Numerics;
using Estrada.Game.Modes;
using Estrada.Game.Tests.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.Game.Tests.Modes;

/// <summary>
/// A play scene in small: a car with a door trigger and the exit marker on its left, the driving and
/// walking HUDs, cameras and controls, a walking figure (off, since the scene starts driving) and the
/// mode switcher. Every switched object records when it goes on and off.
/// </summary>
internal sealed class ModesFixture : IDisposable
{
    public ModesFixture()
    {
        Cars = new CarFixture();
        var car = Cars.Car.Object;
        Door = Cars.Test.Object("Porta", car.Transform);
        Door.Tag = CharacterPlayer.DoorTag;
        // The trigger spans x from -2.1 to -0.9 and z from -0.7 to 0.7 in the car's space. The
        // exit marker must stay inside it, or the door button would not appear right after getting
        // out.
        Door.Transform.LocalPosition = new Vector3(-1.5f, 0.9f, 0f);
        Door.Add<BoxCollider>(box =>
        {
            box.Size = new Vector3(1.2f, 1.6f, 1.4f);
            box.IsTrigger = true;
        });
        Marker = Cars.Test.Object(ModeSwitch.ExitMarker, car.Transform);
        Marker.Transform.LocalPosition = new Vector3(-1.6f, 0.05f, 0f);
        // A quarter turn to the left makes the figure face away from the car when it gets out.
        Marker.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Axis.Up, -MathF.PI / 2f);
        // These names appear word for word in the switch lists the tests compare, so renaming one
        // here breaks those tests.
        DrivingHud = Switched("VKRCanvas");
        WalkingHud = Switched("CanvasJogador", on: false);
        Controls = Switched("ControleJogador", on: false);
        DrivingCamera = Switched("VKRMainCamera");
        DrivingCamera.Add<Camera>();
        WalkingCamera = Switched("CameraJogador", on: false);
        // The walking camera is off twice, as an object and as a component, so switching to
        // walking has to turn on both.
        WalkingCamera.Add<Camera>(c => c.Enabled = false);
        DoorButton = Switched("BotaoEntrar", on: false);
        Figure = Switched("Jogador", on: false);
        Figure.Add<RigidBody>(body => body.Mass = 70f);
        Figure.Add<CapsuleCollider>(capsule =>
        {
            capsule.Radius = 0.3f;
            capsule.Height = 1.8f;
            // A centre at half the height puts the capsule's feet at the object's origin, so the
            // figure can be placed by its ground point.
            capsule.Center = new Vector3(0f, 0.9f, 0f);
        });
        Walker = Figure.Add<CharacterPlayer>(p =>
        {
            p.AbrirPorta = DoorButton;
            p.controle = Controls;
            p.cam = WalkingCamera;
            p.CanvasCarro = DrivingHud;
            p.cavas_jogador = WalkingHud;
            p.camCarro = DrivingCamera;
        });
        // The workshop canvas and camera stay unset, and the test that needs them assigns them
        // itself.
        Config = Cars.Test.Add<CONFIG>("CONFIG", c =>
        {
            c.canvasMotor = DrivingHud;
            c.Controle_Jogador = Controls;
            c.canvas_jogador = WalkingHud;
            c.cameraRC = DrivingCamera;
            c.camera_jogador = WalkingCamera;
            c.Jogador = Figure;
        });
    }

    public CarFixture Cars { get; }
    /// <summary>
    /// Created by its initializer, which runs before the constructor body, so it exists when the
    /// first recorder takes a reference to it.
    /// </summary>
    public List<string> Switches { get; } = new();
    public SceneObject Door { get; }
    public SceneObject Marker { get; }
    public SceneObject DrivingHud { get; }
    public SceneObject WalkingHud { get; }
    public SceneObject Controls { get; }
    public SceneObject DrivingCamera { get; }
    public SceneObject WalkingCamera { get; }
    public SceneObject DoorButton { get; }
    public SceneObject Figure { get; }
    public CharacterPlayer Walker { get; }
    public CONFIG Config { get; }

    public void Dispose() => Cars.Dispose();

    private SceneObject Switched(string name, bool on = true)
    {
        var target = Cars.Test.Object(name);
        // The recorder goes on before the object is set on or off, so the list may already hold
        // entries from the set-up. That is why tests clear it before the action they measure.
        target.Add<SwitchRecorder>(r => r.Switches = Switches);
        target.SetActive(on);
        return target;
    }
}
