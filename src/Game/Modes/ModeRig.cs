using Estrada.Platform.Core;

namespace Estrada.Game.Modes;

/// <summary>
/// The objects a mode change switches: the HUDs, cameras and walking figure of one play scene, and the
/// component that switches them (its engine finds the exit marker, its log reports a missing one).
/// Any of them may be missing; a missing one is skipped.
/// </summary>
public sealed record ModeRig(
    Component Switcher,
    SceneObject? DrivingHud,
    SceneObject? WorkshopHud,
    SceneObject? WalkingControls,
    SceneObject? WalkingHud,
    SceneObject? DrivingCamera,
    SceneObject? WorkshopCamera,
    SceneObject? WalkingCamera,
    SceneObject? Figure);
