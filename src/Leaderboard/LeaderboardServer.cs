/*
 * Sets the server up in two stages: AddServices fills the container before the app is built, and
 * PrepareAsync then works on the built app before it serves requests. Database, store and verifier
 * are singletons, shared by all requests.
 */
using CreaseRush.Leaderboard.Api;
using CreaseRush.Leaderboard.Storage;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Options;

namespace CreaseRush.Leaderboard;

/// <summary>Wires the server: its settings, database, store and verifier, the schema at start, the routes.</summary>
public static class LeaderboardServer
{
    /// <summary>Registers the server's services on a builder.</summary>
    public static void AddServices(WebApplicationBuilder builder)
    {
        var services = builder.Services;
        services.Configure<LeaderboardOptions>(builder.Configuration.GetSection(LeaderboardOptions.Section));
        // One byte above the submission limit, 1,399,129 with the defaults, which leaves room for
        // RequestBody to notice an overrun and answer it itself.
        services.AddOptions<KestrelServerOptions>().Configure<IOptions<LeaderboardOptions>>((kestrel, options) =>
            kestrel.Limits.MaxRequestBodySize = options.Value.MaxSubmissionBodyBytes + 1);
        services.AddSingleton(TimeProvider.System);
        services.AddSingleton(provider =>
        {
            var options = provider.GetRequiredService<IOptions<LeaderboardOptions>>().Value;
            return new LeaderboardDatabase(LeaderboardDatabase.ParseKind(options.Provider), options.Database);
        });
        services.AddSingleton<ScoreStore>();
        services.AddSingleton<Verification.IReplayVerifier, Verification.GameReplayVerifier>();
        services.AddSingleton<Verification.VerificationQueue>();
        // Gives the exception handler and status code pages below their problem-details form,
        // matching Refusal's answers.
        services.AddProblemDetails();
    }

    /// <summary>Brings the schema up to date and maps the routes.</summary>
    public static async Task PrepareAsync(WebApplication app)
    {
        // Awaited before the routes are mapped, so no handler meets an old schema and a failed
        // migration stops the start.
        await Schema.MigrateAsync(app.Services.GetRequiredService<LeaderboardDatabase>()).ConfigureAwait(false);
        app.UseExceptionHandler();
        app.UseStatusCodePages();
        PlayerEndpoints.Map(app);
        SubmitEndpoint.Map(app);
        ReadEndpoints.Map(app);
    }
}
