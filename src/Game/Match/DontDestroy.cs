/*
 * Lets the first object that claims the static slot live on through scene loads, and destroys the
 * whole owning object, not just this component, when the claim fails.
 */
using CreaseRush.Platform.Scene;
using CreaseRush.Toolkit;

namespace CreaseRush.Match;

/// <summary>Keeps one object alive across scene loads; a later copy destroys itself.</summary>
public sealed class DontDestroy : Behaviour
{
    private static DontDestroy? instance;

    public static DontDestroy? Instance => instance;

    protected override void OnCreate()
    {
        if (!LiveInstance.Claim(ref instance, this))
        {
            Engine.Destroy(Owner);
            // Leaves before KeepAlive, so a refused copy is never marked to outlive its scene.
            return;
        }
        Engine.KeepAlive(Owner);
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
