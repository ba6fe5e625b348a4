using CreaseRush.Platform.Scene;

namespace CreaseRush.Match;

/// <summary>Keeps one object alive across scene loads; a later copy destroys itself.</summary>
public sealed class DontDestroy : Behaviour
{
    public static DontDestroy? Instance { get; private set; }

    protected override void OnCreate()
    {
        if (Instance is { IsDestroyed: false })
        {
            Engine.Destroy(Owner);
            return;
        }
        Instance = this;
        Engine.KeepAlive(Owner);
    }

    [StaticReset]
    private static void ResetStatics() => Instance = null;
}
