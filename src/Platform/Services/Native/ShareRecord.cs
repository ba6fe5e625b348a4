namespace CreaseRush.Platform.Services.Native;

/// <summary>
/// A share as the sheet shows it: where the picture went (or the folder it could not go to), its pixel size, the
/// texts it went with, and, when it could not be saved, why, in words for the player.
/// </summary>
public sealed record ShareRecord(string FilePath, int Width, int Height, string Title, string Message, string? Failure = null);
