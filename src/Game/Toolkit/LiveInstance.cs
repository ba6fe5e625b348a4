using CreaseRush.Platform.Scene;

namespace CreaseRush.Toolkit;

/// <summary>
/// The rule for one-of-a-kind behaviours: the first one created while no live one is held takes the slot; a
/// destroyed instance counts as none, so a page made again takes over.
/// </summary>
public static class LiveInstance
{
    /// <summary>Puts the candidate in the slot unless a live one is there; true when it took the slot.</summary>
    public static bool Claim<T>(ref T? slot, T candidate) where T : Behaviour
    {
        if (slot is { IsDestroyed: false }) return false;
        slot = candidate;
        return true;
    }

    /// <summary>
    /// Empties the slot when the holder being destroyed is in it: a page made only when it is first shown would
    /// otherwise keep the scene it was destroyed with alive until a later scene shows it again.
    /// </summary>
    public static void Release<T>(ref T? slot, T holder) where T : Behaviour
    {
        if (ReferenceEquals(slot, holder)) slot = null;
    }

    /// <summary>The slot's instance while it lives, else null.</summary>
    public static T? Of<T>(T? slot) where T : Behaviour => slot is { IsDestroyed: false } ? slot : null;
}
