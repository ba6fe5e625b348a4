/*
 * Drives the menu page through simulated frames and taps and checks where its groups come to rest,
 * which row is active and what the sound button plays. Each test builds a ScreensFixture and
 * reaches the page through UIMenu.Instance or OnPage. The tests that tap let 1.6 seconds pass
 * first, by which time the opening slide is over, as the first test shows with its 0.4 + 0.7 + 0.5
 * seconds.
 */
using System.Numerics;
using CreaseRush.Content.Screens;
using CreaseRush.Content.Ui;
using CreaseRush.Screens;

namespace CreaseRush.Tests.Screens;

[Collection("Game")]
public sealed class MenuTests
{
    [Fact]
    public void The_first_menu_of_a_process_waits_half_a_second_then_slides_its_groups_to_rest_over_a_second()
    {
        using var game = new ScreensFixture();
        var menu = UIMenu.Instance!;
        game.Seconds(0.4f);
        Assert.Equal(PageMenu.TopStart, menu.top.Transform.LocalPosition);
        Assert.Equal(PageMenu.BottomStart, menu.bottom.Transform.LocalPosition);

        // 1.1 seconds in, the slide has run for about 0.6 of its one second, so the height must
        // lie strictly between start and rest.
        game.Seconds(0.7f);
        Assert.InRange(menu.top.Transform.LocalPosition.Y, 1f, 299f);

        game.Seconds(0.5f);
        Assert.Equal(Vector3.Zero, menu.top.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, menu.bottom.Transform.LocalPosition);
    }

    [Fact]
    public void Pressing_settings_twice_within_the_swap_makes_one_swap_and_a_later_press_swaps_back()
    {
        using var game = new ScreensFixture();
        game.Seconds(1.6f);
        var menu = UIMenu.Instance!;
        var gear = game.OnPage("Bottom/SettingsButton");

        game.Tap(gear);
        // The second tap lands 0.2 seconds into the swap. Had it counted as a swap of its own, the
        // menu row would be active again below.
        game.Seconds(0.2f);
        game.Tap(gear);
        game.Seconds(1.2f);

        Assert.False(menu.menuButtons.ActiveSelf);
        Assert.True(menu.settingsMoreButton.ActiveSelf);
        Assert.Equal(0f, menu.settingsMoreButton.Transform.LocalPosition.X);
        // The hidden row is parked off to its own side, the menu row at 600 and the settings row
        // at -600.
        Assert.Equal(600f, menu.menuButtons.Transform.LocalPosition.X);
        Assert.False(menu.isTogglingSettingsButton);

        game.Tap(gear);
        game.Seconds(1.2f);
        Assert.True(menu.menuButtons.ActiveSelf);
        Assert.False(menu.settingsMoreButton.ActiveSelf);
        Assert.Equal(0f, menu.menuButtons.Transform.LocalPosition.X);
        Assert.Equal(-600f, menu.settingsMoreButton.Transform.LocalPosition.X);
    }

    [Fact]
    public void The_sound_button_switches_the_icon_and_clicks_only_when_sound_comes_on()
    {
        using var game = new ScreensFixture();
        game.Seconds(1.6f);
        var sound = game.OnPage("Bottom/Rows/MenuButtons/SoundButton");
        var icon = sound.Find("Body/Icon")!.Get<CreaseRush.Platform.UI.Image>()!;
        Assert.Same(Icons.Shared.SoundOn, icon.Sprite);
        // Emptied so that the checks below see only sounds played by the two taps.
        game.Host.Audio.Played.Clear();

        game.Tap(sound);
        Assert.Same(Icons.Shared.SoundOff, icon.Sprite);
        Assert.DoesNotContain("button", game.Host.Audio.Played);

        game.Tap(sound);
        Assert.Same(Icons.Shared.SoundOn, icon.Sprite);
        Assert.Contains("button", game.Host.Audio.Played);
    }
}
