/*
 * Turns the measurements in a CarLook into meshes and hangs them under a root as named child
 * objects. Build drives it all: each mesh method fills a MeshBuilder from the look, and Part wraps
 * the result in an object with its filter and renderer. Length runs along z with the nose at
 * positive z, and heights run along y from the ground. No state is kept between calls, but the
 * child names are a contract: CarEffects looks up body parts and lamps by them, so Build must run
 * before its effects are fitted.
 */
using System.Collections.Immutable;
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Models.Cars;

/// <summary>
/// The visible car under a root object: "Carroceria" (painted body, roof and bed walls), "Acabamento"
/// (bumpers, sills, grille, wing, rails), "Vidros", "Farois", "Lanternas" and the four wheels
/// "RodaFE", "RodaFD", "RodaTE", "RodaTD" (front/rear, left/right), each its own object so they can turn.
/// </summary>
public static class CarBody
{
    /// <summary>
    /// Body and Glass both use this, so that the roof slab rests exactly on top of the glass.
    /// </summary>
    private const float RoofThickness = 0.06f;
    private const float BedWallHeight = 0.34f;
    private const float BedWallThickness = 0.07f;

    private static readonly Color GlassColor = new(0.09f, 0.14f, 0.2f, 0.82f);
    private static readonly Color TyreColor = new(0.07f, 0.07f, 0.08f);
    private static readonly Color HeadlampColor = new(1f, 0.96f, 0.82f);
    private static readonly Color TailLampColor = new(0.85f, 0.06f, 0.05f);

    /// <summary>The wheel objects' names in the order front left, front right, rear left, rear right.</summary>
    public static readonly ImmutableArray<string> WheelNames = ["RodaFE", "RodaFD", "RodaTE", "RodaTD"];

    /// <summary>Adds the car's visible parts under the root; the paint material is named after the car.</summary>
    public static void Build(Engine engine, SceneObject root, string name, CarLook look)
    {
        // Body, trim, glass and lamp meshes are coloured white and take their colour from the
        // material; the wheel instead carries its tyre and hub colours in the mesh.
        var paint = new Material($"{name} Pintura", look.Paint);
        Part(engine, root, "Carroceria", Body(look), paint);
        Part(engine, root, "Acabamento", Trim(look), new Material($"{name} Acabamento", look.Trim));
        Part(engine, root, "Vidros", Glass(look), new Material("Vidro", GlassColor) { Transparent = true });
        Part(engine, root, "Farois", Lamps(look, front: true), new Material("Farol", HeadlampColor) { Emission = HeadlampColor * new Color(0.6f, 0.6f, 0.6f) });
        Part(engine, root, "Lanternas", Lamps(look, front: false), new Material("Lanterna", TailLampColor) { Emission = new Color(0.45f, 0.02f, 0.02f) });
        var wheel = Wheel(look);
        var wheelMaterial = new Material($"{name} Roda");
        // The index follows the order of WheelNames: below 2 is front and odd is right, so 2 is
        // rear left. Reordering the names alone would put wheels at the wrong corners.
        for (var i = 0; i < WheelNames.Length; i++)
            Part(engine, root, WheelNames[i], wheel, wheelMaterial).Transform.LocalPosition = WheelCenter(look, front: i < 2, right: i % 2 == 1);
    }

    /// <summary>Where a wheel's centre sits, in the car's space, with the car standing on the ground.</summary>
    public static Vector3 WheelCenter(CarLook look, bool front, bool right) => new(
        (right ? 1 : -1) * (look.Width * 0.5f - look.WheelWidth * 0.35f),
        look.WheelRadius,
        look.AxleOffset + (front ? 0.5f : -0.5f) * look.Wheelbase);

    /// <summary>
    /// Sets no position, because most meshes are already modelled in the car's space; only the
    /// wheels, modelled around their own centre, are moved by the caller.
    /// </summary>
    private static SceneObject Part(Engine engine, SceneObject root, string name, Mesh mesh, Material material)
    {
        var part = engine.CreateObject(name, root.Transform);
        part.Add<MeshFilter>(filter => filter.SharedMesh = mesh);
        part.Add<MeshRenderer>(renderer => renderer.SharedMaterial = material);
        return part;
    }

    private static Mesh Body(CarLook look)
    {
        var halfLength = look.Length * 0.5f;
        var bottom = look.Clearance;
        // Side outline as (z, height) points, going round from the rear bottom corner. Nose and
        // tail heights count from the clearance, the belt from the ground. On the Brisa the bonnet
        // slopes from z 1.85 at the nose back to 1.40 at the belt.
        ReadOnlySpan<Vector2> profile =
        [
            new(-halfLength, bottom),
            new(halfLength, bottom),
            new(halfLength, bottom + look.NoseHeight),
            new(halfLength - look.NoseLength, look.BeltHeight),
            new(-halfLength + look.TailLength, look.BeltHeight),
            new(-halfLength, bottom + look.TailHeight),
        ];
        var builder = new MeshBuilder().Extrude(profile, look.Width, Vector3.Zero, Color.White);
        var (roofFront, roofBack) = RoofEnds(look);
        var roofTop = look.BeltHeight + look.CabinHeight;
        // On the Brisa the roof's top is 0.86 + 0.56 = 1.42, so the slab's centre is at 1.39 and
        // its underside at 1.36, where the glass ends.
        builder.Box(new Vector3(0, roofTop - RoofThickness * 0.5f, (roofFront + roofBack) * 0.5f),
            new Vector3(CabinWidth(look), RoofThickness, roofFront - roofBack), Color.White);
        if (look.OpenBed)
            AddBedWalls(builder, look);
        return builder.ToMesh("Carroceria");
    }

    /// <summary>
    /// Walls on three sides only: the cabin's back closes the front of the bed. The cabin must end
    /// ahead of the deck's rear edge, or the side walls get no positive length.
    /// </summary>
    private static void AddBedWalls(MeshBuilder builder, CarLook look)
    {
        var bedBack = -look.Length * 0.5f + look.TailLength;
        var bedFront = look.CabinCenter - look.CabinLength * 0.5f;
        var wallY = look.BeltHeight + BedWallHeight * 0.5f;
        var sideX = look.Width * 0.5f - BedWallThickness * 0.5f;
        var length = bedFront - bedBack;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            builder.Box(new Vector3(side * sideX, wallY, bedBack + length * 0.5f), new Vector3(BedWallThickness, BedWallHeight, length), Color.White);
        builder.Box(new Vector3(0, wallY, bedBack + BedWallThickness * 0.5f), new Vector3(look.Width, BedWallHeight, BedWallThickness), Color.White);
    }

    private static Mesh Trim(CarLook look)
    {
        var halfLength = look.Length * 0.5f;
        var bumperY = look.Clearance + 0.1f;
        // Front bumper, rear bumper, sills, then grille. The sill block stops 1.1 wheel radii
        // short of each axle, which leaves a tenth of a radius free before the tyre.
        var builder = new MeshBuilder()
            .Box(new Vector3(0, bumperY, halfLength - 0.03f), new Vector3(look.Width + 0.04f, 0.16f, 0.14f), Color.White)
            .Box(new Vector3(0, bumperY, -halfLength + 0.03f), new Vector3(look.Width + 0.04f, 0.16f, 0.14f), Color.White)
            .Box(new Vector3(0, look.Clearance + 0.04f, look.AxleOffset), new Vector3(look.Width + 0.03f, 0.08f, look.Wheelbase - look.WheelRadius * 2.2f), Color.White)
            .Box(new Vector3(0, look.Clearance + look.NoseHeight * 0.55f, halfLength + 0.005f),
                new Vector3(look.Width * 0.45f, look.NoseHeight * 0.3f, 0.02f), Color.White);
        if (look.Spoiler)
            AddSpoiler(builder, look);
        if (look.RoofRails)
            AddRoofRails(builder, look);
        return builder.ToMesh("Acabamento");
    }

    private static void AddSpoiler(MeshBuilder builder, CarLook look)
    {
        // With a wing 0.3 deep, this centre leaves its rear edge 5 cm ahead of the deck's end.
        var z = -look.Length * 0.5f + look.TailLength + 0.2f;
        var postHeight = 0.24f;
        var wingY = look.BeltHeight + postHeight;
        builder.Box(new Vector3(0, wingY, z), new Vector3(look.Width - 0.16f, 0.05f, 0.3f), Color.White);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            builder.Box(new Vector3(side * look.Width * 0.32f, look.BeltHeight + postHeight * 0.5f, z), new Vector3(0.05f, postHeight, 0.1f), Color.White);
    }

    private static void AddRoofRails(MeshBuilder builder, CarLook look)
    {
        var (roofFront, roofBack) = RoofEnds(look);
        var y = look.BeltHeight + look.CabinHeight + 0.04f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            builder.Box(new Vector3(side * (CabinWidth(look) * 0.5f - 0.08f), y, (roofFront + roofBack) * 0.5f),
                new Vector3(0.05f, 0.05f, (roofFront - roofBack) * 0.92f), Color.White);
    }

    /// <summary>
    /// Takes the same rakes as RoofEnds, so the glass's upper edges line up with the roof's ends.
    /// </summary>
    private static Mesh Glass(CarLook look) =>
        new MeshBuilder()
            .Wedge(new Vector3(0, look.BeltHeight + (look.CabinHeight - RoofThickness) * 0.5f, look.CabinCenter),
                new Vector3(CabinWidth(look), look.CabinHeight - RoofThickness, look.CabinLength), Color.White,
                topFront: look.WindscreenRake, topBack: look.RearRake)
            .ToMesh("Vidros");

    private static Mesh Lamps(CarLook look, bool front)
    {
        var halfLength = look.Length * 0.5f;
        var faceTop = look.Clearance + (front ? look.NoseHeight : look.TailHeight);
        var z = front ? halfLength + 0.01f : -halfLength - 0.01f;
        var size = front ? new Vector3(0.3f, 0.11f, 0.04f) : new Vector3(0.28f, 0.13f, 0.04f);
        // Keeps each lamp's outer edge 8 cm inside the body's side. CarEffects finds the light
        // points from this mesh's bounds with a fixed inset, so a change of lamp width needs a
        // matching change there.
        var x = look.Width * 0.5f - size.X * 0.5f - 0.08f;
        var builder = new MeshBuilder();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            builder.Box(new Vector3(side * x, faceTop - size.Y * 0.5f - 0.05f, z), size, Color.White);
        return builder.ToMesh(front ? "Farois" : "Lanternas");
    }

    /// <summary>
    /// Centred on the origin with its axle along x, so the object can turn in place. The hub is 2
    /// cm wider than the tyre, or it would be hidden inside it.
    /// </summary>
    private static Mesh Wheel(CarLook look) =>
        new MeshBuilder()
            .Cylinder(Vector3.Zero, look.WheelRadius, look.WheelWidth, Vector3.UnitX, TyreColor, segments: 18)
            .Cylinder(Vector3.Zero, look.WheelRadius * 0.6f, look.WheelWidth + 0.02f, Vector3.UnitX, look.Hub, segments: 12)
            .ToMesh("Roda");

    private static float CabinWidth(CarLook look) => look.Width - 0.14f;

    // The roof spans the cabin's top edge, between the windscreen's top and the rear window's top.
    private static (float Front, float Back) RoofEnds(CarLook look)
    {
        // Rakes are fractions of the cabin's length. On the Brisa the front is -0.45 + 2.0 × 0.22
        // = -0.01 and the back -0.45 - 2.0 × 0.44 = -1.33. The two rakes must add up to less than
        // 1 for the roof to have a positive length.
        var front = look.CabinCenter + look.CabinLength * (0.5f - look.WindscreenRake);
        var back = look.CabinCenter - look.CabinLength * (0.5f - look.RearRake);
        return (front, back);
    }
}
