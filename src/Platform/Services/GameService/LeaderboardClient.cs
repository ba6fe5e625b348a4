/*
 * Turns leaderboard operations into HTTP requests and reduces each answer to an outcome, a value
 * or null. Requests go out through SendAsync, which makes a network fault or timeout a null
 * answer; Outcome then sorts the status code, and ReadAsync parses JSON bodies. RegisterAsync
 * yields the id and token that SubmitAsync needs, but the client does not keep them: the caller
 * stores them and passes them in.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace CreaseRush.Platform.Services.GameService;

/// <summary>The leaderboard server's requests over HTTP. Every call may run on any thread and never throws for a network fault.</summary>
public sealed class LeaderboardClient : IDisposable
{
    /// <summary>
    /// Web defaults write camelCase names and match names without regard to case when reading, so
    /// "id" fills Id.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);
    private readonly HttpClient http;

    /// <summary>A client of the server at the base address, through the handler given or the system's.</summary>
    public LeaderboardClient(Uri server, HttpMessageHandler? handler = null)
    {
        http = handler is null ? new HttpClient() : new HttpClient(handler);
        // The base must end in a slash, or its last path segment is lost when "players" is
        // resolved against it; LeaderboardAddress.Parse adds one.
        http.BaseAddress = server;
        // A timeout surfaces as an OperationCanceledException, so SendAsync reports it as no
        // answer.
        http.Timeout = TimeSpan.FromSeconds(15);
    }

    /// <summary>Registers a player; the id and token, or the outcome that stopped it.</summary>
    public async Task<(LeaderboardOutcome Outcome, string Id, string Token)> RegisterAsync(string name, CancellationToken cancel)
    {
        var answer = await SendAsync(() => http.PostAsJsonAsync("players", new { name }, Json, cancel)).ConfigureAwait(false);
        if (answer is not { StatusCode: HttpStatusCode.Created }) return (Outcome(answer), "", "");
        using (answer)
        {
            var registration = await ReadAsync<Registration>(answer, cancel).ConfigureAwait(false);
            // A created answer whose body is unreadable or lacks an id or token gives no usable
            // account, so it counts as Later.
            return registration is { Id.Length: > 0, Token.Length: > 0 } ? (LeaderboardOutcome.Done, registration.Id, registration.Token) : (LeaderboardOutcome.Later, "", "");
        }
    }

    /// <summary>Submits a score with its replay.</summary>
    public async Task<LeaderboardOutcome> SubmitAsync(string id, string token, long score, string build, byte[] replay, CancellationToken cancel)
    {
        var answer = await SendAsync(() =>
        {
            // Escaping keeps the id a single path segment: "a/b" is sent as "a%2Fb".
            var request = new HttpRequestMessage(HttpMethod.Post, $"players/{Uri.EscapeDataString(id)}/scores")
            {
                Content = JsonContent.Create(new { score, build, replay = Convert.ToBase64String(replay) }, options: Json),
            };
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            return http.SendAsync(request, cancel);
        }).ConfigureAwait(false);
        using (answer) return Outcome(answer);
    }

    /// <summary>The top scores and, for a registered player, their own entry; null when the server does not answer.</summary>
    public async Task<PublicBoard?> BoardAsync(string? id, int count, CancellationToken cancel)
    {
        using var top = await SendAsync(() => http.GetAsync($"scores/top?count={count}", cancel)).ConfigureAwait(false);
        if (top is not { IsSuccessStatusCode: true }) return null;
        var entries = await ReadAsync<PublicScore[]>(top, cancel).ConfigureAwait(false);
        if (entries is null) return null;
        PublicScore? own = null;
        // Without a standing, the player count falls back to the number of entries received, so 10
        // entries give 10 players. A failed standing request costs only the own entry, not the
        // board.
        long players = entries.Length;
        if (id is not null)
        {
            using var standing = await SendAsync(() => http.GetAsync($"players/{Uri.EscapeDataString(id)}/standing", cancel)).ConfigureAwait(false);
            if (standing is { IsSuccessStatusCode: true } && await ReadAsync<Standing>(standing, cancel).ConfigureAwait(false) is { } mine)
            {
                // The standing carries no name, so it is left empty here and
                // NetworkGameService.RefreshBoard fills it in.
                own = new PublicScore(mine.Rank, id, "", mine.Score);
                players = mine.Players;
            }
        }
        return new PublicBoard(entries, own, players);
    }

    /// <summary>The replay behind a player's best score, or null; never more than one byte over <paramref name="maxBytes"/> is read.</summary>
    public async Task<byte[]?> ReplayAsync(string playerId, int maxBytes, CancellationToken cancel)
    {
        // Returning once the headers are in keeps HttpClient from buffering the whole body before
        // the bounded loop below runs.
        using var answer = await SendAsync(() => http.GetAsync($"players/{Uri.EscapeDataString(playerId)}/replay", HttpCompletionOption.ResponseHeadersRead, cancel)).ConfigureAwait(false);
        if (answer is not { IsSuccessStatusCode: true }) return null;
        try
        {
            // The answer is outside input: read it in bounded pieces, whatever length the server claims.
            using var body = await answer.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            var buffer = new byte[Math.Min(maxBytes + 1, 64 * 1024)];
            var kept = 0;
            while (kept <= maxBytes)
            {
                // A full buffer must grow before the next read, since reading into no space
                // returns 0 and would pass for the end. With maxBytes 100000 it goes from 65536 to
                // 100001 bytes, and the loop stops once 100001 are kept.
                if (kept == buffer.Length) Array.Resize(ref buffer, (int)Math.Min((long)maxBytes + 1, buffer.Length * 2L));
                var read = await body.ReadAsync(buffer.AsMemory(kept), cancel).ConfigureAwait(false);
                if (read == 0) break;
                kept += read;
            }
            return buffer[..kept];
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            // A body that breaks off midway is dropped whole, while an empty body gives an empty
            // array.
            return null;
        }
    }

    /// <inheritdoc/>
    public void Dispose() => http.Dispose();

    /// <summary>
    /// Order matters: 401, 404, 408 and 429 must be matched before the general 4xx arm, because
    /// NetworkGameService deletes a queued score on Refused. So 422 is Refused, while 503 is Later.
    /// </summary>
    private static LeaderboardOutcome Outcome(HttpResponseMessage? answer) => answer?.StatusCode switch
    {
        null => LeaderboardOutcome.Later,
        { } status when (int)status is >= 200 and < 300 => LeaderboardOutcome.Done,
        HttpStatusCode.Unauthorized or HttpStatusCode.NotFound => LeaderboardOutcome.NotThisPlayer,
        HttpStatusCode.TooManyRequests or HttpStatusCode.RequestTimeout => LeaderboardOutcome.Later,
        { } status when (int)status is >= 400 and < 500 => LeaderboardOutcome.Refused,
        _ => LeaderboardOutcome.Later,
    };

    /// <summary>
    /// Takes a delegate so that a fault while starting the request is caught too. The caller
    /// disposes the response.
    /// </summary>
    private static async Task<HttpResponseMessage?> SendAsync(Func<Task<HttpResponseMessage>> send)
    {
        try
        {
            return await send().ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            return null;
        }
    }

    /// <summary>
    /// Null stands for a body that is malformed, cut off or the JSON literal null.
    /// </summary>
    private static async Task<T?> ReadAsync<T>(HttpResponseMessage answer, CancellationToken cancel) where T : class
    {
        try
        {
            return await answer.Content.ReadFromJsonAsync<T>(Json, cancel).ConfigureAwait(false);
        }
        catch (Exception e) when (e is JsonException or HttpRequestException or IOException or OperationCanceledException or NotSupportedException)
        {
            return null;
        }
    }

    private sealed record Registration(string Id, string Token);

    /// <summary>
    /// A number missing from the JSON reads as 0.
    /// </summary>
    private sealed record Standing(long Rank, long Score, long Players);
}
