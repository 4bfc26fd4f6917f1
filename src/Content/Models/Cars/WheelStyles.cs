using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Models.Cars;

/// <summary>
/// The workshop's wheel styles: on each wheel object, one child per style ("Aro 0" the stock hub,
/// shown by the wheel itself; "Aro 1" dark five spokes; "Aro 2" a gold cross-spoke disc), a little
/// wider than the tyre so a style covers the stock hub. Style 0 is on, the others off.
/// </summary>
public static class WheelStyles
{
    /// <summary>How many styles each wheel has.</summary>
    public const int Count = 3;

    private static readonly Color Dark = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Silver = new(0.82f, 0.83f, 0.86f);
    private static readonly Color Gold = new(0.86f, 0.68f, 0.22f);

    /// <summary>Adds the styles to every wheel of a car and returns them per wheel, in the wheels' order.</summary>
    public static SceneObject[][] Add(Engine engine, SceneObject car, CarLook look)
    {
        var material = new Material($"{car.Name} Aros");
        Mesh?[] meshes = [null, Spokes(look, Dark, Silver, 5), Spokes(look, Gold, Gold, 4)];
        return CarBody.WheelNames.Select(name =>
        {
            var wheel = car.Find(name)!;
            return meshes.Select((mesh, style) =>
            {
                var rim = engine.CreateObject($"Aro {style}", wheel.Transform);
                if (mesh is not null)
                {
                    rim.Add<MeshFilter>(filter => filter.SharedMesh = mesh);
                    rim.Add<MeshRenderer>(renderer => renderer.SharedMaterial = material);
                }
                rim.SetActive(style == 0);
                return rim;
            }).ToArray();
        }).ToArray();
    }

    private static Mesh Spokes(CarLook look, Color disc, Color spoke, int count)
    {
        var width = look.WheelWidth + 0.04f;
        var radius = look.WheelRadius * 0.66f;
        var builder = new MeshBuilder()
            .Cylinder(Vector3.Zero, radius, width, Vector3.UnitX, disc, segments: 14)
            .Cylinder(Vector3.Zero, radius * 0.22f, width + 0.02f, Vector3.UnitX, spoke, segments: 8);
        for (var i = 0; i < count; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, i * 2f * MathF.PI / count);
            var centre = Vector3.Transform(new Vector3(0f, radius * 0.5f, 0f), turn);
            builder.Box(centre, new Vector3(width + 0.01f, radius * 0.9f, radius * 0.18f), spoke, turn);
        }
        return builder.ToMesh("Aro");
    }
}
