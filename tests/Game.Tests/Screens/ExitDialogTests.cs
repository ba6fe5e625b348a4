/*
 * Checks the pop-up dialog through its whole life: opening, answering by button or back key, and
 * closing. Opening and closing take time, so the tests read isOpen, the canvas and the callbacks
 * at chosen moments between. An animated dialog runs its answer only after it has closed, one
 * opened without animation runs it at once, and an answer runs once however often the buttons are
 * pressed.
 */
using CreaseRush.Content.Screens;
using CreaseRush.Screens;

namespace CreaseRush.Tests.Screens;

[Collection("Game")]
public sealed class ExitDialogTests
{
    [Fact]
    public void Back_on_the_menu_asks_before_exiting_and_back_again_closes_without_quitting()
    {
        using var game = new ScreensFixture();

        game.Back();
        game.Seconds(0.5f);
        Assert.True(game.Dialog.isOpen);
        Assert.True(game.Dialog.canvas!.Owner.ActiveSelf);
        Assert.Equal(Messages.are_you_sure_you_want_to_exit, game.Dialog.details!.Value);
        Assert.Equal("YES", game.Dialog.submitTextValue!.Value);
        Assert.Equal("NO", game.Dialog.cancelTextValue!.Value);

        game.Back();
        game.Seconds(0.5f);
        Assert.False(game.Dialog.isOpen);
        Assert.False(game.Dialog.canvas.Owner.ActiveSelf);
        // Back must count as a no: the dialog goes, the game runs on and the menu stays.
        Assert.False(game.Engine.Application.IsQuitRequested);
        Assert.Equal(PageMenu.Name, game.Page);
    }

    [Theory]
    [InlineData("Cancel", false)]
    [InlineData("Submit", true)]
    public void No_only_closes_and_yes_quits_once_the_dialog_has_closed(string button, bool quits)
    {
        using var game = new ScreensFixture();
        game.Back();
        game.Seconds(0.5f);

        game.Tap(game.Find("PopUp/PopUpCanvas/PopUpBox/Buttons/" + button));
        // Right after the tap nothing has happened yet; the quit comes only when the closing is
        // over, within 0.45 s.
        Assert.True(game.Dialog.isOpen);
        Assert.False(game.Engine.Application.IsQuitRequested);
        game.Seconds(0.45f);

        Assert.False(game.Dialog.isOpen);
        Assert.Equal(quits, game.Engine.Application.IsQuitRequested);
    }

    [Fact]
    public void In_the_first_fifth_of_a_second_of_its_opening_the_dialog_is_not_yet_open_so_back_opens_it_again()
    {
        using var game = new ScreensFixture();
        game.Back();
        game.Seconds(0.1f);
        Assert.False(game.Dialog.isOpen);

        // At 0.1 s isOpen is still false, so this press is taken as a request to open, not to
        // close.
        game.Back();
        game.Seconds(0.15f);
        // This is 0.25 s after the first press but only 0.15 s after the second, so the opening
        // has started over. Another 0.1 s takes it past the 0.2 s it needs.
        Assert.False(game.Dialog.isOpen);
        game.Seconds(0.1f);
        Assert.True(game.Dialog.isOpen);

        game.Back();
        game.Seconds(0.5f);
        Assert.False(game.Dialog.isOpen);
        Assert.False(game.Dialog.canvas!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_one_button_notice_hides_the_empty_button_and_its_callback_runs_after_the_close()
    {
        using var game = new ScreensFixture();
        var closed = new List<bool>();

        // An empty submit label hides that button, which leaves cancel as the only way to answer;
        // its callback is the last argument.
        game.Dialog.Open("", Messages.there_was_a_problem_during_purchase, "", Messages.ok, false, null, closed.Add);
        game.Seconds(0.5f);
        Assert.False(game.Dialog.submit!.ActiveSelf);
        Assert.True(game.Dialog.cancel!.ActiveSelf);

        game.Tap(game.Dialog.cancel);
        Assert.Empty(closed);
        game.Seconds(0.45f);
        Assert.Equal([true], closed);
    }

    [Fact]
    public void A_dialog_opened_without_animation_and_confirmed_calls_back_before_it_closes()
    {
        using var game = new ScreensFixture();
        var confirmed = new List<bool>();

        // With true as the fifth argument the dialog is open at once, with no wait before the tap.
        game.Dialog.Open("", "SURE?", Messages.yes, Messages.no, true, confirmed.Add, null);
        Assert.True(game.Dialog.isOpen);
        game.Tap(game.Dialog.submit!);

        Assert.Equal([true], confirmed);
        Assert.True(game.Dialog.isOpen);
        game.Seconds(0.45f);
        Assert.False(game.Dialog.isOpen);
        // Still a single entry: the end of the closing must not run the answer a second time.
        Assert.Equal([true], confirmed);
    }

    [Fact]
    public void Opening_a_dialog_while_another_closes_keeps_the_new_one_up()
    {
        using var game = new ScreensFixture();
        game.Dialog.Open("", "FIRST", "", Messages.ok, false, null, null);
        game.Seconds(0.5f);
        game.Dialog.Close(null);
        // The first dialog is now part way through closing, so the second one opens on top of that
        // unfinished close.
        game.Seconds(0.1f);

        game.Dialog.Open("", "SECOND", "", Messages.ok, false, null, null);
        // A full second gives the old close time to finish; if it still acted, it would hide the
        // new dialog.
        game.Seconds(1f);

        Assert.True(game.Dialog.isOpen);
        Assert.True(game.Dialog.canvas!.Owner.ActiveSelf);
        Assert.Equal("SECOND", game.Dialog.details!.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_quick_second_tap_on_a_dialog_button_runs_its_answer_once(bool submitFirst)
    {
        using var game = new ScreensFixture();
        var answers = 0;
        // Both callbacks raise one counter, so a second answer of either kind would show.
        game.Dialog.Open("", "SURE?", "YES", "NO", false, _ => answers++, _ => answers++);
        game.Seconds(0.5f);

        if (submitFirst) game.Dialog.Submit(); else game.Dialog.Cancel();
        // The step puts the repeated presses in a later frame, while the dialog is still closing.
        game.Step();
        game.Dialog.Submit();
        game.Dialog.Cancel();
        game.Seconds(1f);

        Assert.Equal(1, answers);
        Assert.False(game.Dialog.isOpen);

        // Whatever blocks repeats must be lifted by the next Open, or this answer would be lost
        // and the count would stay at 1.
        game.Dialog.Open("", "AGAIN?", "YES", "", false, _ => answers++, null);
        game.Seconds(0.5f);
        game.Dialog.Submit();
        game.Seconds(1f);
        Assert.Equal(2, answers);
    }
}
