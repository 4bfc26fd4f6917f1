using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Content.Hud;

/// <summary>What the walking and workshop HUD is made of (see <see cref="PlayModesHud"/>).</summary>
public sealed record PlayModesHudParts(
    UiButton Leave,
    UiButton Workshop,
    SceneObject Walking,
    UiButton Enter,
    SceneObject Controls,
    OnScreenJoystick Stick,
    SceneObject Garage,
    UiButton[] Skins,
    UiButton[] Swatches,
    SceneObject Panel,
    UiButton Paint,
    UiButton Close,
    UiButton PreviousStyle,
    UiButton NextStyle);
