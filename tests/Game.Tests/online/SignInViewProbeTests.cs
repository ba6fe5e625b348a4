/*
 * Taps the sign-in button by its full object path while the menu is at rest, proving that the
 * desktop service's view is reachable by touch and that the tap ends in an authenticated service.
 */
namespace CreaseRush.Tests.Online;

[Collection("Game")]
public sealed class SignInViewProbeTests
{
    [Fact]
    public void Probe()
    {
        using var game = new OnlineFixture(desktop: true);
        game.MenuAtRest();
        var service = (CreaseRush.Platform.Services.GameService.LocalGameService)game.Host.Online.GameService;
        Assert.Equal(CreaseRush.Platform.Services.GameService.GameServiceView.SignIn, service.OpenView);
        var button = game.Find("GameServiceView/GameServiceViewCanvas/SignIn/SignInButton");
        Assert.True(button.ActiveInHierarchy);
        game.Tap(button);
        game.Seconds(1);
        Assert.True(service.IsAuthenticated);
    }
}
