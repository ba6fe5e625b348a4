namespace CreaseRush.Screens;

/// <summary>The score display of the in-play page.</summary>
public sealed class UIGamePlayScore : ScoreDisplay<UIGamePlayScore>
{
    protected override string BestPrefix => "";

    [StaticReset]
    private static void ResetStatics() => ForgetInstance();
}
