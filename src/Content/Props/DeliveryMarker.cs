using System.Numerics;
using Estrada.Content.Models;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Props;

/// <summary>
/// The look of the delivery places: a tall translucent column over a destination, seen from across the city, and
/// a shorter one at a pick-up place with its name above. Both are lit like the world around them, glow softly,
/// pulse slowly and light the road at their foot, which shows through them.
/// </summary>
public static class DeliveryMarker
{
    private const float ColumnHeight = 60f;
    private const float PickUpHeight = 9f;

    private static readonly Color Gold = new(1f, 0.8f, 0.1f);
    private static readonly Color Blue = new(0.2f, 0.55f, 1f);

    private static readonly Mesh ColumnShape = new MeshBuilder()
        .Cylinder(new Vector3(0, ColumnHeight / 2, 0), 1.6f, ColumnHeight, Axis.Up, Color.White, segments: 12)
        .ToMesh("Coluna de entrega");

    private static readonly Mesh PickUpShape = new MeshBuilder()
        .Cylinder(new Vector3(0, PickUpHeight / 2, 0), 2.2f, PickUpHeight, Axis.Up, Color.White, segments: 16)
        .ToMesh("Coluna de coleta");

    /// <summary>The glowing column of a destination, shown with it.</summary>
    public static void Column(SceneBuilder scene, Transform destination) =>
        Place(scene, "Marcador", destination, ColumnShape, Look("Feixe de entrega", Gold));

    /// <summary>The column of a pick-up place, with its name above.</summary>
    public static void PickUpRing(SceneBuilder scene, Transform pickUp, string name)
    {
        Place(scene, "Anel", pickUp, PickUpShape, Look("Anel de coleta", Blue));
        var label = scene.Object("Placa", parent: pickUp);
        label.Transform.LocalPosition = new Vector3(0, PickUpHeight + 1f - pickUp.Position.Y, 0);
        label.Add<TextMesh3D>(text =>
        {
            text.Text = name.ToUpperInvariant();
            text.Color = new Color(0.3f, 0.65f, 1f);
            text.CharacterSize = 0.6f;
        });
    }

    // Drawn from both sides, so the far wall shows through the near one and the column reads as a volume.
    private static Material Look(string name, Color color) => new(name, color.WithAlpha(MarkerPulse.LeastAlpha))
    {
        Transparent = true,
        DoubleSided = true,
        Emission = color * new Color(0.35f, 0.35f, 0.35f),
    };

    private static void Place(SceneBuilder scene, string name, Transform holder, Mesh shape, Material look)
    {
        var column = MovingPart.Make(scene, name, holder, new Vector3(0, -holder.Position.Y, 0), shape, look);
        column.Add<MarkerPulse>();
        var glow = scene.Object("Luz do marcador", parent: column.Transform);
        glow.Transform.LocalPosition = new Vector3(0, 2.5f, 0);
        glow.Add<Light>(light =>
        {
            light.Color = new Color(look.Color.R, look.Color.G, look.Color.B);
            light.Intensity = 1.2f;
            light.Range = 9f;
        });
    }
}
