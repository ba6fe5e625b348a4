/*
 * Keeps one live icon display reachable through a static property, and lets go of it on a static
 * reset.
 */
using CreaseRush.Platform.Scene;

namespace CreaseRush.Screens;

/// <summary>Shows the sound switch, and a music switch, as on/off icons.</summary>
public sealed class UISound : Behaviour
{
    public static UISound? Instance { get; private set; }

    public static void UpdateSoundIcon(bool isSound)
    {
        if (Instance is null || Instance.IsDestroyed) return;
    }

    public static void UpdateMusicIcon(bool isMusic)
    {
        if (Instance is null || Instance.IsDestroyed) return;
    }

    protected override void OnCreate()
    {
        // A later copy never displaces a live holder; it steps in only after the holder is
        // destroyed.
        if (Instance is null || Instance.IsDestroyed) Instance = this;
    }

    [StaticReset]
    private static void ResetStatics() => Instance = null;
}
