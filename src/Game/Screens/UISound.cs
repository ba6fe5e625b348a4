/*
 * Swaps the sprites of a sound icon and a music icon to match the on or off flag a caller passes
 * in. Both static updates reach the component through the slot claimed in OnCreate and released in
 * OnDestroy. It stores no setting and sets no icon on creation, so each keeps its sprite until an
 * update is called.
 */
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Toolkit;

namespace CreaseRush.Screens;

/// <summary>Shows the sound switch, and a music switch, as on/off icons.</summary>
public sealed class UISound : Behaviour
{
    public Image? soundImage;
    public Texture2D? soundOnSprite;
    public Texture2D? soundOffSprite;

    public Image? musicImage;
    public Texture2D? musicOnSprite;
    public Texture2D? musicOffSprite;

    private static UISound? instance;

    public static UISound? Instance => instance;

    public static void UpdateSoundIcon(bool isSound)
    {
        // Needs both a live instance and an assigned image; lacking either, the call does nothing.
        if (Live() is { soundImage: { } image } ui) image.Sprite = isSound ? ui.soundOnSprite : ui.soundOffSprite;
    }

    public static void UpdateMusicIcon(bool isMusic)
    {
        if (Live() is { musicImage: { } image } ui) image.Sprite = isMusic ? ui.musicOnSprite : ui.musicOffSprite;
    }

    protected override void OnCreate()
    {
        LiveInstance.Claim(ref instance, this);
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    private static UISound? Live() => LiveInstance.Of(instance);

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
