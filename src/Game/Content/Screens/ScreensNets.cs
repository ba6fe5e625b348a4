/*
 * Lays out the practice panel on one canvas and joins it to the two components that run it.
 * PracticeNets is added first because UINets takes it as a field, and both read the match's
 * recorder. The buttons call into UINets, so it exists before they do, while the texts and band
 * faces can only be handed to it once they are made, at the end of Build.
 */
using System.Numerics;
using CreaseRush.Content.Match;
using CreaseRush.Content.Ui;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Screens;

namespace CreaseRush.Content.Screens;

/// <summary>The practice nets and their panel over the top of the field.</summary>
internal static class ScreensNets
{
    public const int NetsOrder = 5;

    /// <summary>The band buttons' captions: a match's start, then the first score of each band.</summary>
    public static readonly string[] BandCaptions = ["START", "26+", "36+", "101+"];

    public const string LeaveCaption = "LEAVE";

    public static (PracticeNets Nets, UINets Panel) Build(Engine engine, MatchParts match)
    {
        var canvas = UiKit.Canvas(engine, "NetsCanvas", NetsOrder);
        var nets = canvas.Owner.Add(new PracticeNets { recorder = match.Recorder });
        var view = canvas.Owner.Add(new UINets { nets = nets, recorder = match.Recorder, bandColor = UiStyle.Gray, pickedColor = UiStyle.Green });

        var group = UiKit.Stretch(engine, "Nets", canvas.Owner);
        var panel = UiKit.Card(engine, "NetsPanel", group, new Vector2(0f, 528f), new Vector2(700f, 200f), UiStyle.Paper, UiStyle.Board, 40f);
        UiKit.Label(engine, "Title", panel, UiKit.Top, new Vector2(0f, -26f), new Vector2(600f, 40f), "NETS - NOTHING COUNTS", UiStyle.SmallText * 0.8f, UiStyle.Title, 3f);
        var faces = new Image[BandCaptions.Length];
        for (var i = 0; i < BandCaptions.Length; i++)
        {
            // The first button stands for no band, so the numbers begin at -1: START gives -1,
            // "26+" 0, "36+" 1 and "101+" 2. The local is fresh on each pass; a handler that
            // captured i itself would see 4 from every button.
            var choice = i - 1;
            // Centres the row on the panel: four captions give x = -240, -80, 80 and 240, so
            // 140-wide buttons stand 20 apart.
            var x = (i - (BandCaptions.Length - 1) * 0.5f) * 160f;
            faces[i] = UiButtons.Make(engine, "Band" + i, panel, UiKit.Top, new Vector2(x, -76f), new Vector2(140f, 50f), UiStyle.Gray, null, BandCaptions[i], () => view.PickBand(choice)).Face;
        }
        var tally = UiKit.Label(engine, "Tally", panel, UiKit.Top, new Vector2(0f, -128f), new Vector2(680f, 40f), "", UiStyle.SmallText * 0.9f, UiStyle.Paper, 3f);
        var readout = UiKit.Label(engine, "Readout", panel, UiKit.Top, new Vector2(0f, -170f), new Vector2(680f, 44f), "", UiStyle.BodyText * 0.85f, UiStyle.Title, 4f);
        UiButtons.Make(engine, "Leave", group, UiKit.Bottom, new Vector2(-250f, 70f), new Vector2(180f, 60f), UiStyle.Red, null, LeaveCaption, view.Leave);
        // Only the group is hidden; PracticeNets and UINets sit on the canvas's object, which
        // stays active.
        group.SetActive(false);

        view.panel = group;
        view.tallyText = tally;
        view.readoutText = readout;
        view.bandFaces = faces;
        return (nets, view);
    }
}
