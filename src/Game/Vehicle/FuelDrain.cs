namespace Estrada.Game.Vehicle;

/// <summary>How much fuel one drain test takes at a given speed.</summary>
internal static class FuelDrain
{
    /// <summary>Units in a full tank.</summary>
    public const int FullTank = 100;

    /// <summary>Whether a drain test at this speed (controller unit) takes fuel.</summary>
    public static bool Drains(float speed) => speed > 95f;

    /// <summary>Units taken at a whole speed: a tenth of it, at most 11.</summary>
    public static int Amount(int wholeSpeed) => wholeSpeed * 10 < 1200 ? wholeSpeed * 10 / 100 : 11;
}
