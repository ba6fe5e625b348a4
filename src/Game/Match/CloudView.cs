using CreaseRush.Platform.Scene;

namespace CreaseRush.Match;

/// <summary>One cloud drifting left; it calls in its successor once, and switches off far to the left.</summary>
public sealed class CloudView : Behaviour
{
    public bool isSpawned;

    protected override void OnEnable() => isSpawned = false;

    protected override void OnUpdate()
    {
        var clouds = CloudsController.Instance;
        if (clouds is null) return;
        Transform.LocalPosition += System.Numerics.Vector3.Transform(Vect.left, Transform.LocalRotation) * (Time.DeltaTime * clouds.cloudMoveSpeed);
        var x = Transform.Position.X;
        if (!isSpawned && x < clouds.xOffsetToPool)
        {
            isSpawned = true;
            clouds.Active();
        }
        if (x < clouds.xOffsetToDeactivate) Owner.SetActive(false);
    }
}
