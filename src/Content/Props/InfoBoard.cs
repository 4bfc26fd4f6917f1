using System.Numerics;
using Estrada.Content.Hud;
using Estrada.Content.Models;
using Estrada.Content.World;
using Estrada.Game.World;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.UI;

namespace Estrada.Content.Props;

/// <summary>
/// The city's info board beside the pick-up place: a board on two posts, and a canvas shown while the player is
/// near it, telling how deliveries work and reporting the machine the game runs on.
/// </summary>
public static class InfoBoard
{
    private static readonly Color Frame = new(0.25f, 0.18f, 0.12f);
    private static readonly Color Face = new(0.10f, 0.35f, 0.60f);

    private static readonly Mesh Shape = new MeshBuilder()
        .Box(new Vector3(-1.4f, 1.2f, 0), new Vector3(0.15f, 2.4f, 0.15f), Frame)
        .Box(new Vector3(1.4f, 1.2f, 0), new Vector3(0.15f, 2.4f, 0.15f), Frame)
        .Box(new Vector3(0, 2.3f, 0), new Vector3(3f, 1.6f, 0.1f), Face)
        .ToMesh("Quadro de informações");

    private const string Instructions =
        "Pare no anel azul e toque em \"Iniciar entrega\".\nSiga a seta do GPS até a coluna amarela.\nCada entrega paga R$ 100.";

    /// <summary>Stands the board at a ground point, its face along the heading, and builds its canvas.</summary>
    public static void Place(WorldSite site, Transform parent, Vector3 ground, Quaternion facing)
    {
        site.Geometry.Add(site.Looks.Painted, Shape, ground, facing);
        var title = site.Scene.Object("Titulo do quadro", parent: parent);
        title.Transform.SetPositionAndRotation(ground + Vector3.Transform(new Vector3(0, 2.3f, -0.07f), facing), facing);
        title.Add<TextMesh3D>(text =>
        {
            text.Text = "INFORMAÇÕES";
            text.CharacterSize = 0.3f;
        });
        var zone = site.Scene.Object("Zona do quadro", parent: parent);
        // In front of the board only, so driving past on the road does not bring the canvas up.
        zone.Transform.SetPositionAndRotation(ground + Vector3.Transform(new Vector3(0, 1.5f, -1.5f), facing), facing);
        MovingPart.Zone(zone, new Vector3(12f, 3f, 3f));
        zone.Add<OffCanvas>(off => off.Canvas1 = BoardCanvas(site));
    }

    private static SceneObject BoardCanvas(WorldSite site)
    {
        var scene = site.Scene;
        var canvas = UiBuilder.Canvas(scene, "CanvasQuadro", sortOrder: 2);
        var right = new Vector2(1f, 0.5f);
        var panel = UiBuilder.Panel(scene, canvas, "PainelQuadro", right, new Vector2(-16, -40), new Vector2(560, 420), UiBuilder.PanelColor).Object;
        var top = new Vector2(0.5f, 1f);
        UiBuilder.Text(scene, panel, "TituloQuadro", "Entregas", top, new Vector2(0, -8), new Vector2(520, 36), 28, Color.White);
        UiBuilder.Text(scene, panel, "Instrucoes", Instructions, top, new Vector2(0, -48), new Vector2(520, 80), 18, Color.White, TextAlignment.UpperLeft);
        UiBuilder.Text(scene, panel, "TituloAparelho", "Este aparelho", top, new Vector2(0, -134), new Vector2(520, 28), 22, Color.White);
        var report = UiBuilder.Text(scene, panel, "RelatorioAparelho", "", top, new Vector2(0, -166), new Vector2(520, 246), 14, new Color(0.85f, 0.9f, 1f), TextAlignment.UpperLeft);
        panel.Add<DeviceInfo>(info => info.txtlog = report);
        canvas.SetActive(false);
        return canvas;
    }
}
