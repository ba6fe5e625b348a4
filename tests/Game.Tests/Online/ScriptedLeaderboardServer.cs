using System.Net;
using System.Text;

namespace CreaseRush.Tests.Online;

/// <summary>
/// Answers the leaderboard client's requests as the server would, from a fixed board, and counts them. The first
/// read of the board is answered only after a score has been taken, so the board the game asked for at start
/// comes back stale, after the score, as a slow network would have it.
/// </summary>
internal sealed class ScriptedLeaderboardServer : HttpMessageHandler
{
    public const string PlayerId = "0123456789abcdef0123456789abcdef";

    public List<string> Requests { get; } = new();

    public string Top { get; set; } = "[]";

    public string Standing { get; set; } = "";

    /// <summary>The replay served behind each player's best; a player not here has none (404).</summary>
    public Dictionary<string, byte[]> Replays { get; } = new();

    /// <summary>The scores submitted, with their replays.</summary>
    public List<(long Score, byte[] Replay)> Submitted { get; } = new();

    private readonly TaskCompletionSource scoreTaken = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int boardReads;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var path = request.RequestUri!.AbsolutePath;
        lock (Requests) Requests.Add($"{request.Method} {path}");
        var body = request.Content is null ? [] : await request.Content.ReadAsByteArrayAsync(cancellationToken);
        if (request.Method == HttpMethod.Post && path.EndsWith("/scores", StringComparison.Ordinal))
        {
            using var json = System.Text.Json.JsonDocument.Parse(body);
            lock (Submitted) Submitted.Add((json.RootElement.GetProperty("score").GetInt64(), Convert.FromBase64String(json.RootElement.GetProperty("replay").GetString()!)));
        }
        if (path == "/scores/top" && Interlocked.Increment(ref boardReads) == 1) await scoreTaken.Task.WaitAsync(TimeSpan.FromSeconds(30), cancellationToken);
        if (request.Method == HttpMethod.Post && path.EndsWith("/scores", StringComparison.Ordinal)) scoreTaken.TrySetResult();
        return (request.Method.Method, path) switch
        {
            ("POST", "/players") => Json(HttpStatusCode.Created, $"{{\"id\":\"{PlayerId}\",\"token\":\"secret\",\"name\":\"X\"}}"),
            ("POST", _) => Json(HttpStatusCode.OK, "{\"score\":12,\"best\":true,\"bestScore\":12,\"rank\":2,\"players\":2}"),
            ("GET", "/scores/top") => Json(HttpStatusCode.OK, Top),
            ("GET", _) when path.EndsWith("/standing", StringComparison.Ordinal) && Standing.Length > 0 => Json(HttpStatusCode.OK, Standing),
            ("GET", _) when path.EndsWith("/replay", StringComparison.Ordinal) && Replays.TryGetValue(path.Split('/')[2], out var replay) =>
                new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(replay) },
            _ => Json(HttpStatusCode.NotFound, "{}"),
        };
    }

    private static HttpResponseMessage Json(HttpStatusCode status, string body) =>
        new(status) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
}
