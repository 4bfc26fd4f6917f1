using System.Collections.Immutable;
using System.Numerics;
using Estrada.Content.Hud;
using Estrada.Game.Modes;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Models.Cars;

/// <summary>
/// What the player's own car carries beyond driving: the exit marker "PLAYERSAIRCARRO" and the door
/// trigger "Porta" by its driver's door, the wheel styles, a paint material of its own (so the
/// workshop repaints this car and not the traffic of the same model), the workshop, the four skins
/// and the kept look.
/// </summary>
public static class PlayerCarKit
{
    /// <summary>The workshop's paint colours, in cycling order.</summary>
    public static readonly ImmutableArray<Color> Colours =
    [
        new(0.8f, 0.08f, 0.08f), new(0.1f, 0.3f, 0.75f), new(0.95f, 0.95f, 0.95f),
        new(0.1f, 0.1f, 0.1f), new(0.95f, 0.75f, 0.1f), new(0.15f, 0.55f, 0.25f),
    ];

    /// <summary>Fits a drivable model for the player and returns its own paint material.</summary>
    public static Material Fit(Engine engine, SceneObject model, CarDefinition car, PlayModesHudParts hud, SceneObject drivingCanvas, Material[] skins)
    {
        var door = new Vector3(-car.Look.Width / 2f, 0f, car.Look.CabinCenter);
        var marker = engine.CreateObject(ModeSwitch.ExitMarker, model.Transform);
        marker.Transform.LocalPosition = door + new Vector3(-0.7f, 0.05f, 0f);
        var trigger = engine.CreateObject("Porta", model.Transform);
        trigger.Tag = CharacterPlayer.DoorTag;
        trigger.Layer = 2;
        trigger.Transform.LocalPosition = door + new Vector3(-0.6f, 0.9f, 0f);
        trigger.Add<BoxCollider>(box =>
        {
            box.Size = new Vector3(1.2f, 1.6f, 1.8f);
            box.IsTrigger = true;
        });
        var body = CarEffects.BodyPart(model, "Carroceria")!;
        var paint = body.Get<MeshRenderer>()!.SharedMaterial!.Clone($"{car.Model} Pintura");
        body.Get<MeshRenderer>()!.SharedMaterial = paint;
        var styles = WheelStyles.Add(engine, model, car.Look);
        model.Add<Editar>(workshop =>
        {
            workshop.Roda1 = styles[0];
            workshop.Roda2 = styles[1];
            workshop.Roda3 = styles[2];
            workshop.Roda4 = styles[3];
            workshop._canvasVelo = drivingCanvas;
            workshop._canvasOficina = hud.Panel;
            workshop._buttonPintar = hud.Paint;
            workshop._buttonOficina = hud.Workshop;
            workshop._buttonSair = hud.Close;
            workshop._buttonEsquerda = hud.PreviousStyle;
            workshop._buttonDireita = hud.NextStyle;
            workshop.cores = [.. Colours];
            workshop.materialDoObjeto = paint;
        });
        model.Add<SkinsHud>(hudSkins =>
        {
            hudSkins.skin1 = skins[0];
            hudSkins.skin2 = skins[1];
            hudSkins.skin3 = skins[2];
            hudSkins.skin4 = skins[3];
        });
        model.Add<KeptLook>(kept =>
        {
            kept.car = car.Model;
            kept.body = body;
        });
        return paint;
    }
}
