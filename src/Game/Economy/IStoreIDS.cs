/*
 * Names everything the store keeps a balance for. The catalogue, the balance checks and the
 * starting grants all use these strings, so they must agree on them exactly. Characters lists the
 * items by position, and IStoreCredits looks them up there by number.
 */
namespace CreaseRush.Economy;

/// <summary>The store ids of the coins and of the 22 shop items.</summary>
public static class IStoreIDS
{
    /// <summary>
    /// Serves both as the currency's own id and as the currency in which each item is priced.
    /// </summary>
    public const string VIRTUAL_CURRENCY = "vc";
    /// <summary>
    /// Balances are looked up by these strings, so changing one makes the game ask for a different
    /// balance. This item and CHARACTER_9 are given to the player when the store starts.
    /// </summary>
    public const string CHARACTER_1 = "char1";
    public const string CHARACTER_2 = "char2";
    public const string CHARACTER_3 = "char3";
    public const string CHARACTER_4 = "char4";
    public const string CHARACTER_5 = "char5";
    public const string CHARACTER_6 = "char6";
    public const string CHARACTER_7 = "char7";
    public const string CHARACTER_8 = "char8";
    public const string CHARACTER_9 = "char9";
    public const string CHARACTER_10 = "char10";
    public const string CHARACTER_11 = "char11";
    public const string CHARACTER_12 = "char12";
    public const string CHARACTER_13 = "char13";
    public const string CHARACTER_14 = "char14";
    public const string CHARACTER_15 = "char15";
    public const string CHARACTER_16 = "char16";
    public const string CHARACTER_17 = "char17";
    public const string CHARACTER_18 = "char18";
    public const string CHARACTER_19 = "char19";
    public const string CHARACTER_20 = "char20";
    public const string CHARACTER_21 = "char21";
    public const string CHARACTER_22 = "char22";

    /// <summary>The 22 item ids in catalogue order.</summary>
    public static readonly string[] Characters =
    [
        CHARACTER_1, CHARACTER_2, CHARACTER_3, CHARACTER_4, CHARACTER_5, CHARACTER_6, CHARACTER_7, CHARACTER_8,
        CHARACTER_9, CHARACTER_10, CHARACTER_11, CHARACTER_12, CHARACTER_13, CHARACTER_14, CHARACTER_15, CHARACTER_16,
        CHARACTER_17, CHARACTER_18, CHARACTER_19, CHARACTER_20, CHARACTER_21, CHARACTER_22,
    ];
}
