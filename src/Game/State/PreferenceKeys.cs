namespace Estrada.Game.State;

/// <summary>Every key the program keeps in the preference store.</summary>
public static class PreferenceKeys
{
    /// <summary>The car game's money (float).</summary>
    public const string Money = "Dinheiro";

    /// <summary>The chosen car's index into the catalogue and the model lists (int).</summary>
    public const string ChosenCar = "Personagem";

    /// <summary>Set to 1 once the channel-visit reward has paid out (int).</summary>
    public const string RewardTaken = "firstget";

    /// <summary>The mini-game's reached level (int).</summary>
    public const string MiniGameProgress = "playerProgress";

    /// <summary>The mini-game's own money (float).</summary>
    public const string MiniGameMoney = "playerMoney";

    /// <summary>While a purchase is between its two saves: the car being bought (int).</summary>
    public const string PendingPurchaseCar = "PendingPurchase.Car";

    /// <summary>While a purchase is between its two saves: its price (int).</summary>
    public const string PendingPurchasePrice = "PendingPurchase.Price";

    /// <summary>While a purchase is between its two saves: the chosen car before it (int).</summary>
    public const string PendingPurchasePreviousCar = "PendingPurchase.PreviousCar";
}
