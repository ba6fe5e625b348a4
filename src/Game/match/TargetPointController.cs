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
        var spot = GlobalData.isShowingTutorial
            ? spawnPoints[count]
            : remaingingTargetPoint[Random.Range(0, remaingingTargetPoint.Count)];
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

    public void HideAllTargets()
    {
        for (var i = 0; i < currentActiveWickets.Count; i++) currentActiveWickets[i].Get<TargetView>()!.SetToDeactive();
    }

    public void ShowParticle(System.Numerics.Vector3 pos)
    {
    }
}
