namespace CreaseRush.Platform.Services;

/// <summary>Where diagnostic lines go.</summary>
public interface ILog
{
    /// <summary>Writes one diagnostic line.</summary>
    void Line(string message);
}
