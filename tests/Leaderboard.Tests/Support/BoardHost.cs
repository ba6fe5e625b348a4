/*
 * Runs the leaderboard server in memory and gives tests short calls for registering, submitting
 * and reading. The server is built when the first client is created, and ConfigureWebHost then
 * points it at the test database and swaps in the test's services. RegisterAsync comes first in a
 * typical test, since SubmitAsync needs the id and token it returns.
 */
using System.Net.Http.Json;
using CreaseRush.Leaderboard.Api;
using CreaseRush.Leaderboard.Verification;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.DependencyInjection;

namespace CreaseRush.Leaderboard.Tests.Support;

/// <summary>The server hosted in the test process over a test database, with the verifier and clock the test gives.</summary>
public sealed class BoardHost(TestDatabase database, IReplayVerifier verifier, TimeProvider? clock = null, Action<LeaderboardOptions>? tune = null)
    : WebApplicationFactory<Program>
{
    public static readonly System.Text.Json.JsonSerializerOptions Json = LeaderboardJson.Options;

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        builder.UseEnvironment("Production");
        builder.UseSetting("Leaderboard:Provider", database.Provider);
        builder.UseSetting("Leaderboard:Database", database.ConnectionString);
        // Test services are registered after the server's own, and the last registration of a
        // service type is the one resolved, so these replace the verifier and clock.
        builder.ConfigureTestServices(services =>
        {
            services.AddSingleton(verifier);
            if (clock is not null) services.AddSingleton(clock);
            // PostConfigure runs after the options are bound from configuration, so the test's
            // values win.
            if (tune is not null) services.PostConfigure(tune);
        });
    }

    public async Task<Registration> RegisterAsync(string name)
    {
        using var client = CreateClient();
        var answer = await client.PostAsJsonAsync("/players", new { name });
        Assert.Equal(System.Net.HttpStatusCode.Created, answer.StatusCode);
        return (await answer.Content.ReadFromJsonAsync<Registration>(Json))!;
    }

    /// <summary>
    /// Returns the response unchecked so that tests can assert refusals too. A token given here
    /// replaces the player's own, which allows a request with the wrong credentials.
    /// </summary>
    public async Task<HttpResponseMessage> SubmitAsync(Registration player, long score, string build, byte[] replay, string? token = null)
    {
        using var client = CreateClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, $"/players/{player.Id}/scores")
        {
            Content = JsonContent.Create(new { score, build, replay = Convert.ToBase64String(replay) }),
        };
        request.Headers.Authorization = new("Bearer", token ?? player.Token);
        return await client.SendAsync(request);
    }

    public async Task<T> GetAsync<T>(string path)
    {
        using var client = CreateClient();
        var answer = await client.GetAsync(path);
        // The body goes into the failure message, since the status alone rarely tells why the
        // server refused.
        Assert.True(answer.IsSuccessStatusCode, $"{path}: {(int)answer.StatusCode} {await answer.Content.ReadAsStringAsync()}");
        return (await answer.Content.ReadFromJsonAsync<T>(Json))!;
    }
}
