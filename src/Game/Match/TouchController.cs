using System.Collections;
using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Toolkit;

namespace CreaseRush.Match;

/// <summary>Turns the pointer into a swipe on the touch plane, draws it, and lays the bat along it.</summary>
public sealed class TouchController : Behaviour
{
    public LineRenderer lineRenderer = null!;
    public Transform cursorTransform1 = null!;
    public Transform cursorTransform2 = null!;

    /// <summary>Line start colour.</summary>
    public Color color1;

    /// <summary>Line end colour while shown.</summary>
    public Color color2;

    /// <summary>Flash colour when the bat strikes.</summary>
    public Color color3;

    public SpriteRenderer pointerTwoSprite = null!;

    /// <summary>Distance in front of the camera at which screen points become world points.</summary>
    public float zCameraPosition = 10f;

    /// <summary>Longest swipe, in world units.</summary>
    public float maxDistance = 1f;

    /// <summary>How strongly the swipe's line shows next to its own colour: the bat over its middle draws itself at full strength.</summary>
    public float lineAlpha = 1f;

    public Vector3 startMousePosition;
    public Vector3 endMousePosition;
    public Camera mainCamera = null!;
    public bool isDown;
    public bool isShown;

    /// <summary>Swipes begun and ended so far; a quick swipe can begin and end within one frame, which isDown alone never shows.</summary>
    public int pressCount;

    public int releaseCount;

    /// <summary>The line's colour at its start; the line draws in its end colour.</summary>
    public Color LineStartColor { get; private set; }

    /// <summary>The line's colour at its end.</summary>
    public Color LineEndColor { get; private set; }

    public void SetStartPosition() => SetStartPosition(Input.PointerPosition);

    public void SetEndPosition() => SetEndPosition(Input.PointerPosition);

    public void ResetEffect()
    {
        isShown = true;
        pointerTwoSprite.Color = color1.WithAlpha(1f);
        SetLineColors(color1, color2);
    }

    public void HideSwipeEffectAnimated() => StartTask(HideLineRendererColor());

    public void HideSwipeEffect()
    {
        pointerTwoSprite.Color = pointerTwoSprite.Color.WithAlpha(0f);
        SetLineColors(color1, color1);
        isDown = false;
        isShown = false;
    }

    protected override void OnUpdate()
    {
        if (!GlobalData.isToStartTap || GlobalData.isInPause) return;
        var input = Input;
        // A press on a button or panel belongs to the screens, not to the bat.
        if (input.PointerDown && !UiEventSystem.IsPointerOverUi(Engine, input.PressPosition))
        {
            isDown = true;
            pressCount++;
            SetStartPosition(input.PressPosition);
            cursorTransform1.Position = startMousePosition;
            lineRenderer.SetPosition(0, startMousePosition);
            Controller.self.tutorial.HideHand();
        }
        // The release point belongs to the swipe too, even when the press came in this same frame.
        if (isDown) FollowPointer(input.PointerUp ? input.ReleasePosition : input.PointerPosition);
        if (input.PointerUp)
        {
            if (isDown) releaseCount++;
            isDown = false;
            if (GlobalData.isShowingTutorial) Controller.self.tutorial.JudgeRelease(this);
        }
    }

    private void SetStartPosition(Vector2 pointer)
    {
        startMousePosition = PointerOnPlane(pointer);
        // A new swipe has no length until the pointer moves: nothing of the last swipe may reach its strike.
        endMousePosition = startMousePosition;
    }

    private void SetEndPosition(Vector2 pointer)
    {
        var p = PointerOnPlane(pointer);
        var d = p - startMousePosition;
        var length = d.Length();
        if (length > maxDistance)
        {
            d *= maxDistance / length;
            // A drag longer than the longest swipe pulls its start along behind the pointer, so the line and the bat
            // over its middle stay under the hand: a swipe begun far below the ball still sweeps through it.
            startMousePosition = p - d;
        }
        var end = startMousePosition + d;
        end.Z = startMousePosition.Z;
        endMousePosition = end;
    }

    private void FollowPointer(Vector2 pointer)
    {
        SetEndPosition(pointer);
        cursorTransform1.Position = startMousePosition;
        lineRenderer.SetPosition(0, startMousePosition);
        cursorTransform2.Position = endMousePosition;
        lineRenderer.SetPosition(1, cursorTransform2.Position);
        Controller.self.bat.batColliderView.UpdateCollider();
        var v = cursorTransform2.Position - cursorTransform1.Position;
        cursorTransform2.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(v.Y, v.X));
        if (!isShown) ResetEffect();
    }

    private Vector3 PointerOnPlane(Vector2 pointer) => mainCamera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, zCameraPosition));

    private void SetLineColors(Color start, Color end)
    {
        LineStartColor = start;
        LineEndColor = end;
        lineRenderer.Color = end.WithAlpha(end.A * lineAlpha);
    }

    private IEnumerator HideLineRendererColor()
    {
        isDown = false;
        // With calm effects the strike does not flash white: the streak fades from its own colour.
        var flash = PlayerSettings.IsCalmEffects(Engine.Services.Preferences) ? color2 : color3;
        pointerTwoSprite.Color = flash;
        SetLineColors(color1, flash);
        StartTask(Actions.FadeTo(pointerTwoSprite, 0f, 0.2f));
        var t = 0f;
        while (true)
        {
            t += Time.DeltaTime / 0.2f;
            SetLineColors(color1, Color.Lerp(flash, color1, t));
            yield return null;
            if (t >= 1f) break;
        }
        isShown = false;
    }
}
