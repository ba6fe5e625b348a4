/*
 * Checks the clips in SoundBank as raw samples, without playing them. A theory runs once per clip
 * name and looks the clip up again by that name, and a separate fact compares the two ends of the
 * music clip.
 */
using CreaseRush.Content.Sound;
using CreaseRush.Platform.Audio;

namespace CreaseRush.Tests.Content.Sound;

public sealed class SoundBankTests
{
    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var clip in SoundBank.All) names.Add(clip.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_is_audible_and_not_clipped(string name)
    {
        var clip = Find(name);
        var peak = 0;
        var atFullScale = 0;
        double energy = 0;
        foreach (var sample in clip.Samples)
        {
            // Widening to int comes first because Math.Abs throws for a short of -32768; here that
            // sample gives 32768, which also counts as full scale below.
            var level = Math.Abs((int)sample);
            peak = Math.Max(peak, level);
            if (level >= short.MaxValue) atFullScale++;
            energy += (double)sample * sample;
        }
        var rms = Math.Sqrt(energy / clip.Samples.Length) / short.MaxValue;

        Assert.InRange(clip.Length, 0.03f, 20f);
        Assert.True(peak > short.MaxValue / 4, $"{name} peaks at {peak}");
        Assert.True(rms > 0.02, $"{name} has an RMS of {rms:F3}");
        Assert.Equal(0, atFullScale);
    }

    [Fact]
    public void The_music_loops_without_a_jump_at_its_seam()
    {
        var samples = SoundBank.Bg.Samples;
        Assert.InRange(SoundBank.Bg.Length, 8f, 16f);
        // Looping puts the first sample straight after the last, so this step, at most about 6 %
        // of full scale, is what would be heard.
        Assert.True(Math.Abs(samples[^1] - samples[0]) < 2000, $"seam jumps from {samples[^1]} to {samples[0]}");
    }

    private static AudioClip Find(string name)
    {
        foreach (var clip in SoundBank.All)
        {
            if (clip.Name == name) return clip;
        }
        throw new ArgumentException(name);
    }
}
