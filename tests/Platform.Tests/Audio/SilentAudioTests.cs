/*
 * Fills the play record far beyond its capacity, then checks that old entries are dropped while
 * the total and the counts by name still cover the whole run.
 */
using CreaseRush.Platform.Audio;

namespace CreaseRush.Tests.Platform.Audio;

public sealed class SilentAudioTests
{
    [Fact]
    public void A_long_run_keeps_only_recent_plays_and_counts_every_one()
    {
        var audio = new SilentAudio();
        var hit = new AudioClip("hit", new short[10], 1000);
        var bounce = new AudioClip("bounce", new short[10], 1000);

        // Multiples of 3 below 50,000 give 16,667 bounces and leave 33,333 hits. The extra play
        // below makes 16,668 bounces, and the last pass, 49,999, is a hit.
        for (var i = 0; i < 50_000; i++) audio.Play(i % 3 == 0 ? bounce : hit, 1f, false);
        audio.Play(bounce, 1f, false);

        Assert.Equal(PlayRecord.Capacity, audio.Played.Count);
        Assert.Equal(50_001, audio.Played.Total);
        Assert.Equal(16_668, audio.Played.TimesPlayed("bounce"));
        Assert.Equal(33_333, audio.Played.TimesPlayed("hit"));
        Assert.Equal("bounce", audio.Played[^1]);
        Assert.Equal("hit", audio.Played[^2]);

        // Clearing resets the counts by name as well, so the next hit counts as 1.
        audio.Played.Clear();
        audio.Play(hit, 1f, false);
        Assert.Equal(["hit"], audio.Played);
        Assert.Equal(1, audio.Played.TimesPlayed("hit"));
    }
}
