using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Game.VehicleSurroundings;

/// <summary>The dashboard's needles and the engine speed, road speed and gear the car writes every frame.</summary>
public sealed class VKRDashboardInputs : Component
{
    /// <summary>Which widget set the needles belong to.</summary>
    public enum UIType
    {
        UI = 0,
        NGUI = 1,
    }

    public UIType _UIType = UIType.UI;
    public SceneObject? RPMNeedle;
    public SceneObject? KMHNeedle;
    public UiRect? RPMNeedleUI;
    public UiRect? KMHNeedleUI;
    public SceneObject? RPMNeedleNGUI;
    public SceneObject? KMHNeedleNGUI;
    public float RPM;
    public float KMH;
    public float Gear;

    /// <summary>Resolves the needles for the configured widget set.</summary>
    public void GetNeedles()
    {
        if (_UIType == UIType.UI)
        {
            RPMNeedleUI = RPMNeedle?.Get<UiRect>();
            KMHNeedleUI = KMHNeedle?.Get<UiRect>();
        }
        else
        {
            RPMNeedleNGUI = RPMNeedle;
            KMHNeedleNGUI = KMHNeedle;
        }
    }
}
