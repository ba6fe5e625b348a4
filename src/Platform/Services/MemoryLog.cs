namespace CreaseRush.Platform.Services;

/// <summary>Keeps log lines in memory so tests can read what was said.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> lines = new();

    /// <summary>Every line written so far, oldest first.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Also echoes each line to this log when set.</summary>
    public ILog? Echo { get; init; }

    /// <inheritdoc/>
    public void Line(string message)
    {
        lines.Add(message);
        Echo?.Line(message);
    }

    /// <summary>True when any line contains the text.</summary>
    public bool Contains(string text)
    {
        foreach (var line in lines)
        {
            if (line.Contains(text, StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
