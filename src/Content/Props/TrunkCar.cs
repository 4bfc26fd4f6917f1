using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.World;
using Estrada.Game.World;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.UI;

namespace Estrada.Content.Props;

/// <summary>
/// A parked estate car whose trunk lid swings up on a button: the lid hangs from a hinge at the back of the
/// roof, and the button shows on a panel while the player stands beside the car.
/// </summary>
public static class TrunkCar
{
    private const float Length = 4.4f;
    private const float Width = 1.8f;
    private const float RoofTop = 1.5f;

    private static readonly Color Paint = new(0.75f, 0.12f, 0.10f);
    private static readonly Color Glass = new(0.15f, 0.2f, 0.25f);
    private static readonly Color Tyre = new(0.06f, 0.06f, 0.06f);
    private static readonly Material LidLook = new("Tampa do porta-malas", Paint);

    private static readonly Mesh BodyShape = Body();

    private static readonly Mesh LidShape = new MeshBuilder()
        .Box(new Vector3(0, -0.45f, -0.04f), new Vector3(Width - 0.1f, 0.9f, 0.08f), Paint)
        .Box(new Vector3(0, -0.3f, -0.09f), new Vector3(Width - 0.4f, 0.45f, 0.02f), Glass)
        .ToMesh("Tampa");

    /// <summary>Parks the car at a ground point, its nose along the heading; the trunk's button goes on the given canvas.</summary>
    public static void Place(WorldSite site, Transform parent, Vector3 ground, Quaternion facing, SceneObject canvas)
    {
        site.Geometry.Add(site.Looks.Painted, BodyShape, ground, facing);
        site.Solid("Carro parado", parent, ground + Vector3.Transform(new Vector3(0, 0.85f, 0), facing), new Vector3(Width, 1.3f, Length), facing, site.Surfaces.Concrete);
        var hinge = Vector3.Transform(new Vector3(0, RoofTop, -Length / 2 + 0.5f), facing);
        var lid = MovingPart.Make(site.Scene, "PortaMalas", parent, Vector3.Zero, LidShape, LidLook);
        lid.Transform.SetPositionAndRotation(ground + hinge, facing);
        var zone = site.Scene.Object("Zona do porta-malas", parent: parent);
        zone.Transform.Position = ground + new Vector3(0, 1.5f, 0);
        MovingPart.Zone(zone, new Vector3(9f, 3f, 11f));
        var panel = WorldPanels.Panel(site.Scene, canvas, "PainelPortaMalas");
        var button = WorldPanels.Button(site.Scene, panel, "BotaoPortaMalas", "Porta-malas", 0);
        zone.Add<OffCanvas>(off => off.Canvas1 = panel);
        zone.Add<PortaMalasFodaaum>(trunk =>
        {
            trunk.PortaMalas = lid;
            trunk.RotacFechada = Vector3.Zero;
            trunk.RotacAberto = new Vector3(-75f, 0f, 0f);
            trunk.Botao = button.Object;
        });
    }

    private static Mesh Body()
    {
        var shape = new MeshBuilder()
            .Box(new Vector3(0, 0.65f, 0), new Vector3(Width, 0.7f, Length), Paint)
            .Box(new Vector3(0, 1.2f, -0.35f), new Vector3(Width - 0.1f, 0.6f, 2.9f), Glass)
            .Box(new Vector3(0, RoofTop - 0.03f, -0.35f), new Vector3(Width - 0.05f, 0.06f, 2.9f), Paint);
        foreach (var (x, z) in new[] { (-1f, 1.4f), (1f, 1.4f), (-1f, -1.3f), (1f, -1.3f) })
            shape.Cylinder(new Vector3(x * (Width / 2 - 0.1f), 0.34f, z), 0.34f, 0.24f, Vector3.UnitX, Tyre);
        return shape.ToMesh("Carro parado");
    }
}
