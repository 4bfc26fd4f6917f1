using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Game.Vehicle;

/// <summary>The fuel pump: shows its button while the car is in a station's zone and turns a press into a refuel request.</summary>
public sealed class EncherGasolina : Component
{
    public SceneObject? GasolinaButton;

    /// <summary>The pump button's click: asks every car to refill.</summary>
    public void TaskOnClick() => VKRCarControllerV2.ActiveGaso = true;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Object.CompareTag("Posto"))
            GasolinaButton?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.CompareTag("Posto"))
            GasolinaButton?.SetActive(false);
    }
}
