using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Platform.Services.Push;

/// <summary>
/// Reads one notification file: a JSON object with a "title" and a "message" string and an optional
/// "additionalData" object, read the way every outside file is. Anything else is refused with the reason.
/// </summary>
public static class NotificationFile
{
    /// <summary>Largest file read, in bytes.</summary>
    public const int MaxBytes = 16 * 1024;

    /// <summary>Longest title and message, in characters.</summary>
    public const int MaxTextLength = 500;

    /// <summary>
    /// The notification in the file, or null with the reason it was refused; a link is refused unless
    /// <paramref name="followLinks"/>. Its identity names the file's name and bytes, the same wherever it lies.
    /// </summary>
    public static OpenedNotification? Read(string path, bool followLinks, out string identity, out string reason)
    {
        identity = "";
        var bytes = OutsideFile.ReadBytes(path, MaxBytes, followLinks, out reason);
        if (bytes is null) return null;
        using var document = OutsideFile.ParseJson(bytes, out reason);
        if (document is null) return null;
        var name = Encoding.UTF8.GetBytes(Path.GetFileName(path) + "\n");
        identity = Convert.ToHexStringLower(SHA256.HashData([.. name, .. bytes]));
        return FromDocument(document, out reason);
    }

    private static OpenedNotification? FromDocument(JsonDocument document, out string reason)
    {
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
