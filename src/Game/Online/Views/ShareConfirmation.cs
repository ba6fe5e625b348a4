using System.Globalization;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Services.Native;
using CreaseRush.Platform.UI;

namespace CreaseRush.Online.Views;

/// <summary>The desktop plugin's share sheet: where the screenshot went and the message put on the clipboard, or why it could not be saved.</summary>
public sealed class ShareConfirmation : ServiceOverlay
{
    public DesktopNativePlugin plugin = null!;
    public Text heading = null!;
    public Text savedTo = null!;
    public Text copied = null!;
    public Text where = null!;
    public Text size = null!;
    public Text message = null!;

    /// <summary>Offers the match's replay beside the picture, when there is a replay and the picture was saved.</summary>
    public SceneObject? replayButton;

    public Text? replayLine;

    protected override object? Wanted => plugin.LastShare;

    public override void CloseByBack() => plugin.DismissShare();

    public void Done() => plugin.DismissShare();

    /// <summary>Saves the last match's replay beside the shared picture, under the picture's name.</summary>
    public void SaveReplay()
    {
        if (plugin.LastShare is not { Failure: null } share || Replay.MatchRecorder.Instance?.Saved is not { } replay || replayLine is null) return;
        var path = Path.ChangeExtension(share.FilePath, Replay.ReplayStore.Extension);
        replayLine.Value = Replay.ReplayStore.SaveAs(path, replay, Engine.Log) ? "REPLAY SAVED AS " + Path.GetFileName(path) : "THE REPLAY COULD NOT BE SAVED";
        replayButton?.SetActive(false);
    }

    protected override void Fill(object wanted)
    {
        var share = (ShareRecord)wanted;
        var saved = share.Failure is null;
        heading.Value = saved ? "SCREENSHOT SAVED" : "NOT SAVED";
        savedTo.Value = saved ? "SAVED TO" : "COULD NOT SAVE IT IN";
        where.Value = share.FilePath;
        size.Value = share.Failure ?? string.Create(CultureInfo.InvariantCulture, $"{share.Width} × {share.Height} PNG");
        copied.Value = saved ? "MESSAGE COPIED TO THE CLIPBOARD" : "NOTHING WAS SHARED";
        message.Value = share.Message;
        replayButton?.SetActive(saved && Replay.MatchRecorder.Instance?.Saved is not null);
        if (replayLine is not null) replayLine.Value = "";
    }
}
