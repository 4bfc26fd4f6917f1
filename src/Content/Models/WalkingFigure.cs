/*
 * Assembles the walking player in one call: a physics root at foot level, fixed torso and head
 * meshes, and four limbs hung on pivots. Build configures the root first, then makes the parts,
 * and hands the limb pivots to LimbSwing, which needs them to exist. Vertex colours tell skin from
 * cloth, so one material serves the whole figure. The result is returned inactive, and the caller
 * has to switch it on.
 */
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;
using Estrada.Platform.Services.Characters;
using Estrada.Platform.UI;

namespace Estrada.Content.Models;

/// <summary>
/// The player on foot, "Jogador", at the top of the scene's hierarchy: a capsule body walked by the
/// walking character, and a low-poly figure (head, body, arms, legs) whose limbs swing with its speed.
/// It carries the tag "Player" (it is only active while the player walks).
/// </summary>
public static class WalkingFigure
{
    /// <summary>The figure's object name.</summary>
    public const string Name = "Jogador";

    private const float Height = 1.8f;
    private const float Radius = 0.3f;
    /// <summary>
    /// Must equal the depth of the Leg mesh, whose shoe ends 0.9 below its pivot; changing one
    /// alone sinks or floats the feet.
    /// </summary>
    private const float HipHeight = 0.9f;
    private const float ShoulderHeight = 1.42f;

    private static readonly Color Skin = new(0.78f, 0.58f, 0.44f);
    private static readonly Color Shirt = new(0.9f, 0.75f, 0.15f);
    private static readonly Color Trousers = new(0.15f, 0.22f, 0.45f);
    private static readonly Color Shoes = new(0.1f, 0.1f, 0.1f);
    private static readonly Color Hair = new(0.12f, 0.08f, 0.05f);

    /// <summary>Places the figure (switched off) with its orbit camera rig and returns it.</summary>
    public static SceneObject Build(SceneBuilder scene, Transform camera, OnScreenJoystick? stick)
    {
        var figure = scene.Object(Name, tag: "Player");
        figure.Add<RigidBody>(body =>
        {
            body.Mass = 70f;
            // Contacts must not tip the upright capsule over.
            body.FreezeRotation = true;
        });
        figure.Add<CapsuleCollider>(capsule =>
        {
            capsule.Radius = Radius;
            capsule.Height = Height;
            // Lifts the capsule by half its height, 0.9, so the root's origin lies at the feet,
            // where the shoe soles also end.
            capsule.Center = new Vector3(0f, Height / 2f, 0f);
            // The capsule brings no friction of its own to a contact, so stopping cannot rely on
            // its grip.
            capsule.SharedMaterial = new PhysicsMaterial("Sola") { DynamicFriction = 0f, StaticFriction = 0f };
        });
        figure.Add<Animator>();
        figure.Add<WalkingCharacter>(walker =>
        {
            walker.CameraRig = camera;
            // May be null; it is passed on unchecked.
            walker.Stick = stick;
        });
        var material = new Material("Figura");
        Part(scene, figure, "Tronco", new MeshBuilder()
            .Box(new Vector3(0f, 1.18f, 0f), new Vector3(0.44f, 0.56f, 0.24f), Shirt)
            .Box(new Vector3(0f, 0.93f, 0f), new Vector3(0.4f, 0.1f, 0.22f), Trousers), material);
        Part(scene, figure, "Cabeca", new MeshBuilder()
            .Box(new Vector3(0f, 1.6f, 0f), new Vector3(0.24f, 0.28f, 0.26f), Skin)
            .Box(new Vector3(0f, 1.75f, -0.01f), new Vector3(0.26f, 0.06f, 0.28f), Hair)
            .Box(new Vector3(0f, 1.45f, 0f), new Vector3(0.1f, 0.06f, 0.1f), Skin), material);
        // Both arrays hold the limb on the negative x side first, so equal indexes mean the same
        // side of the body.
        var legs = new[] { Limb(scene, figure, "PernaE", -0.11f, HipHeight, Leg(), material), Limb(scene, figure, "PernaD", 0.11f, HipHeight, Leg(), material) };
        var arms = new[] { Limb(scene, figure, "BracoE", -0.29f, ShoulderHeight, Arm(), material), Limb(scene, figure, "BracoD", 0.29f, ShoulderHeight, Arm(), material) };
        figure.Add<LimbSwing>(swing =>
        {
            swing.Legs = legs;
            swing.Arms = arms;
        });
        figure.SetActive(false);
        return figure;
    }

    /// <summary>
    /// Drawn downwards from the hip at y = 0: the shoe is centred at -0.86 and 0.08 high, so its
    /// sole is at -0.9. Its forward shift of 0.05 points the toes along +z.
    /// </summary>
    private static MeshBuilder Leg() => new MeshBuilder()
        .Box(new Vector3(0f, -0.42f, 0f), new Vector3(0.16f, 0.84f, 0.18f), Trousers)
        .Box(new Vector3(0f, -0.86f, 0.05f), new Vector3(0.17f, 0.08f, 0.28f), Shoes);

    /// <summary>
    /// Hangs from the shoulder at y = 0; sleeve and hand overlap slightly, from -0.4 to -0.41,
    /// leaving no gap.
    /// </summary>
    private static MeshBuilder Arm() => new MeshBuilder()
        .Box(new Vector3(0f, -0.2f, 0f), new Vector3(0.12f, 0.42f, 0.13f), Shirt)
        .Box(new Vector3(0f, -0.5f, 0f), new Vector3(0.1f, 0.2f, 0.11f), Skin);

    /// <summary>
    /// The object sits at the joint and the mesh is relative to it, so turning the returned
    /// transform swings the limb about its hip or shoulder.
    /// </summary>
    private static Transform Limb(SceneBuilder scene, SceneObject figure, string name, float side, float height, MeshBuilder mesh, Material material)
    {
        var pivot = scene.Object(name, parent: figure.Transform);
        pivot.Transform.LocalPosition = new Vector3(side, height, 0f);
        pivot.Add<MeshFilter>(filter => filter.SharedMesh = mesh.ToMesh(name));
        pivot.Add<MeshRenderer>(renderer => renderer.SharedMaterial = material);
        return pivot.Transform;
    }

    /// <summary>
    /// Stays at the figure's origin, so its boxes are given in heights above the ground, unlike
    /// those of a limb.
    /// </summary>
    private static void Part(SceneBuilder scene, SceneObject figure, string name, MeshBuilder mesh, Material material)
    {
        var part = scene.Object(name, parent: figure.Transform);
        part.Add<MeshFilter>(filter => filter.SharedMesh = mesh.ToMesh(name));
        part.Add<MeshRenderer>(renderer => renderer.SharedMaterial = material);
    }
}
