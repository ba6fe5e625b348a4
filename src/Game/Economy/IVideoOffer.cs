namespace CreaseRush.Economy;

/// <summary>Whether a rewarded video is ready to be offered; the ads service answers.</summary>
public interface IVideoOffer
{
    bool IsVideoAvailable();
}
