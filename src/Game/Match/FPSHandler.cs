using CreaseRush.Platform.Scene;

namespace CreaseRush.Match;

/// <summary>Sets the application's target frame rate when created.</summary>
public sealed class FPSHandler : Behaviour
{
    public int fps = 60;

    protected override void OnCreate() => Engine.Application.TargetFrameRate = fps;
}
