using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests;

/// <summary>Looks objects of a running scene up by their path from a root, as the fixtures name them.</summary>
internal static class ScenePaths
{
    /// <summary>Finds an object of the current scene by its path from a root, such as "UI/UICanvas/Menu".</summary>
    public static SceneObject Find(Engine engine, string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in engine.Roots)
        {
            if (root.Name != rootName || root.IsDestroyed) continue;
            var found = slash < 0 ? root : root.Find(path[(slash + 1)..]);
            if (found is not null) return found;
        }
        throw new InvalidOperationException($"no object at {path}");
    }
}
