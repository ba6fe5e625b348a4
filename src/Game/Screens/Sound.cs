using CreaseRush.Platform.Audio;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Screens;

/// <summary>A one-shot sound object: plays when switched on and switches itself off once its clip has ended.</summary>
public sealed class Sound : Behaviour
{
    public AudioSource? source;

    protected override void OnEnable() => SoundManager.Instance?.PlaySound(source);

    protected override void OnUpdate()
    {
        if (source is null || !source.IsPlaying) Owner.SetActive(false);
    }
}
