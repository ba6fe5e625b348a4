using CreaseRush.Screens;

namespace CreaseRush.Online;

/// <summary>Tells the player about coins just paid, in the one-button reward dialog.</summary>
internal static class RewardDialog
{
    private static readonly Action<bool> Nothing = static _ => { };

    public static void Open(string text) => PopUp.Instance?.Open("", text, "", Messages.ok, false, Nothing, Nothing);
}
