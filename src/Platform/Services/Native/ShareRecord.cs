namespace CreaseRush.Platform.Services.Native;

/// <summary>A finished share: where the picture went, its pixel size and the texts it went with.</summary>
public sealed record ShareRecord(string FilePath, int Width, int Height, string Title, string Message);
