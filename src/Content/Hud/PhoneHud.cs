/*
 * Stacks a case, a screen and two empty texts on a canvas, then gives the texts to a PhoneTime
 * component on the case, which holds them as its clock and date.
 */
using System.Numerics;
using Estrada.Game.World;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Hud;

/// <summary>The in-game phone at the right edge of the screen: the clock large, the date beneath.</summary>
public static class PhoneHud
{
    private static readonly Color Case = new(0.08f, 0.08f, 0.10f, 0.9f);
    private static readonly Color Screen = new(0.10f, 0.25f, 0.40f, 0.95f);

    /// <summary>Builds the phone's canvas.</summary>
    public static void Build(SceneBuilder scene)
    {
        var canvas = UiBuilder.Canvas(scene, "CanvasCelular");
        var right = new Vector2(1f, 0.5f);
        var phone = UiBuilder.Panel(scene, canvas, "Celular", right, new Vector2(-16, 110), new Vector2(150, 120), Case).Object;
        // Centred in the 150 by 120 case, so a 7 unit border of the case shows all round.
        UiBuilder.Panel(scene, phone, "Tela", UiBuilder.Centre, Vector2.Zero, new Vector2(136, 106), Screen);
        // Spans 40 to -8 about the centre; the date spans -18 to -42, so the two lines never
        // overlap.
        var time = UiBuilder.Text(scene, phone, "Hora", "", UiBuilder.Centre, new Vector2(0, 16), new Vector2(136, 48), 36, Color.White);
        var date = UiBuilder.Text(scene, phone, "Data", "", UiBuilder.Centre, new Vector2(0, -30), new Vector2(136, 24), 13, new Color(0.85f, 0.9f, 1f));
        phone.Add<PhoneTime>(clock =>
        {
            clock.timeTXT = time;
            clock.dateTXT = date;
        });
    }
}
