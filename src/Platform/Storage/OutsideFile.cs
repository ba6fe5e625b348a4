using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace CreaseRush.Platform.Storage;

/// <summary>
/// The one way to read a file that comes from outside the game (a notification, a settings file): a regular file
/// only, known to be one before it is opened so that a FIFO or a device never holds the game up; no more than a
/// cap, checked before reading and again while reading; strict UTF-8. A refusal is a reason, never an exception.
/// </summary>
public static class OutsideFile
{
    /// <summary>The file's bytes, or null with the reason it was refused.</summary>
    public static byte[]? ReadBytes(string path, int maxBytes, bool followLinks, out string reason)
    {
        var facts = FileFacts.Of(path, followLinks);
        reason = facts.Kind switch
        {
            FileKind.Missing => "it is missing",
            FileKind.Directory => "it is a folder, not a file",
            FileKind.Link => "it is a link, not a plain file",
            FileKind.Other => "it is a FIFO, a device or a socket, not a plain file",
            _ => facts.Size > maxBytes ? $"larger than {maxBytes} bytes" : "",
        };
        if (reason.Length > 0) return null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            // One byte past the cap: a file that grew since it was looked at is still caught.
            var buffer = new byte[Math.Min(maxBytes, facts.Size) + 1];
            var total = 0;
            int read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
            if (total > maxBytes)
            {
                reason = $"larger than {maxBytes} bytes";
                return null;
            }
            return buffer[..total];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "unreadable: " + Escape(e.Message);
            return null;
        }
    }

    /// <summary>The file as a JSON document whose every string reads, or null with the reason it was refused.</summary>
    public static JsonDocument? ReadJson(string path, int maxBytes, bool followLinks, out string reason)
    {
        var bytes = ReadBytes(path, maxBytes, followLinks, out reason);
        return bytes is null ? null : ParseJson(bytes, out reason);
    }

    /// <summary>Bytes as a JSON document whose every string reads, or null with the reason.</summary>
    public static JsonDocument? ParseJson(ReadOnlySpan<byte> bytes, out string reason)
    {
        if (!Utf8.IsValid(bytes))
        {
            reason = "not UTF-8 text";
            return null;
        }
        JsonDocument document;
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = 16 });
            document = JsonDocument.ParseValue(ref reader);
        }
        catch (JsonException e)
        {
            reason = "not JSON: " + Escape(e.Message).TrimEnd('.', ' ');
            return null;
        }
        if (!AllStringsRead(document.RootElement))
        {
            document.Dispose();
            reason = "a string in it holds a lone surrogate escape";
            return null;
        }
        reason = "";
        return document;
    }

    /// <summary>The text with every control character written as an escape, fit for one log line.</summary>
    public static string Escape(string text)
    {
        var clean = true;
        foreach (var c in text) clean &= !char.IsControl(c);
        if (clean) return text;
        var escaped = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            if (!char.IsControl(c)) escaped.Append(c);
            else if (c == '\n') escaped.Append("\\n");
            else if (c == '\r') escaped.Append("\\r");
            else if (c == '\t') escaped.Append("\\t");
            else escaped.Append("\\x").Append(((int)c).ToString(c < 0x100 ? "X2" : "X4", CultureInfo.InvariantCulture));
        }
        return escaped.ToString();
    }

    // "\ud800" is valid JSON but no text: reading it throws, so every string is read once here instead of in the game.
    private static bool AllStringsRead(JsonElement element)
    {
        try
        {
            return Reads(element);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool Reads(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                _ = element.GetString();
                return true;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    if (!Reads(item)) return false;
                }
                return true;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    _ = property.Name;
                    if (!Reads(property.Value)) return false;
                }
                return true;
            default:
                return true;
        }
    }
}
