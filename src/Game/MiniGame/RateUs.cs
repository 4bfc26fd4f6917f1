using Estrada.Platform.Core;

namespace Estrada.Game.MiniGame;

/// <summary>The rate button: a tap on "BtnRate" opens the game's details page in the app store.</summary>
public sealed class RateUs : Component
{
    public string packageName = "com.yourcompany.gametitle";

    protected override void OnFrame()
    {
        if (ButtonTap.TouchOrMouseTapped(Engine) == "BtnRate")
            Rate();
    }

    /// <summary>Opens the store's details page of the app with the configured store id.</summary>
    public void Rate()
    {
        Log.Info("Ready to Rate!");
        ExternalLinks.Open("market://details?id=" + Uri.EscapeDataString(packageName));
    }
}
