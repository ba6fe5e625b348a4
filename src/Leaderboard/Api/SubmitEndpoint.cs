/*
 * Takes a submitted score through a row of gates, each returning its refusal at once: token, body
 * size, JSON, replay encoding, rate, build and re-simulation. Only a replay whose re-simulated
 * score equals the claimed one reaches RecordAsync. Requests refused before the count leave the
 * minute's allowance untouched, while those refused after it, such as for a wrong build, have used
 * one up.
 */
using System.Globalization;
using CreaseRush.Leaderboard.Storage;
using CreaseRush.Leaderboard.Verification;
using Microsoft.Extensions.Options;

namespace CreaseRush.Leaderboard.Api;

/// <summary>
/// POST /players/{id}/scores: a score is kept only when its replay, played again here with the game's own
/// match code, reproduces it. The rate limit is counted before the re-simulation, which is the costly part.
/// </summary>
public static class SubmitEndpoint
{
    /// <summary>Maps the route.</summary>
    public static void Map(IEndpointRouteBuilder app) => app.MapPost("/players/{id}/scores", SubmitAsync);

    private static async Task<IResult> SubmitAsync(string id, HttpContext context, ScoreStore store, VerificationQueue verifier, TimeProvider time, IOptions<LeaderboardOptions> settings)
    {
        var options = settings.Value;
        var cancel = context.RequestAborted;
        if (await PlayerEndpoints.RefuseUnlessOwnAsync(context, id, store).ConfigureAwait(false) is { } refused) return refused;
        if (await RequestBody.ReadAsync(context, options.MaxSubmissionBodyBytes).ConfigureAwait(false) is not { } body) return Refusal.TooLarge(options.MaxSubmissionBodyBytes);
        if (LeaderboardJson.Read<SubmitRequest>(body, out var problem) is not { } request) return Refusal.Malformed(problem!);
        if (request.Score < 0) return Refusal.Malformed("the score is negative");
        // Four base64 characters hold three bytes, and the extra 3 covers a remainder: 10
        // characters give 10 / 4 * 3 + 3 = 9. A buffer too small would make the decoding fail and
        // be reported as bad base64.
        var replay = new byte[request.Replay.Length / 4 * 3 + 3];
        if (!Convert.TryFromBase64String(request.Replay, replay, out var length)) return Refusal.Malformed("the replay is not base64");
        if (length > options.MaxReplayBytes) return Refusal.TooLarge(options.MaxReplayBytes);

        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        // Minutes are fixed windows counted from the Unix epoch, not a sliding 60 seconds.
        var minute = now / 60_000;
        if (await store.CountSubmissionAsync(id, minute, cancel).ConfigureAwait(false) > options.SubmissionsPerMinute)
        {
            // Seconds until the next window opens: at 125,000 ms the minute is 2, so the wait is 3
            // * 60 - 125 = 55.
            context.Response.Headers.RetryAfter = ((minute + 1) * 60 - now / 1000).ToString(CultureInfo.InvariantCulture);
            return Refusal.Of(StatusCodes.Status429TooManyRequests, $"more than {options.SubmissionsPerMinute} submissions in one minute");
        }
        if (request.Build != verifier.Build) return Refusal.Of(StatusCodes.Status422UnprocessableEntity, $"unknown build: this server verifies replays of build {verifier.Build}");

        // The buffer is usually longer than the decoded data; the padding must not reach the
        // verifier or the store.
        var file = replay[..length];
        var limits = new ReplayCheckLimits(options.MaxReplayBytes, options.MaxReplayFrames, TimeSpan.FromSeconds(options.MaxSimulationSeconds));
        var check = await verifier.CheckAsync(file, limits, cancel).ConfigureAwait(false);
        if (check.Error is { } error) return Refusal.Of(StatusCodes.Status422UnprocessableEntity, "the replay could not be verified: " + error);
        if (!check.Reproduced) return Refusal.Of(StatusCodes.Status422UnprocessableEntity, "the replay does not reproduce the score it records");
        // A replay may reproduce the score it records and still not match the one claimed in the
        // request.
        if (check.Score != request.Score) return Refusal.Of(StatusCodes.Status422UnprocessableEntity, $"the replay reproduces a score of {check.Score}, not {request.Score}");

        var best = await store.RecordAsync(id, request.Score, request.Build, file, now, cancel).ConfigureAwait(false);
        var standing = await store.StandingAsync(id, cancel).ConfigureAwait(false);
        // Read after recording, the standing includes this score. When best is false, its Score
        // may be higher than the one submitted.
        return Results.Ok(new SubmitAnswer(request.Score, best, standing!.Score, standing.Rank, standing.Players));
    }
}
