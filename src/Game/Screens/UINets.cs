using System.Globalization;
using CreaseRush.Match;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;

namespace CreaseRush.Screens;

/// <summary>The nets' panel: the band buttons, the running tally and what the last ball's swipe did.</summary>
public sealed class UINets : Behaviour
{
    public PracticeNets nets = null!;
    public DeliveryRecorder recorder = null!;
    public SceneObject panel = null!;
    public Text tallyText = null!;
    public Text readoutText = null!;

    /// <summary>The band buttons' faces, lit for the band picked.</summary>
    public Image[] bandFaces = Array.Empty<Image>();

    public Color bandColor;
    public Color pickedColor;

    private int shownOutcomes = -1;
    private int shownBand = -2;

    /// <summary>The tally line: strikes of balls, points, and the missed swipes' mean timing.</summary>
    public static string TallyFor(PracticeNets nets) => string.Create(CultureInfo.InvariantCulture,
        $"STRUCK {nets.struck}/{nets.balls}   SCORED {nets.scored}   {TimingFor(nets.MeanTiming)}");

    /// <summary>The mean timing of the missed swipes in the readout's words.</summary>
    public static string TimingFor(float seconds)
    {
        if (float.IsNaN(seconds)) return "AVG -";
        if (MathF.Abs(seconds) < DeliveryRecorder.OnTimeSeconds) return "AVG ON TIME";
        return (seconds < 0f ? "AVG EARLY " : "AVG LATE ") + LastBallReplay.Milliseconds(seconds) + " MS";
    }

    /// <summary>What the last ball's swipe did: a strike's power, or the last-ball readout of a miss.</summary>
    public static string ReadoutFor(PracticeNets nets, DeliveryRecorder recorder)
    {
        if (nets.outcomes == 0) return "SWIPE AT THE BALL";
        if (!nets.isLastStruck) return LastBallReplay.ReadoutFor(recorder);
        var percent = ((int)MathF.Round(nets.lastPower * 100f)).ToString(CultureInfo.InvariantCulture);
        return "STRUCK - POWER " + percent + "%";
    }

    public void PickBand(int choice)
    {
        var sounds = SoundManager.Instance;
        sounds?.PlaySound(sounds.button);
        nets.SetBand(choice);
    }

    public void Leave() => nets.Leave();

    protected override void OnUpdate()
    {
        if (panel.ActiveSelf != nets.isOn) panel.SetActive(nets.isOn);
        if (!nets.isOn) return;
        if (nets.band != shownBand)
        {
            shownBand = nets.band;
            for (var i = 0; i < bandFaces.Length; i++) bandFaces[i].Color = i == shownBand + 1 ? pickedColor : bandColor;
        }
        // Written once per ball, not once per frame.
        if (nets.outcomes == shownOutcomes) return;
        shownOutcomes = nets.outcomes;
        tallyText.Value = TallyFor(nets);
        readoutText.Value = ReadoutFor(nets, recorder);
    }
}
