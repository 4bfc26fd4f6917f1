/*
 * Builds a lift from fixed posts and one moving platform. The posts go into the merged geometry
 * with separate solids, while the platform is its own kinematic object under the lift, driven by
 * Moveliftcar between two positions. A zone around the lift is given the button panel, whose
 * clicks call that mover, so mover and panel must be created before they are wired together.
 */
using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.World;
using Estrada.Game.World;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Props;

/// <summary>
/// A two-post workshop lift: a platform a car drives onto, raised and lowered by two buttons shown while the
/// player is beside it. The platform is a solid that carries what stands on it.
/// </summary>
public static class CarLift
{
    /// <summary>
    /// Travel, not final height: the platform's centre rises from 0.1 to 2.0, which puts its upper
    /// face at 2.1.
    /// </summary>
    private const float Top = 1.9f;
    private static readonly Vector3 Platform = new(3f, 0.2f, 5.5f);
    private static readonly Color Steel = new(0.85f, 0.55f, 0.10f);
    private static readonly Color Post = new(0.20f, 0.30f, 0.55f);
    private static readonly Material PlatformLook = new("Plataforma", Steel);

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below Platform and Steel, which
    /// it reads.
    /// </summary>
    private static readonly Mesh PlatformShape = new MeshBuilder().Box(Vector3.Zero, Platform, Steel).ToMesh("Plataforma");

    /// <summary>Builds the lift at a ground point, its length along the heading; the buttons go on the given canvas.</summary>
    public static void Place(WorldSite site, Transform parent, Vector3 ground, Quaternion facing, SceneObject canvas)
    {
        var lift = site.Scene.Object("Elevador", parent: parent);
        lift.Transform.SetPositionAndRotation(ground, facing);
        foreach (var side in new[] { -1f, 1f })
        {
            // Offset 1.5 + 0.3 = 1.8 to each side, leaving 0.125 between the platform's edge and
            // the post's inner face; the height of 1.6 is half the post, so it stands on the
            // ground.
            var post = ground + Vector3.Transform(new Vector3(side * (Platform.X / 2 + 0.3f), 1.6f, 0), facing);
            site.Geometry.Add(site.Looks.Painted, new MeshBuilder().Box(Vector3.Zero, new Vector3(0.35f, 3.2f, 0.35f), Post).ToMesh(), post, facing);
            site.Solid("Coluna do elevador", parent, post, new Vector3(0.35f, 3.2f, 0.35f), facing, site.Surfaces.Concrete);
        }
        // Half the thickness, so the lowered platform's underside lies on the ground.
        var rest = new Vector3(0, Platform.Y / 2, 0);
        var platform = MovingPart.Make(site.Scene, "Plataforma", lift.Transform, rest, PlatformShape, PlatformLook);
        // Kinematic, so gravity and the weight of a car do not move it; its motion comes from the
        // mover.
        platform.Add<RigidBody>(body => body.IsKinematic = true);
        platform.Add<BoxCollider>(box =>
        {
            box.Size = Platform;
            box.SharedMaterial = site.Surfaces.Concrete;
        });
        var mover = lift.Add<Moveliftcar>(m =>
        {
            m.target = platform;
            m.speed = 0.5f;
            m.Key1 = Key.PageUp;
            m.Key2 = Key.PageDown;
            m.forwardPos = rest + new Vector3(0, Top, 0);
            m.rearPos = rest;
        });
        var zone = site.Scene.Object("Zona do elevador", parent: parent);
        zone.Transform.Position = ground + new Vector3(0, 1.5f, 0);
        // Reaches 5 to each side and from the ground up to 3, well beyond the platform's
        // half-length of 2.75; facing is not applied to it.
        MovingPart.Zone(zone, new Vector3(10f, 3f, 10f));
        var panel = WorldPanels.Panel(site.Scene, canvas, "PainelElevador");
        WorldPanels.Button(site.Scene, panel, "BotaoSubir", "Subir", 0).OnClick.AddListener(() => mover.subindo(true));
        WorldPanels.Button(site.Scene, panel, "BotaoDescer", "Descer", 1).OnClick.AddListener(() => mover.Decendo(true));
        zone.Add<OffCanvas>(off => off.Canvas1 = panel);
    }
}
