/*
 * Tests player registration over HTTP against a server hosted in the test process. One theory
 * registers the same name twice on each engine and compares what the caller received with the row
 * in players; the other posts bad names to a SQLite-backed server and expects the table to stay
 * empty. In both, the host is declared after the database, so it is disposed first and the server
 * stops before its database is removed.
 */
using System.Net;
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text;
using CreaseRush.Leaderboard.Storage;
using CreaseRush.Leaderboard.Tests.Support;

namespace CreaseRush.Leaderboard.Tests;

public sealed class RegistrationTests
{
    [Theory, OnEngine(DatabaseKind.Sqlite), OnEngine(DatabaseKind.Postgres)]
    public async Task Each_registration_gets_its_own_id_and_token_and_only_the_token_hash_is_kept(DatabaseKind kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        await using var host = new BoardHost(database, new ScriptedVerifier());

        var anna = await host.RegisterAsync("ANNA 2");
        var again = await host.RegisterAsync("ANNA 2");

        Assert.Matches("^[0-9a-f]{32}$", anna.Id);
        Assert.NotEqual(anna.Id, again.Id);
        Assert.NotEqual(anna.Token, again.Token);
        Assert.True(anna.Token.Length >= 40);
        var kept = (byte[])(await Rows.ScalarAsync(database, $"SELECT token_hash FROM players WHERE id = '{anna.Id}'"))!;
        // The hash covers the UTF-8 bytes of the token's text as the client received it, not a
        // decoded form of the token.
        Assert.Equal(SHA256.HashData(Encoding.UTF8.GetBytes(anna.Token)), kept);
        Assert.Equal("ANNA 2", await Rows.ScalarAsync(database, $"SELECT name FROM players WHERE id = '{anna.Id}'"));
    }

    /// <summary>
    /// An inner space is accepted, as "ANNA 2" above shows, so these cases put it at either end;
    /// the last one is 17 letters long.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(" ANNA")]
    [InlineData("ANNA ")]
    [InlineData("ANNA!")]
    [InlineData("ÄNNA")]
    [InlineData("ANNA\u0000")]
    [InlineData("ABCDEFGHIJKLMNOPQ")]
    public async Task A_name_of_the_wrong_length_or_characters_is_refused_and_nothing_is_stored(string name)
    {
        await using var database = await TestDatabase.CreateAsync(DatabaseKind.Sqlite);
        await using var host = new BoardHost(database, new ScriptedVerifier());
        using var client = host.CreateClient();

        // Posted directly because RegisterAsync asserts a 201 and would fail on the refusal
        // expected here.
        var answer = await client.PostAsJsonAsync("/players", new { name });

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Contains("name", await answer.Content.ReadAsStringAsync());
        Assert.Equal(0, await Rows.CountAsync(database, "players"));
    }
}
