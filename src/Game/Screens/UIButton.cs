using CreaseRush.Economy;
using CreaseRush.Match;
using CreaseRush.Online;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Screens;

/// <summary>What the pages' buttons do when pressed: one method per action, handing over to the part that does the work.</summary>
public sealed class UIButton : Behaviour
{
    /// <summary>Coins the free-gift button pays.</summary>
    public int freeGiftCoins;

    /// <summary>Coins a rewarded video pays, watched to its end or not.</summary>
    public int videoCoins;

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

    /// <summary>The tutorial's way on: marks it done and reloads the scene straight into a real match.</summary>
    public void PlayAfterTutorial()
    {
        SetFlagToTutorial();
        UIMenu.isToPlayAtOnce = true;
        Replay();
    }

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

    /// <summary>Watches the match just played again, when it was recorded.</summary>
    public void WatchMatch()
    {
        Click();
        if (!CreaseRush.Replay.ReplayTheatre.IsHosted || UIGameOver.Instance is not { isRevealed: true } || CreaseRush.Replay.MatchRecorder.Instance?.Saved is not { } saved) return;
        if (CreaseRush.Replay.ReplayFile.TryDecode(saved, CreaseRush.Replay.ReplayLimits.Default, out _) is { } replay) CreaseRush.Replay.ReplayTheatre.Open(Engine, replay);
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

    /// <summary>Pays the free gift at once and restarts its six-hour clock, in one commit.</summary>
    public void FreeGift()
    {
        Engine.Services.Log.Line("Free");
        AnalyticsService.ReprotToUA(AnalyticsService.UA_FREE_GIFT_TAKEN);
        var engine = Engine;
        var paid = Economy.IStore.PayWith(engine.Services, Economy.IStoreIDS.VIRTUAL_CURRENCY, freeGiftCoins, () =>
        {
            Economy.IncentiveService.SaveCurrentTime(engine, Economy.IncentiveService.DAILY_OFFER_TIME);
            Economy.IncentiveService.SetFlagToFirstTimeOffer(engine);
        });
        // A payment the store refused announces no coins.
        if (!paid) return;
        Economy.IncentivePopUp.Instance?.Open(CoinsText(freeGiftCoins, " COIN!"), Messages.ok, false, null);
        var sounds = SoundManager.Instance;
        sounds?.PlaySound(sounds.unlock);
        if (UIGameOver.Instance is { IsDestroyed: false } page) page.freeGift.SetActive(false);
    }

    /// <summary>Buys a random locked item and presents it on the character-gift screen.</summary>
    public void UnlockItem()
    {
        AnalyticsService.ReprotToUA(AnalyticsService.UA_CHARACTER_UNLOCK_OFFER_TAKEN);
        var info = Economy.PurchaseManager.Instance?.UnlockRandomCharacter();
        if (info is not null) Economy.GiftScreens.Instance?.OpenCharacterGift(info);
    }

    public void OpenFreeGiftPanel() => Click();

    public void OpenCharacterGiftPanel() => Click();

    public void DisableButton(SceneObject b) => b.SetActive(false);

    public void Achievements()
    {
        Click();
        SocialService.ShowAchievement();
    }

    public void Leaderboard()
    {
        Click();
        SocialService.ShowLeaderBoard();
    }

    public void Share()
    {
        AnalyticsService.ReprotToUA(AnalyticsService.UA_SHARE_BUTTON_CLICKED);
        Click();
        SocialService.Instance?.Share(true);
    }

    public void Rate()
    {
        AnalyticsService.ReprotToUA(AnalyticsService.UA_RATE_CLICKED);
        Click();
        OpenPage(CONSTANT.RATE_URL);
    }

    public void Like()
    {
        Click();
        OpenPage(CONSTANT.FB_PAGE);
    }

    public void More()
    {
        Click();
        OpenPage(CONSTANT.MORE);
    }

    /// <summary>Switches the game service between online and offline; a service with no such setting ignores it.</summary>
    public void ToggleOffline()
    {
        Click();
        Owner.GetInChildren<Online.Views.UIOfflineSwitch>()?.Toggle();
    }

    public void WatchAd()
    {
        Click();
        UIGameOver.Instance?.watchAd.SetActive(false);
        AdService.Instance?.ShowVideoAd(VideoWatched);
        AnalyticsService.ReprotToUA(AnalyticsService.UA_COIN_VIDEO_TAKEN);
    }

    // Paid whatever the video reports: a player who closes it early is paid too.
    private void VideoWatched(bool isRewarded)
    {
        IStore.Give(IStoreIDS.VIRTUAL_CURRENCY, videoCoins);
        IncentivePopUp.Instance?.Open(CoinsText(videoCoins, " COINS!"), Messages.ok, false, null);
    }

    private static string CoinsText(int coins, string unit) => coins.ToString(System.Globalization.CultureInfo.InvariantCulture) + unit;

    private void OpenPage(string setting) => WebPage.Open(Engine, GameSettings.Get(Engine.Services.Online.Settings, setting));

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
