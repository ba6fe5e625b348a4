using CreaseRush.Platform.Scene;

namespace CreaseRush.Toolkit;

/// <summary>Finds the one behaviour of a type in the scene and keeps it, reporting in the log when there is none.</summary>
public static class Singleton<T> where T : Behaviour
{
    private static T? cached;
    private static int cachedGeneration;

    /// <summary>The engine searched; shared by every behaviour type (see <see cref="Singleton.Engine"/>).</summary>
    public static Engine? Engine
    {
        get => Singleton.Engine;
        set => Singleton.Engine = value;
    }

    /// <summary>The cached behaviour, found again when empty or destroyed; null, after a log line, when the scene has none.</summary>
    public static T? Instance
    {
        get
        {
            var engine = Singleton.Engine ?? throw new InvalidOperationException($"Set Singleton.Engine before asking for a {typeof(T).Name}.");
            if (cachedGeneration != Singleton.Generation || cached is null || cached.IsDestroyed || cached.Engine != engine)
            {
                cached = engine.FindFirst<T>();
                cachedGeneration = Singleton.Generation;
            }
            if (cached is null) engine.Log.Line("An instance of " + typeof(T).Name + " is needed in the scene, but there is none.");
            return cached;
        }
    }
}

/// <summary>What every <see cref="Singleton{T}"/> shares: the engine searched.</summary>
public static class Singleton
{
    private static Engine? engine;

    /// <summary>The engine searched; setting it forgets every cached behaviour.</summary>
    public static Engine? Engine
    {
        get => engine;
        set
        {
            engine = value;
            Generation++;
        }
    }

    [field: ProcessWide]
    internal static int Generation { get; private set; }

    [StaticReset]
    private static void ResetStatics() => Engine = null;
}
