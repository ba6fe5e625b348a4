namespace CreaseRush.Platform.Services;

/// <summary>Writes log lines to standard error, so standard output stays free for summaries.</summary>
public sealed class ConsoleLog : ILog
{
    /// <inheritdoc/>
    public void Line(string message) => Console.Error.WriteLine(message);
}
