/*
 * Steps a headless engine and checks when a source sounds, using both its playing state and the
 * host's record of started plays. The clip lasts five frames, so tests look one frame before and
 * one frame after its end instead of exactly on it. Starting over, looping, switching off and
 * playing on enable are covered with the same clip.
 */
using CreaseRush.Platform.Audio;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Platform.Audio;

public sealed class AudioSourceTests
{
    // Half a second at 1000 samples a second; the fixture's frames are 0.1 s.
    private static readonly AudioClip HalfSecond = new("blip", new short[500], 1000);

    /// <summary>
    /// The options are set before the source is added to its object, because adding it can already
    /// enable it and start the clip. The caller must dispose the fixture.
    /// </summary>
    private static (KernelFixture Fixture, AudioSource Source) Make(bool loop = false, bool playOnEnable = false)
    {
        var fixture = new KernelFixture(frameTime: 0.1f);
        var source = fixture.Engine.CreateObject("speaker").Add(new AudioSource { Clip = HalfSecond, Loop = loop, PlayOnEnable = playOnEnable });
        return (fixture, source);
    }

    [Fact]
    public void A_clip_plays_for_its_length_and_then_falls_silent()
    {
        var (fixture, source) = Make();
        // The fixture comes out of a tuple, so this discard-like local is what disposes it at the
        // end of the test.
        using var _ = fixture;
        Assert.False(source.IsPlaying);

        source.Play();
        // Four frames are 0.4 s of the 0.5 s clip; two more make 0.6 s.
        fixture.Step(4);
        Assert.True(source.IsPlaying);
        fixture.Step(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(["blip"], fixture.Host.Audio.Played);
    }

    [Fact]
    public void Playing_again_while_playing_restarts_on_the_one_voice()
    {
        var (fixture, source) = Make();
        using var _ = fixture;
        source.Play();
        fixture.Step(4);
        source.Play();
        // It is now 0.8 s since the first play but 0.4 s since the second, so sound here proves
        // the restart.
        fixture.Step(4);

        Assert.True(source.IsPlaying);
        fixture.Step(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(2, fixture.Host.Audio.Played.Count);
    }

    [Fact]
    public void Stop_silences_at_once_and_a_looped_clip_plays_until_stopped()
    {
        var (fixture, source) = Make(loop: true);
        using var _ = fixture;
        source.Play();
        // Three seconds are six lengths of the clip.
        fixture.Step(30);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        // Stopping a source that is already silent must simply do nothing.
        source.Stop();
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void Switching_the_source_off_stops_its_voice_and_it_will_not_play_while_off(string how)
    {
        var (fixture, source) = Make(loop: true);
        using var _ = fixture;
        source.Play();

        switch (how)
        {
            case "deactivate": source.Owner.SetActive(false); break;
            case "disable": source.Enabled = false; break;
            default: fixture.Engine.DestroyImmediate(source.Owner); break;
        }
        Assert.False(source.IsPlaying);
        // Play is called on a source that is off or destroyed. It must neither throw nor add to
        // the record, which keeps its single entry.
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Single(fixture.Host.Audio.Played);
    }

    [Fact]
    public void Play_on_enable_starts_the_clip_each_time_the_object_is_switched_on()
    {
        var (fixture, source) = Make(playOnEnable: true);
        using var _ = fixture;
        // No frame has run yet, so the clip must have started while the source was being added.
        Assert.True(source.IsPlaying);
        source.Owner.SetActive(false);
        source.Owner.SetActive(true);

        Assert.True(source.IsPlaying);
        Assert.Equal(2, fixture.Host.Audio.Played.Count);
    }

    [Fact]
    public void Without_a_clip_nothing_plays()
    {
        using var fixture = new KernelFixture();
        var source = fixture.Engine.CreateObject("mute").Add(new AudioSource());
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Empty(fixture.Host.Audio.Played);
    }
}
