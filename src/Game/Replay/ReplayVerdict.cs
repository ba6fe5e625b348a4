using System.Globalization;
using System.Text;

namespace CreaseRush.Replay;

/// <summary>
/// What a replay came to when played again: the score, deliveries, strikes and frames the playback reached, and
/// whether they are what the recording claimed. <see cref="Error"/> is null, or one line saying why the file is not
/// a replay, is from another version of the game, or went over a limit.
/// </summary>
public sealed record ReplayVerdict(int Score, int Deliveries, int Strikes, int Frames, bool Reproduced, string? Error)
{
    public static ReplayVerdict Refused(string error) => new(0, 0, 0, 0, false, error);

    /// <summary>One line of JSON: score, deliveries, strikes, frames, reproduced, and the error when there is one.</summary>
    public string ToJson()
    {
        var json = new StringBuilder();
        json.Append(CultureInfo.InvariantCulture, $"{{\"score\":{Score},\"deliveries\":{Deliveries},\"strikes\":{Strikes},\"frames\":{Frames},\"reproduced\":{(Reproduced ? "true" : "false")}");
        if (Error is not null) json.Append(",\"error\":").Append(JsonText(Error));
        return json.Append('}').ToString();
    }

    private static string JsonText(string text) => System.Text.Json.JsonSerializer.Serialize(text);
}
