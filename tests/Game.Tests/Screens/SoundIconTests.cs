/*
 * Checks that the static icon updates reach the live UISound and swap its sprites. AddIcons builds
 * the icon object, either while the scene is built or later in a running game, and keeps the
 * newest in a field that the tests read.
 */
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Screens;

namespace CreaseRush.Tests.Screens;

[Collection("Game")]
public sealed class SoundIconTests
{
    /// <summary>
    /// Sprites are compared by reference, so four separate textures tell the states apart.
    /// </summary>
    private readonly Texture2D on = new(1, 1, "on");
    private readonly Texture2D off = new(1, 1, "off");
    private readonly Texture2D musicOn = new(1, 1, "musicOn");
    private readonly Texture2D musicOff = new(1, 1, "musicOff");
    private UISound? ui;

    private void AddIcons(Engine engine)
    {
        var holder = engine.CreateObject("SoundButton");
        // The initialiser runs before the outer Add, so both images exist when the component joins
        // its object.
        ui = holder.Add(new UISound
        {
            soundImage = holder.Add(new Image()),
            soundOnSprite = on,
            soundOffSprite = off,
            musicImage = engine.CreateObject("MusicButton", holder).Add(new Image()),
            musicOnSprite = musicOn,
            musicOffSprite = musicOff,
        });
    }

    [Fact]
    public void Toggling_the_sound_swaps_its_icon_and_leaves_the_music_icon_alone()
    {
        using var game = new SoundFixture(extra: AddIcons);
        var image = ui!.soundImage!;

        // An empty store means sound on, so the first toggle switches it off.
        game.Manager.ToggleSound(_ => { });
        Assert.Same(off, image.Sprite);
        game.Manager.ToggleSound(_ => { });
        Assert.Same(on, image.Sprite);
        Assert.Null(ui.musicImage!.Sprite);

        UISound.UpdateMusicIcon(false);
        Assert.Same(musicOff, ui.musicImage.Sprite);
    }

    [Fact]
    public void With_no_live_icon_registered_the_updates_do_nothing_and_a_new_one_takes_over()
    {
        using var game = new SoundFixture();
        UISound.UpdateSoundIcon(true);
        UISound.UpdateMusicIcon(true);

        AddIcons(game.Host.Engine);
        var first = ui!;
        game.Host.Engine.DestroyImmediate(first.Owner);
        UISound.UpdateSoundIcon(false);
        // The destroyed icon must not be written to, so its sprite is still unset.
        Assert.Null(first.soundImage!.Sprite);

        AddIcons(game.Host.Engine);
        Assert.Same(ui, UISound.Instance);
        UISound.UpdateSoundIcon(false);
        Assert.Same(off, ui!.soundImage!.Sprite);
    }
}
