using System.Text.Json;

namespace CreaseRush.Platform.Services.Push;

/// <summary>
/// Reads one notification file: a JSON object with a "title" and a "message" string and an optional
/// "additionalData" object. Anything else, or a file larger than the cap, is refused with the reason.
/// </summary>
public static class NotificationFile
{
    /// <summary>Largest file read, in bytes.</summary>
    public const int MaxBytes = 16 * 1024;

    /// <summary>Longest title and message, in characters.</summary>
    public const int MaxTextLength = 500;

    /// <summary>The notification in the file, or null with the reason it was refused.</summary>
    public static OpenedNotification? Read(string path, out string reason)
    {
        byte[] bytes;
        try
        {
            if (Directory.Exists(path) || File.GetAttributes(path).HasFlag(FileAttributes.ReparsePoint))
            {
                reason = "not a plain file";
                return null;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Read one byte past the cap: a device or a growing file reports no honest length.
            var buffer = new byte[MaxBytes + 1];
            var total = 0;
            int read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
            if (total > MaxBytes)
            {
                reason = $"larger than {MaxBytes} bytes";
                return null;
            }
            bytes = buffer[..total];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "unreadable: " + e.Message.ReplaceLineEndings(" ");
            return null;
        }
        return Parse(bytes, out reason);
    }

    /// <summary>The notification in the bytes, or null with the reason.</summary>
    public static OpenedNotification? Parse(ReadOnlySpan<byte> bytes, out string reason)
    {
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = 16 });
            using var document = JsonDocument.ParseValue(ref reader);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = "not a JSON object";
                return null;
            }
            var title = Text(root, "title", out reason);
            var message = title is null ? null : Text(root, "message", out reason);
            if (title is null || message is null) return null;
            Dictionary<string, string>? data = null;
            if (root.TryGetProperty("additionalData", out var extra) && extra.ValueKind != JsonValueKind.Null)
            {
                if (extra.ValueKind != JsonValueKind.Object)
                {
                    reason = "\"additionalData\" is not an object";
                    return null;
                }
                data = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var property in extra.EnumerateObject()) data[property.Name] = property.Value.GetRawText();
            }
            reason = "";
            return new OpenedNotification(title, message, data);
        }
        catch (JsonException e)
        {
            reason = "not JSON: " + e.Message.ReplaceLineEndings(" ").TrimEnd('.', ' ');
            return null;
        }
    }

    private static string? Text(JsonElement root, string name, out string reason)
    {
        reason = "";
        if (!root.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.String)
        {
            reason = $"no \"{name}\" string";
            return null;
        }
        var text = value.GetString() ?? "";
        if (text.Length > MaxTextLength)
        {
            reason = $"\"{name}\" is longer than {MaxTextLength} characters";
            return null;
        }
        return text;
    }
}
