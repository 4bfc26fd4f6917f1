using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.World;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Props;

/// <summary>A board on two posts with its sponsor's poster and name on it, as race tracks put up along their straights; its face looks along local −z.</summary>
public static class TrackSign
{
    private const float PostHeight = 2.4f;
    private const float BoardHeight = 1.6f;

    private static readonly Color Post = new(0.35f, 0.36f, 0.38f);

    /// <summary>Stands a board of a width and colour at a ground point, facing along the rotation's −z; returns its solid.</summary>
    public static SceneObject Place(WorldSite site, Transform parent, Vector3 ground, Quaternion facing, float width, Color board, string text)
    {
        var mesh = new MeshBuilder()
            .Box(new Vector3(-width / 2 + 0.2f, PostHeight / 2, 0.1f), new Vector3(0.12f, PostHeight, 0.12f), Post)
            .Box(new Vector3(width / 2 - 0.2f, PostHeight / 2, 0.1f), new Vector3(0.12f, PostHeight, 0.12f), Post)
            .Box(new Vector3(0, PostHeight + BoardHeight / 2 - 0.4f, 0), new Vector3(width, BoardHeight, 0.1f), board)
            .ToMesh("Track sign");
        site.Geometry.Add(site.Looks.Painted, mesh, ground, facing);
        var face = new Vector3(0, PostHeight + BoardHeight / 2 - 0.4f, -0.055f);
        site.Geometry.Add(SponsorArt.Look(text, board), SponsorArt.Poster(new Vector2(width - 0.1f, BoardHeight - 0.1f)), ground + Vector3.Transform(face, facing), facing);
        var label = site.Scene.Object(text, parent: parent);
        label.Transform.SetPositionAndRotation(ground + Vector3.Transform(new Vector3(0, PostHeight + BoardHeight / 2 - 0.4f, -0.06f), facing), facing);
        label.Add<TextMesh3D>(words =>
        {
            words.Text = text;
            words.Color = Color.White;
            words.CharacterSize = BoardHeight * 0.45f;
        });
        var centre = ground + new Vector3(0, (PostHeight + BoardHeight) / 2, 0);
        return site.Solid("Track sign", parent, centre, new Vector3(width, PostHeight + BoardHeight, 0.2f), facing, site.Surfaces.Concrete);
    }
}
