namespace CreaseRush.Platform.Services.Native;

/// <summary>An open handle on a plugin class; dispose it to release the handle.</summary>
public interface INativeClass : IDisposable
{
    /// <summary>Calls a static method that returns nothing.</summary>
    void CallStatic(string method, params string[] arguments);

    /// <summary>Calls a static method that returns a bool.</summary>
    bool CallStaticBool(string method, params string[] arguments);
}
