using Estrada.Platform.Core;

namespace Estrada.Platform.Services.Outside;

/// <summary>The advertising driver a scene puts on an object tagged "AdManager". The desktop has no adverts: requests are logged.</summary>
public sealed class Ads : Component
{
    /// <summary>The tag of the object carrying the driver.</summary>
    public const string AdManagerTag = "AdManager";

    /// <summary>How many interstitial adverts were asked for.</summary>
    public int InterstitialRequests { get; private set; }

    /// <summary>Asks for an interstitial advert; shown only when one is loaded, which never happens on desktop.</summary>
    public void ShowInterstitial()
    {
        InterstitialRequests++;
        Log.Info("Interstitial advert requested: none loaded, no adverts on desktop.");
    }
}
