using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Game.Modes;

/// <summary>Shows the leave button of the driving HUD only while the player's vehicle moves at walking pace.</summary>
public sealed class LeaveButtonOffer : Component
{
    public UiButton? Button;

    private SceneObject? vehicle;

    protected override void OnFirstFrame() =>
        Engine.Probes.Register("leave", () => Button is { Object.ActiveSelf: true } ? "offered" : "moving", this);

    protected override void OnFrame()
    {
        if (Button is null)
            return;
        if (vehicle is not { ActiveInHierarchy: true })
            vehicle = Engine.FindByName(ModeSwitch.ExitMarker)?.Transform.Root.Object;
        Button.Object.SetActive(WalkingPace.Allows(vehicle));
    }
}
