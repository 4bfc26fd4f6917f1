using System.Numerics;
using Estrada.Content.Models;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Props;

/// <summary>
/// The look of the delivery places: a tall glowing column over a destination, seen from across the city, and a
/// ring on the ground at a pick-up place.
/// </summary>
public static class DeliveryMarker
{
    private const float ColumnHeight = 60f;

    private static readonly Material Beam = new("Feixe de entrega", new Color(1f, 0.85f, 0.1f, 0.45f))
    {
        Transparent = true,
        Lit = false,
        Emission = new Color(1f, 0.8f, 0.1f),
    };

    private static readonly Material Ring = new("Anel de coleta", new Color(0.2f, 0.55f, 1f, 0.6f))
    {
        Transparent = true,
        Lit = false,
        Emission = new Color(0.2f, 0.5f, 1f),
    };

    private static readonly Mesh ColumnShape = new MeshBuilder()
        .Cylinder(new Vector3(0, ColumnHeight / 2, 0), 1.6f, ColumnHeight, Axis.Up, Color.White, segments: 12)
        .Cylinder(new Vector3(0, 0.06f, 0), 5f, 0.1f, Axis.Up, Color.White, segments: 24)
        .ToMesh("Coluna de entrega");

    private static readonly Mesh RingShape = new MeshBuilder()
        .Cylinder(new Vector3(0, 0.06f, 0), 4.5f, 0.1f, Axis.Up, Color.White, segments: 24)
        .Cylinder(new Vector3(0, 4f, 0), 0.5f, 8f, Axis.Up, Color.White, segments: 8)
        .ToMesh("Anel de coleta");

    /// <summary>The glowing column of a destination, shown with it.</summary>
    public static void Column(SceneBuilder scene, Transform destination) =>
        MovingPart.Make(scene, "Marcador", destination, new Vector3(0, -destination.Position.Y, 0), ColumnShape, Beam);

    /// <summary>The ring and post of a pick-up place, with its name above.</summary>
    public static void PickUpRing(SceneBuilder scene, Transform pickUp, string name)
    {
        MovingPart.Make(scene, "Anel", pickUp, new Vector3(0, -pickUp.Position.Y, 0), RingShape, Ring);
        var label = scene.Object("Placa", parent: pickUp);
        label.Transform.LocalPosition = new Vector3(0, 9f - pickUp.Position.Y, 0);
        label.Add<TextMesh3D>(text =>
        {
            text.Text = name.ToUpperInvariant();
            text.Color = new Color(0.3f, 0.65f, 1f);
            text.CharacterSize = 0.6f;
        });
    }
}
