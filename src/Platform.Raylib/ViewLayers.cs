namespace CreaseRush.Platform.Raylib;

/// <summary>The parts of the 3D view, in drawing order; a still page keeps the first two apart from the rest.</summary>
[Flags]
internal enum ViewLayers
{
    /// <summary>The sky gradient.</summary>
    Sky = 1,

    /// <summary>The opaque meshes that hold still.</summary>
    StillMeshes = 2,

    /// <summary>The opaque meshes that a still page has seen move.</summary>
    MovingMeshes = 4,

    /// <summary>Everything drawn over the opaque meshes without writing depth: shadows, see-through meshes, sprites, lines, trails, particles and 3D text.</summary>
    SeeThrough = 8,

    /// <summary>What a still page keeps with its depth.</summary>
    Ground = Sky | StillMeshes,

    /// <summary>What a still page draws over a copy of its ground.</summary>
    OverGround = MovingMeshes | SeeThrough,

    /// <summary>The whole view.</summary>
    All = Ground | OverGround,
}
