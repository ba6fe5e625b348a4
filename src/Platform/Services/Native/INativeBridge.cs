namespace CreaseRush.Platform.Services.Native;

/// <summary>The bridge to the native plugin's classes: static calls with string arguments.</summary>
public interface INativeBridge
{
    /// <summary>Opens a plugin class by its full name; throws <see cref="NativeCallException"/> for an unknown class.</summary>
    INativeClass OpenClass(string className);

    /// <summary>Where the plugin sends its answers: messages to scene objects by name.</summary>
    void Connect(INativeMessageSink sink);

    /// <summary>Hands the views the game must draw for this service, if it has any, to the builder of them.</summary>
    void OfferViews(IServiceViews views);
}
