using System.Collections;
using System.Globalization;
using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Animation;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Tasks;
using CreaseRush.Platform.UI;
using CreaseRush.Screens;
using CreaseRush.Toolkit;

namespace CreaseRush.Economy;

/// <summary>
/// The free-gift screen: a gift box drops in; a tap opens it and pays a coin amount drawn from the table.
/// The payment and the gift's cooldown are written together, so leaving mid-opening loses neither alone.
/// </summary>
public sealed class UIFreeGift : GiftScreen
{
    private static readonly Vector3 DropFrom = new(0f, 530f, 0f);
    private static readonly Vector3 Squash = new(1f, 0.75f, 0f);
    private static readonly Vector3 Rest = new(1f, 1f, 0f);
    private static readonly WaitSeconds Landing = new(0.17f);

    public SceneObject backButton = null!;
    public SceneObject? tutorial;
    public SceneObject UIGiftBox = null!;
    public SceneObject UIGiftBoxHolder = null!;
    public Text UIGiftValue = null!;
    public UIBurst? coinParticleSystem;
    public Animator? UIGiftBoxAnimator;
    public int[] giftvalues = [20, 20];

    public static UIFreeGift? Instance { get; private set; }

    /// <summary>Draws a value, pays it and starts the six-hour cooldown in one commit; the amount paid, 0 when the store refused.</summary>
    public int GetRandomGiftValue()
    {
        var value = giftvalues[Random.Range(0, giftvalues.Length)];
        var engine = Engine;
        var paid = IStore.PayWith(engine.Services, IStoreIDS.VIRTUAL_CURRENCY, value, () =>
        {
            IncentiveService.SaveCurrentTime(engine, IncentiveService.DAILY_OFFER_TIME);
            IncentiveService.SetFlagToFirstTimeOffer(engine);
        });
        // The screen shows what reached the wallet.
        if (!paid) value = 0;
        UIGiftValue.Value = value.ToString(CultureInfo.InvariantCulture);
        return value;
    }

    protected override void OnEnable()
    {
        Instance = this;
        ScoreManager.Instance?.rubyParent?.SetActive(false);
        StartTask(Entrance());
    }

    protected override void OnDisable()
    {
        if (Instance == this) Instance = null;
        ScoreManager.Instance?.rubyParent?.SetActive(true);
    }

    private IEnumerator Entrance()
    {
        UIGiftBox.SetActive(true);
        UIGiftValue.Owner.SetActive(false);
        UIGiftBoxHolder.Transform.LocalPosition = DropFrom;
        StartTask(Actions.Move(UIGiftBoxHolder, Vector3.Zero, 0.2f));
        yield return Landing;
        yield return StartTask(Actions.ZoomTo(UIGiftBoxHolder, Squash, 0.1f));
        yield return StartTask(Actions.ZoomTo(UIGiftBoxHolder, Rest, 0.1f));
    }

    protected override IEnumerator Opening()
    {
        tutorial?.SetActive(false);
        backButton.SetActive(false);
        UIGiftBoxAnimator?.SetTrigger("triggerToOpen");
        yield return Wait.one;
        var sounds = SoundManager.Instance;
        sounds?.PlaySound(sounds.celebrate);
        UIGiftBox.SetActive(false);
        GetRandomGiftValue();
        UIGiftValue.Owner.SetActive(true);
        coinParticleSystem?.Play();
        backButton.SetActive(true);
        isToClose = true;
    }

    [StaticReset]
    private static void ResetStatics() => Instance = null;
}
