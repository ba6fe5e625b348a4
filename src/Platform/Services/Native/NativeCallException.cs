namespace CreaseRush.Platform.Services.Native;

/// <summary>A plugin call that failed: an unknown class or method, bad arguments, or the work itself.</summary>
public sealed class NativeCallException : Exception
{
    /// <summary>Creates the exception with its message.</summary>
    public NativeCallException(string message, Exception? inner = null) : base(message, inner) { }
}
