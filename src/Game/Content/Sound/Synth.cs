using CreaseRush.Platform.Audio;

namespace CreaseRush.Content.Sound;

/// <summary>
/// A small additive synthesizer: tones and filtered noise mixed into a float buffer, then scaled to a 16-bit clip.
/// A looping buffer folds sound that runs past its end back onto its start, so the loop has no seam.
/// </summary>
internal sealed class Synth
{
    public const int SampleRate = 22050;

    private const float EdgeSeconds = 0.004f;

    private readonly float[] mix;
    private readonly bool isLoop;
    private uint noiseState;

    public Synth(float seconds, uint seed = 0x9E3779B9u)
        : this((int)MathF.Ceiling(seconds * SampleRate), false, seed)
    {
    }

    private Synth(int samples, bool isLoop, uint seed)
    {
        mix = new float[samples];
        this.isLoop = isLoop;
        noiseState = seed == 0 ? 1u : seed;
    }

    /// <summary>A buffer of exactly <paramref name="samples"/> samples that wraps what runs past its end.</summary>
    public static Synth Loop(int samples, uint seed = 0x9E3779B9u) => new(samples, true, seed);

    /// <summary>The frequency of a MIDI note number (69 is A at 440 Hz).</summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>A tone gliding exponentially from one pitch to another, with a linear attack and an exponential decay.</summary>
    public Synth Tone(float start, float duration, float fromHz, float toHz, float amplitude, Wave wave = Wave.Sine, float attack = 0.005f, float decay = 0f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        if (count <= 0) return this;
        var glide = MathF.Pow(toHz / fromHz, 1f / count);
        var step = (double)fromHz / SampleRate;
        var fade = MathF.Exp(-decay / SampleRate);
        var level = amplitude;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            phase += step;
            phase -= Math.Floor(phase);
            step *= glide;
            Add(first + i, level * Edges(i, count, attack) * Shape(wave, (float)phase));
            level *= fade;
        }
        return this;
    }

    /// <summary>A musical note: a tone that holds its pitch.</summary>
    public Synth Note(float start, float duration, float hz, float amplitude, Wave wave = Wave.Sine, float decay = 4f)
        => Tone(start, duration, hz, hz, amplitude, wave, 0.004f, decay);

    /// <summary>
    /// White noise through a one-pole low-pass whose cut-off glides between two frequencies; with
    /// <paramref name="isHighPass"/> the low band is removed instead, leaving the hiss.
    /// </summary>
    public Synth Noise(float start, float duration, float amplitude, float fromHz, float toHz, float attack = 0.002f, float decay = 0f, bool isHighPass = false)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        if (count <= 0) return this;
        var low = 0f;
        var fade = MathF.Exp(-decay / SampleRate);
        var level = amplitude;
        for (var i = 0; i < count; i++)
        {
            var cutoff = fromHz + (toHz - fromHz) * i / count;
            var k = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
            var white = NextNoise();
            low += k * (white - low);
            var sample = isHighPass ? white - low : low;
            Add(first + i, level * Edges(i, count, attack) * sample);
            level *= fade;
        }
        return this;
    }

    /// <summary>A uniform value in [0, 1) from the synth's own seeded generator, for repeatable scatter.</summary>
    public float NextUnit() => (NextBits() >> 8) / 16777216f;

    /// <summary>The mix scaled so its loudest sample reaches <paramref name="peak"/> of full scale.</summary>
    public AudioClip ToClip(string name, float peak = 0.85f)
    {
        var loudest = 0f;
        for (var i = 0; i < mix.Length; i++) loudest = MathF.Max(loudest, MathF.Abs(mix[i]));
        var gain = loudest > 1e-9f ? peak * short.MaxValue / loudest : 0f;
        var samples = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++) samples[i] = (short)Math.Clamp(MathF.Round(mix[i] * gain), -short.MaxValue, short.MaxValue);
        return new AudioClip(name, samples, SampleRate);
    }

    private void Add(int index, float value)
    {
        if (index < 0) return;
        if (index >= mix.Length)
        {
            if (!isLoop) return;
            index %= mix.Length;
        }
        mix[index] += value;
    }

    // A linear rise over the attack and a few milliseconds of fade at the end, so no note starts or stops with a click.
    private static float Edges(int index, int count, float attack)
    {
        var t = index / (float)SampleRate;
        var rise = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        var fall = MathF.Min(1f, (count - index) / (EdgeSeconds * SampleRate));
        return rise * fall;
    }

    private static float Shape(Wave wave, float phase) => wave switch
    {
        Wave.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Wave.Square => SoftSquare(phase),
        Wave.Saw => 2f * phase - 1f,
        Wave.Bell => Bell(phase),
        _ => MathF.Sin(2f * MathF.PI * phase),
    };

    // Octave partials that ring above the note, bright as a small bell.
    private static float Bell(float phase)
    {
        var angle = 2f * MathF.PI * phase;
        return MathF.Sin(angle) + 0.5f * MathF.Sin(2f * angle) + 0.25f * MathF.Sin(4f * angle);
    }

    // Odd harmonics up to the fifth: a square's buzz without the aliasing of a hard edge.
    private static float SoftSquare(float phase)
    {
        var angle = 2f * MathF.PI * phase;
        return MathF.Sin(angle) + MathF.Sin(3f * angle) / 3f + MathF.Sin(5f * angle) / 5f;
    }

    private float NextNoise() => NextUnit() * 2f - 1f;

    private uint NextBits()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState;
    }
}
