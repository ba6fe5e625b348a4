namespace CreaseRush.Leaderboard.Api;

/// <summary>Refusals as problem answers: the status code and one line saying why.</summary>
public static class Refusal
{
    /// <summary>A refusal with the given status and reason.</summary>
    public static IResult Of(int status, string why) => Results.Problem(detail: why, statusCode: status);

    /// <summary>400: the request is not one this server reads.</summary>
    public static IResult Malformed(string why) => Of(StatusCodes.Status400BadRequest, why);

    /// <summary>404: no such player.</summary>
    public static IResult UnknownPlayer() => Of(StatusCodes.Status404NotFound, "no player with this id");

    /// <summary>413: the body is over the limit.</summary>
    public static IResult TooLarge(long limit) => Of(StatusCodes.Status413PayloadTooLarge, $"the request is larger than {limit} bytes");
}
