using System.Reflection;

namespace CreaseRush;

/// <summary>
/// The game's statics (match flags, score, Instance fields) outlive scene reloads by design; hosts that run
/// several games in one process call <see cref="Reset"/> so each starts as a fresh process would.
/// </summary>
internal static class StaticState
{
    private static readonly MethodInfo[] Resets = typeof(StaticState).Assembly.GetTypes()
        .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Where(m => m.GetCustomAttribute<StaticResetAttribute>() is not null && m.GetParameters().Length == 0)
        .ToArray();

    /// <summary>Runs every method marked <see cref="StaticResetAttribute"/>.</summary>
    public static void Reset()
    {
        foreach (var reset in Resets) reset.Invoke(null, null);
    }
}
