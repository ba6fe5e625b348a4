/*
 * Sends the leaderboard API random, truncated, oversized, wrongly typed and wrongly authorised
 * requests, then checks the answers and what the database holds. The static generators build on
 * each other: names and values make JSON objects, objects and raw bytes make bodies, and a route
 * number, id, token and query complete a Request. The first test turns each sample into an HTTP
 * message and counts the players the server says it created. The other tests pin down single cases
 * by their status and error text.
 */
using System.Net;
using System.Text;
using CreaseRush.Leaderboard.Api;
using CreaseRush.Leaderboard.Storage;
using CreaseRush.Leaderboard.Tests.Support;
using CsCheck;

namespace CreaseRush.Leaderboard.Tests;

public sealed class MalformedRequestTests
{
    /// <summary>
    /// Real field names are mixed with a wrongly cased and an unknown one. Names are drawn
    /// independently, so one object can hold the same field twice.
    /// </summary>
    private static readonly string[] Fields = ["name", "score", "build", "replay", "Score", "extra", ""];

    /// <summary>
    /// Values are raw JSON text, already quoted where they are strings. Some fixed ones sit just
    /// past a range: 9223372036854775808 is one more than a long can hold, and 1e400 is too large
    /// for a double.
    /// </summary>
    private static readonly Gen<string> Value = Gen.OneOf(
        Gen.OneOf("0", "-1", "12.5", "1e400", "9223372036854775808", "true", "null", "[]", "{}", "[1,2]", "\"\"", "\"scripted-build\"", "\"c2NvcmUgNQ==\""),
        Gen.String[0, 40].Select(s => System.Text.Json.JsonSerializer.Serialize(s)),
        Gen.Int.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// The names need no escaping and the values are already JSON, so each object is well formed,
    /// though its fields may be missing, repeated or of the wrong type.
    /// </summary>
    private static readonly Gen<string> JsonObject = Gen.Select(Gen.OneOf(Fields), Value).Array[0, 5]
        .Select(fields => "{" + string.Join(",", fields.Select(f => $"\"{f.Item1}\":{f.Item2}")) + "}");

    /// <summary>
    /// Ranges from bytes that need not be UTF-8, through whole and truncated objects, to a name of
    /// 5000 to 40000 letters. The cut is capped at the text's length, so a 30-character object with
    /// a cut of 80 is sent whole.
    /// </summary>
    private static readonly Gen<byte[]> Body = Gen.OneOf(
        Gen.Byte.Array[0, 300],
        JsonObject.Select(Encoding.UTF8.GetBytes),
        Gen.Select(JsonObject, Gen.Int[0, 100]).Select((json, cut) => Encoding.UTF8.GetBytes(json[..Math.Min(cut, json.Length)])),
        Gen.OneOf("[]", "null", "\"name\"", "{\"name\":\"A\"", "{\"name\":[\"A\"]}", "{\"score\":\"5\",\"build\":\"scripted-build\",\"replay\":\"c2NvcmUgNQ==\"}")
            .Select(Encoding.UTF8.GetBytes),
        Gen.Int[5000, 40000].Select(n => Encoding.UTF8.GetBytes("{\"name\":\"" + new string('A', n) + "\"}")));

    // No NUL in a path: the in-process test server refuses to send one at all.
    private static readonly Gen<string> Id = Gen.OneOf(
        Gen.Const("known"), Gen.OneOf("", "0", "..%2F..", new string('f', 32), new string('F', 32), new string('a', 5000)),
        Gen.String[0, 40].Select(s => Uri.EscapeDataString(s.Replace('\0', ' '))));

    /// <summary>
    /// "known" is a marker that the test swaps for the registered player's token, and null means
    /// that no Authorization header is sent.
    /// </summary>
    private static readonly Gen<string?> Token = Gen.OneOf(Gen.OneOf<string?>("known", null), Gen.String[0, 60].Select(s => (string?)s));

    /// <summary>
    /// Gen.Int includes both ends, so routes 0 to 5 cover the six arms of the switch in the test. A
    /// query is drawn for each request, but only the standing, around and top routes use it.
    /// </summary>
    private static readonly Gen<(int Route, string Id, string? Token, byte[] Body, string Query)> Request =
        Gen.Select(Gen.Int[0, 5], Id, Token, Body, Gen.OneOf(Gen.OneOf("", "?count=0", "?count=-3", "?count=x", "?count=101", "?each=1e3", "?count=5&count=6"), Gen.String[0, 20].Select(s => "?count=" + Uri.EscapeDataString(s))));

    // Whatever arrives, the answer is a client error or a success, never a server fault, and the database
    // holds exactly what the successful answers said it stored.
    [Theory, OnEngine(DatabaseKind.Sqlite), OnEngine(DatabaseKind.Postgres)]
    public async Task Malformed_requests_get_a_client_error_and_store_nothing(DatabaseKind kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        var verifier = new ScriptedVerifier();
        // The allowance is far above the number of samples, so the rate limit does not answer in
        // place of the checks under test.
        await using var host = new BoardHost(database, verifier, new ManualTime(), o => o.SubmissionsPerMinute = 1_000_000);
        var player = await host.RegisterAsync("KNOWN");
        using var client = host.CreateClient();
        // Starts at 1 because KNOWN is already in the table.
        var registered = 1;

        // Samples run on one thread, since they share the host, the database and the plain counter
        // above.
        await Request.SampleAsync(async request =>
        {
            var (route, id, token, body, query) = request;
            // The real id exists only once the player is registered, so the generator's marker is
            // replaced here.
            id = id == "known" ? player.Id : id;
            using var message = route switch
            {
                0 => new HttpRequestMessage(HttpMethod.Post, "/players"),
                1 => new HttpRequestMessage(HttpMethod.Post, $"/players/{id}/scores"),
                2 => new HttpRequestMessage(HttpMethod.Get, $"/players/{id}/standing{query}"),
                3 => new HttpRequestMessage(HttpMethod.Get, $"/players/{id}/around{query}"),
                4 => new HttpRequestMessage(HttpMethod.Get, $"/players/{id}/replay"),
                _ => new HttpRequestMessage(HttpMethod.Get, $"/scores/top{query}"),
            };
            if (message.Method == HttpMethod.Post) message.Content = new ByteArrayContent(body);
            // Random text may not form a legal header value, and the validating setter would throw
            // before the server saw the request.
            if (token is not null) message.Headers.TryAddWithoutValidation("Authorization", "Bearer " + (token == "known" ? player.Token : token));

            var answer = await client.SendAsync(message);

            var status = (int)answer.StatusCode;
            Assert.True(status is (>= 200 and < 300) or (>= 400 and < 500), $"{message.Method} {message.RequestUri}: {status} {await answer.Content.ReadAsStringAsync()}");
            // A random body can happen to be a valid registration, so the table is later compared
            // with the number of 201 answers and not with 1.
            if (route == 0 && answer.StatusCode == HttpStatusCode.Created) registered++;
            Assert.False(route == 1 && answer.IsSuccessStatusCode, "a malformed submission was accepted");
        }, iter: kind == DatabaseKind.Postgres ? 300 : 600, threads: 1);

        Assert.Equal(registered, await Rows.CountAsync(database, "players"));
        Assert.Equal(0, await Rows.CountAsync(database, "scores"));
        Assert.Equal(0, verifier.Checks);
    }

    /// <summary>
    /// Each row pairs a body with a word that the error text must contain: a score sent as a
    /// string, a null build, a missing replay, bad base64, a negative score and JSON that breaks
    /// off.
    /// </summary>
    [Theory]
    [InlineData("{\"score\":\"5\",\"build\":\"scripted-build\",\"replay\":\"c2NvcmUgNQ==\"}", "score")]
    [InlineData("{\"score\":5,\"build\":null,\"replay\":\"c2NvcmUgNQ==\"}", "build")]
    [InlineData("{\"score\":5,\"build\":\"scripted-build\"}", "replay")]
    [InlineData("{\"score\":5,\"build\":\"scripted-build\",\"replay\":\"not base64!\"}", "base64")]
    [InlineData("{\"score\":-5,\"build\":\"scripted-build\",\"replay\":\"c2NvcmUgNQ==\"}", "negative")]
    [InlineData("{\"score\":5,", "valid")]
    public async Task A_submission_of_the_wrong_shape_is_answered_400_saying_what_is_wrong(string body, string said)
    {
        await using var database = await TestDatabase.CreateAsync(DatabaseKind.Sqlite);
        await using var host = new BoardHost(database, new ScriptedVerifier());
        var player = await host.RegisterAsync("KNOWN");
        using var client = host.CreateClient();
        using var message = new HttpRequestMessage(HttpMethod.Post, $"/players/{player.Id}/scores") { Content = new StringContent(body) };
        message.Headers.Authorization = new("Bearer", player.Token);

        var answer = await client.SendAsync(message);

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Contains(said, await answer.Content.ReadAsStringAsync(), StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public async Task Unknown_players_and_wrong_tokens_are_told_apart()
    {
        await using var database = await TestDatabase.CreateAsync(DatabaseKind.Sqlite);
        var verifier = new ScriptedVerifier();
        await using var host = new BoardHost(database, verifier);
        var player = await host.RegisterAsync("KNOWN");
        var other = await host.RegisterAsync("OTHER");
        // Keeps the player's token and changes only the id, so the id alone accounts for the 404
        // answers below.
        var stranger = player with { Id = new string('0', 32) };

        // The token is a real one but belongs to another player, so it is not enough that the
        // server knows it.
        var wrongToken = await host.SubmitAsync(player, 5, verifier.Build, ScriptedVerifier.Replay(5), token: other.Token);
        var unknown = await host.SubmitAsync(stranger, 5, verifier.Build, ScriptedVerifier.Replay(5));
        using var client = host.CreateClient();
        var standing = await client.GetAsync($"/players/{stranger.Id}/standing");
        var noScore = await client.GetAsync($"/players/{player.Id}/standing");

        Assert.Equal(HttpStatusCode.Unauthorized, wrongToken.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, unknown.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, standing.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, noScore.StatusCode);
        // A registered player without a score gets the same 404 as an unknown one, so the text has
        // to tell the two cases apart.
        Assert.Contains("no score", await noScore.Content.ReadAsStringAsync());
        Assert.Equal(0, verifier.Checks);
    }
}
