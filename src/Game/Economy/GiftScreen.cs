using System.Collections;
using CreaseRush.Platform.Scene;
using CreaseRush.Screens;

namespace CreaseRush.Economy;

/// <summary>What both gift screens share: a box opened once by a tap, and a back button live only while it is shut.</summary>
public abstract class GiftScreen : Behaviour
{
    public bool isToClose = true;

    public void OpenGiftBox()
    {
        if (!isToClose) return;
        isToClose = false;
        StartTask(Opening());
    }

    public void Back()
    {
        if (!isToClose) return;
        var sounds = SoundManager.Instance;
        sounds?.PlaySound(sounds.button);
        OnBack();
    }

    /// <summary>The box's opening; sets <see cref="isToClose"/> again when it is over.</summary>
    protected abstract IEnumerator Opening();

    protected virtual void OnBack()
    {
    }
}
