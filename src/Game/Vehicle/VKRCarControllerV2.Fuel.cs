using System.Collections;
using System.Globalization;
using Estrada.Platform.Core;

namespace Estrada.Game.Vehicle;

public sealed partial class VKRCarControllerV2
{
    /// <summary>The refuel request, one for the whole program (its engine), across scenes: set by the pump button, cleared by a full tank.</summary>
    public static bool ActiveGaso
    {
        get => Refuel.Active;
        set => Refuel.Active = value;
    }

    // The controller's Engine() method hides the type's name here.
    private static RefuelRequest Refuel => Platform.Core.Engine.StateOnThisThread<RefuelRequest>();

    /// <summary>Drains the tank every 5 s while the car goes faster than 95; runs for the car's life. A computer-driven car's tank never drains.</summary>
    public IEnumerator ReduceGaso()
    {
        while (true)
        {
            if (FuelDrain.Drains(speed) && !AIController)
            {
                var wholeSpeed = (int)speed;
                Log.Info("speed: " + wholeSpeed.ToString(CultureInfo.InvariantCulture));
                var amount = FuelDrain.Amount(wholeSpeed);
                Log.Info("Vai ser reduzido em: " + amount.ToString(CultureInfo.InvariantCulture));
                gasolina = Math.Max(0, gasolina - amount);
                SetFuelText();
            }
            yield return Wait.Seconds(5f);
        }
    }

    /// <summary>One refill: a unit every 2 s until the tank is full, then clears the refuel request.</summary>
    public IEnumerator IncreaseGaso()
    {
        while (true)
        {
            if (gasolina >= FuelDrain.FullTank)
            {
                gasolina = FuelDrain.FullTank;
                ActiveGaso = false;
                SetFuelText();
                yield return Wait.Seconds(1f);
                yield break;
            }
            yield return Wait.Seconds(1f);
            gasolina = Math.Min(gasolina + 1, FuelDrain.FullTank);
            SetFuelText();
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>Starts one refill; for binding to a scene control.</summary>
    public void CallIncreaseGaso() => StartRoutine(IncreaseGaso());

    private void SetFuelText()
    {
        if (gasolinaTxt is not null)
            gasolinaTxt.Text = "Gasolina: " + gasolina.ToString(CultureInfo.InvariantCulture);
    }
}
