/*
 * Creates players and proves that a request comes from the player it names. Registration checks
 * the body's size, its JSON and the name before making an id and token, so a refused request
 * stores nothing. RefuseUnlessOwnAsync is the gate that score submission passes first, comparing
 * the bearer token with the hash stored here.
 */
using CreaseRush.Leaderboard.Players;
using CreaseRush.Leaderboard.Storage;
using Microsoft.Extensions.Options;

namespace CreaseRush.Leaderboard.Api;

/// <summary>Registration, and the check of a player's token that guards submissions.</summary>
public static class PlayerEndpoints
{
    /// <summary>Maps POST /players.</summary>
    public static void Map(IEndpointRouteBuilder app) => app.MapPost("/players", RegisterAsync);

    private static async Task<IResult> RegisterAsync(HttpContext context, ScoreStore store, TimeProvider time, IOptions<LeaderboardOptions> options)
    {
        var limit = options.Value.MaxSmallBodyBytes;
        if (await RequestBody.ReadAsync(context, limit).ConfigureAwait(false) is not { } body) return Refusal.TooLarge(limit);
        if (LeaderboardJson.Read<RegisterRequest>(body, out var problem) is not { } request) return Refusal.Malformed(problem!);
        if (PlayerName.Problem(request.Name) is { } bad) return Refusal.Malformed(bad);
        var id = PlayerTokens.NewId();
        var token = PlayerTokens.NewToken();
        // Only the hash is stored, so the plain token exists nowhere but in the answer below.
        await store.AddPlayerAsync(id, request.Name, PlayerTokens.Hash(token), time.GetUtcNow().ToUnixTimeMilliseconds(), context.RequestAborted).ConfigureAwait(false);
        return Results.Created($"/players/{id}", new Registration(id, token, request.Name));
    }

    /// <summary>Null when the request carries the player's own token; else the refusal: 404 for an unknown player, 401 for a missing or wrong token.</summary>
    public static async Task<IResult?> RefuseUnlessOwnAsync(HttpContext context, string id, ScoreStore store)
    {
        // The id's form is tested first: a malformed one costs no query and gets the same 404 as
        // an unknown one.
        if (!PlayerTokens.IsId(id)) return Refusal.UnknownPlayer();
        if (await store.TokenHashAsync(id, context.RequestAborted).ConfigureAwait(false) is not { } hash) return Refusal.UnknownPlayer();
        var header = context.Request.Headers.Authorization.ToString();
        const string scheme = "Bearer ";
        // The slice is taken only after the prefix has matched, so "Bearer abc" yields "abc" and a
        // missing header never reaches it.
        if (!header.StartsWith(scheme, StringComparison.Ordinal) || !PlayerTokens.Matches(header[scheme.Length..].Trim(), hash))
        {
            context.Response.Headers.WWWAuthenticate = "Bearer";
            return Refusal.Of(StatusCodes.Status401Unauthorized, "the token is missing or is not this player's");
        }
        return null;
    }
}
