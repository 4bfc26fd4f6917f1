using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.World;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Props;

/// <summary>
/// A petrol station on a forecourt beside a road: a canopy on four columns over two pump islands, a shop at the
/// back, a price pylon at the roadside and the "Posto" zone, a trigger box over the whole forecourt that tells
/// a car it may fill up. The road lies on the forecourt's −x side.
/// </summary>
public static class PetrolStation
{
    /// <summary>The tag of a petrol station's zone.</summary>
    public const string ZoneTag = "Posto";

    /// <summary>The layer default ray casts leave out.</summary>
    public const int IgnoreRaycastLayer = 2;

    private const float CanopyHeight = 5.2f;
    private const float ZoneHeight = 4f;

    private static readonly Color Brand = new(0.10f, 0.45f, 0.20f);
    private static readonly Color BrandStripe = new(0.95f, 0.80f, 0.10f);
    private static readonly Color Column = new(0.92f, 0.92f, 0.90f);
    private static readonly Color IslandKerb = new(0.85f, 0.80f, 0.20f);
    private static readonly Color PumpBody = new(0.90f, 0.90f, 0.88f);
    private static readonly Color PumpScreen = new(0.08f, 0.10f, 0.12f);
    private static readonly Color ShopWall = new(0.96f, 0.94f, 0.88f);

    /// <summary>
    /// Builds the station on its forecourt and returns the zone: the object tagged "Posto" whose trigger box
    /// covers the forecourt. Components that react to a car at the pumps belong on it.
    /// </summary>
    public static SceneObject Place(WorldSite site, Transform parent, Footprint forecourt)
    {
        var station = site.Scene.Object("Petrol station", parent: parent).Transform;
        var canopyCenter = new Vector3(forecourt.MinX + 17f, 0, forecourt.Center.Y);
        Canopy(site, station, canopyCenter, new Vector2(16f, 26f));
        PumpIsland(site, station, canopyCenter + new Vector3(-4f, 0, 0));
        PumpIsland(site, station, canopyCenter + new Vector3(4f, 0, 0));
        Shop(site, station, new Vector3(forecourt.MaxX - 6f, 0, forecourt.Center.Y));
        Pylon(site, station, new Vector3(forecourt.MinX + 2f, 0, forecourt.MinZ + 4f));
        return Zone(site, station, forecourt);
    }

    private static SceneObject Zone(WorldSite site, Transform station, Footprint forecourt)
    {
        var zone = site.Scene.Object(ZoneTag, tag: ZoneTag, parent: station);
        // On the layer ray casts skip by default, so wheel, camera and obstacle rays see the forecourt, not the zone.
        zone.Layer = IgnoreRaycastLayer;
        zone.Transform.Position = new Vector3(forecourt.Center.X, ZoneHeight / 2, forecourt.Center.Y);
        zone.Add<BoxCollider>(box =>
        {
            box.IsTrigger = true;
            box.Size = new Vector3(forecourt.Width, ZoneHeight, forecourt.Depth);
        });
        return zone;
    }

    private static void Canopy(WorldSite site, Transform station, Vector3 center, Vector2 size)
    {
        var roof = new Vector3(center.X, CanopyHeight + 0.4f, center.Z);
        site.Geometry.For(site.Looks.Painted, center)
            .Box(roof, new Vector3(size.X, 0.8f, size.Y), Brand)
            .Box(roof + new Vector3(0, -0.1f, 0), new Vector3(size.X + 0.05f, 0.25f, size.Y + 0.05f), BrandStripe);
        site.Geometry.For(site.Looks.Glowing, center).Box(roof - new Vector3(0, 0.41f, 0), new Vector3(size.X - 2f, 0.02f, size.Y - 2f), Color.White);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1, -1), (-1, 1), (1, -1), (1, 1)])
        {
            var foot = center + new Vector3(x * (size.X / 2 - 2f), 0, z * (size.Y / 2 - 3f));
            site.Geometry.For(site.Looks.Painted, foot).Box(foot + new Vector3(0, CanopyHeight / 2, 0), new Vector3(0.5f, CanopyHeight, 0.5f), Column);
            site.Solid("Canopy column", station, foot + new Vector3(0, CanopyHeight / 2, 0), new Vector3(0.5f, CanopyHeight, 0.5f), Quaternion.Identity, site.Surfaces.Concrete);
        }
        foreach (var z in (ReadOnlySpan<float>)[-size.Y / 4, size.Y / 4])
        {
            var lamp = site.Scene.Object("Canopy light", parent: station);
            lamp.Transform.Position = new Vector3(center.X, CanopyHeight - 0.2f, center.Z + z);
            lamp.Add<Light>(light =>
            {
                light.Kind = LightKind.Point;
                light.Color = new Color(1f, 0.96f, 0.88f);
                light.Intensity = 0.8f;
                light.Range = 14f;
            });
        }
    }

    /// <summary>A raised island 8 m long along z with two pumps; one solid keeps cars off island and pumps alike.</summary>
    private static void PumpIsland(WorldSite site, Transform station, Vector3 center)
    {
        var builder = site.Geometry.For(site.Looks.Painted, center)
            .Box(center + new Vector3(0, 0.1f, 0), new Vector3(1.4f, 0.2f, 8f), IslandKerb);
        foreach (var z in (ReadOnlySpan<float>)[-2f, 2f])
        {
            var pump = center + new Vector3(0, 0.2f, z);
            builder
                .Box(pump + new Vector3(0, 0.9f, 0), new Vector3(0.6f, 1.8f, 1f), PumpBody)
                .Box(pump + new Vector3(0, 1.95f, 0), new Vector3(0.65f, 0.3f, 1.05f), Brand)
                .Box(pump + new Vector3(0, 1.3f, 0), new Vector3(0.62f, 0.35f, 0.6f), PumpScreen);
        }
        site.Solid("Pump island", station, center + new Vector3(0, 1.05f, 0), new Vector3(1.4f, 2.1f, 8f), Quaternion.Identity, site.Surfaces.Concrete);
    }

    /// <summary>The convenience shop, its glass front towards the pumps (−x).</summary>
    private static void Shop(WorldSite site, Transform station, Vector3 ground)
    {
        var size = new Vector3(10f, 4f, 18f);
        site.Geometry.For(site.Looks.Painted, ground)
            .Box(ground + new Vector3(0, size.Y / 2, 0), size, ShopWall)
            .Box(ground + new Vector3(-size.X / 2 - 0.03f, 1.4f, 0), new Vector3(0.05f, 2.4f, size.Z - 4f), PumpScreen)
            .Box(ground + new Vector3(0, size.Y + 0.3f, 0), new Vector3(size.X + 0.3f, 0.6f, size.Z + 0.3f), Brand);
        site.Solid("Shop", station, ground + new Vector3(0, size.Y / 2, 0), size, Quaternion.Identity, site.Surfaces.Concrete);
    }

    /// <summary>The roadside price pylon, its sign facing the traffic both ways along the road.</summary>
    private static void Pylon(WorldSite site, Transform station, Vector3 ground)
    {
        site.Geometry.For(site.Looks.Painted, ground)
            .Box(ground + new Vector3(0, 2.5f, 0), new Vector3(0.4f, 5f, 0.4f), Column)
            .Box(ground + new Vector3(0, 6f, 0), new Vector3(2.4f, 2.4f, 0.4f), Brand)
            .Box(ground + new Vector3(0, 6.9f, 0), new Vector3(2.42f, 0.5f, 0.42f), BrandStripe);
        site.Solid("Price pylon", station, ground + new Vector3(0, 2.5f, 0), new Vector3(0.4f, 5f, 0.4f), Quaternion.Identity, site.Surfaces.Concrete);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var sign = site.Scene.Object("Price sign", parent: station);
            // The text faces its object's −z: one sign for each direction of traffic.
            sign.Transform.Position = ground + new Vector3(0, 6.1f, side * 0.22f);
            sign.Transform.Rotation = Heading.Degrees((side + 1) * 90f);
            sign.Add<TextMesh3D>(text =>
            {
                text.Text = "POSTO\nGasolina 5,99";
                text.Color = Color.White;
                text.CharacterSize = 0.3f;
            });
        }
    }
}
