using System.Numerics;
using CreaseRush.Content.Ui;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Screens;

namespace CreaseRush.Content.Screens;

/// <summary>The generic dialog and the scene-load overlay, each on its own canvas above the pages.</summary>
internal static class ScreensDialogs
{
    public const int PopUpOrder = 20;
    public const int NavigationOrder = 30;
    private static readonly Vector2 BoxSize = new(640f, 440f);
    // Wide enough, with the caption's size, that the longest caption ("SHARE ANYWAY") stays on one line.
    private static readonly Vector2 ButtonSize = new(290f, 100f);
    private const float CaptionSize = 30f;

    public static PopUp BuildPopUp(Engine engine)
    {
        var root = engine.CreateObject("PopUp");
        var canvas = UiKit.Canvas(engine, "PopUpCanvas", PopUpOrder, root);
        var panel = UiKit.Fill(engine, "Panel", canvas.Owner, UiStyle.Night.WithAlpha(0f));
        var box = UiKit.Card(engine, "PopUpBox", canvas.Owner, Vector2.Zero, BoxSize, UiStyle.Blue, UiStyle.Paper, 54f);
        var details = UiKit.Label(engine, "Details", box, UiKit.Center, new Vector2(0f, 72f), new Vector2(520f, 220f), "", 46f, UiStyle.Ink);
        var popUp = root.Add(new PopUp { canvas = canvas, panel = panel, popUpBox = box, details = details });
        // A row that closes up around the buttons shown, so a one-button notice has its button in the middle.
        var row = UiKit.Rect(engine, "Buttons", box, UiKit.Center, new Vector2(0f, -125f), new Vector2(610f, 120f));
        row.Add(new HorizontalLayoutGroup { Spacing = 24f, ChildAlignment = LayoutAlignment.MiddleCenter, ChildForceExpandWidth = false, ChildForceExpandHeight = false });
        var submit = UiButtons.Make(engine, "Submit", row, UiKit.Center, Vector2.Zero, ButtonSize, UiStyle.Green, null, "", popUp.Submit);
        var cancel = UiButtons.Make(engine, "Cancel", row, UiKit.Center, Vector2.Zero, ButtonSize, UiStyle.Red, null, "", popUp.Cancel);
        submit.Caption!.FontSize = CaptionSize;
        cancel.Caption!.FontSize = CaptionSize;
        popUp.submit = submit.Root;
        popUp.cancel = cancel.Root;
        popUp.submitTextValue = submit.Caption;
        popUp.cancelTextValue = cancel.Caption;
        return popUp;
    }

    /// <summary>The navigation with its overlay; it outlives scene loads, so only the first scene makes one.</summary>
    public static Navigation BuildNavigation(Engine engine)
    {
        var root = engine.CreateObject("Navigation");
        var canvas = UiKit.Canvas(engine, "NavigationCanvas", NavigationOrder, root);
        var panel = UiKit.Fill(engine, "Panel", canvas.Owner, UiStyle.Night.WithAlpha(0f));
        canvas.Owner.SetActive(false);
        return root.Add(new Navigation { canvas = canvas, panel = panel });
    }
}
