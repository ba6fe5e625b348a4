namespace CreaseRush.Platform.Rendering;

/// <summary>One merged mesh to make: the pieces it takes in order, the material it is drawn with, and whether their tints go into it.</summary>
internal sealed record BakePlan(Material Material, List<MeshRenderer> Pieces, bool BakesTints);
