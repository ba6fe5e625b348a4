using System.Numerics;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Services.Ads;
using CreaseRush.Platform.UI;

namespace CreaseRush.Online.Views;

/// <summary>
/// The desktop ads' video: a short clip drawn by code (a ball bowled, struck and flying off over the boundary)
/// with a countdown to the reward, a progress bar and a close button that works at any time.
/// </summary>
public sealed class VideoOverlay : ServiceOverlay
{
    private const int MaxCountdown = 60;
    private static readonly string[] Countdowns = MakeCountdowns();

    public DesktopRewardedAds ads = null!;
    public Text countdown = null!;
    public RectTransform progress = null!;
    public float progressWidth;
    public RectTransform ball = null!;
    public Transform bat = null!;
    public Vector2 bowlFrom;
    public Vector2 strikeAt;
    public Vector2 flyTo;
    public float flightHeight;
    public float loopSeconds = 2.5f;
    public string rewardText = "REWARD EARNED!";

    protected override object? Wanted => ads.Showing;

    // A player who wants the reward waits for it before closing.
    public override SceneObject? NextButton => ads.Showing is { IsRewardEarned: true } ? nextButton : null;

    public override void CloseByBack() => Close();

    public void Close() => ads.Showing?.Close();

    protected override void Fill(object wanted) => Tick();

    protected override void Tick()
    {
        var played = (float)ads.PlayedSeconds;
        var length = (float)ads.ClipSeconds;
        var left = (int)MathF.Ceiling(length - played);
        countdown.Value = ads.Showing is { IsRewardEarned: true } || left <= 0 ? rewardText : Countdowns[Math.Clamp(left, 0, MaxCountdown)];
        var size = progress.SizeDelta;
        size.X = length <= 0f ? progressWidth : progressWidth * Math.Clamp(played / length, 0f, 1f);
        progress.SizeDelta = size;
        Animate(played % loopSeconds / loopSeconds);
    }

    // The first 40% of a loop bowls the ball to the bat, the rest flies it off on an arc; the bat swings through.
    private void Animate(float t)
    {
        if (t < 0.4f)
        {
            ball.AnchoredPosition = Vector2.Lerp(bowlFrom, strikeAt, t / 0.4f);
            bat.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.9f);
            return;
        }
        var f = (t - 0.4f) / 0.6f;
        var p = Vector2.Lerp(strikeAt, flyTo, f);
        p.Y += flightHeight * 4f * f * (1f - f);
        ball.AnchoredPosition = p;
        bat.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.9f - MathF.Min(1f, f * 4f) * 2.2f);
    }

    private static string[] MakeCountdowns()
    {
        var texts = new string[MaxCountdown + 1];
        for (var i = 0; i <= MaxCountdown; i++) texts[i] = "REWARD IN " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
