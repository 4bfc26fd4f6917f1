using System.Collections;
using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Game.VehicleSurroundings;

/// <summary>Shows the dashboard's engine speed, road speed and gear as texts, 25 times a second.</summary>
public sealed class VKRUIDashboardDisplay : Component
{
    /// <summary>Seconds between two refreshes of the texts.</summary>
    public const float RefreshTime = 0.04f;

    public VKRDashboardInputs? inputs;
    public UiText? RPMLabel;
    public UiText? KMHLabel;
    public UiText? GearLabel;

    private Routine? display;

    protected override void OnFirstFrame()
    {
        inputs = GetComponent<VKRDashboardInputs>();
        display = StartRoutine(LateDisplay());
    }

    // Hiding the HUD (walking, the workshop) ends its routines; the texts must come back live with it.
    protected override void OnEnabled()
    {
        if (display is { IsRunning: false })
            display = StartRoutine(LateDisplay());
    }

    private IEnumerator LateDisplay()
    {
        while (true)
        {
            yield return Wait.Seconds(RefreshTime);
            if (inputs is null)
                continue;
            var culture = Engine.Locale.Culture;
            SetText(RPMLabel, DashboardTexts.Whole(inputs.RPM, culture));
            SetText(KMHLabel, DashboardTexts.Whole(inputs.KMH, culture));
            SetText(GearLabel, DashboardTexts.Gear(inputs.Gear, culture));
        }
    }

    private static void SetText(UiText? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
