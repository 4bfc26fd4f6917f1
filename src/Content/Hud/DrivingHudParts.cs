using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Content.Hud;

/// <summary>
/// What the driving HUD is made of: the canvas "VKRCanvas", the fuel text "TextGasolina", the pump
/// button (hidden until a station's zone shows it), the dashboard holder, the on-screen buttons
/// with their group (to show or hide the pedals at once) and the camera button.
/// </summary>
public sealed record DrivingHudParts(
    SceneObject Canvas,
    UiText Fuel,
    UiButton Pump,
    VKRDashboardInputs Dashboard,
    VKRMobileButtons Buttons,
    SceneObject Pedals,
    UiButton Camera);
