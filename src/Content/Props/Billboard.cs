using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.World;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Props;

/// <summary>A rooftop billboard: a sponsor's poster and name in a grey frame on two legs, its face looking along local −z.</summary>
public static class Billboard
{
    private const float LegHeight = 1.6f;
    private const float PosterHeight = 3f;

    private static readonly Color Steel = new(0.4f, 0.41f, 0.43f);

    /// <summary>Stands a billboard of a width on a roof point for one of the sponsors, facing along the rotation's −z.</summary>
    public static void Place(WorldSite site, Transform parent, Vector3 roof, Quaternion facing, float width, int sponsor)
    {
        var (name, colour) = SponsorArt.Sponsors[sponsor % SponsorArt.Sponsors.Length];
        var middle = LegHeight + PosterHeight / 2;
        var frame = new MeshBuilder()
            .Box(new Vector3(-width / 3, LegHeight / 2, 0.2f), new Vector3(0.15f, LegHeight, 0.15f), Steel)
            .Box(new Vector3(width / 3, LegHeight / 2, 0.2f), new Vector3(0.15f, LegHeight, 0.15f), Steel)
            .Box(new Vector3(0, middle, 0.1f), new Vector3(width + 0.3f, PosterHeight + 0.3f, 0.2f), Steel)
            .ToMesh("Moldura do outdoor");
        site.Geometry.Add(site.Looks.Painted, frame, roof, facing);
        site.Geometry.Add(SponsorArt.Look(name, colour), SponsorArt.Poster(new Vector2(width, PosterHeight)), roof + Vector3.Transform(new Vector3(0, middle, -0.01f), facing), facing);
        var label = site.Scene.Object("Outdoor " + name, parent: parent);
        label.Transform.SetPositionAndRotation(roof + Vector3.Transform(new Vector3(0, middle, -0.05f), facing), facing);
        label.Add<TextMesh3D>(words =>
        {
            words.Text = name;
            words.Color = Color.White;
            words.CharacterSize = PosterHeight * 0.4f;
        });
    }
}
