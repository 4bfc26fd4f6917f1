namespace Estrada.Content.Models.MiniGame;

/// <summary>The mini-game's release settings. It ships inside the car game's app, so its rating page is that app's.</summary>
public static class MiniGameSettings
{
    /// <summary>The title the share text names.</summary>
    public const string Title = "Snack Stack";

    /// <summary>The app store id the rate button opens the details page of.</summary>
    public const string StoreId = LinkSettings.StoreId;
}
