using System.Collections;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Toolkit;

namespace CreaseRush.Screens;

/// <summary>
/// Answers the back key on every screen and reloads the scene behind a full-screen fade. It lives across
/// scene loads, so its overlay covers the screen from the end of the fade-in to the start of the fade-out.
/// </summary>
public sealed class Navigation : Behaviour
{
    public Canvas? canvas;
    public Image? panel;
    public float loadingTime = 0.6f;
    public bool isLoading;
    public bool autoHideLoadingPanel = true;

    private static Navigation? instance;
    private readonly List<IBackKeyOverlay> overlays = new();

    public static Navigation? Instance => instance;

    /// <summary>True while a live navigation is registered.</summary>
    public static bool IsRegistered => LiveInstance.Of(instance) is not null;

    /// <summary>Applies the back rules; the first that fits wins.</summary>
    public void Back()
    {
        if (OpenOverlay is { } overlay)
        {
            overlay.CloseByBack();
            return;
        }
        var popUp = PopUp.Instance;
        if (popUp is not null && !popUp.IsDestroyed && popUp.isOpen)
        {
            if (GlobalData.isInPause) GameManager.Instance?.DoResume();
            popUp.Close(null);
            return;
        }
        if (Economy.IncentivePopUp.Instance is { IsDestroyed: false } reward && reward.IsOpen())
        {
            reward.Close(ChooseCurrentItemAgain);
            return;
        }
        var ui = UI.Instance;
        if (ui is not null && !ui.IsDestroyed && IsShopAfter(ui, ui.menuTemplate))
        {
            ui.Show(ui.menuTemplate!, true, true);
            return;
        }
        if (ui is not null && !ui.IsDestroyed && IsShopAfter(ui, ui.gameOverTemplate))
        {
            ui.Show(ui.gameOverTemplate!, true, true);
            return;
        }
        if (GlobalData.isInGamePlay)
        {
            GameManager.Instance?.DoPause();
            return;
        }
        popUp?.Open("", Messages.are_you_sure_you_want_to_exit, Messages.yes, Messages.no, false, Quit, null);
    }

    /// <summary>The outside service's view on top, or null when none is open.</summary>
    public IBackKeyOverlay? OpenOverlay
    {
        get
        {
            for (var i = overlays.Count - 1; i >= 0; i--)
            {
                if (overlays[i].IsOverlayOpen) return overlays[i];
            }
            return null;
        }
    }

    /// <summary>Lets an outside service's view take the back key while it is open.</summary>
    public void AddOverlay(IBackKeyOverlay overlay) => overlays.Add(overlay);

    public void RemoveOverlay(IBackKeyOverlay overlay) => overlays.Remove(overlay);

    /// <summary>Loads a scene, behind the overlay when animated; ignored while a load runs.</summary>
    public void LoadScene(int level, bool isToAnimate)
    {
        if (isLoading) return;
        isLoading = true;
        if (isToAnimate) StartTask(Loading(level));
        else Engine.LoadScene(level);
    }

    /// <summary>Fades the overlay out, for when it is not hidden by itself after a load.</summary>
    public void EndLoad() => StartTask(FadingOut());

    protected override void OnCreate()
    {
        if (!LiveInstance.Claim(ref instance, this)) return;
        Engine.KeepAlive(Owner);
        Engine.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnUpdate()
    {
        if (Input.BackPressed && Instance == this) Back();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Engine.SceneLoaded -= OnSceneLoaded;
        LiveInstance.Release(ref instance, this);
    }

    private static bool IsShopAfter(UI ui, ObjectTemplate? previous) =>
        previous is not null && ui.purchaseTemplate is not null && ui.previousActivePage is not null && ui.currentActivePage is not null
        && ui.previousActivePage.Name == previous.Name && ui.currentActivePage.Name == ui.purchaseTemplate.Name;

    private void Quit(bool _) => Engine.Application.Quit();

    private static void ChooseCurrentItemAgain(bool _)
    {
        if (Economy.PurchaseManager.Instance is { IsDestroyed: false, currentItemInfo: { } info } shop) shop.Select(info, true);
    }

    // Only a load this navigation started has an overlay to take away.
    private void OnSceneLoaded(int _)
    {
        if (autoHideLoadingPanel && isLoading) StartTask(FadingOut());
    }

    private IEnumerator Loading(int level)
    {
        if (panel is not null) panel.Color = panel.Color.WithAlpha(0f);
        canvas?.Owner.SetActive(true);
        if (panel is not null) yield return StartTask(UI.FadeTo(panel, 1f, loadingTime));
        Engine.LoadScene(level);
    }

    private IEnumerator FadingOut()
    {
        if (panel is not null) yield return StartTask(UI.FadeTo(panel, 0f, loadingTime));
        canvas?.Owner.SetActive(false);
        isLoading = false;
    }

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
