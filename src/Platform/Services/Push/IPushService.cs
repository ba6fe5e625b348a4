namespace CreaseRush.Platform.Services.Push;

/// <summary>The push service: registration, then a callback for every notification the player opens.</summary>
public interface IPushService
{
    /// <summary>Starts registering the game with its app id and sender project number.</summary>
    void StartInit(string appId, string senderProjectNumber);

    /// <summary>Sets what runs when the player opens a notification.</summary>
    void SetNotificationOpenedHandler(Action<OpenedNotification> handler);

    /// <summary>Finishes registering; notifications flow from here on.</summary>
    void EndInit();

    /// <summary>Hands the views the game must draw for this service, if it has any, to the builder of them.</summary>
    void OfferViews(IServiceViews views);
}
