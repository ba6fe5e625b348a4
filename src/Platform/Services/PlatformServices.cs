using CreaseRush.Platform.Audio;
using CreaseRush.Platform.Storage;
using CreaseRush.Platform.Storage.Goods;

namespace CreaseRush.Platform.Services;

/// <summary>The outside kinds the game calls on, chosen by the host: desktop implementations or fakes.</summary>
public sealed class PlatformServices
{
    /// <summary>The preference store.</summary>
    public required IPreferenceStore Preferences { get; init; }

    /// <summary>The virtual-goods store: coins and owned items.</summary>
    public required IGoodsStore Goods { get; init; }

    /// <summary>Joins writes to several stores into one commit.</summary>
    public ISaveTransaction Saves { get; init; } = ImmediateTransaction.Instance;

    /// <summary>Where sounds play.</summary>
    public required IAudioBackend Audio { get; init; }

    /// <summary>The local clock.</summary>
    public required IClock Clock { get; init; }

    /// <summary>The diagnostic log.</summary>
    public required ILog Log { get; init; }

    /// <summary>Opens checked web addresses.</summary>
    public required IUrlOpener UrlOpener { get; init; }
}
