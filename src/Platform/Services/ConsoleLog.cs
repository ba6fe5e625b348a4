namespace CreaseRush.Platform.Services;

/// <summary>
/// Writes lines to a console stream: standard error unless told otherwise, so standard output stays free
/// for summaries. A line that cannot be written (a full disk, a closed stream) is dropped.
/// </summary>
public sealed class ConsoleLog(TextWriter? writer = null) : ILog
{
    /// <summary>Writes lines to standard output.</summary>
    public static ConsoleLog Output() => new(Console.Out);

    /// <inheritdoc/>
    public void Line(string message)
    {
        try
        {
            (writer ?? Console.Error).WriteLine(message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nobody can be told that a log line was lost; the game goes on.
        }
    }
}
