/*
 * Runs the character-gift screen from its entrance to the reveal of the unlocked item. OnEnable
 * puts the box, the cart and the hints back in their starting state and starts Entrance, which
 * slides the cart in. Opening then takes the box off its parent, sends the cart away, swaps the
 * box for the preview and sets isToClose as its last step. The item in info must be set before the
 * screen is enabled, because the preview is filled there; OnBack makes that item the chosen one.
 */
using System.Collections;
using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Animation;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Tasks;
using CreaseRush.Screens;
using CreaseRush.Toolkit;

namespace CreaseRush.Economy;

/// <summary>The character-gift screen: a cart brings a gift box; a tap opens it on the item just unlocked.</summary>
public sealed class UICharacterGift : GiftScreen
{
    private static readonly Vector3 Squash = new(0.9f, 1f, 0f);
    private static readonly Vector3 Rest = new(1f, 1f, 0f);
    private static readonly Vector3 Nudge = new(20f, 0f, 0f);
    private static readonly Vector3 Away = new(-850f, 0f, 0f);
    private static readonly Vector3 Grown = new(1.5f, 1.5f, 0f);
    private static readonly WaitSeconds Landing = new(0.17f);

    public SceneObject UIBackButton = null!;
    public SceneObject? UIUseCoinButton;

    /// <summary>The hint to tap the box, shown until it is opened.</summary>
    public SceneObject? tutorial;
    public SceneObject UICar = null!;
    public SceneObject UIGiftBox = null!;
    public SceneObject UIGiftBoxHolder = null!;
    public Animator? UIGiftBoxAnimator;
    public UIBurst? particle;

    /// <summary>The item to choose when the screen is left: the one the unlock offer just bought.</summary>
    public ItemInfo? info;

    /// <summary>Shows the item inside the box once it opens.</summary>
    public ItemPreview? reveal;

    /// <summary>
    /// Authored local positions, read once in OnCreate before any animation moves the objects;
    /// OnEnable returns to them on each showing.
    /// </summary>
    private Vector3 carStart;
    private Vector3 boxStart;
    private SceneObject? boxParent;

    public static UICharacterGift? Instance { get; private set; }

    protected override void OnBack()
    {
        // Passing true rules out a purchase: an owned item is applied and remembered, while one
        // not owned is left alone and no coins are spent.
        if (info is not null) PurchaseManager.Instance?.Select(info, true);
        ScoreManager.Instance?.rubyParent?.SetActive(true);
    }

    protected override void OnCreate()
    {
        carStart = UICar.Transform.LocalPosition;
        boxStart = UIGiftBox.Transform.LocalPosition;
        boxParent = UIGiftBox.Transform.Parent?.Owner;
    }

    protected override void OnEnable()
    {
        Instance = this;
        ScoreManager.Instance?.rubyParent?.SetActive(false);
        // Opening leaves the box under the screen itself, so a second showing must hang it back
        // first; boxStart is relative to this parent and would put the box elsewhere under
        // another.
        if (boxParent is not null && UIGiftBox.Transform.Parent?.Owner != boxParent) UIGiftBox.Transform.SetParent(boxParent.Transform, false);
        UIGiftBox.Transform.LocalPosition = boxStart;
        UIGiftBoxHolder.Transform.LocalScale = Rest;
        UICar.Transform.LocalPosition = carStart;
        UIUseCoinButton?.SetActive(true);
        tutorial?.SetActive(true);
        if (reveal is not null)
        {
            reveal.Owner.SetActive(false);
            if (info is not null) reveal.Show(info);
        }
        StartTask(Entrance());
    }

    protected override void OnDisable()
    {
        // Clears the reference only if it is still this screen's, so a screen enabled in the
        // meantime keeps its place.
        if (Instance == this) Instance = null;
    }

    private IEnumerator Entrance()
    {
        UIGiftBox.SetActive(true);
        StartTask(Actions.Move(UICar, Vector3.Zero, 0.2f));
        // The slide is not awaited: the squash begins 0.17 into a move of 0.2, just before the
        // cart stops.
        yield return Landing;
        yield return StartTask(Actions.ZoomTo(UICar, Squash, 0.1f));
        yield return StartTask(Actions.ZoomTo(UICar, Rest, 0.1f));
    }

    protected override IEnumerator Opening()
    {
        UIBackButton.SetActive(false);
        UIUseCoinButton?.SetActive(false);
        tutorial?.SetActive(false);
        // From here the box no longer follows its former parent, so it can move to the centre
        // while the cart drives off.
        UIGiftBox.Transform.SetParent(Transform, true);
        yield return StartTask(Actions.Move(UICar, Nudge, 0.2f));
        // These two run alongside the cart's exit; all three last 0.2, so waiting for the cart
        // alone is enough before the box opens.
        StartTask(Actions.Move(UIGiftBox, Vector3.Zero, 0.2f));
        StartTask(Actions.ZoomTo(UIGiftBoxHolder, Grown, 0.2f));
        yield return StartTask(Actions.Move(UICar, Away, 0.2f));
        UIGiftBoxAnimator?.SetTrigger("triggerToOpen");
        yield return Wait.one;
        var sounds = SoundManager.Instance;
        sounds?.PlaySound(sounds.celebrate);
        particle?.Play();
        UIGiftBox.SetActive(false);
        reveal?.Owner.SetActive(true);
        UIBackButton.SetActive(true);
        isToClose = true;
    }

    [StaticReset]
    private static void ResetStatics() => Instance = null;
}
