using CreaseRush.Content.Arena;
using CreaseRush.Content.Economy;
using CreaseRush.Content.Match;
using CreaseRush.Content.Sound;
using CreaseRush.Content.Ui;
using CreaseRush.Platform.Rendering;

namespace CreaseRush.Content;

/// <summary>
/// Makes the art and sound that the scene builders keep for the whole process — textures, icons, the shop's
/// pictures, synthesized clips — on other threads, side by side, while the window opens. The caller waits for
/// it before the first scene is built, so nothing is made twice and no builder sees half-made art. Given a data
/// folder, the textures painted once are kept there and read back at the next start.
/// </summary>
internal static class ContentWarmUp
{
    private const string KeepFileName = "art.cache";

    // Set once, before anything is painted, by the window's start; the painters ask it only while they first paint.
    [ProcessWide] private static TextureKeep? keep;

    public static Task Start(string? dataFolder = null) => Task.Run(() =>
    {
        if (dataFolder is not null) keep = TextureKeep.Open(dataFolder, KeepFileName, BuildKey());
        Parallel.Invoke(
            static () => _ = Icons.Shared,
            static () => _ = SoundBank.All,
            ArenaBuilder.WarmUp,
            static () => _ = BallTextures.All,
            static () => _ = MatchTextures.SoftDot,
            static () => _ = MatchTextures.RingSprite,
            static () => _ = MatchTextures.Cloud,
            static () => _ = MatchTextures.Shard,
            EnvironmentTable.WarmUp,
            static () => _ = ShopItems.Infos);
    });

    /// <summary>
    /// Stores the textures painted at this start for the next one, when they were not all kept already, and lets
    /// the file go: what is first painted after it (later in play) is painted at every start.
    /// </summary>
    public static void StoreKept() => keep?.Store();

    /// <summary>
    /// The texture kept under the name at an earlier start of this build, or else the painter's. The name is the
    /// painting's own: two textures painted differently never share one. Either way the painter can make its
    /// pixels again, so the texture lets go of them once they are on the GPU.
    /// </summary>
    public static Texture2D Kept(string name, Func<Texture2D> paint) => keep is { } kept ? kept.Take(name, paint) : Texture2D.Painted(paint);

    /// <summary>Runs independent painters side by side and returns what each made, in their order.</summary>
    public static T[] Together<T>(params Func<T>[] painters)
    {
        var made = new T[painters.Length];
        Parallel.For(0, painters.Length, i => made[i] = painters[i]());
        return made;
    }

    // The textures are painted by the code of these two assemblies alone, from constants in it: any change to
    // either gives new ids, and the kept textures are painted again.
    private static string BuildKey() =>
        $"{typeof(ContentWarmUp).Assembly.ManifestModule.ModuleVersionId:N}/{typeof(Texture2D).Assembly.ManifestModule.ModuleVersionId:N}";
}
