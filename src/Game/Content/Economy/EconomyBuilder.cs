using CreaseRush.Economy;
using CreaseRush.Platform.Scene;
using CreaseRush.Online;

namespace CreaseRush.Content.Economy;

/// <summary>What the economy builder made.</summary>
internal sealed record EconomyParts(PurchaseManager Shop, IncentiveService Offers, IncentivePopUp RewardDialog, GiftScreens Gifts);

/// <summary>
/// Builds the wallet's side of the scene: the store events, the shop's items and page, the offers, the reward
/// dialog and the gift screens; the offers ask the ads whether a video is ready.
/// </summary>
internal static class EconomyBuilder
{
    public static EconomyParts Build(Engine engine)
    {
        var root = engine.CreateObject("Economy");
        root.Add(new IStoreEvents());
        var shop = root.Add(new PurchaseManager
        {
            itemTemplates = ShopItems.Templates,
            templateInfos = ShopItems.Infos,
            selectedColor = ShopItems.SelectedColor,
            deselectedColor = ShopItems.DeselectedColor,
        });
        var offers = root.Add(new IncentiveService { videoOffer = AdService.Offer });
        var dialog = EconomyDialogs.BuildRewardDialog(engine);
        var gifts = GiftScreensBuilder.Build(engine);
        return new EconomyParts(shop, offers, dialog, gifts);
    }
}
