/*
 * Walks down the scene tree one child name at a time, slicing the path as a span, so the animator
 * can resolve each track's target on entering a state.
 */
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Animation;

/// <summary>Finds a descendant by a slash-separated path of names without building strings.</summary>
internal static class ObjectPath
{
    public static SceneObject? Find(SceneObject root, string path)
    {
        var current = root;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            // Empty parts are skipped, so "/a//b" resolves like "a/b".
            if (part.Length == 0) continue;
            var next = Child(current, part);
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    private static SceneObject? Child(SceneObject parent, ReadOnlySpan<char> name)
    {
        var children = parent.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            // The match is case-sensitive and the first sibling wins; a later one of the same name
            // is not tried, even if the rest of the path fails.
            if (name.SequenceEqual(child.Name)) return child;
        }
        return null;
    }
}
