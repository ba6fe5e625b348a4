using CreaseRush.Platform.Services;

namespace CreaseRush;

/// <summary>The name the game runs under, handed to the kernel for its data folder and save file.</summary>
internal static class GameApp
{
    public static readonly AppName Name = new("crease-rush");
}
