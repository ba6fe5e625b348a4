/*
 * Takes the place of the network beneath the leaderboard client: each request is logged, its body
 * is read to the end, and a JSON answer is picked by method and path. A test sets Top and Standing
 * before the client asks for them and reads Requests afterwards.
 */
using System.Net;
using System.Text;

namespace CreaseRush.Tests.Online;

/// <summary>Answers the leaderboard client's requests as the server would, from a fixed board, and counts them.</summary>
internal sealed class ScriptedLeaderboardServer : HttpMessageHandler
{
    public const string PlayerId = "0123456789abcdef0123456789abcdef";

    public List<string> Requests { get; } = new();

    public string Top { get; set; } = "[]";

    public string Standing { get; set; } = "";

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var path = request.RequestUri!.AbsolutePath;
        // Requests can arrive on several workers at once, so the add is locked. AbsolutePath
        // leaves out the query string, so the log does too.
        lock (Requests) Requests.Add($"{request.Method} {path}");
        if (request.Content is not null) await request.Content.ReadAsByteArrayAsync(cancellationToken);
        // The exact /players arm must stand before the general POST arm, which would otherwise
        // answer a registration as a score submission.
        return (request.Method.Method, path) switch
        {
            ("POST", "/players") => Json(HttpStatusCode.Created, $"{{\"id\":\"{PlayerId}\",\"token\":\"secret\",\"name\":\"X\"}}"),
            ("POST", _) => Json(HttpStatusCode.OK, "{\"score\":12,\"best\":true,\"bestScore\":12,\"rank\":2,\"players\":2}"),
            ("GET", "/scores/top") => Json(HttpStatusCode.OK, Top),
            ("GET", _) when path.EndsWith("/standing", StringComparison.Ordinal) && Standing.Length > 0 => Json(HttpStatusCode.OK, Standing),
            _ => Json(HttpStatusCode.NotFound, "{}"),
        };
    }

    private static HttpResponseMessage Json(HttpStatusCode status, string body) =>
        new(status) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
}
