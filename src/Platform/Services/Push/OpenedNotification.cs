namespace CreaseRush.Platform.Services.Push;

/// <summary>A notification the player opened: its texts and its additional data (values as JSON text), if any.</summary>
public sealed record OpenedNotification(string Title, string Message, IReadOnlyDictionary<string, string>? AdditionalData);
