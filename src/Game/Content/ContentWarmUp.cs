using CreaseRush.Content.Arena;
using CreaseRush.Content.Economy;
using CreaseRush.Content.Match;
using CreaseRush.Content.Sound;
using CreaseRush.Content.Ui;

namespace CreaseRush.Content;

/// <summary>
/// Makes the art and sound that the scene builders keep for the whole process — textures, icons, the shop's
/// pictures, synthesized clips — on other threads, side by side, while the window opens. The caller waits for
/// it before the first scene is built, so nothing is made twice and no builder sees half-made art.
/// </summary>
internal static class ContentWarmUp
{
    public static Task Start() => Task.Run(static () => Parallel.Invoke(
        static () => _ = Icons.Shared,
        static () => _ = SoundBank.All,
        ArenaBuilder.WarmUp,
        static () => _ = BallTextures.All,
        static () => _ = MatchTextures.SoftDot,
        static () => _ = MatchTextures.RingSprite,
        static () => _ = MatchTextures.Cloud,
        static () => _ = MatchTextures.Shard,
        EnvironmentTable.WarmUp,
        static () => _ = ShopItems.Infos));

    /// <summary>Runs independent painters side by side and returns what each made, in their order.</summary>
    public static T[] Together<T>(params Func<T>[] painters)
    {
        var made = new T[painters.Length];
        Parallel.For(0, painters.Length, i => made[i] = painters[i]());
        return made;
    }
}
