namespace CreaseRush.Platform.Storage.Goods;

/// <summary>A currency of the store.</summary>
public sealed record StoreCurrency(string Name, string Description, string ItemId);

/// <summary>A price paid with another store item.</summary>
public sealed record StorePrice(string ItemId, int Amount);

/// <summary>A good of the store; a lifetime good is owned once, forever (balance 0 or 1).</summary>
public sealed record StoreGood(string Name, string Description, string ItemId, bool IsLifetime, StorePrice Price);

/// <summary>An amount of a currency sold as one pack.</summary>
public sealed record CurrencyPack(string Name, string Description, string ItemId, string CurrencyId, int Amount);

/// <summary>A named group of goods.</summary>
public sealed record GoodsCategory(string Name, IReadOnlyList<string> GoodsItemIds);
