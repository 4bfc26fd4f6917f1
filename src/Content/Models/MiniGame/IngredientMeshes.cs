using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using static Estrada.Content.Models.MiniGame.Palette;

namespace Estrada.Content.Models.MiniGame;

/// <summary>
/// The low-poly looks of the falling pieces, each a slice about a metre across and a fifth of a metre thick,
/// centred on its object, in bright food colours.
/// </summary>
public static class IngredientMeshes
{
    private static readonly Vector3 Up = Axis.Up;

    /// <summary>A slice of bread: golden crust around a soft crumb.</summary>
    public static Mesh Bread() => new MeshBuilder()
        .Box(Vector3.Zero, new Vector3(1.0f, 0.17f, 0.9f), Rgb(214, 140, 62))
        .Box(new Vector3(0f, 0.08f, 0f), new Vector3(0.86f, 0.02f, 0.76f), Rgb(252, 226, 170))
        .ToMesh("Bread");

    /// <summary>A square cheese slice turned on its corner, with holes.</summary>
    public static Mesh Cheese()
    {
        var turn = Quaternion.CreateFromAxisAngle(Up, MathF.PI / 4f);
        var mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.85f, 0.06f, 0.85f), Rgb(255, 205, 40), turn);
        foreach (var (x, z, r) in new[] { (-0.2f, -0.1f, 0.08f), (0.18f, 0.12f, 0.06f), (0.05f, -0.3f, 0.05f) })
            mesh.Cylinder(new Vector3(x, 0.031f, z), r, 0.005f, Up, Rgb(230, 165, 20), 10);
        return mesh.ToMesh("Cheese");
    }

    /// <summary>A tomato slice: red skin, lighter flesh and pale seeds.</summary>
    public static Mesh Tomato()
    {
        var mesh = new MeshBuilder()
            .Cylinder(Vector3.Zero, 0.46f, 0.1f, Up, Rgb(226, 38, 38), 20)
            .Cylinder(new Vector3(0f, 0.002f, 0f), 0.38f, 0.1f, Up, Rgb(250, 92, 80), 20);
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.Tau / 6f;
            mesh.Box(new Vector3(MathF.Cos(angle) * 0.22f, 0.053f, MathF.Sin(angle) * 0.22f), new Vector3(0.06f, 0.01f, 0.1f), Rgb(255, 226, 160),
                Quaternion.CreateFromAxisAngle(Up, -angle));
        }
        return mesh.ToMesh("Tomato");
    }

    /// <summary>A ruffled lettuce leaf: overlapping greens.</summary>
    public static Mesh Lettuce()
    {
        var mesh = new MeshBuilder();
        var leaves = new[] { (0f, 0f, 0.56f, 0f, 96, 200, 60), (0.12f, 0.08f, 0.42f, 0.04f, 150, 230, 90), (-0.14f, -0.05f, 0.4f, 0.02f, 120, 215, 70) };
        foreach (var (x, z, r, y, red, green, blue) in leaves)
            mesh.Cylinder(new Vector3(x, y, z), r, 0.05f, Up, Rgb(red, green, blue), 9);
        return mesh.ToMesh("Lettuce");
    }

    /// <summary>A grilled patty with dark grill lines.</summary>
    public static Mesh Meat()
    {
        var mesh = new MeshBuilder().Cylinder(Vector3.Zero, 0.52f, 0.2f, Up, Rgb(122, 64, 36), 20);
        for (var i = -1; i <= 1; i++)
            mesh.Box(new Vector3(i * 0.22f, 0.101f, 0f), new Vector3(0.06f, 0.01f, 0.8f - MathF.Abs(i) * 0.2f), Rgb(66, 30, 16));
        return mesh.ToMesh("Meat");
    }

    /// <summary>A fried egg: white with a round yolk.</summary>
    public static Mesh Egg() => new MeshBuilder()
        .Cylinder(Vector3.Zero, 0.48f, 0.06f, Up, Rgb(255, 255, 250), 14)
        .Cylinder(new Vector3(0.12f, 0f, 0.1f), 0.36f, 0.06f, Up, Rgb(255, 255, 250), 12)
        .Cylinder(new Vector3(0.02f, 0.04f, 0f), 0.2f, 0.08f, Up, Rgb(255, 176, 20), 16)
        .ToMesh("Egg");

    /// <summary>Onion rings, purple and white.</summary>
    public static Mesh Onion()
    {
        var mesh = new MeshBuilder();
        var rings = new[] { (0.46f, 0.07f, Rgb(176, 84, 196)), (0.38f, 0.072f, Rgb(246, 226, 250)), (0.29f, 0.074f, Rgb(196, 104, 214)), (0.2f, 0.076f, Rgb(250, 236, 252)) };
        foreach (var (radius, height, color) in rings)
            mesh.Cylinder(Vector3.Zero, radius, height, Up, color, 20);
        return mesh.ToMesh("Onion");
    }

    /// <summary>Three pickle slices in a row.</summary>
    public static Mesh Pickles()
    {
        var mesh = new MeshBuilder();
        for (var i = -1; i <= 1; i++)
        {
            var center = new Vector3(i * 0.34f, 0f, i * 0.05f);
            mesh.Cylinder(center, 0.19f, 0.07f, Up, Rgb(70, 150, 40), 14)
                .Cylinder(center, 0.13f, 0.072f, Up, Rgb(180, 220, 90), 14);
        }
        return mesh.ToMesh("Pickles");
    }

    /// <summary>Two wavy bacon strips, red with creamy fat.</summary>
    public static Mesh Bacon()
    {
        var mesh = new MeshBuilder();
        for (var strip = 0; strip < 2; strip++)
            for (var i = 0; i < 4; i++)
            {
                var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (i % 2 == 0 ? 1f : -1f) * 0.3f);
                var center = new Vector3(-0.39f + i * 0.26f, 0f, strip == 0 ? -0.16f : 0.16f);
                mesh.Box(center, new Vector3(0.28f, 0.05f, 0.22f), Rgb(212, 66, 62), tilt)
                    .Box(center + new Vector3(0f, 0.001f, 0f), new Vector3(0.282f, 0.052f, 0.06f), Rgb(255, 214, 190), tilt);
            }
        return mesh.ToMesh("Bacon");
    }

    /// <summary>A splash of red sauce with drips over the edge.</summary>
    public static Mesh Sauce()
    {
        var red = Rgb(236, 40, 30);
        var mesh = new MeshBuilder().Cylinder(Vector3.Zero, 0.44f, 0.05f, Up, red, 16);
        for (var i = 0; i < 7; i++)
        {
            var angle = i * MathF.Tau / 7f + 0.3f;
            mesh.Cylinder(new Vector3(MathF.Cos(angle) * 0.44f, 0f, MathF.Sin(angle) * 0.44f), 0.1f + (i % 3) * 0.03f, 0.05f, Up, red, 10);
        }
        foreach (var (x, length) in new[] { (-0.25f, 0.16f), (0.1f, 0.24f), (0.3f, 0.12f) })
            mesh.Box(new Vector3(x, -length * 0.5f, -0.45f), new Vector3(0.07f, length, 0.05f), red);
        return mesh.ToMesh("Sauce");
    }

    /// <summary>Sliced black olives, each with a red pepper centre.</summary>
    public static Mesh Olive()
    {
        var mesh = new MeshBuilder();
        foreach (var (x, z) in new[] { (-0.32f, -0.1f), (0f, 0.12f), (0.3f, -0.08f), (0.1f, -0.28f), (-0.15f, 0.3f) })
            mesh.Cylinder(new Vector3(x, 0f, z), 0.15f, 0.08f, Up, Rgb(52, 60, 40), 12)
                .Cylinder(new Vector3(x, 0.002f, z), 0.06f, 0.08f, Up, Rgb(240, 60, 40), 10);
        return mesh.ToMesh("Olive");
    }

    /// <summary>The top bun that closes the order: a golden dome with sesame seeds.</summary>
    public static Mesh TopBun()
    {
        var mesh = new MeshBuilder();
        var layers = new[] { (0.55f, 0.12f, 0f), (0.5f, 0.1f, 0.1f), (0.41f, 0.08f, 0.18f), (0.26f, 0.05f, 0.24f) };
        foreach (var (radius, height, y) in layers)
            mesh.Cylinder(new Vector3(0f, y, 0f), radius, height, Up, Rgb(232, 150, 58), 22);
        foreach (var (x, z, y) in new[] { (-0.3f, -0.28f, 0.145f), (0.2f, -0.36f, 0.1f), (0f, -0.3f, 0.21f), (0.32f, -0.18f, 0.15f), (-0.12f, -0.18f, 0.255f), (0.14f, -0.08f, 0.27f) })
            mesh.Box(new Vector3(x, y, z), new Vector3(0.07f, 0.03f, 0.04f), Rgb(255, 246, 214), Quaternion.CreateFromAxisAngle(Up, x * 3f));
        return mesh.ToMesh("TopBun");
    }

    /// <summary>The catcher: a plate with the bottom bun on it.</summary>
    public static Mesh PlateWithBun() => new MeshBuilder()
        .Cylinder(new Vector3(0f, -0.08f, 0f), 0.85f, 0.06f, Up, Rgb(70, 160, 230), 28)
        .Cylinder(new Vector3(0f, -0.05f, 0f), 0.74f, 0.05f, Up, Rgb(250, 252, 255), 28)
        .Cylinder(new Vector3(0f, 0.03f, 0f), 0.55f, 0.14f, Up, Rgb(226, 146, 60), 22)
        .Cylinder(new Vector3(0f, 0.1f, 0f), 0.5f, 0.01f, Up, Rgb(252, 222, 160), 22)
        .ToMesh("PlateWithBun");

}
