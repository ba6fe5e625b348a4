using System.Numerics;
using CreaseRush.Platform.Scene;
using CreaseRush.Toolkit;

namespace CreaseRush.Match;

/// <summary>Shows a "+N" that rises from a hit target and fades.</summary>
public sealed class PopUpScoreController : Behaviour
{
    private static readonly string[] Labels = MakeLabels(64);

    /// <summary>Template 0 is the score pop-up, template 1 the coin pop-up.</summary>
    public ObjectPool pool = null!;

    public void ShowPopUp(Vector3 pos, int score, ObjectTemplate? template)
    {
        var popUp = pool.Pool(template ?? pool.firstTemplate);
        popUp.Get<PopUpScoreView>()!.text.Text = Label(score);
        popUp.Transform.Position = pos;
        popUp.SetActive(true);
    }

    /// <summary>"+" and the score in decimal digits; the usual ones are made once.</summary>
    public static string Label(int score) =>
        (uint)score < (uint)Labels.Length ? Labels[score] : "+" + score.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string[] MakeLabels(int count)
    {
        var labels = new string[count];
        for (var i = 0; i < count; i++) labels[i] = "+" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return labels;
    }
}
