namespace CreaseRush.Platform.Animation;

/// <summary>How a track moves between two keyframes.</summary>
public enum TrackInterpolation
{
    /// <summary>At an even rate.</summary>
    Linear,

    /// <summary>Easing out of one key and into the next.</summary>
    Smooth,

    /// <summary>Holding each key's value until the next key.</summary>
    Step,
}
