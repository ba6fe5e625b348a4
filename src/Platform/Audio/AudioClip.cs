namespace CreaseRush.Platform.Audio;

/// <summary>A sound as mono 16-bit PCM samples made by code.</summary>
public sealed class AudioClip
{
    /// <summary>Creates a clip from samples at a sample rate.</summary>
    public AudioClip(string name, short[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Mono samples.</summary>
    public short[] Samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => SampleRate <= 0 ? 0f : Samples.Length / (float)SampleRate;

    /// <summary>Backend data attached on first play.</summary>
    internal object? BackendHandle { get; set; }
}
