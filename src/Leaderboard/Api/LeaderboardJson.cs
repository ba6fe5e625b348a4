using System.Text.Json;
using System.Text.Json.Serialization;

namespace CreaseRush.Leaderboard.Api;

/// <summary>How requests are read: every field present and of its own type, nothing null that may not be.</summary>
public static class LeaderboardJson
{
    /// <summary>The options for requests and answers alike.</summary>
    public static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        NumberHandling = JsonNumberHandling.Strict,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <summary>The request read from a body, or null with the reason it is not one.</summary>
    public static T? Read<T>(byte[] body, out string? problem) where T : class
    {
        try
        {
            var value = JsonSerializer.Deserialize<T>(body, Options);
            problem = value is null ? "the body is not a JSON object" : null;
            return value;
        }
        catch (JsonException e)
        {
            problem = "the body is not a valid request: " + OneLine(e.Message);
            return null;
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
