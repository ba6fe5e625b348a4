namespace CreaseRush.Platform.Services.GameService;

/// <summary>
/// A game service that also keeps a leaderboard shared by every player, whose server accepts a score only with
/// the replay that proves it. Nothing here waits on the network: calls return at once and answers arrive on the
/// game's thread.
/// </summary>
public interface IPublicLeaderboard
{
    /// <summary>The board as last fetched, or null before the first answer.</summary>
    PublicBoard? Board { get; }

    /// <summary>Goes up by one each time <see cref="Board"/> changes.</summary>
    int BoardVersion { get; }

    /// <summary>Scores waiting in the save to be sent.</summary>
    int QueuedCount { get; }

    /// <summary>Queues a score with its replay and the build it was played on; it is sent once the server answers.</summary>
    void Submit(long score, byte[] replay, string build);

    /// <summary>Asks the server for the board again.</summary>
    void RefreshBoard();

    /// <summary>
    /// Fetches the replay behind a listed player's best score; the completion gets null when there is none or no
    /// answer. At most one byte more than <paramref name="maxBytes"/> is read, so a file over the limit arrives cut
    /// short and the replay reader refuses it for its size.
    /// </summary>
    void FetchReplay(string playerId, int maxBytes, Action<byte[]?> completion);
}
