/*
 * Builds a pole that stays still and a board that turns, and so treats them differently. The
 * pole's shared mesh goes into the site's merged geometry with a solid around it, while the board
 * becomes an object of its own through MovingPart, with a renderer but no collider. The lettering
 * hangs under the board, so one spinning component on the board carries both words round.
 */
using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.World;
using Estrada.Game.World;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Props;

/// <summary>A sign on a tall pole whose double-sided board turns slowly about the pole.</summary>
public static class RotatingSign
{
    private const float PoleHeight = 7f;
    private const float TurnRate = 40f;

    private static readonly Color Pole = new(0.6f, 0.6f, 0.62f);
    private static readonly Color Board = new(0.95f, 0.75f, 0.10f);
    private static readonly Material BoardLook = new("Placa giratória", Board);

    private static readonly Mesh PoleShape = new MeshBuilder()
        .Cylinder(new Vector3(0, PoleHeight / 2, 0), 0.12f, PoleHeight, Axis.Up, Pole, segments: 8)
        .ToMesh("Poste da placa");

    private static readonly Mesh BoardShape = new MeshBuilder()
        .Box(Vector3.Zero, new Vector3(3.2f, 1.4f, 0.15f), Board)
        .ToMesh("Placa giratória");

    /// <summary>Stands a turning sign with a word on both faces at a ground point.</summary>
    public static void Place(WorldSite site, Transform parent, Vector3 ground, string word)
    {
        site.Geometry.Add(site.Looks.Painted, PoleShape, ground, Quaternion.Identity);
        site.Solid("Poste da placa", parent, ground + new Vector3(0, PoleHeight / 2, 0), new Vector3(0.25f, PoleHeight, 0.25f), Quaternion.Identity, site.Surfaces.Concrete);
        var board = MovingPart.Make(site.Scene, "Placa " + word, parent, Vector3.Zero, BoardShape, BoardLook);
        // World position, replacing the local zero given to Make, since ground is a world point.
        // The board is 1.4 m high, so a centre 0.7 m above the pole puts its lower edge at 7 m, on
        // the pole's tip.
        board.Transform.Position = ground + new Vector3(0, PoleHeight + 0.7f, 0);
        // Text reads from its object's −z side, so the word on the +z face needs a half turn. The
        // board's faces lie at ±0.075; 0.09 holds the letters 0.015 clear of them.
        foreach (var (z, turn) in new[] { (-0.09f, 0f), (0.09f, MathF.PI) })
        {
            var face = site.Scene.Object("Letreiro", parent: board.Transform);
            face.Transform.LocalPosition = new Vector3(0, 0, z);
            face.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Axis.Up, turn);
            face.Add<TextMesh3D>(text =>
            {
                text.Text = word;
                text.Color = new Color(0.1f, 0.1f, 0.12f);
                text.CharacterSize = 0.55f;
            });
        }
        board.Add<RotateObject>(spin =>
        {
            spin.obstacleRotationName = word;
            spin.rotation = new Vector3(0f, TurnRate, 0f);
            spin.space = Space.World;
        });
    }
}
