/*
 * Keeps captions and messages as compile-time constants, which callers pass as plain strings;
 * Navigation.Back, for one, hands the exit question with YES and NO to PopUp.Open.
 */
namespace CreaseRush.Screens;

/// <summary>The texts the dialogs show.</summary>
public static class Messages
{
    public const string ok = "OK";
    public const string yes = "YES";
    public const string no = "NO";
    public const string are_you_sure_you_want_to_exit = "ARE YOU SURE YOU WANT TO EXIT??";
    public const string there_was_a_problem_during_purchase = "THERE WAS A PROBLEM DURING PURCHASE!";
    public const string there_was_a_problem_connecting_to_network = "THERE WAS A PROBLEM CONNECTING TO NETWORK!";
    public const string need_write_permission = "TO SHARE SCREENSHOT WE NEED READ AND WRITE PERMISSION!";
    public const string accept = "ACCEPT";
    public const string share_anyway = "SHARE ANYWAY";
    public const string game_hash_tag = "#KadrixGame";
    /// <summary>
    /// Spells the hash tag out instead of using game_hash_tag, so a new tag has to be changed in
    /// both constants.
    /// </summary>
    public const string share_message = "Hey!! Download this awesome game now!! #KadrixGame";
}
