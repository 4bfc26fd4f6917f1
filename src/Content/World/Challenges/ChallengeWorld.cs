using System.Numerics;
using Estrada.Content.Models.Cars;
using Estrada.Content.Props;
using Estrada.Game.Challenges;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Content.World.Challenges;

/// <summary>
/// Builds a parking level's place: the ground (a walled lot, a street between pavements or the paddock's
/// concrete in the grass), the bay's painted lines with an arrow the way to face, decks and ramps, and the
/// cones, parked cars and walls that fail the level when touched.
/// </summary>
public static class ChallengeWorld
{
    private const float LineWidth = 0.12f;
    private const float PaintHeight = 0.02f;
    private const float Margin = 30f;

    private static readonly Color Paint = new(0.95f, 0.95f, 0.92f);
    private static readonly Color Arrow = new(1f, 0.78f, 0.15f);
    private static readonly Color Concrete = new(0.70f, 0.69f, 0.66f);
    private static readonly Color ConeOrange = new(0.95f, 0.4f, 0.05f);
    private static readonly Color ConeBand = new(0.96f, 0.96f, 0.94f);
    private static readonly Color Stripe = new(0.9f, 0.75f, 0.1f);

    /// <summary>Builds the level's place into the scene.</summary>
    public static void Build(SceneBuilder scene, ChallengeLevel level)
    {
        var ground = new GroundPlan(level.Area.Grown(Margin), Areas(level));
        var site = new WorldSite(scene, ground, GroundSurfaces.Of(scene.Engine));
        CitySky.Afternoon.Light(scene);
        Ground.Place(site, site.Group("Ground"));
        PaintBay(site, level.Bay, level.Facing, level.Decks.Count > 0 ? level.Decks[0].Height : 0f);
        var obstacles = site.Group("Obstaculos");
        foreach (var wall in level.Walls)
            Wall(site, obstacles, wall);
        foreach (var deck in level.Decks)
            Deck(site, site.Group("Deck"), deck);
        foreach (var ramp in level.Ramps)
            Ramp(site, site.Group("Rampa"), ramp.Low, ramp.High, ramp.Width, ramp.Height);
        foreach (var cone in level.Cones)
            Cone(site, obstacles, cone, Floor(level, cone));
        foreach (var car in level.Cars)
            Parked(scene, obstacles, car, Floor(level, car.Spot));
        site.Geometry.Commit(scene, site.Group("Scenery"));
    }

    /// <summary>The height of what stands at a spot: a deck's top, or the ground.</summary>
    private static float Floor(ChallengeLevel level, Vector2 spot) =>
        level.Decks.Where(deck => Footprint.Around(deck.Center, deck.Size).Contains(spot.X, spot.Y)).Select(deck => deck.Height).DefaultIfEmpty(0f).Max();

    /// <summary>The ground's kinds: a lot is asphalt; a street is asphalt between pavements; the paddock is concrete in grass.</summary>
    private static List<GroundArea> Areas(ChallengeLevel level)
    {
        var outer = level.Area.Grown(Margin);
        return level.Place switch
        {
            ChallengePlace.Street =>
            [
                new GroundArea(outer, GroundKind.Pavement),
                new GroundArea(new Footprint(level.Area.MinX, outer.MinZ, level.Area.MaxX - 0.9f, outer.MaxZ), GroundKind.Asphalt),
            ],
            ChallengePlace.Paddock => [new GroundArea(outer, GroundKind.Grass), new GroundArea(level.Area.Grown(2f), GroundKind.Concrete)],
            _ => [new GroundArea(outer, GroundKind.Grass), new GroundArea(level.Area.Grown(2f), GroundKind.Asphalt)],
        };
    }

    /// <summary>The bay's four lines and an arrow inside pointing the way to face.</summary>
    private static void PaintBay(WorldSite site, ParkingBay bay, float facing, float height)
    {
        var turn = Heading.Degrees(bay.Heading);
        var center = new Vector3(bay.Center.X, height + PaintHeight, bay.Center.Y);
        Vector3 At(float across, float along) => center + Vector3.Transform(new Vector3(across, 0f, along), turn);
        var paint = site.Geometry.For(site.Looks.Painted, center);
        foreach (var side in new[] { -1f, 1f })
        {
            paint.Box(At(side * bay.Width / 2, 0f), new Vector3(LineWidth, 0.01f, bay.Length + LineWidth), Paint, turn);
            paint.Box(At(0f, side * bay.Length / 2), new Vector3(bay.Width + LineWidth, 0.01f, LineWidth), Paint, turn);
        }
        var point = Heading.Degrees(facing);
        var tip = center + Vector3.Transform(new Vector3(0f, 0f, 1.2f), point);
        var left = center + Vector3.Transform(new Vector3(-0.7f, 0f, 0.2f), point);
        var right = center + Vector3.Transform(new Vector3(0.7f, 0f, 0.2f), point);
        paint.Triangle(tip, right, left, Axis.Up, Arrow);
        paint.Box(center + Vector3.Transform(new Vector3(0f, 0f, -0.5f), point), new Vector3(0.4f, 0.01f, 1.4f), Arrow, point);
    }

    private static void Wall(WorldSite site, Transform parent, Block wall)
    {
        var center = site.OnGround(wall.Center.X, wall.Center.Y) + new Vector3(0f, wall.Height / 2, 0f);
        var size = new Vector3(wall.Size.X, wall.Height, wall.Size.Y);
        var look = site.Geometry.For(site.Looks.Painted, center);
        look.Box(center, size, Concrete);
        // Yellow and black warning bands along the top, so the wall reads from the top view too.
        look.Box(center + new Vector3(0f, wall.Height / 2, 0f), new Vector3(size.X, 0.02f, size.Z), Stripe);
        Obstacle(site.Solid("Muro", parent, center, size, Quaternion.Identity, site.Surfaces.Concrete), wall.Size / 2);
    }

    private static void Deck(WorldSite site, Transform parent, Block deck)
    {
        var center = new Vector3(deck.Center.X, deck.Height / 2, deck.Center.Y);
        var size = new Vector3(deck.Size.X, deck.Height, deck.Size.Y);
        site.Geometry.For(site.Looks.Painted, center).Box(center, size, Concrete);
        site.Solid("Piso elevado", parent, center, size, Quaternion.Identity, site.Surfaces.Concrete);
    }

    /// <summary>A sloped slab from the ground at one end to a deck's height at the other.</summary>
    private static void Ramp(WorldSite site, Transform parent, Vector2 low, Vector2 high, float width, float height)
    {
        const float Thickness = 0.3f;
        var run = Vector2.Distance(low, high);
        var slope = MathF.Atan2(height, run);
        var length = MathF.Sqrt(run * run + height * height);
        var rotation = Heading.Towards(high - low) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope);
        var middle = (low + high) / 2;
        // The slab's top face runs from the ground to the deck's edge.
        var center = new Vector3(middle.X, height / 2, middle.Y) - Vector3.Transform(new Vector3(0f, Thickness / 2, 0f), rotation);
        var size = new Vector3(width, Thickness, length);
        site.Geometry.For(site.Looks.Painted, center).Box(center, size, Concrete, rotation);
        site.Solid("Rampa", parent, center, size, rotation, site.Surfaces.Concrete);
    }

    /// <summary>A traffic cone: an orange stack with a white band on a square foot.</summary>
    private static void Cone(WorldSite site, Transform parent, Vector2 spot, float floor)
    {
        var foot = site.OnGround(spot.X, spot.Y) + new Vector3(0f, floor, 0f);
        var look = site.Geometry.For(site.Looks.Painted, foot);
        look.Box(foot + new Vector3(0f, 0.025f, 0f), new Vector3(0.42f, 0.05f, 0.42f), ConeOrange);
        look.Box(foot + new Vector3(0f, 0.2f, 0f), new Vector3(0.28f, 0.3f, 0.28f), ConeOrange);
        look.Box(foot + new Vector3(0f, 0.42f, 0f), new Vector3(0.2f, 0.14f, 0.2f), ConeBand);
        look.Box(foot + new Vector3(0f, 0.6f, 0f), new Vector3(0.12f, 0.22f, 0.12f), ConeOrange);
        Obstacle(site.Solid("Cone", parent, foot + new Vector3(0f, 0.36f, 0f), new Vector3(0.36f, 0.72f, 0.36f), Quaternion.Identity, site.Surfaces.Concrete),
            new Vector2(0.21f, 0.21f));
    }

    /// <summary>A catalogue car's look standing still, with one box round its body.</summary>
    private static void Parked(SceneBuilder scene, Transform parent, ParkedCar car, float floor)
    {
        var definition = CarCatalogue.Cars[car.Car];
        var look = definition.Look;
        var root = CarCatalogue.Place(scene.Engine, definition, new Vector3(car.Spot.X, floor, car.Spot.Y), Heading.Degrees(car.Heading));
        root.Name = "Carro estacionado";
        root.Transform.SetParent(parent);
        var body = scene.Object("Colisor", parent: root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        body.Add<BoxCollider>(box => box.Size = new Vector3(look.Width, 1.3f, look.Length));
        Obstacle(root, new Vector2(look.Width / 2, look.Length / 2));
    }

    private static void Obstacle(SceneObject solid, Vector2 halfSize) => solid.Add<ChallengeObstacle>(o => o.HalfSize = halfSize);
}
