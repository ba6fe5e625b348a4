/*
 * Plays one strike with the calm setting off and on, then ends the match, comparing the swipe
 * line's colour and the camera's shake strength.
 */
using System.Numerics;
using CreaseRush.Match;

namespace CreaseRush.Tests.Match;

[Collection("Game")]
public sealed class CalmEffectsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Calm_effects_keep_the_strike_from_flashing_white_and_soften_the_shake(bool isCalm)
    {
        using var game = new MatchFixture();
        // Written before play starts, so the strike and the game over both run under it.
        game.Preferences.SetInt(PlayerSettings.CALM_EFFECTS_KEY, isCalm ? 1 : 0);
        StrikeTests.FixEndPoint(game);
        game.StartPlay(targets: 0);
        StrikeTests.SwipeToward(game, new Vector3(0f, 1.5f, 24f));
        Assert.True(game.RunUntil(() => MatchEvents.Strikes == 1, 3f));

        // A frame into the fade: still near the colour it flashed.
        var blue = game.Touch.LineEndColor.B;
        // White has full blue, so a low blue value shows the flash was not white.
        if (isCalm) Assert.InRange(blue, 0f, 0.5f);
        else Assert.InRange(blue, 0.95f, 1f);
        GameManager.Instance!.DoGameOver();
        Assert.Equal(isCalm ? CameraController.CalmShakeStrength : 1f, game.Match.camController.shakeStrength);
    }
}
