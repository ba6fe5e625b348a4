using System.Collections;
using System.Numerics;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Tasks;
using CreaseRush.Platform.UI;
using CreaseRush.Toolkit;

namespace CreaseRush.Screens;

/// <summary>
/// The page manager: one full-screen page at a time on one canvas, switched behind the pages' exit animations
/// and, when asked, a loading panel that fades in before and out after.
/// </summary>
public sealed class UI : Behaviour
{
    private const float PanelFadeTime = 0.2f;

    public Canvas? UICanvas;
    public Image? iLoadingPanel;
    public ObjectTemplate? menuTemplate;
    public ObjectTemplate? gamePlayTemplate;
    public ObjectTemplate? gameOverTemplate;
    public ObjectTemplate? purchaseTemplate;
    public readonly List<ObjectTemplate> pages = new();
    public ObjectTemplate? previousActivePage;
    public SceneObject? currentActivePage;
    public bool isLoading;

    private FrameTask? hidingPanel;

    private static UI? instance;

    public static UI? Instance => instance;

    /// <summary>Starts a switch to a fresh page made from the template; ignored while a switch runs.</summary>
    public void Show(ObjectTemplate pageTemplate, bool isToDestroy, bool isToShowLoadingPanel)
    {
        if (isLoading) return;
        StartTask(Switching(pageTemplate, isToDestroy, isToShowLoadingPanel));
    }

    /// <summary>Records the previous page, asks the current one to hide, destroys it if asked, then reports.</summary>
    public void HideCurrentPage(bool isToDestroy, Action<bool> isHidden)
    {
        var page = currentActivePage;
        if (page is null || page.IsDestroyed) return;
        foreach (var template in pages)
        {
            if (template.Name != page.Name) continue;
            previousActivePage = template;
            break;
        }
        void Hidden(bool _)
        {
            if (isToDestroy) Engine.Destroy(page);
            isHidden(true);
        }
        if (page.Get<IPageExit>() is { } exit)
        {
            exit.OnUIDisabling(Hidden);
            return;
        }
        // A page with no exit would leave every later switch waiting; hide it at once and say so.
        Engine.Log.Line($"The page {page.Name} has no exit answer (IPageExit); hiding it at once.");
        Hidden(true);
    }

    /// <summary>Hides the current page without showing another one.</summary>
    public void Hide(Action<bool> isFinished, bool isToDestroy)
    {
        if (currentActivePage is null || currentActivePage.IsDestroyed)
        {
            isFinished(true);
            return;
        }
        HideCurrentPage(isToDestroy, isFinished);
    }

    /// <summary>Fades the loading panel out, then switches it off.</summary>
    public IEnumerator HideLoadingPanel()
    {
        if (iLoadingPanel is null) yield break;
        yield return FadeTo(iLoadingPanel, 0f, PanelFadeTime);
        iLoadingPanel.Owner.SetActive(false);
    }

    /// <summary>Moves an image's alpha linearly to a value over some seconds; the last step lands on it.</summary>
    public static IEnumerator FadeTo(Image image, float aValue, float duration) => Actions.FadeTo(image, aValue, duration);

    /// <summary>Moves a local position linearly to a point over some seconds, in at least one step.</summary>
    public static IEnumerator MoveTo(Transform trans, Vector3 position, float duration) => Actions.Move(trans.Owner, position, duration);

    public void InitPages()
    {
        if (currentActivePage is not null && currentActivePage.Get<UIPage>() is null) currentActivePage.Add(new UIPage());
        pages.Clear();
        if (menuTemplate is not null) pages.Add(menuTemplate);
        if (gamePlayTemplate is not null) pages.Add(gamePlayTemplate);
        if (gameOverTemplate is not null) pages.Add(gameOverTemplate);
        if (purchaseTemplate is not null) pages.Add(purchaseTemplate);
    }

    protected override void OnCreate()
    {
        LiveInstance.Claim(ref instance, this);
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    protected override void OnStart() => InitPages();

    private IEnumerator Switching(ObjectTemplate pageTemplate, bool isToDestroy, bool isToShowLoadingPanel)
    {
        isLoading = true;
        if (isToShowLoadingPanel && iLoadingPanel is not null)
        {
            if (hidingPanel is not null) StopTask(hidingPanel);
            iLoadingPanel.Owner.SetActive(true);
            yield return StartTask(FadeTo(iLoadingPanel, 1f, PanelFadeTime));
        }
        void Create(bool _) => CreatePage(pageTemplate);
        // With no page to hide the switch would never finish; show the new page straight away instead.
        if (currentActivePage is null || currentActivePage.IsDestroyed) Create(true);
        else HideCurrentPage(isToDestroy, Create);
        yield return null;
    }

    private void CreatePage(ObjectTemplate pageTemplate)
    {
        if (UICanvas is null || UICanvas.IsDestroyed) return;
        var page = Engine.Instantiate(pageTemplate, UICanvas.Owner);
        var rect = page.Get<RectTransform>() ?? page.Add(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One });
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        page.Transform.LocalPosition = Vector3.Zero;
        page.Add(new UIPage());
        page.Name = pageTemplate.Name;
        currentActivePage = page;
        isLoading = false;
        hidingPanel = StartTask(HideLoadingPanel());
    }

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
