/*
 * Describes to the goods store what can be owned and what it costs. IStoreEvents passes an
 * instance to Initialize when the store has not started yet. The data is static and built once, so
 * all instances return the same currency and goods lists; packs and categories are empty.
 */
using CreaseRush.Platform.Storage.Goods;

namespace CreaseRush.Economy;

/// <summary>The catalogue the store starts with: one currency and 22 lifetime items at 100 coins each.</summary>
public sealed class IStoreCredits : IGoodsCatalogue
{
    public const int CHARACTER_PRICE = 100;

    public static readonly StoreCurrency VIRTUAL_CURRENCY = new("Crrency", "", IStoreIDS.VIRTUAL_CURRENCY);

    public static readonly StoreGood CHAR_1 = Character(1), CHAR_2 = Character(2), CHAR_3 = Character(3), CHAR_4 = Character(4),
        CHAR_5 = Character(5), CHAR_6 = Character(6), CHAR_7 = Character(7), CHAR_8 = Character(8), CHAR_9 = Character(9),
        CHAR_10 = Character(10), CHAR_11 = Character(11), CHAR_12 = Character(12), CHAR_13 = Character(13),
        CHAR_14 = Character(14), CHAR_15 = Character(15), CHAR_16 = Character(16), CHAR_17 = Character(17),
        CHAR_18 = Character(18), CHAR_19 = Character(19), CHAR_20 = Character(20), CHAR_21 = Character(21),
        CHAR_22 = Character(22);

    private static readonly StoreCurrency[] Currencies = [VIRTUAL_CURRENCY];

    /// <summary>
    /// Static fields are initialized in textual order, so this array must stay below the CHAR_
    /// fields; above them it would be filled with nulls.
    /// </summary>
    private static readonly StoreGood[] Goods =
    [
        CHAR_1, CHAR_2, CHAR_3, CHAR_4, CHAR_5, CHAR_6, CHAR_7, CHAR_8, CHAR_9, CHAR_10, CHAR_11,
        CHAR_12, CHAR_13, CHAR_14, CHAR_15, CHAR_16, CHAR_17, CHAR_18, CHAR_19, CHAR_20, CHAR_21, CHAR_22,
    ];

    public int GetVersion() => 1;

    public IReadOnlyList<StoreCurrency> GetCurrencies() => Currencies;

    public IReadOnlyList<StoreGood> GetGoods() => Goods;

    public IReadOnlyList<CurrencyPack> GetCurrencyPacks() => [];

    public IReadOnlyList<GoodsCategory> GetCategories() => [];

    /// <summary>
    /// Numbers start at 1 and the id array at 0: Character(9) takes Characters[8], "char9". A
    /// number outside 1 to 22 throws while the class is being initialized.
    /// </summary>
    private static StoreGood Character(int number) =>
        new("Character", "", IStoreIDS.Characters[number - 1], IsLifetime: true, new StorePrice(IStoreIDS.VIRTUAL_CURRENCY, CHARACTER_PRICE));
}
