using CreaseRush.Platform.Tasks;

namespace CreaseRush.Match;

/// <summary>Shared waits handed to frame tasks, built once.</summary>
public static class Wait
{
    public static readonly WaitSeconds one = new(1f);
    public static readonly WaitSeconds pointTwo = new(0.2f);
    public static readonly WaitSeconds pointFive = new(0.5f);
}
