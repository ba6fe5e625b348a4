namespace CreaseRush.Platform.Animation;

/// <summary>What a property track drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>The transform's local position (x, y, z).</summary>
    LocalPosition,

    /// <summary>A UI rectangle's anchored position (x, y).</summary>
    AnchoredPosition,

    /// <summary>The transform's local scale (x, y, z).</summary>
    LocalScale,

    /// <summary>The transform's local rotation as Euler angles in degrees (x, y, z); a UI turn is (0, 0, z).</summary>
    LocalEulerAngles,

    /// <summary>The colour of the object's UI graphic (image, raw image or text), alpha included.</summary>
    GraphicColor,

    /// <summary>Only the alpha of the object's UI graphic.</summary>
    GraphicAlpha,

    /// <summary>The alpha of the object's canvas group.</summary>
    GroupAlpha,
}
