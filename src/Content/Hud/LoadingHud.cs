using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;

namespace Estrada.Content.Hud;

/// <summary>A loading screen: the title, a progress bar with its percentage, and a tip for the road ahead.</summary>
public static class LoadingHud
{
    private static readonly Vector2 BarSize = new(720, 30);

    /// <summary>Builds the screen; returns the bar's fill and the progress text (its label is what the screen shows before the number).</summary>
    public static (UiImage Bar, UiText Progress) Build(SceneBuilder scene, string label, string tip)
    {
        var canvas = UiBuilder.Canvas(scene, "Canvas");
        var backing = scene.Object("Fundo", parent: canvas.Transform);
        UiBuilder.Fill(backing);
        backing.Add<UiImage>(image => image.Color = MenuLook.Night);
        UiBuilder.Text(scene, canvas, "Titulo", "ESTRADA", UiBuilder.Centre, new Vector2(0, 150), new Vector2(900, 130), 120, MenuLook.Amber);
        UiBuilder.Panel(scene, canvas, "Trilho", UiBuilder.Centre, new Vector2(0, 0), BarSize + new Vector2(8, 8), MenuLook.Slate);
        var bar = UiBuilder.Panel(scene, canvas, "BarraDeCarregamento", UiBuilder.Centre, new Vector2(0, 0), BarSize, MenuLook.Amber);
        var progress = UiBuilder.Text(scene, canvas, "TextoProgresso", label, UiBuilder.Centre, new Vector2(0, -56), new Vector2(720, 48), 34, MenuLook.Paper);
        UiBuilder.Text(scene, canvas, "Dica", tip, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(1100, 40), 26, MenuLook.Paper.WithAlpha(0.7f));
        return (bar, progress);
    }
}
