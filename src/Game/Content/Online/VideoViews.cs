/*
 * Draws the rewarded-video overlay from plain shapes and gives the moving parts to a VideoOverlay.
 * Build first lays the dark stage, then the clip's scenery, bat and ball, then the countdown and
 * progress bar below the clip. The VideoOverlay is added last but for the close button, because it
 * needs those parts and the button needs its Close method. Ball, bat and flight points share the
 * clip's coordinates, so they must be moved together.
 */
using System.Numerics;
using CreaseRush.Content.Ui;
using CreaseRush.Online.Views;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Services.Ads;
using CreaseRush.Platform.UI;

namespace CreaseRush.Content.Online;

/// <summary>The desktop ads' video overlay: a clip drawn by code for a made-up bat maker, the countdown and a close button.</summary>
internal static class VideoViews
{
    /// <summary>
    /// Size of the clip; its middle is the origin for everything drawn in it, so x runs from -330
    /// to 330 and y from -350 to 350.
    /// </summary>
    private static readonly Vector2 ScreenSize = new(660f, 700f);
    private static readonly Color Sky = new(0.36f, 0.7f, 1f);
    private static readonly Color Grass = new(0.2f, 0.62f, 0.26f);
    private static readonly Color Pitch = new(0.86f, 0.76f, 0.5f);
    private static readonly Color Willow = new(0.93f, 0.8f, 0.55f);
    private static readonly Color Leather = new(0.85f, 0.12f, 0.14f);

    public static VideoOverlay Build(Engine engine, DesktopRewardedAds ads)
    {
        var canvas = OverlayKit.Canvas(engine, "VideoAd");
        var stage = canvas.Owner;
        // Lies with the kit's own backdrop of 0.82 alpha: together they let through 0.18 x 0.04,
        // under one percent of the game behind.
        UiKit.Fill(engine, "Black", stage, new Color(0f, 0f, 0f, 0.96f));
        UiKit.Label(engine, "Sponsor", stage, UiKit.Top, new Vector2(0f, -110f), new Vector2(680f, 60f), "SPONSORED VIDEO", UiStyle.SmallText, UiStyle.Gray);

        var screen = UiKit.Rect(engine, "Clip", stage, UiKit.Center, new Vector2(0f, 60f), ScreenSize);
        UiKit.Image(engine, "Sky", screen, UiKit.Center, Vector2.Zero, ScreenSize, Sky, 24f);
        // A corner radius of half the side makes the square a disc; the ball does the same with 34
        // and 17.
        UiKit.Image(engine, "Sun", screen, UiKit.Center, new Vector2(220f, 240f), new Vector2(110f), UiStyle.Yellow, 55f);
        // Centred at -200 and 300 high, the grass ends at -350, flush with the clip's foot.
        UiKit.Image(engine, "Field", screen, UiKit.Center, new Vector2(0f, -200f), new Vector2(ScreenSize.X, 300f), Grass, 24f);
        UiKit.Image(engine, "Pitch", screen, UiKit.Center, new Vector2(-40f, -190f), new Vector2(420f, 90f), Pitch, 12f);
        // The stumps stand at x = -240, -222 and -204, which leaves 8 between them, with their
        // feet at -195 on the pitch.
        for (var i = 0; i < 3; i++) UiKit.Image(engine, "Stump" + i, screen, UiKit.Center, new Vector2(-240f + i * 18f, -140f), new Vector2(10f, 110f), Willow, 4f);
        // Blade and handle hang from this small empty rectangle, so turning it swings both as one
        // bat. It lies near their joint, where the blade's top at -5 and the handle's foot at -8
        // overlap and leave no gap.
        var batPivot = UiKit.Rect(engine, "BatPivot", screen, UiKit.Center, new Vector2(-170f, -90f), new Vector2(10f, 10f));
        UiKit.Image(engine, "Blade", batPivot, UiKit.Center, new Vector2(0f, -70f), new Vector2(34f, 130f), Willow, 10f);
        UiKit.Image(engine, "Handle", batPivot, UiKit.Center, new Vector2(0f, 14f), new Vector2(12f, 44f), UiStyle.Ink, 5f);
        var ball = UiKit.Image(engine, "Ball", screen, UiKit.Center, Vector2.Zero, new Vector2(34f), Leather, 17f);
        UiKit.Label(engine, "Slogan", screen, UiKit.Top, new Vector2(0f, -70f), new Vector2(620f, 80f), "KNOCKWOOD BATS", 64f, UiStyle.Paper, 5f);
        UiKit.Label(engine, "Line", screen, UiKit.Top, new Vector2(0f, -140f), new Vector2(620f, 50f), "HIT IT OUT OF THE PARK", UiStyle.SmallText, UiStyle.Paper, 3f);

        var countdown = UiKit.Label(engine, "Countdown", stage, UiKit.Center, new Vector2(0f, -360f), new Vector2(600f, 70f), "", UiStyle.BodyText, UiStyle.Title, 3f);
        const float BarWidth = 600f;
        UiKit.Image(engine, "BarBack", stage, UiKit.Center, new Vector2(0f, -430f), new Vector2(BarWidth, 16f), new Color(1f, 1f, 1f, 0.2f), 8f);
        var bar = UiKit.Image(engine, "Bar", stage, UiKit.Center, new Vector2(0f, -430f), new Vector2(BarWidth, 16f), UiStyle.Title, 8f);
        var barRect = bar.Owner.Get<RectTransform>()!;
        // With the pivot on the left edge, a change of width moves only the right end. The
        // position then has to shift left by half the width to keep the bar over its back: it
        // starts at -300, and at width 150 would cover -300 to -150.
        barRect.Pivot = new Vector2(0f, 0.5f);
        barRect.AnchoredPosition = new Vector2(-BarWidth * 0.5f, -430f);

        // strikeAt lies 20 right of the bat's pivot and 60 below it, level with the blade, which
        // spans 5 to 135 below. Moving the bat means moving this point too.
        var overlay = stage.Parent!.Add(new VideoOverlay
        {
            canvas = stage,
            ads = ads,
            countdown = countdown,
            progress = barRect,
            progressWidth = BarWidth,
            ball = ball.Owner.Get<RectTransform>()!,
            bat = batPivot.Transform,
            bowlFrom = new Vector2(260f, -120f),
            strikeAt = new Vector2(-150f, -150f),
            flyTo = new Vector2(300f, 200f),
            flightHeight = 220f,
        });
        overlay.nextButton = UiButtons.Make(engine, "CloseButton", stage, UiKit.TopRight, new Vector2(-70f, -80f), new Vector2(96f, 96f), UiStyle.Gray, null, "X", overlay.Close).Root;
        return overlay;
    }
}
