namespace CreaseRush.Tests.Window;

/// <summary>A fact that starts a virtual X server of its own; skipped where none is installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || VirtualDisplay.ServerPath is null) Skip = "needs Xvfb";
    }
}
