using Estrada.Game.Menus;

namespace Estrada.Content;

/// <summary>
/// Every outside address the game opens or calls, in one place: the pages behind the menus' link buttons,
/// the other-games page, the channel reward's page and its two short links.
/// </summary>
public static class LinkSettings
{
    /// <summary>The store's id of the car game.</summary>
    public const string StoreId = "br.com.estrada.jogo";

    /// <summary>The store's id of the motorcycle game.</summary>
    public const string MotorcycleStoreId = "br.com.estrada.moto";

    /// <summary>The car menu's social-network group page.</summary>
    public const string GroupPage = "https://www.facebook.com/groups/estradajogo";

    /// <summary>The car game's video channel, also the page the channel reward opens.</summary>
    public const string ChannelPage = LinkActiveDorvan.ChannelPage;

    /// <summary>The car game's store page.</summary>
    public const string StorePage = "https://play.google.com/store/apps/details?id=" + StoreId;

    /// <summary>The motorcycle menu's social-network profile page.</summary>
    public const string MotorcycleProfilePage = "https://www.facebook.com/estradamoto";

    /// <summary>The motorcycle game's video channel.</summary>
    public const string MotorcycleChannelPage = "https://www.youtube.com/@estradamoto";

    /// <summary>The motorcycle game's store page.</summary>
    public const string MotorcycleStorePage = "https://play.google.com/store/apps/details?id=" + MotorcycleStoreId;

    /// <summary>The studio's page of other games.</summary>
    public const string OtherGamesPage = "https://play.google.com/store/apps/developer?id=Estrada+Jogos";

    /// <summary>The short-link service the channel reward calls.</summary>
    public const string ShortLinkBase = LinkActiveDorvan.ShortLinkService;

    /// <summary>The short link that stands for a channel visit.</summary>
    public const string VisitCode = "estrada-visita";

    /// <summary>The short link that stands for the reward.</summary>
    public const string RewardCode = "estrada-premio";
}
