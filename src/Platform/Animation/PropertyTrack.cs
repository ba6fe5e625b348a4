/*
 * Turns a clip time into a four-component value and writes it to one property of the target. The
 * constructor leaves a private, non-empty array in time order, which Evaluate relies on to find
 * the two keys around a time. Apply then picks the components that the property uses.
 */
using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;

namespace CreaseRush.Platform.Animation;

/// <summary>A track that moves one property of its target through keyframes.</summary>
public sealed class PropertyTrack : AnimationTrack
{
    private readonly Keyframe[] keys;

    /// <summary>Creates a track over keyframes, which are sorted by time.</summary>
    public PropertyTrack(string path, AnimatedProperty property, TrackInterpolation interpolation, params Keyframe[] keys)
        : base(path)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A property track needs at least one keyframe.", nameof(keys));
        Property = property;
        Interpolation = interpolation;
        // The clone keeps the sort from reordering the caller's array, and later changes to that
        // array from reaching the track.
        this.keys = (Keyframe[])keys.Clone();
        // Array.Sort is not stable, so keys with equal times may end up in either order.
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>The property driven.</summary>
    public AnimatedProperty Property { get; }

    /// <summary>How values move between keys.</summary>
    public TrackInterpolation Interpolation { get; }

    /// <summary>Time of the last key.</summary>
    public float EndTime => keys[^1].Time;

    /// <summary>The track's value at a time: the first key's before it, the last key's after it.</summary>
    public Vector4 Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            // Stops at the first key later than the time, so previous.Time <= time < next.Time and
            // the division below never has a zero divisor, even when keys share a time.
            if (time >= next.Time) continue;
            var previous = keys[i - 1];
            var t = (time - previous.Time) / (next.Time - previous.Time);
            // With keys at 0 and 2 and a time of 0.5, t is 0.25: Linear keeps it, Smooth gives
            // 0.0625 * 2.5 = 0.15625, and Step gives 0, the earlier key's value.
            t = Interpolation switch
            {
                TrackInterpolation.Step => 0f,
                TrackInterpolation.Smooth => t * t * (3f - 2f * t),
                _ => t,
            };
            return Vector4.Lerp(previous.Value, next.Value, t);
        }
        return keys[^1].Value;
    }

    /// <inheritdoc/>
    public override void Apply(SceneObject target, float time)
    {
        var value = Evaluate(time);
        var transform = target.Transform;
        switch (Property)
        {
            case AnimatedProperty.LocalPosition:
                transform.LocalPosition = new Vector3(value.X, value.Y, value.Z);
                break;
            case AnimatedProperty.AnchoredPosition:
                // A target without the needed component is left unchanged; the graphic and group
                // cases do the same.
                if (target.Get<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(value.X, value.Y);
                break;
            case AnimatedProperty.LocalScale:
                transform.LocalScale = new Vector3(value.X, value.Y, value.Z);
                break;
            case AnimatedProperty.LocalEulerAngles:
                // Angles are blended as plain numbers, so 350 to 10 passes through 180, not
                // through 0.
                transform.LocalEulerAngles = new Vector3(value.X, value.Y, value.Z);
                break;
            case AnimatedProperty.GraphicColor:
                if (target.Get<Graphic>() is { } painted) painted.Color = new Color(value.X, value.Y, value.Z, value.W);
                break;
            case AnimatedProperty.GraphicAlpha:
                // Only alpha is replaced, from X where single-number keys hold their value.
                if (target.Get<Graphic>() is { } faded) faded.Color = faded.Color with { A = value.X };
                break;
            case AnimatedProperty.GroupAlpha:
                if (target.Get<CanvasGroup>() is { } group) group.Alpha = value.X;
                break;
        }
    }
}
