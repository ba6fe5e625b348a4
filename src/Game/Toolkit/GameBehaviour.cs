using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;

namespace CreaseRush.Toolkit;

/// <summary>Scene queries, unique random draws and small rotation helpers.</summary>
public static class GameBehaviour
{
    private static readonly Vector3 BackAxis = new(0f, 0f, -1f);

    /// <summary>The direct children of a parent whose tag equals the tag, in child order; grandchildren are not searched.</summary>
    public static SceneObject[] FindSceneObjectsWithTagInChild(SceneObject parentSceneObject, string tag)
    {
        var found = new List<SceneObject>();
        foreach (var child in parentSceneObject.Transform.Children)
        {
            if (child.Owner.Tag == tag) found.Add(child.Owner);
        }
        return found.ToArray();
    }

    /// <summary>A uniform integer in [0, maxNum) not yet in the list; it is appended to the list and returned.</summary>
    public static int UniqueRandomNumber(GameRandom random, int maxNum, List<int> list) => UniqueRandomNumber(random, maxNum, 0, list);

    /// <summary>
    /// A uniform integer in [offset, offset + maxNum) not yet in the list; it is appended to the list and returned.
    /// The offset shifts the range, so several callers can draw from separate bands of numbers.
    /// </summary>
    public static int UniqueRandomNumber(GameRandom random, int maxNum, int offset, List<int> list)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxNum, 1);
        if (!HasFreeValue(maxNum, offset, list))
        {
            throw new InvalidOperationException($"Every number from {offset} to {offset + maxNum - 1} is already in the list.");
        }
        int n;
        do
        {
            n = offset + random.Range(0, maxNum);
        }
        while (list.Contains(n));
        list.Add(n);
        return n;
    }

    /// <summary>The rotation about the z axis that turns +y toward the target in the x-y plane.</summary>
    public static Quaternion LookAt(Vector3 current, Vector3 target)
    {
        var d = target - current;
        var degrees = MathF.Atan2(d.X, d.Y) * 57.29578f;
        return Quaternion.CreateFromAxisAngle(BackAxis, degrees * (MathF.PI / 180f));
    }

    /// <summary>Switches a material to alpha-blended drawing.</summary>
    public static void SetAlphaRendererMode(Material material) => material.SetAlphaBlend();

    /// <summary>True when the UI ray test at the screen point (pixels, origin bottom-left) hits a graphic on the canvas.</summary>
    public static bool IsPointerOverUIObject(Canvas canvas, Vector2 screenPosition)
    {
        var results = new List<UiHit>();
        UiRaycaster.Raycast(canvas.Engine, screenPosition, results);
        foreach (var hit in results)
        {
            if (hit.Canvas == canvas) return true;
        }
        return false;
    }

    private static bool HasFreeValue(int maxNum, int offset, List<int> list)
    {
        if (list.Count < maxNum) return true;
        for (var i = 0; i < maxNum; i++)
        {
            if (!list.Contains(offset + i)) return true;
        }
        return false;
    }
}
