/*
 * Renders the looping music clip by writing each part as timed notes into a single Synth buffer.
 * Make walks the bars, adding bass, chords and drums at each bar's start time, then lays the
 * melody over the whole length and scales the mix into a clip. All parts take their timing from
 * Beat and Eighth, so they stay aligned when BeatSamples changes.
 */
using CreaseRush.Platform.Audio;

namespace CreaseRush.Content.Sound;

/// <summary>
/// The menu and match music: eight bars of a bright major-key tune at 126 beats a minute, made to loop
/// without a seam (the beat is a whole number of samples and ringing notes fold back onto the start).
/// </summary>
internal static class BackgroundMusic
{
    /// <summary>
    /// At 22050 samples a second this is about 0.476 s, or 126 beats a minute. Keep it even so that
    /// an eighth is a whole number of samples too.
    /// </summary>
    private const int BeatSamples = 10500;
    private const int Bars = 8;
    private const float Beat = BeatSamples / (float)Synth.SampleRate;
    private const float Eighth = Beat / 2f;

    /// <summary>
    /// One root per bar, read with the same index as Chords; both need at least Bars entries.
    /// </summary>
    private static readonly int[] BassRoots = [48, 43, 45, 41, 48, 43, 41, 43];

    private static readonly int[][] Chords =
    [
        [60, 64, 67], [59, 62, 67], [57, 60, 64], [57, 60, 65],
        [60, 64, 67], [59, 62, 67], [57, 60, 65], [59, 62, 67],
    ];

    // One note number per eighth, 0 for a rest.
    private static readonly int[] Melody =
    [
        76, 0, 79, 0, 84, 0, 79, 76,
        74, 0, 79, 0, 83, 0, 79, 0,
        76, 0, 72, 0, 81, 0, 79, 76,
        77, 0, 76, 0, 72, 0, 0, 0,
        76, 0, 79, 0, 84, 0, 86, 84,
        83, 0, 79, 0, 74, 0, 79, 0,
        77, 0, 81, 0, 84, 0, 81, 77,
        79, 0, 74, 0, 71, 0, 74, 0,
    ];

    public static AudioClip Make(string name)
    {
        var synth = Synth.Loop(BeatSamples * 4 * Bars, seed: 23u);
        for (var bar = 0; bar < Bars; bar++)
        {
            var barStart = bar * 4 * Beat;
            AddBass(synth, barStart, BassRoots[bar]);
            AddChords(synth, barStart, Chords[bar]);
            AddDrums(synth, barStart);
        }
        // Entry i starts at i eighths, so the table needs 8 entries for each bar, 64 in all.
        for (var i = 0; i < Melody.Length; i++)
        {
            if (Melody[i] != 0) synth.Note(i * Eighth, 0.32f, Synth.Midi(Melody[i]), 0.2f, Wave.Bell, 6f);
        }
        return synth.ToClip(name, 0.8f);
    }

    private static void AddBass(Synth synth, float barStart, int root)
    {
        // Semitones above the root, one per beat: root 48 plays 48, 60, 55, 60.
        int[] steps = [0, 12, 7, 12];
        for (var beat = 0; beat < 4; beat++) synth.Note(barStart + beat * Beat, 0.36f, Synth.Midi(root + steps[beat]), 0.32f, Wave.Triangle, 6f);
    }

    private static void AddChords(Synth synth, float barStart, int[] chord)
    {
        for (var beat = 0; beat < 4; beat++)
        {
            // Half a beat late, so the chords fall between the bass notes and together with the
            // hiss in AddDrums.
            var start = barStart + beat * Beat + Eighth;
            foreach (var note in chord) synth.Note(start, 0.22f, Synth.Midi(note), 0.07f, Wave.Triangle, 12f);
        }
    }

    private static void AddDrums(Synth synth, float barStart)
    {
        for (var beat = 0; beat < 4; beat += 2) synth.Tone(barStart + beat * Beat, 0.16f, 120f, 45f, 0.45f, Wave.Sine, 0.001f, 18f);
        for (var eighth = 1; eighth < 8; eighth += 2) synth.Noise(barStart + eighth * Eighth, 0.04f, 0.12f, 6000f, 6000f, 0.001f, 70f, isHighPass: true);
    }
}
