using System.Collections;
using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Toolkit;

namespace CreaseRush.Match;

/// <summary>
/// The three-ball guided match: each ball waits on a marker, a hand shows where to swipe, and a release that
/// ends inside the step's window strikes the ball in a fixed direction. The third ball's retirement celebrates.
/// </summary>
public sealed class TutorialController : Behaviour
{
    /// <summary>Preference key: 0 (or never written) means the tutorial is due, 1 that it is done.</summary>
    public const string TUTORIAL_KEY = "TUTORIAL_KEY";

    /// <summary>Each step's window for the swipe's end x on the touch plane, both bounds excluded.</summary>
    public static readonly (float Min, float Max)[] ReleaseWindows = [(-0.1f, 0.2175127f), (0.3465329f, 0.7872683f), (-0.6f, -0.3552394f)];

    private static readonly Vector3[] ShootDirs = [new(0f, 1f, 0f), new(0.2f, 1f, 0f), new(-0.2f, 1f, 0f)];

    public SceneObject tutorialParent = null!;
    public SceneObject tutorialHand1 = null!;
    public SceneObject tutorialHand2 = null!;
    public SceneObject tutorialHand3 = null!;
    public Transform tutorialTransform1 = null!;
    public Transform tutorialTransform2 = null!;
    public Transform tutorialTransform3 = null!;
    public Transform? currentTransform;
    public SceneObject? currentHand;
    public ParticleSystem celebrationParticle = null!;
    public SceneObject complete = null!;
    public Vector3 shootDir;
    public int count;
    public bool isComplete;

    /// <summary>The step shown now, 1 to 3, or 0 before the tutorial starts.</summary>
    public int Step => currentTransform == tutorialTransform1 ? 1 : currentTransform == tutorialTransform2 ? 2 : currentTransform == tutorialTransform3 ? 3 : 0;

    public bool IsToShowTutorial() => !PracticeNets.IsOn && !Replay.ReplayPlayback.IsActive && Engine.Services.Preferences.GetInt(TUTORIAL_KEY, 0) == 0;

    /// <summary>Marks the tutorial as done.</summary>
    public void SetFlag() => Engine.Services.Preferences.SetInt(TUTORIAL_KEY, 1);

    public void ShowTutorial()
    {
        GlobalData.isShowingTutorial = true;
        tutorialParent.SetActive(true);
        count = 0;
        ChangeHand();
    }

    /// <summary>Hides every hand and moves to the next step without showing its hand.</summary>
    public void ChangeHand()
    {
        tutorialHand1.SetActive(false);
        tutorialHand2.SetActive(false);
        tutorialHand3.SetActive(false);
        switch (count)
        {
            case 0:
                SetStep(1);
                count = 1;
                break;
            case 1:
                SetStep(2);
                count = 2;
                break;
            default:
                SetStep(3);
                isComplete = true;
                break;
        }
    }

    public void ShowHand() => currentHand?.SetActive(true);

    public void HideHand() => currentHand?.SetActive(false);

    public Vector3 GetEndPoint() => currentTransform!.Position;

    /// <summary>True when the swipe's end x lies strictly inside the current step's window.</summary>
    public bool IsCorrect() => IsCorrect(Controller.self.touch.endMousePosition.X);

    public bool IsCorrect(float endX)
    {
        var step = Step;
        if (step == 0) return false;
        var (min, max) = ReleaseWindows[step - 1];
        return endX > min && endX < max;
    }

    public void CompleteTutorial() => isComplete = true;

    /// <summary>In the tutorial a delivered ball waits on its marker with the hand shown; true when it does.</summary>
    public bool WaitForSwipe()
    {
        if (!GlobalData.isShowingTutorial) return false;
        ShowHand();
        return true;
    }

    /// <summary>A released swipe, long enough and ending in the window, strikes the waiting ball; any other shows the hand again.</summary>
    public void JudgeRelease(TouchController touch)
    {
        // The bat met the ball while the swipe was held: the player did what was asked, and a flying ball is not
        // struck again nor answered with the hint.
        if (Controller.self.bowler.currentBall?.Get<BallView>() is { isHitted: true }) return;
        if (Vector3.Distance(touch.endMousePosition, touch.startMousePosition) > 2f && IsCorrect())
        {
            touch.HideSwipeEffectAnimated();
            if (Controller.self.bowler.currentBall?.Get<BallView>() is { } ball) Controller.self.bat.Strike(ball);
            HideHand();
            return;
        }
        ShowHand();
        Engine.Log.Line("Tutorial - Wrong");
    }

    /// <summary>A retired ball moves the tutorial on: the next ball, or after the third the celebration.</summary>
    public void BallRetired()
    {
        if (!GlobalData.isShowingTutorial) return;
        if (isComplete)
        {
            Celebrate();
            return;
        }
        ChangeHand();
        Controller.self.bowler.Bowl();
    }

    /// <summary>Stops the touches and plays the end of the tutorial.</summary>
    public void Celebrate()
    {
        GlobalData.isToStartTap = false;
        // Nothing of the last step shows under the completion panel.
        tutorialHand1.SetActive(false);
        tutorialHand2.SetActive(false);
        tutorialHand3.SetActive(false);
        StartTask(Celebrating());
    }

    private void SetStep(int step)
    {
        (currentHand, currentTransform) = step switch
        {
            1 => (tutorialHand1, tutorialTransform1),
            2 => (tutorialHand2, tutorialTransform2),
            _ => (tutorialHand3, tutorialTransform3),
        };
        shootDir = ShootDirs[step - 1];
    }

    private IEnumerator Celebrating()
    {
        celebrationParticle.Owner.SetActive(true);
        celebrationParticle.Play();
        complete.SetActive(true);
        yield return Wait.pointFive;
        yield return StartTask(Actions.ZoomTo(complete, Vect.oneP2, 0.2f));
        yield return StartTask(Actions.ZoomTo(complete, Vect.one, 0.2f));
    }
}
