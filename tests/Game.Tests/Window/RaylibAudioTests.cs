/*
 * Plays silent clips through the audio backend and checks that each voice is tracked by its own
 * handle. It has to pass on machines with and without a sound device, so what depends on the
 * device is checked only when the backend reports itself silent.
 */
using CreaseRush.Platform.Audio;
using CreaseRush.Platform.Raylib;
using CreaseRush.Platform.Services;

namespace CreaseRush.Tests.Window;

public sealed class RaylibAudioTests
{
    [Fact]
    public void Voices_overlap_stop_alone_and_loop_with_or_without_a_sound_device()
    {
        var log = new MemoryLog();
        using var audio = new RaylibAudio(log);
        var clip = new AudioClip("beep", new short[22050], 44100);
        var music = new AudioClip("tune", new short[4410], 44100);

        var first = audio.Play(clip, 1f, loop: false);
        var second = audio.Play(clip, 1f, loop: false);
        var looped = audio.Play(music, 0.5f, loop: true);
        Assert.True(audio.IsPlaying(first) && audio.IsPlaying(second), "the same clip plays twice at once");

        audio.Stop(first);
        Assert.False(audio.IsPlaying(first));
        Assert.True(audio.IsPlaying(second));

        // One second outlasts both clips, at most half a second and a tenth, so only looping can
        // keep the music alive. With a real device hardly any time has passed, so the end of the
        // second voice is not checked there.
        audio.Update(1.0);
        Assert.True(audio.IsPlaying(looped));
        if (audio.IsSilent)
        {
            // No device: one line says so, and voices still end when their clip would have.
            Assert.Single(log.Lines);
            Assert.False(audio.IsPlaying(second));
        }
        audio.Stop(looped);
        Assert.False(audio.IsPlaying(looped));
    }
}
