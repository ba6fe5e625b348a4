/*
 * Gives the goods store tests a fixed catalogue of one currency, two lifetime goods at 100 coins
 * and one pack at 30 that is not lifetime, so expected balances can be worked out by hand: 130
 * coins less "good0" leaves 30.
 */
using CreaseRush.Platform.Storage.Goods;

namespace CreaseRush.Tests.Platform.Storage.Goods;

/// <summary>Coins "vc" and three lifetime goods at 100 coins; "good0" is priced in coins too.</summary>
internal sealed class OneCurrencyCatalogue : IGoodsCatalogue
{
    private static readonly StoreGood[] Goods =
    [
        new("Good", "", "good0", IsLifetime: true, new StorePrice("vc", 100)),
        new("Good", "", "good1", IsLifetime: true, new StorePrice("vc", 100)),
        new("Pack", "", "potion", IsLifetime: false, new StorePrice("vc", 30)),
    ];

    public int GetVersion() => 1;

    public IReadOnlyList<StoreCurrency> GetCurrencies() => [new StoreCurrency("Coins", "", "vc")];

    public IReadOnlyList<StoreGood> GetGoods() => Goods;

    public IReadOnlyList<CurrencyPack> GetCurrencyPacks() => [];

    public IReadOnlyList<GoodsCategory> GetCategories() => [];
}
