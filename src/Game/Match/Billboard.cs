/*
 * Looks up the main camera once at start, then turns towards its current position on each update.
 */
using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Match;

/// <summary>Keeps its forward axis pointing at the main camera.</summary>
public sealed class Billboard : Behaviour
{
    private Camera? mainCamera;

    protected override void OnStart() => mainCamera = Camera.Main(Engine);

    protected override void OnUpdate()
    {
        if (mainCamera is null) return;
        // The up hint is world down, so the object's local up side points downwards.
        Transform.LookAt(mainCamera.Transform.Position, new Vector3(0f, -1f, 0f));
    }
}
