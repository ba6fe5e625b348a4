/*
 * Creates the SoundManager object and fills its fields with audio sources that play the clips of
 * SoundBank. Source makes a child object for each clip and puts a configured AudioSource on it.
 * Touching SoundBank here synthesizes its whole set of clips if that hasn't happened yet in this
 * process, so the first Build carries that cost.
 */
using CreaseRush.Platform.Audio;
using CreaseRush.Platform.Scene;
using CreaseRush.Screens;

namespace CreaseRush.Content.Sound;

/// <summary>Builds the sound manager with one source per sound, each on a child object named after it.</summary>
internal static class SoundBuilder
{
    private const float EffectVolume = 0.8f;
    private const float MusicVolume = 0.35f;

    public static SoundManager Build(Engine engine)
    {
        var root = engine.CreateObject("SoundManager");
        // The initializer runs before Add is called, so the sources and their child objects exist
        // by the time the manager is attached to the root.
        return root.Add(new SoundManager
        {
            bounce = Source(engine, root, SoundBank.Bounce),
            hit = Source(engine, root, SoundBank.Hit),
            brokenGlass = Source(engine, root, SoundBank.BrokenGlass),
            button = Source(engine, root, SoundBank.Button, 0.6f),
            coin = Source(engine, root, SoundBank.Coin),
            point = Source(engine, root, SoundBank.Point),
            warningStart = Source(engine, root, SoundBank.WarningStart, 0.6f),
            keySwipe = Source(engine, root, SoundBank.KeySwipe, 0.6f),
            throwBall = Source(engine, root, SoundBank.ThrowBall, 0.6f),
            gameOver = Source(engine, root, SoundBank.GameOver),
            warning = Source(engine, root, SoundBank.Warning),
            celebrate = Source(engine, root, SoundBank.Celebrate),
            notEnoughVC = Source(engine, root, SoundBank.NotEnoughVC),
            unlock = Source(engine, root, SoundBank.Unlock),
            bg = Source(engine, root, SoundBank.Bg, MusicVolume, loop: true),
        });
    }

    /// <summary>
    /// The child takes its name from the clip, so renaming a clip in SoundBank renames the object
    /// too.
    /// </summary>
    private static AudioSource Source(Engine engine, SceneObject root, AudioClip clip, float volume = EffectVolume, bool loop = false)
    {
        var holder = engine.CreateObject(clip.Name, root);
        return holder.Add(new AudioSource { Clip = clip, Volume = volume, Loop = loop });
    }
}
