/*
 * Builds the reward dialog's object tree in one call: a canvas under its own root, a backdrop, and
 * a card with coin, text and button. The IncentivePopUp on the root receives the pieces by
 * reference, and callers get that component back.
 */
using System.Numerics;
using CreaseRush.Content.Ui;
using CreaseRush.Economy;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Content.Economy;

/// <summary>The one-button reward dialog on its own canvas, above the pages and below the generic dialog.</summary>
internal static class EconomyDialogs
{
    public const int RewardOrder = 15;
    private static readonly Vector2 BoxSize = new(560f, 460f);

    public static IncentivePopUp BuildRewardDialog(Engine engine)
    {
        var icons = Icons.Shared;
        var root = engine.CreateObject("IncentivePopUp");
        var canvas = UiKit.Canvas(engine, "IncentiveCanvas", RewardOrder, root);
        var panel = UiKit.Fill(engine, "Panel", canvas.Owner, UiStyle.Night.WithAlpha(0f));
        var box = UiKit.Card(engine, "PopUpBox", canvas.Owner, Vector2.Zero, BoxSize, UiStyle.Yellow, UiStyle.Paper, 54f);
        UiKit.Icon(engine, "Coin", box, new Vector2(0f, 120f), 130f, icons.Coin);
        var details = UiKit.Label(engine, "Details", box, UiKit.Center, new Vector2(0f, -10f), new Vector2(500f, 110f), "", 64f, UiStyle.Ink);
        var holder = UiKit.Rect(engine, "CharacterHolder", box, UiKit.Center, new Vector2(0f, 10f), new Vector2(200f, 200f));
        // Shares the middle of the card with the coin and the details text, so it starts hidden.
        holder.SetActive(false);
        var popUp = root.Add(new IncentivePopUp { canvas = canvas.Owner, panel = panel, popUpBox = box, details = details, characterHolder = holder });
        // Made after the pop-up because its tap handler is a method of that instance; the caption
        // can therefore only be handed over afterwards.
        var button = UiButtons.Make(engine, "Button", box, UiKit.Center, new Vector2(0f, -150f), new Vector2(240f, 100f), UiStyle.Green, null, "OK", popUp.ButtonAction);
        popUp.buttonTextValue = button.Caption!;
        return popUp;
    }
}
