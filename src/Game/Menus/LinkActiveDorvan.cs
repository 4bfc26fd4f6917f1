using System.Collections;
using System.Globalization;
using Estrada.Game.State;
using Estrada.Platform.Core;

namespace Estrada.Game.Menus;

/// <summary>
/// The channel-visit reward: a press checks for a network, calls the visit short link, opens the channel
/// page, calls the reward short link and then adds <see cref="dinheiro"/> to the money. Failed requests
/// still count as finished; only a missing network stops it.
/// </summary>
public sealed class LinkActiveDorvan : Component
{
    /// <summary>The car game's video channel: the page the car menu's channel button opens, and this reward's default page.</summary>
    public const string ChannelPage = "https://www.youtube.com/@estradajogo";

    /// <summary>The short-link service whose two links stand for the visit and the reward.</summary>
    public const string ShortLinkService = "https://bit.ly";

    public float dinheiro;
    [NotCopied] public bool conexao;
    public bool destruirAposAbrir;
    public string Link = ChannelPage;
    public bool recebeSoUmavez;
    public string conexaoativa = ShortLinkService;

    /// <summary>The short-link code that stands for the visit.</summary>
    public string visitCode = "";

    /// <summary>The short-link code that stands for the reward.</summary>
    public string rewardCode = "";

    protected override void OnFirstFrame()
    {
        if (RewardAlreadyTaken())
            Destroy(Object);
    }

    /// <summary>The button's action: starts one visit.</summary>
    public void openurl() => StartRoutine(Verify());

    /// <summary>The visit: the first request, then the channel page and the reward.</summary>
    public IEnumerator Verify()
    {
        var request = Web.Get(conexaoativa + "/" + visitCode);
        if (!Network.IsAvailable)
        {
            conexao = false;
            yield break;
        }
        yield return request;
        conexao = true;
        ExternalLinks.Open(Link);
        StartRoutine(RecebeRecompensa());
    }

    /// <summary>The reward: the second request, then the payout.</summary>
    public IEnumerator RecebeRecompensa()
    {
        var request = Web.Get(conexaoativa + "/" + rewardCode);
        if (!Network.IsAvailable)
        {
            conexao = false;
            yield break;
        }
        yield return request;
        conexao = true;
        if (recebeSoUmavez)
        {
            if (RewardAlreadyTaken())
            {
                Destroy(Object);
                yield break;
            }
            PayReward();
            Prefs.SetInt(PreferenceKeys.RewardTaken, 1);
        }
        else
        {
            PayReward();
        }
        if (destruirAposAbrir)
            Destroy(Object);
    }

    // "firstget" is only ever written as 1, after a once-only payout.
    private bool RewardAlreadyTaken() => Prefs.GetInt(PreferenceKeys.RewardTaken) >= 1;

    private void PayReward()
    {
        var total = Prefs.GetFloat(PreferenceKeys.Money) + dinheiro;
        Prefs.SetFloat(PreferenceKeys.Money, total);
        Log.Info($"Channel reward paid: {dinheiro.ToString(CultureInfo.InvariantCulture)} (money {total.ToString(CultureInfo.InvariantCulture)})");
    }
}
