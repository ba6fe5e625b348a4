using CreaseRush.Platform.Scene;

namespace CreaseRush.Match;

/// <summary>Forwards an animation's "Deactivate" event to its object and each of its ancestors.</summary>
public sealed class AnimationEvent : Behaviour
{
    private bool isForwarding;

    public void Deactivate()
    {
        // This behaviour receives the message it sends to its own object; forwarding that again would reach
        // every ancestor a second time.
        if (isForwarding) return;
        isForwarding = true;
        try
        {
            for (var o = Owner; o is not null; o = o.Parent) o.SendMessage("Deactivate");
        }
        finally
        {
            isForwarding = false;
        }
    }
}
