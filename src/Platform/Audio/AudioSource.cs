using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Audio;

/// <summary>
/// One voice that plays a clip through the engine's audio backend. Playing while it plays restarts the clip
/// from the beginning; the voice stops when the source is disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private int? voice;

    /// <summary>The clip this source plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Loudness from 0 to 1, taken when a play starts.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Whether the clip repeats until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether the clip starts each time the source is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>True while this source's voice is sounding.</summary>
    public bool IsPlaying => voice is { } v && Backend.IsPlaying(v);

    private IAudioBackend Backend => Engine.Services.Audio;

    /// <summary>Starts the clip from its beginning, cutting off a play still sounding; nothing without a clip or while disabled.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        Stop();
        voice = Backend.Play(Clip, Math.Clamp(Volume, 0f, 1f), Loop);
    }

    /// <summary>Stops the voice; nothing when it is silent.</summary>
    public void Stop()
    {
        if (voice is not { } v) return;
        voice = null;
        Backend.Stop(v);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Stop();

    /// <inheritdoc/>
    protected override void OnDestroy() => Stop();
}
