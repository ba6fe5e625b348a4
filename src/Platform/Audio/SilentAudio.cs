namespace CreaseRush.Platform.Audio;

/// <summary>Plays nothing but tells, by the clock, which voices would still be sounding.</summary>
public sealed class SilentAudio : IAudioBackend
{
    private readonly Dictionary<int, (double End, bool Loop)> voices = new();
    private double now;
    private int next = 1;

    /// <summary>The clips started so far: the recent ones in order and a count per name.</summary>
    public PlayRecord Played { get; } = new();

    /// <inheritdoc/>
    public int Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add(clip.Name);
        var voice = next++;
        voices[voice] = (now + clip.Length, loop);
        return voice;
    }

    /// <inheritdoc/>
    public void Stop(int voice) => voices.Remove(voice);

    /// <inheritdoc/>
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && (v.Loop || now < v.End);

    /// <inheritdoc/>
    public void Update(double unscaledTime) => now = unscaledTime;
}
