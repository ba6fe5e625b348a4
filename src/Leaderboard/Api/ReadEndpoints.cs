/*
 * Answers the board's GET requests, none of which asks for a token. Handlers for a single player
 * first pass the id through UnknownAsync, so that a later null from the store can only mean a
 * player without a score. Row counts from the query go through Count, which either yields a usable
 * number or a ready refusal.
 */
using System.Globalization;
using CreaseRush.Leaderboard.Players;
using CreaseRush.Leaderboard.Storage;
using CreaseRush.Leaderboard.Verification;
using Microsoft.Extensions.Options;

namespace CreaseRush.Leaderboard.Api;

/// <summary>The public reads: the top scores, a player's standing, the scores around it, the replay behind it, the build verified.</summary>
public static class ReadEndpoints
{
    /// <summary>Maps the routes.</summary>
    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/build", (IReplayVerifier verifier) => Results.Ok(new BuildAnswer(verifier.Build)));
        app.MapGet("/scores/top", TopAsync);
        app.MapGet("/players/{id}/standing", StandingAsync);
        app.MapGet("/players/{id}/around", AroundAsync);
        app.MapGet("/players/{id}/replay", ReplayAsync);
    }

    private static async Task<IResult> TopAsync(HttpContext context, ScoreStore store, IOptions<LeaderboardOptions> options)
    {
        if (!Count(context, "count", 10, options.Value.MaxReadRows, out var count, out var refusal)) return refusal!;
        return Results.Ok(await store.TopAsync(count, context.RequestAborted).ConfigureAwait(false));
    }

    private static async Task<IResult> StandingAsync(string id, HttpContext context, ScoreStore store)
    {
        if (await UnknownAsync(id, store, context).ConfigureAwait(false) is { } refusal) return refusal;
        return await store.StandingAsync(id, context.RequestAborted).ConfigureAwait(false) is { } standing
            ? Results.Ok(standing)
            : Refusal.Of(StatusCodes.Status404NotFound, "this player has no score yet");
    }

    private static async Task<IResult> AroundAsync(string id, HttpContext context, ScoreStore store, IOptions<LeaderboardOptions> options)
    {
        // The limit is halved here: with the default MaxReadRows of 100, the largest accepted
        // value is 50. The check comes before the player lookup, so a bad number costs no query.
        if (!Count(context, "each", 5, options.Value.MaxReadRows / 2, out var each, out var bad)) return bad!;
        if (await UnknownAsync(id, store, context).ConfigureAwait(false) is { } refusal) return refusal;
        return Results.Ok(await store.AroundAsync(id, each, context.RequestAborted).ConfigureAwait(false));
    }

    private static async Task<IResult> ReplayAsync(string id, HttpContext context, ScoreStore store)
    {
        if (await UnknownAsync(id, store, context).ConfigureAwait(false) is { } refusal) return refusal;
        // The player is known by now, so null gives a 404 with its own reason, distinct from that
        // for an unknown id.
        return await store.ReplayAsync(id, context.RequestAborted).ConfigureAwait(false) is { } replay
            ? Results.Bytes(replay, "application/octet-stream")
            : Refusal.Of(StatusCodes.Status404NotFound, "this player has no score yet");
    }

    /// <summary>
    /// Null means the player exists. The test of the id's form comes first and short-circuits, so a
    /// malformed id never reaches the store.
    /// </summary>
    private static async Task<IResult?> UnknownAsync(string id, ScoreStore store, HttpContext context) =>
        PlayerTokens.IsId(id) && await store.TokenHashAsync(id, context.RequestAborted).ConfigureAwait(false) is not null ? null : Refusal.UnknownPlayer();

    /// <summary>
    /// On true, count is set and refusal is null; on false, refusal is set and count must not be
    /// used.
    /// </summary>
    private static bool Count(HttpContext context, string name, int fallback, int max, out int count, out IResult? refusal)
    {
        refusal = null;
        count = fallback;
        var given = context.Request.Query[name];
        if (given.Count == 0) return true;
        // NumberStyles.None takes digits alone, so "+5", "-1" and " 5" are refused, as are 0, a
        // number over max and one too large for an int. A parameter given twice is refused too,
        // rather than one value being picked.
        if (given.Count == 1 && int.TryParse(given[0], NumberStyles.None, CultureInfo.InvariantCulture, out count) && count >= 1 && count <= max) return true;
        refusal = Refusal.Malformed($"{name} must be a whole number from 1 to {max}");
        return false;
    }
}
