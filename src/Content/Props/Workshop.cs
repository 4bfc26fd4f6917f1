using System.Numerics;
using Estrada.Content.Models;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Props;

/// <summary>
/// The workshop "Oficina": a garage open at its front (local +z) with side and back walls, a roof, a
/// sign, a yellow parking frame on the floor round the spot a car must stand on (the object's own
/// place), low guide rails that narrow from the door to the bay, a padded bumper stop behind the
/// spot, and the workshop camera "CameraOF" in a front corner looking at the spot. A car backed (or
/// driven) in until it touches the stop stands within a metre of the spot whatever its length, and the
/// rails put it on the bay's middle line even when it comes in off-centre.
/// </summary>
public static class Workshop
{
    /// <summary>The workshop spot's name, which the car's workshop component looks for.</summary>
    public const string Name = "Oficina";

    private const float Width = 8f;
    private const float Depth = 7.4f;

    /// <summary>How far forward of the back wall's inside the spot lies: the building's centre sits ahead of the spot.</summary>
    private const float Middle = 0.6f;

    /// <summary>The bumper stop's face behind the spot: a car half 1.85 m to 2.4 m long touching it stands 0.25 m or less from the spot.</summary>
    private const float StopFace = 2.1f;
    private const float Height = 4.5f;
    private const float Wall = 0.3f;

    private static readonly Color Walls = new(0.86f, 0.84f, 0.78f);
    private static readonly Color Roof = new(0.35f, 0.38f, 0.42f);
    private static readonly Color Floor = new(0.55f, 0.55f, 0.55f);
    private static readonly Color Frame = new(0.95f, 0.8f, 0.1f);
    private static readonly Color Sign = new(0.15f, 0.35f, 0.75f);
    private static readonly Color Stop = new(0.9f, 0.2f, 0.1f);

    /// <summary>Places the workshop with its spot at a ground point, its open front turned by a rotation; returns the spot.</summary>
    public static SceneObject Place(SceneBuilder scene, Vector3 spot, Quaternion facing, Color sky)
    {
        var workshop = scene.Object(Name);
        workshop.Transform.SetPositionAndRotation(spot, facing);
        var stop = new Vector3(0f, 0.45f, -StopFace - 0.15f);
        var stopSize = new Vector3(3f, 0.6f, 0.3f);
        var look = new MeshBuilder()
            .Box(new Vector3(0f, 0.01f, Middle), new Vector3(Width - 0.2f, 0.02f, Depth), Floor)
            .Box(stop, stopSize, Stop);
        foreach (var (centre, size) in Shell())
            look.Box(centre, size, centre.Y > Height ? Roof : Walls);
        foreach (var (centre, size, turn) in Rails())
            look.Box(centre, size, Stop, turn);
        look.Box(new Vector3(0f, Height - 0.4f, Middle + Depth / 2 + 0.05f), new Vector3(Width, 0.8f, 0.1f), Sign);
        foreach (var (centre, size) in FrameBars())
            look.Box(centre, size, Frame);
        var shell = scene.Object("Oficina Predio", parent: workshop.Transform);
        shell.Add<MeshFilter>(filter => filter.SharedMesh = look.ToMesh("Oficina"));
        shell.Add<MeshRenderer>(renderer => renderer.SharedMaterial = new Material("Oficina"));
        foreach (var (centre, size) in Shell().Append((stop, stopSize)))
            Solid(scene, workshop, centre, size, Quaternion.Identity);
        foreach (var (centre, size, turn) in Rails())
            Solid(scene, workshop, centre, size, turn);
        var label = scene.Object("Letreiro", parent: workshop.Transform);
        label.Transform.LocalPosition = new Vector3(0f, Height - 0.4f, Middle + Depth / 2 + 0.12f);
        label.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Axis.Up, MathF.PI);
        label.Add<TextMesh3D>(text =>
        {
            text.Text = "OFICINA";
            text.CharacterSize = 0.6f;
        });
        var camera = scene.Object("CameraOF", parent: workshop.Transform);
        camera.Transform.LocalPosition = new Vector3(Width / 2 - 1.2f, 2.4f, Middle + Depth / 2 + 1.5f);
        camera.Transform.LookAt(workshop.Transform.TransformPoint(new Vector3(0f, 0.6f, 0f)));
        camera.Add<Camera>(view =>
        {
            view.FieldOfView = 55f;
            view.Near = 0.1f;
            view.ClearColor = sky;
            view.Enabled = false;
        });
        return workshop;
    }

    /// <summary>The side walls, the back wall and the roof.</summary>
    private static IEnumerable<(Vector3 Centre, Vector3 Size)> Shell()
    {
        yield return (new Vector3(-Width / 2, Height / 2, Middle), new Vector3(Wall, Height, Depth));
        yield return (new Vector3(Width / 2, Height / 2, Middle), new Vector3(Wall, Height, Depth));
        yield return (new Vector3(0f, Height / 2, Middle - Depth / 2), new Vector3(Width, Height, Wall));
        yield return (new Vector3(0f, Height + 0.1f, Middle), new Vector3(Width + 0.4f, 0.2f, Depth + 0.4f));
    }

    /// <summary>
    /// The two guide rails, each from a door post in to the bay's width beside the stop, at the height of
    /// a car's sills and bumpers (clear of the wheels' rays, which look straight down from the hubs).
    /// </summary>
    private static IEnumerable<(Vector3 Centre, Vector3 Size, Quaternion Turn)> Rails()
    {
        const float Door = 3.5f;
        const float Bay = 1.2f;
        var from = Middle + Depth / 2 - 0.3f;
        var to = -StopFace + 0.6f;
        foreach (var side in (float[])[-1f, 1f])
        {
            var start = new Vector2(side * Door, from);
            var end = new Vector2(side * Bay, to);
            var along = end - start;
            var turn = Quaternion.CreateFromAxisAngle(Axis.Up, MathF.Atan2(along.X, along.Y));
            var middle = (start + end) / 2;
            yield return (new Vector3(middle.X, 0.55f, middle.Y), new Vector3(0.2f, 0.6f, along.Length()), turn);
        }
    }

    /// <summary>A painted frame on the floor, a car's size, round the spot.</summary>
    private static IEnumerable<(Vector3 Centre, Vector3 Size)> FrameBars()
    {
        const float HalfWidth = 1.4f;
        const float HalfLength = 2.6f;
        yield return (new Vector3(-HalfWidth, 0.025f, 0f), new Vector3(0.12f, 0.01f, HalfLength * 2));
        yield return (new Vector3(HalfWidth, 0.025f, 0f), new Vector3(0.12f, 0.01f, HalfLength * 2));
        yield return (new Vector3(0f, 0.025f, -HalfLength), new Vector3(HalfWidth * 2, 0.01f, 0.12f));
        yield return (new Vector3(0f, 0.025f, 0f), new Vector3(0.6f, 0.01f, 0.6f));
    }

    private static void Solid(SceneBuilder scene, SceneObject workshop, Vector3 centre, Vector3 size, Quaternion turn)
    {
        var solid = scene.Object("Parede", parent: workshop.Transform);
        solid.Transform.LocalPosition = centre;
        solid.Transform.LocalRotation = turn;
        solid.Add<BoxCollider>(box => box.Size = size);
    }
}
