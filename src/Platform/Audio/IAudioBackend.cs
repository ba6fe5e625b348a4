namespace CreaseRush.Platform.Audio;

/// <summary>Plays clips on voices; silent backends still track how long each voice plays.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip and returns its voice number.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    /// <summary>Stops a voice; unknown voices are ignored.</summary>
    void Stop(int voice);

    /// <summary>True while the voice is sounding.</summary>
    bool IsPlaying(int voice);

    /// <summary>Called once a frame so streamed or timed voices move on.</summary>
    void Update(double unscaledTime);
}
