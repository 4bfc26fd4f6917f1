namespace Estrada.Content.Models.MiniGame;

/// <summary>The mini-game's release settings: its title (shared in posts) and its store id (the rating page).</summary>
public static class MiniGameSettings
{
    /// <summary>The title the share text names.</summary>
    public const string Title = "Snack Stack";

    /// <summary>The app store id of the game, for its rating page.</summary>
    public const string StoreId = "com.estrada.snackstack";
}
