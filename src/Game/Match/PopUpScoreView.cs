using System.Collections;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Toolkit;

namespace CreaseRush.Match;

/// <summary>A pop-up label: fully visible for 0.5 s, then fading over 0.5 s while it rises 5 units a second.</summary>
public sealed class PopUpScoreView : Behaviour
{
    public TextMesh text = null!;

    private float outlineAlpha = -1f;

    protected override void OnEnable()
    {
        if (outlineAlpha < 0f) outlineAlpha = text.OutlineColor.A;
        text.Color = text.Color.WithAlpha(1f);
        text.OutlineColor = text.OutlineColor.WithAlpha(outlineAlpha);
        StartTask(Hide());
    }

    protected override void OnUpdate()
    {
        // The outline fades with the letters, so a fading label thins out instead of turning into a dark smudge.
        text.OutlineColor = text.OutlineColor.WithAlpha(outlineAlpha * text.Color.A);
        Transform.LocalPosition += System.Numerics.Vector3.Transform(Vect.up, Transform.LocalRotation) * (5f * Time.DeltaTime);
    }

    private IEnumerator Hide()
    {
        yield return Wait.pointFive;
        yield return Actions.FadeTo(text, 0f, 0.5f);
        Owner.SetActive(false);
    }
}
