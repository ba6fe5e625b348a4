namespace CreaseRush.Platform.Services.Ads;

/// <summary>What an ad is asked for with: the game asks with no keywords, targeting or extras.</summary>
public sealed class AdRequest
{
    /// <summary>The request with nothing in it.</summary>
    public static readonly AdRequest Empty = new();

    private AdRequest() { }
}
