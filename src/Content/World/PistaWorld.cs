using System.Numerics;
using Estrada.Content.Props;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Content.World;

/// <summary>
/// The race track "Pista": grass ground with the asphalt circuit, sand traps and the paddock, red-and-white
/// kerbs at every corner, a chequered start-and-finish line, grandstands on the infield, boards along the
/// straights, trees beyond the run-off, a wall round it all and roadside cameras at the corners.
/// </summary>
public static class PistaWorld
{
    private const float KerbLength = 24f;
    private const float KerbStripe = 1.5f;
    private const float KerbWidth = 1.1f;
    private const float PaintHeight = 0.02f;
    private const float CameraHeight = 6f;

    private static readonly Color KerbRed = new(0.85f, 0.1f, 0.1f);
    private static readonly Color KerbWhite = new(0.95f, 0.95f, 0.95f);
    private static readonly Color Black = new(0.05f, 0.05f, 0.05f);

    /// <summary>Builds the track into a scene under a sky and returns its roadside cameras (tracking nothing until a car is given).</summary>
    public static VKRMainFixedCam Build(SceneBuilder scene, CitySky sky)
    {
        var ground = new GroundPlan(PistaLayout.Bounds, PistaLayout.GroundAreas());
        var site = new WorldSite(scene, ground, GroundSurfaces.Of(scene.Engine));
        sky.Light(scene);
        Ground.Place(site, site.Group("Ground"));
        BoundaryWall.Place(site, site.Group("Boundary"), PistaLayout.Bounds);
        PaintKerbs(site);
        PaintFinishLine(site);
        PlaceGrandstands(site, site.Group("Grandstands"));
        PlaceBoards(site, site.Group("Boards"));
        PlaceTrees(site, site.Group("Trees"));
        site.Geometry.Commit(scene, site.Group("Scenery"));
        return RoadsideCameras(scene);
    }

    /// <summary>Stripes along both edges of the track for a stretch either side of each corner.</summary>
    private static void PaintKerbs(WorldSite site)
    {
        var corners = PistaLayout.Corners;
        for (var i = 0; i < corners.Count; i++)
        {
            var corner = corners[i];
            foreach (var neighbour in new[] { corners[(i + corners.Count - 1) % corners.Count], corners[(i + 1) % corners.Count] })
            {
                var along = Vector2.Normalize(neighbour - corner);
                var across = WaypointLoop.RightOf(along);
                for (var stripe = 0; stripe < KerbLength / KerbStripe; stripe++)
                {
                    var middle = corner + along * (PistaLayout.TrackWidth / 2 + (stripe + 0.5f) * KerbStripe);
                    var colour = stripe % 2 == 0 ? KerbRed : KerbWhite;
                    foreach (var side in new[] { 1f, -1f })
                        Stripe(site, middle + across * side * (PistaLayout.TrackWidth / 2 - KerbWidth / 2), along, colour);
                }
            }
        }
    }

    private static void Stripe(WorldSite site, Vector2 middle, Vector2 along, Color colour)
    {
        var size = MathF.Abs(along.X) > 0.5f ? new Vector2(KerbStripe, KerbWidth) : new Vector2(KerbWidth, KerbStripe);
        var at = site.OnGround(middle.X, middle.Y) + new Vector3(0, PaintHeight, 0);
        site.Geometry.For(site.Looks.Painted, at).Plane(at, size, colour);
    }

    /// <summary>Two rows of black and white squares across the main straight.</summary>
    private static void PaintFinishLine(WorldSite site)
    {
        const float Square = 1f;
        var straight = PistaLayout.Straights[0];
        for (var row = 0; row < 2; row++)
        {
            for (var cell = 0; cell < (int)(PistaLayout.TrackWidth / Square); cell++)
            {
                var point = new Vector2(PistaLayout.FinishLine + (row - 0.5f) * Square, straight.Across - PistaLayout.TrackWidth / 2 + (cell + 0.5f) * Square);
                var at = site.OnGround(point.X, point.Y) + new Vector3(0, PaintHeight, 0);
                site.Geometry.For(site.Looks.Painted, at).Plane(at, new Vector2(Square, Square), (row + cell) % 2 == 0 ? Black : KerbWhite);
            }
        }
    }

    /// <summary>Two stands on the infield looking south over the main straight and the finish line.</summary>
    private static void PlaceGrandstands(WorldSite site, Transform parent)
    {
        var facingSouth = Heading.Degrees(180f);
        var z = PistaLayout.Straights[0].Across + PistaLayout.TrackWidth / 2 + 26f;
        Grandstand.Place(site, parent, site.OnGround(-45f, z), facingSouth, 60f, 0);
        Grandstand.Place(site, parent, site.OnGround(45f, z), facingSouth, 60f, 1);
    }

    /// <summary>Boards along the outside of the straights, facing the cars as they come.</summary>
    private static void PlaceBoards(WorldSite site, Transform parent)
    {
        var count = 0;
        foreach (var straight in PistaLayout.Straights.Where(s => s.Length > 100f))
        {
            var direction = Vector2.Normalize(straight.To - straight.From);
            var outside = -WaypointLoop.RightOf(direction);
            for (var along = 40f; along < straight.Length - 40f; along += 45f)
            {
                var spot = straight.From + direction * along + outside * (PistaLayout.TrackWidth / 2 + 9f);
                if (site.Ground.KindAt(spot.X, spot.Y) != GroundKind.Grass)
                    continue;
                var (text, board) = SponsorArt.Sponsors[count++ % SponsorArt.Sponsors.Length];
                TrackSign.Place(site, parent, site.OnGround(spot.X, spot.Y), Heading.Towards(-direction), 7f, board, text);
            }
        }
    }

    /// <summary>A ring of trees between the run-off and the wall.</summary>
    private static void PlaceTrees(WorldSite site, Transform parent)
    {
        var ring = PistaLayout.Bounds.Grown(-12f);
        var count = 0;
        for (var x = ring.MinX; x <= ring.MaxX; x += 22f)
        {
            foreach (var z in new[] { ring.MinZ, ring.MaxZ })
                TreeAt(site, parent, new Vector2(x, z), ++count);
        }
        for (var z = ring.MinZ + 22f; z < ring.MaxZ; z += 22f)
        {
            foreach (var x in new[] { ring.MinX, ring.MaxX })
                TreeAt(site, parent, new Vector2(x, z), ++count);
        }
    }

    private static void TreeAt(WorldSite site, Transform parent, Vector2 spot, int count)
    {
        if (site.Ground.KindAt(spot.X, spot.Y) == GroundKind.Grass)
            Tree.Place(site, parent, site.OnGround(spot.X, spot.Y), Models.Variation.Between(0, 360, count, 7), Models.Variation.Between(0.9f, 1.4f, count, 8));
    }

    /// <summary>A camera on a pole beside each of the three fastest corners, taking over the view as a car passes.</summary>
    private static VKRMainFixedCam RoadsideCameras(SceneBuilder scene)
    {
        var root = scene.Object("Roadside Cameras");
        foreach (var (spot, index) in new[] { new Vector2(175f, -120f), new Vector2(175f, 120f), new Vector2(-175f, -120f) }.Select((s, i) => (s, i)))
        {
            var camera = scene.Object($"Roadside Camera {index + 1}", parent: root.Transform);
            camera.Transform.Position = new Vector3(spot.X, CameraHeight, spot.Y);
            camera.Add<Camera>(view => view.FieldOfView = 40f);
            camera.Add<AudioListener>();
            camera.Add<VKRChildFixedCam>();
        }
        return root.Add<VKRMainFixedCam>(cams => cams.distanceLimit = 45f);
    }
}
