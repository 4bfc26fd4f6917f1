using System.Numerics;
using Estrada.Game.MiniGame;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;

namespace Estrada.Content.Models.MiniGame;

/// <summary>
/// The mini-game's boards standing in front of the camera: rounded cards, 3D buttons with colliders (a tap is a
/// ray from the camera), texts with a soft shadow and pictures. Everything faces the camera (−z) and is unlit,
/// so its colours stay as bright as painted.
/// </summary>
public static class Board
{
    private static readonly Vector3 Towards = -Vector3.UnitZ;

    /// <summary>A rounded card with a darker edge below it; with a name it also stops taps that would pass through it.</summary>
    public static SceneObject Card(SceneBuilder scene, string name, Transform? parent, Vector3 position, Vector2 size, Color color, bool blocksTaps = false)
    {
        var card = Place(scene, name, parent, position);
        var mesh = new MeshBuilder();
        RoundedRect(mesh, new Vector3(0f, -0.08f, 0.02f), size, 0.3f, Palette.Darker(color, 0.25f));
        RoundedRect(mesh, Vector3.Zero, size, 0.3f, color);
        Show(card, mesh.ToMesh(name));
        if (blocksTaps)
            card.Add<BoxCollider>(c => c.Size = new Vector3(size.X, size.Y, 0.05f));
        return card;
    }

    /// <summary>A button: a raised rounded face with its label, a collider the tap ray hits, named as the action it starts.</summary>
    public static SceneObject Button(SceneBuilder scene, string name, string label, Transform? parent, Vector3 position, Vector2 size, Color color,
        float textSize = 0.5f, bool pulses = false)
    {
        var button = Place(scene, name, parent, position);
        var mesh = new MeshBuilder();
        var radius = MathF.Min(size.X, size.Y) * 0.3f;
        RoundedRect(mesh, new Vector3(0f, -0.1f, 0.05f), size, radius, Palette.Darker(color, 0.3f));
        RoundedRect(mesh, Vector3.Zero, size, radius, color);
        RoundedRect(mesh, new Vector3(0f, size.Y * 0.22f, -0.005f), new Vector2(size.X - radius * 1.2f, size.Y * 0.3f), radius * 0.4f,
            Color.Lerp(color, Palette.White, 0.3f));
        Show(button, mesh.ToMesh(name));
        button.Add<BoxCollider>(c => c.Size = new Vector3(size.X, size.Y, 0.2f));
        Text(scene, "Label", button.Transform, new Vector3(0f, 0f, -0.02f), label, textSize, Palette.White);
        if (pulses)
            button.Add<HeartBeatAnimationEffect>(h => h.intensity = 1.08f);
        return button;
    }

    /// <summary>A line of 3D text; a fixed one gets a soft dark shadow just behind it (texts the game rewrites get none).</summary>
    public static SceneObject Text(SceneBuilder scene, string name, Transform? parent, Vector3 position, string text, float size, Color color,
        TextAlignment anchor = TextAlignment.MiddleCenter, bool shadow = true)
    {
        var label = Place(scene, name, parent, position);
        label.Add<TextMesh3D>(t => (t.Text, t.CharacterSize, t.Color, t.Anchor) = (text, size, color, anchor));
        if (shadow)
            Place(scene, "Shadow", label.Transform, new Vector3(size * 0.04f, -size * 0.05f, 0.01f))
                .Add<TextMesh3D>(t => (t.Text, t.CharacterSize, t.Color, t.Anchor) = (text, size, new Color(0.25f, 0.12f, 0.05f, 0.35f), anchor));
        return label;
    }

    /// <summary>A square picture (a texture with see-through edges).</summary>
    public static SceneObject Picture(SceneBuilder scene, string name, Transform? parent, Vector3 position, float size, Texture? texture)
    {
        var picture = Place(scene, name, parent, position);
        var half = size * 0.5f;
        var mesh = new Mesh(name)
        {
            Vertices = [new(-half, half, 0f), new(half, half, 0f), new(half, -half, 0f), new(-half, -half, 0f)],
            Normals = [Towards, Towards, Towards, Towards],
            Colors = [Color.White, Color.White, Color.White, Color.White],
            // The renderer samples textures with v = 0 at the bottom row.
            UV = [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateBounds();
        picture.Add<MeshFilter>(f => f.SharedMesh = mesh);
        picture.Add<MeshRenderer>(r => r.SharedMaterial = new Material(name) { Lit = false, Transparent = true, DoubleSided = true, MainTexture = texture });
        return picture;
    }

    /// <summary>An object of the board at a local position under a parent.</summary>
    public static SceneObject Place(SceneBuilder scene, string name, Transform? parent, Vector3 position)
    {
        var placed = scene.Object(name, parent: parent);
        placed.Transform.LocalPosition = position;
        return placed;
    }

    /// <summary>A rectangle with rounded corners facing the camera, centred on a point.</summary>
    public static void RoundedRect(MeshBuilder mesh, Vector3 center, Vector2 size, float radius, Color color)
    {
        radius = MathF.Min(radius, MathF.Min(size.X, size.Y) * 0.5f);
        var inner = size * 0.5f - new Vector2(radius);
        var corners = new List<Vector3>();
        foreach (var (cx, cy, start) in new[] { (inner.X, inner.Y, 0f), (-inner.X, inner.Y, 90f), (-inner.X, -inner.Y, 180f), (inner.X, -inner.Y, 270f) })
            for (var step = 0; step <= 5; step++)
            {
                var angle = (start + step * 18f) * MathF.PI / 180f;
                corners.Add(center + new Vector3(cx + MathF.Cos(angle) * radius, cy + MathF.Sin(angle) * radius, 0f));
            }
        mesh.Polygon(corners.ToArray(), Towards, color);
    }

    /// <summary>Gives an object a mesh in the board's unlit material.</summary>
    public static void Show(SceneObject target, Mesh mesh)
    {
        target.Add<MeshFilter>(f => f.SharedMesh = mesh);
        target.Add<MeshRenderer>(r => r.SharedMaterial = new Material("Board") { Lit = false });
    }
}
