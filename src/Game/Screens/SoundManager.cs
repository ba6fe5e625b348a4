using CreaseRush.Platform.Audio;
using CreaseRush.Platform.Scene;
using CreaseRush.Toolkit;

namespace CreaseRush.Screens;

/// <summary>Every sound of the game as a named source, behind one stored on/off switch that covers music too.</summary>
public sealed class SoundManager : Behaviour
{
    /// <summary>Preference key of the switch: absent or 0 means on, 1 means off.</summary>
    public const string IS_SOUND = "isSound";

    /// <summary>The switch: true while sound is on.</summary>
    public static bool isSound;

    public AudioSource? bounce;
    public AudioSource? hit;
    public AudioSource? brokenGlass;
    public AudioSource? button;
    public AudioSource? coin;
    public AudioSource? point;
    public AudioSource? warningStart;
    public AudioSource? keySwipe;
    public AudioSource? throwBall;
    public AudioSource? gameOver;
    public AudioSource? warning;
    public AudioSource? celebrate;
    public AudioSource? notEnoughVC;
    public AudioSource? unlock;

    /// <summary>The background music.</summary>
    public AudioSource? bg;

    public int index;

    private static SoundManager? instance;

    public static SoundManager? Instance => instance;

    /// <summary>Plays a source when sound is on and the source exists.</summary>
    public void PlaySound(AudioSource? audio)
    {
        if (isSound && audio is not null) audio.Play();
    }

    /// <summary>Flips the switch, stores it and reports the new state before the music follows it.</summary>
    public void ToggleSound(Action<bool> isSoundOn)
    {
        var preferences = Engine.Services.Preferences;
        if (isSound)
        {
            isSound = false;
            preferences.SetInt(IS_SOUND, 1);
            isSoundOn(false);
            bg?.Stop();
        }
        else
        {
            isSound = true;
            preferences.SetInt(IS_SOUND, 0);
            isSoundOn(true);
        }
        PlaySound(bg);
        UISound.UpdateSoundIcon(isSound);
    }

    /// <summary>Reads the stored switch, shows it and starts the music when sound is on.</summary>
    public void CheckSound()
    {
        isSound = Engine.Services.Preferences.GetInt(IS_SOUND, 0) == 0;
        UISound.UpdateSoundIcon(isSound);
        PlaySound(bg);
    }

    protected override void OnCreate()
    {
        LiveInstance.Claim(ref instance, this);
        CheckSound();
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    [StaticReset]
    private static void ResetStatics()
    {
        instance = null;
        isSound = false;
    }
}
