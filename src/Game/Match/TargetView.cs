using System.Collections;
using CreaseRush.Platform.Animation;
using CreaseRush.Platform.Physics;
using CreaseRush.Platform.Scene;
using CreaseRush.Screens;

namespace CreaseRush.Match;

/// <summary>One target: set off by a struck ball, it frees its spot, is replaced 0.5 s later and leaves 2 s later.</summary>
public sealed class TargetView : Behaviour
{
    public TargetType type;

    /// <summary>Has the bool "isToDeactivate", the leave.</summary>
    public Animator anim = null!;

    /// <summary>Points a point target adds.</summary>
    public int score;

    /// <summary>The visible part.</summary>
    public SceneObject mesh = null!;

    /// <summary>The spawn point this target stands on.</summary>
    public Transform? targetPoint;

    /// <summary>Whether retiring this target places a replacement.</summary>
    public bool isToShow = true;

    public void SetToDeactive()
    {
        anim.SetBool("isToDeactivate", true);
        Invoke(nameof(Deactivate), 2f);
    }

    public void Deactivate() => Owner.SetActive(false);

    /// <summary>Retires the target: frees its spot and counts at once, and places a replacement 0.5 s later.</summary>
    public IEnumerator Show(bool isToRemove)
    {
        var targets = Controller.self.targetPoint;
        if (type == TargetType.COIN) targets.currentCoinShowing--;
        if (type == TargetType.WICKET && targets.currentActiveWickets.Remove(Owner)) targets.currentWicketShowing--;
        if (targetPoint is not null) targets.activePoints.Remove(targetPoint);
        yield return Wait.pointFive;
        if (!GlobalData.isShowingTutorial && isToShow) targets.Show(isToRemove);
    }

    public IEnumerator Zoom()
    {
        yield return StartTask(Toolkit.Actions.ZoomTo(mesh, Vect.oneP2, 0.2f));
        yield return StartTask(Toolkit.Actions.ZoomTo(mesh, Vect.one, 0.2f));
    }

    protected override void OnEnable()
    {
        isToShow = true;
        anim.SetBool("isToDeactivate", false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Layer != CONSTANT.LANE_LAYER_MASK) return;
        if (other.Owner.Get<BallView>() is { } ball)
        {
            ball.isOnTarget = type != TargetType.WICKET;
            ball.Disable();
        }
        var sounds = SoundManager.Instance;
        var popUps = Controller.self.popUpScoreController;
        // Nothing earned in the nets counts: no coins, no score (so no achievements, best or band), no game over.
        var nets = PracticeNets.Instance is { isOn: true } practice ? practice : null;
        switch (type)
        {
            case TargetType.WICKET:
                MatchEvents.WicketHits++;
                isToShow = nets is not null;
                if (nets is null) GameManager.Instance!.DoGameOver();
                break;
            case TargetType.COIN:
                MatchEvents.CoinHits++;
                if (nets is null && !Replay.ReplayPlayback.IsActive) Economy.IStore.Give(Economy.IStoreIDS.VIRTUAL_CURRENCY, 1);
                popUps.ShowPopUp(Transform.Position, 1, popUps.pool.templates[1]);
                isToShow = true;
                sounds?.PlaySound(sounds.coin);
                break;
            default:
                MatchEvents.PointHits++;
                sounds?.PlaySound(sounds.point);
                isToShow = true;
                popUps.ShowPopUp(Transform.Position, score, null);
                if (nets is not null)
                {
                    nets.Scored(score);
                    break;
                }
                ScoreManager.Instance!.IncreaseScore(score);
                Controller.self.bowler.UpdateDifficulty();
                break;
        }
        StartTask(Show(true));
        anim.SetBool("isToDeactivate", true);
        Invoke(nameof(Deactivate), 2f);
    }
}
