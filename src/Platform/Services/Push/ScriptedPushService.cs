namespace CreaseRush.Platform.Services.Push;

/// <summary>A push service for tests: records the registration and opens notifications when the test says.</summary>
public sealed class ScriptedPushService : IPushService
{
    private Action<OpenedNotification>? handler;

    /// <summary>The app id and sender number registered with, or null.</summary>
    public (string AppId, string SenderProjectNumber)? Registration { get; private set; }

    /// <summary>True once registration finished.</summary>
    public bool IsRegistered { get; private set; }

    /// <inheritdoc/>
    public void StartInit(string appId, string senderProjectNumber) => Registration = (appId, senderProjectNumber);

    /// <inheritdoc/>
    public void SetNotificationOpenedHandler(Action<OpenedNotification> handler) => this.handler = handler;

    /// <inheritdoc/>
    public void EndInit() => IsRegistered = true;

    /// <summary>The player opens a notification; false when no handler is set yet.</summary>
    public bool Open(IReadOnlyDictionary<string, string>? additionalData, string title = "Crease Rush", string message = "")
    {
        if (handler is null || !IsRegistered) return false;
        handler(new OpenedNotification(title, message, additionalData));
        return true;
    }

    /// <inheritdoc/>
    public void OfferViews(IServiceViews views)
    {
    }
}
