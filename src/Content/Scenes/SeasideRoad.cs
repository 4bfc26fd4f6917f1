/*
 * Lays out a straight seaside road along z from solid boxes: a sand slab, a thin-stepped road on
 * top of it and four walls that close the rectangle from x -100 to 40 and z -200 to 1600. Build
 * works out the placements and passes them to Flat, directly or through Wall, which gives each box
 * both a mesh and a collider. The sea and the centre marks are meshes only, so nothing collides
 * with them.
 */
using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.World;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Scenes;

/// <summary>The motorcycle's seaside road: sand, the road along it from z = −100 to 1600, the sea to the east and low walls.</summary>
public static class SeasideRoad
{
    /// <summary>The sky over the road.</summary>
    public static readonly Color Sky = new(0.55f, 0.75f, 0.95f);

    /// <summary>
    /// The z at which the road ends, not its extent: a centre at 1600 / 2 - 100 = 700 with a size
    /// of 1600 + 200 = 1800 spans -200 to 1600. Sand, road and side walls share this sum and must
    /// change together.
    /// </summary>
    private const float RoadLength = 1600f;
    private const float RoadWidth = 10f;

    /// <summary>Builds the sand, the road along it with its centre marks, the sea beyond and the walls at the ends and sides, under a sky.</summary>
    public static void Build(SceneBuilder scene, CitySky sky)
    {
        sky.Light(scene);
        Flat(scene, "Areia", new Vector3(-30f, -0.5f, RoadLength / 2 - 100f), new Vector3(140f, 1f, RoadLength + 200f), new Color(0.86f, 0.78f, 0.58f));
        // Its centre is 0.01 higher than the sand's at the same thickness, so the surface lies at
        // y 0.01 over sand at 0 and the two faces do not flicker through each other.
        Flat(scene, "Estrada", new Vector3(0f, -0.49f, RoadLength / 2 - 100f), new Vector3(RoadWidth, 1f, RoadLength + 200f), new Color(0.25f, 0.25f, 0.27f));
        var sea = scene.Object("Mar");
        // With a width of 400 the near edge falls at x 40, right under the beach wall, and the top
        // at y -0.2 stays below the sand.
        sea.Transform.Position = new Vector3(240f, -0.3f, RoadLength / 2);
        sea.Add<MeshFilter>(f => f.SharedMesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(400f, 0.2f, RoadLength + 600f), new Color(0.12f, 0.42f, 0.65f)).ToMesh("Mar"));
        sea.Add<MeshRenderer>(r => r.SharedMaterial = new Material("Mar"));
        Wall(scene, "Mureta Praia", new Vector3(40f, 0.5f, RoadLength / 2 - 100f), new Vector3(0.5f, 1f, RoadLength + 200f));
        Wall(scene, "Mureta Morro", new Vector3(-100f, 1f, RoadLength / 2 - 100f), new Vector3(0.5f, 2f, RoadLength + 200f));
        // The end walls are as wide as the sand, 140 round x -30, so they meet the side walls at
        // both corners.
        Wall(scene, "Fim Sul", new Vector3(-30f, 1f, -200f), new Vector3(140f, 2f, 0.5f));
        Wall(scene, "Fim Norte", new Vector3(-30f, 1f, RoadLength), new Vector3(140f, 2f, 0.5f));
        var lines = new MeshBuilder();
        // One mesh holds the whole row of marks, 5 long with gaps of 7; the last is centred on z
        // 1590. Each box spans y 0.01 to 0.03, resting on the road's surface.
        for (var z = -90f; z < RoadLength; z += 12f)
            lines.Box(new Vector3(0f, 0.02f, z), new Vector3(0.15f, 0.02f, 5f), Color.White);
        var marks = scene.Object("Faixas");
        marks.Add<MeshFilter>(f => f.SharedMesh = lines.ToMesh("Faixas"));
        marks.Add<MeshRenderer>(r => r.SharedMaterial = new Material("Faixas"));
    }

    /// <summary>
    /// Collider and mesh take the same size round the object's origin, so what is seen is what is
    /// hit. The position is the box's middle: its top lies at centre.Y + size.Y / 2.
    /// </summary>
    private static void Flat(SceneBuilder scene, string name, Vector3 centre, Vector3 size, Color colour)
    {
        var ground = scene.Object(name);
        ground.Transform.Position = centre;
        ground.Add<BoxCollider>(box => box.Size = size);
        ground.Add<MeshFilter>(f => f.SharedMesh = new MeshBuilder().Box(Vector3.Zero, size, colour).ToMesh(name));
        ground.Add<MeshRenderer>(r => r.SharedMaterial = new Material(name));
    }

    private static void Wall(SceneBuilder scene, string name, Vector3 centre, Vector3 size) =>
        Flat(scene, name, centre, size, new Color(0.8f, 0.78f, 0.72f));
}
