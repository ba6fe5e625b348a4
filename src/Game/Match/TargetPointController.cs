using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Toolkit;

namespace CreaseRush.Match;

/// <summary>Chooses the kind and spot of each new target and keeps the counts of wickets and coins showing.</summary>
public sealed class TargetPointController : Behaviour
{
    private const int PointTemplates = 3;
    private const int CoinTemplate = 3;
    private const int WicketTemplate = 4;

    /// <summary>Templates 0 to 2 are point targets, 3 the coin, 4 the wicket.</summary>
    public ObjectPool pool = null!;

    public ObjectPool? particlePool;

    /// <summary>Where targets may stand; the first three, in order, are the tutorial's.</summary>
    public Transform[] spawnPoints = Array.Empty<Transform>();

    public int maxWicketToShow = 3;
    public int currentWicketShowing;
    public int maxCoinToShow = 3;
    public int currentCoinShowing;
    public List<Transform> activePoints = new();
    public List<Transform> remaingingTargetPoint = new();
    public List<SceneObject> currentActiveWickets = new();

    /// <summary>Index of the next tutorial spawn point.</summary>
    public int count;

    /// <summary>
    /// Free spots whose target would be drawn nearer than this to a standing one (a fraction of the screen's height)
    /// are passed over while a clearer spot is free; 0 turns the rule off.
    /// </summary>
    public float minScreenGap;

    /// <summary>Radius of a target's widest face, for the on-screen gap.</summary>
    public float targetRadius = 1f;

    /// <summary>Height of that face's centre above the spot.</summary>
    public float targetFaceHeight = 1f;

    /// <summary>The camera the gap between targets is measured through.</summary>
    public Camera view = null!;

    private readonly List<Transform> clearTargetPoints = new();

    /// <summary>Places one new target, first sweeping wickets when asked.</summary>
    public void Show(bool isTORemove)
    {
        if (isTORemove) RemoveWicket();
        var target = GetTargetPoint();
        remaingingTargetPoint.Clear();
        foreach (var point in spawnPoints)
        {
            if (!activePoints.Contains(point)) remaingingTargetPoint.Add(point);
        }
        var choice = ClearOfStanding(remaingingTargetPoint);
        var spot = GlobalData.isShowingTutorial
            ? spawnPoints[count]
            : choice[Random.Range(0, choice.Count)];
        activePoints.Add(spot);
        target.Get<TargetView>()!.targetPoint = spot;
        target.Transform.Position = spot.Position;
        target.SetActive(true);
        if (GlobalData.isShowingTutorial) count++;
    }

    /// <summary>A point target below a score of 2; then mostly wickets up to their limit, and now and then a coin.</summary>
    public SceneObject GetTargetPoint()
    {
        var s = ScoreManager.score;
        var candidate = pool.Pool(pool.templates[Random.Range(0, PointTemplates)]);
        if (s < 2) return candidate;
        if (currentWicketShowing < maxWicketToShow)
        {
            var wicket = pool.Pool(pool.templates[WicketTemplate]);
            currentWicketShowing++;
            currentActiveWickets.Add(wicket);
            return wicket;
        }
        if (s >= 6 && currentCoinShowing < maxCoinToShow && Random.Range(0, 3) == 0)
        {
            var coin = pool.Pool(pool.templates[CoinTemplate]);
            currentCoinShowing++;
            return coin;
        }
        return candidate;
    }

    /// <summary>
    /// Sweeps the wickets at positions 0, 2, 4 … of the list as it stands: each retirement shortens the list under
    /// the walk.
    /// </summary>
    public void RemoveWicket()
    {
        for (var i = 0; i < currentActiveWickets.Count; i++)
        {
            var wicket = currentActiveWickets[i].Get<TargetView>()!;
            StartTask(wicket.Show(false));
            wicket.SetToDeactive();
        }
    }

    /// <summary>The free spots drawn clear of every standing target, or all the free spots when none is.</summary>
    private List<Transform> ClearOfStanding(List<Transform> free)
    {
        if (minScreenGap <= 0f || activePoints.Count == 0) return free;
        var gap = minScreenGap * Engine.Screen.Height;
        clearTargetPoints.Clear();
        for (var i = 0; i < free.Count; i++)
        {
            var (centre, radius) = FaceOnScreen(free[i], view);
            var isClear = true;
            for (var j = 0; j < activePoints.Count && isClear; j++)
            {
                var (other, otherRadius) = FaceOnScreen(activePoints[j], view);
                isClear = Vector2.Distance(centre, other) >= radius + otherRadius + gap;
            }
            if (isClear) clearTargetPoints.Add(free[i]);
        }
        return clearTargetPoints.Count > 0 ? clearTargetPoints : free;
    }

    private (Vector2 Centre, float Radius) FaceOnScreen(Transform spot, Camera camera)
    {
        var face = spot.Position + new Vector3(0f, targetFaceHeight, 0f);
        var centre = camera.WorldToScreenPoint(face);
        var edge = camera.WorldToScreenPoint(face + camera.Transform.Right * targetRadius);
        return (new Vector2(centre.X, centre.Y), MathF.Abs(edge.X - centre.X));
    }

    public void HideAllTargets()
    {
        for (var i = 0; i < currentActiveWickets.Count; i++) currentActiveWickets[i].Get<TargetView>()!.SetToDeactive();
    }

    public void ShowParticle(Vector3 pos)
    {
    }
}
