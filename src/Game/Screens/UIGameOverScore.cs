namespace CreaseRush.Screens;

/// <summary>The score and best score of the game-over page; the best reads "BEST 12".</summary>
public sealed class UIGameOverScore : ScoreDisplay<UIGameOverScore>
{
    protected override string BestPrefix => "BEST ";

    [StaticReset]
    private static void ResetStatics() => ForgetInstance();
}
