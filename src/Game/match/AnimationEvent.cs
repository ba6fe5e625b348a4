using CreaseRush.Platform.Scene;

namespace CreaseRush.Match;

/// <summary>Forwards an animation's "Deactivate" event to its object and each of its ancestors.</summary>
public sealed class AnimationEvent : Behaviour
{
    public void Deactivate()
    {
        for (var o = Owner; o is not null; o = o.Parent) o.SendMessage("Deactivate");
    }
}
