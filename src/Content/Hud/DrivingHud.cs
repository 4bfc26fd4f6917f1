using System.Numerics;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;

namespace Estrada.Content.Hud;

/// <summary>
/// The HUD of driving: fuel and pump at the top left, the camera button at the top right, the
/// dashboard at the bottom centre, steering buttons at the bottom left and pedals at the bottom right.
/// </summary>
public static class DrivingHud
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color ButtonColor = new(0.12f, 0.14f, 0.18f, 0.78f);
    private static readonly Color PedalColor = new(0.16f, 0.18f, 0.22f, 0.7f);
    private static readonly Color PumpColor = new(0.85f, 0.55f, 0.1f, 0.92f);

    /// <summary>Builds the canvas "VKRCanvas" with every driving widget and returns its parts.</summary>
    public static DrivingHudParts Build(SceneBuilder scene)
    {
        var canvas = UiBuilder.Canvas(scene, "VKRCanvas", sortOrder: 1);
        UiBuilder.Panel(scene, canvas, "PainelGasolina", TopLeft, new Vector2(16, -16), new Vector2(300, 56), UiBuilder.PanelColor);
        var fuel = UiBuilder.Text(scene, canvas, "TextGasolina", "Gasolina: ", TopLeft, new Vector2(32, -22), new Vector2(270, 44), 28, Color.White, TextAlignment.MiddleLeft);
        var pump = UiBuilder.Button(scene, canvas, "BotaoGasolina", "Abastecer", TopLeft, new Vector2(16, -84), new Vector2(220, 56), PumpColor, 26f);
        pump.Object.SetActive(false);
        var dashboard = Dashboard(scene, canvas);
        var (buttons, pedals) = DrivingButtons(scene, canvas);
        var camera = UiBuilder.Button(scene, canvas, "BotaoCamera", "Câmera", TopRight, new Vector2(-16, -84), new Vector2(150, 56), ButtonColor, 26f);
        camera.OnClick.AddListener(buttons.ChangeCamera);
        return new DrivingHudParts(canvas, fuel, pump, dashboard, buttons, pedals, camera);
    }

    /// <summary>Two dials with needles and readings, and the gear between them; the holder and its display sit on the canvas.</summary>
    private static VKRDashboardInputs Dashboard(SceneBuilder scene, SceneObject canvas)
    {
        var face = DialTexture.Make(200);
        var (rpmNeedle, rpmLabel) = Dial(scene, canvas, "RPM", new Vector2(-130, 12), face, "RPM");
        var (kmhNeedle, kmhLabel) = Dial(scene, canvas, "KMH", new Vector2(130, 12), face, "km/h");
        UiBuilder.Panel(scene, canvas, "PainelMarcha", BottomCentre, new Vector2(0, 40), new Vector2(56, 64), UiBuilder.PanelColor);
        var gear = UiBuilder.Text(scene, canvas, "GearLabel", "1", BottomCentre, new Vector2(0, 40), new Vector2(56, 64), 44, Color.White, TextAlignment.MiddleCenter);
        gear.Color = new Color(1f, 0.85f, 0.3f);
        var inputs = canvas.Add<VKRDashboardInputs>(holder =>
        {
            holder._UIType = VKRDashboardInputs.UIType.UI;
            holder.RPMNeedle = rpmNeedle;
            holder.KMHNeedle = kmhNeedle;
        });
        canvas.Add<VKRUIDashboardDisplay>(display =>
        {
            display.RPMLabel = rpmLabel;
            display.KMHLabel = kmhLabel;
            display.GearLabel = gear;
        });
        return inputs;
    }

    /// <summary>
    /// A dial whose needle turns about its base at the dial's centre; at rotation 0 it points left,
    /// so the car's clockwise needle angles sweep over the top of the dial.
    /// </summary>
    private static (SceneObject Needle, UiText Reading) Dial(SceneBuilder scene, SceneObject canvas, string name, Vector2 position, Texture face, string unit)
    {
        var dial = UiBuilder.Panel(scene, canvas, "Mostrador" + name, BottomCentre, position, new Vector2(200, 200), Color.White);
        dial.Texture = face;
        var needle = UiBuilder.Panel(scene, dial.Object, name + "Needle", Centre, Vector2.Zero, new Vector2(84, 6), new Color(0.95f, 0.2f, 0.15f));
        needle.Rect.Pivot = new Vector2(1f, 0.5f);
        var reading = UiBuilder.Text(scene, dial.Object, name + "Label", "0", Centre, new Vector2(0, -48), new Vector2(120, 36), 30, Color.White, TextAlignment.MiddleCenter);
        UiBuilder.Text(scene, dial.Object, name + "Unidade", unit, Centre, new Vector2(0, -76), new Vector2(120, 24), 18, Color.White, TextAlignment.MiddleCenter);
        return (needle.Object, reading);
    }

    /// <summary>The six driving buttons in a group that fills the canvas, named on the canvas's button list.</summary>
    private static (VKRMobileButtons Buttons, SceneObject Pedals) DrivingButtons(SceneBuilder scene, SceneObject canvas)
    {
        var pedals = scene.Object("Pedais", parent: canvas.Transform);
        pedals.Add<UiRect>(rect =>
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = Vector2.Zero;
        });
        var buttons = canvas.Add<VKRMobileButtons>(named =>
        {
            named.leftButton = Pedal(scene, pedals, "BotaoEsquerda", "<", BottomLeft, new Vector2(24, 24), new Vector2(130, 130));
            named.rightButton = Pedal(scene, pedals, "BotaoDireita", ">", BottomLeft, new Vector2(174, 24), new Vector2(130, 130));
            named.gasButton = Pedal(scene, pedals, "BotaoAcelerador", "Acelerar", BottomRight, new Vector2(-24, 24), new Vector2(130, 170));
            named.brakeButton = Pedal(scene, pedals, "BotaoFreio", "Freio", BottomRight, new Vector2(-174, 24), new Vector2(130, 130));
            named.handbrakeButton = Pedal(scene, pedals, "BotaoFreioDeMao", "Freio de mão", BottomRight, new Vector2(-174, 174), new Vector2(130, 70));
            named.boostButton = Pedal(scene, pedals, "BotaoTurbo", "Turbo", BottomRight, new Vector2(-24, 214), new Vector2(130, 70));
        });
        return (buttons, pedals);
    }

    /// <summary>A pressable area with a label and the standard pedal widget.</summary>
    private static SceneObject Pedal(SceneBuilder scene, SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var pedal = UiBuilder.Panel(scene, parent, name, anchor, position, size, PedalColor);
        pedal.RaycastTarget = true;
        pedal.Object.Add<VKRUIController>();
        var text = UiBuilder.Text(scene, pedal.Object, "Text", label, Centre, Vector2.Zero, size, 24, Color.White, TextAlignment.MiddleCenter);
        text.Rect.AnchorMin = Vector2.Zero;
        text.Rect.AnchorMax = Vector2.One;
        text.Rect.SizeDelta = Vector2.Zero;
        return pedal.Object;
    }
}
