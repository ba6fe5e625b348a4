namespace CreaseRush.Platform.Services.Native;

/// <summary>Delivers a plugin's message to the scene object of that name, on the game's thread.</summary>
public interface INativeMessageSink
{
    /// <summary>Sends the message; dropped when no live root object has the name.</summary>
    void SendNativeMessage(string objectName, string method, string argument);
}
