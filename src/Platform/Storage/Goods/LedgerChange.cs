namespace CreaseRush.Platform.Storage.Goods;

/// <summary>One change of one balance, as the ledger records it.</summary>
public readonly record struct LedgerChange(string ItemId, int Change, string Reason)
{
    /// <summary>The reason of a give.</summary>
    public const string GiveReason = "give";

    /// <summary>The reason of a take.</summary>
    public const string TakeReason = "take";

    /// <summary>The reason of both halves of a buy.</summary>
    public const string BuyReason = "buy";
}
