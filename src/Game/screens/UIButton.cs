using CreaseRush.Match;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Screens;

/// <summary>What the pages' buttons do when pressed: one method per action, handing over to the part that does the work.</summary>
public sealed class UIButton : Behaviour
{
    public void Play()
    {
        Click();
        GameManager.Instance?.DoPlay();
    }

    /// <summary>Makes the tutorial due again and starts a match with it.</summary>
    public void PlayTutorial()
    {
        Click();
        Engine.Services.Preferences.SetInt(TutorialController.TUTORIAL_KEY, 0);
        GameManager.Instance?.DoPlay();
    }

    public void SetFlagToTutorial() => Controller.self.tutorial.SetFlag();

    public void Replay()
    {
        Click();
        GameManager.Instance?.DoReplay();
    }

    public void Home()
    {
        Click();
        Navigation.Instance?.LoadScene(0, true);
    }

    public void Back() => Navigation.Instance?.Back();

    /// <summary>Plays the match's last ball again over the game-over page, once the page has come in.</summary>
    public void LastBall()
    {
        Click();
        if (UIGameOver.Instance is { isRevealed: true } page) LastBallReplay.Instance?.Play(page.Owner);
    }

    public void Purchase()
    {
        GlobalData.isInPurchasePage = true;
        Click();
        if (UI.Instance is { purchaseTemplate: { } shop } ui) ui.Show(shop, true, true);
    }

    public void Settings()
    {
        UIMenu.Instance?.ToggleSettingsButton();
        Click();
    }

    /// <summary>Flips the sound switch; the click is heard only when sound has just come on.</summary>
    public void ToggleSound() => SoundManager.Instance?.ToggleSound(SoundSwitched);

    public void PlaySound() => Click();

    public void OpenFreeGiftPanel() => Click();

    public void OpenCharacterGiftPanel() => Click();

    public void DisableButton(SceneObject b) => b.SetActive(false);

    private static void SoundSwitched(bool state)
    {
        Click();
        UISound.UpdateSoundIcon(state);
    }

    private static void Click()
    {
        var sounds = SoundManager.Instance;
        sounds?.PlaySound(sounds.button);
    }
}
