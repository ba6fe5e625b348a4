namespace CreaseRush.Screens;

/// <summary>A page's answer when the page manager hides it: it plays its exit, then calls back with true, once.</summary>
public interface IPageExit
{
    void OnUIDisabling(Action<bool> isFinished);
}
