namespace CreaseRush.Platform.Storage.Goods;

/// <summary>What a goods store sells: asked once, when the store starts.</summary>
public interface IGoodsCatalogue
{
    /// <summary>The catalogue's version.</summary>
    int GetVersion();

    /// <summary>The currencies.</summary>
    IReadOnlyList<StoreCurrency> GetCurrencies();

    /// <summary>The goods, in catalogue order.</summary>
    IReadOnlyList<StoreGood> GetGoods();

    /// <summary>Packs of currency sold for money; none are sold here, but the catalogue may name them.</summary>
    IReadOnlyList<CurrencyPack> GetCurrencyPacks();

    /// <summary>Groups of goods.</summary>
    IReadOnlyList<GoodsCategory> GetCategories();
}
