using CreaseRush.Match;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Screens;
using CreaseRush.Toolkit;

namespace CreaseRush.Economy;

/// <summary>The shop's items: what is shown, chosen, bought and remembered, and the random unlock of the offers.</summary>
public sealed class PurchaseManager : Behaviour
{
    public const string last_player_saved = "last_player_saved_";
    public const string BALL = "ball";
    public const string ENV = "env";

    /// <summary>The 22 items in shop order; position 0 is the default ball, position 8 the default environment.</summary>
    public ObjectTemplate[] itemTemplates = [];

    /// <summary>What each template makes, readable without making it (the match reads these at its start).</summary>
    public ItemInfo[] templateInfos = [];

    public readonly List<SceneObject> characterList = [];
    public Color selectedColor;
    public Color deselectedColor;
    public ItemInfo? currentItemInfo;
    public readonly List<ObjectTemplate> notPurchasedItemList = [];

    private static PurchaseManager? instance;

    public static PurchaseManager? Instance => instance;

    public void ViewItems(SceneObject ballView, SceneObject environmentView)
    {
        characterList.Clear();
        for (var i = 0; i < itemTemplates.Length; i++)
        {
            var template = itemTemplates[i];
            var parent = templateInfos[i].IsBall ? ballView : environmentView;
            var copy = Engine.Instantiate(template, parent);
            copy.Transform.LocalPosition = PV.v_0_0_0;
            copy.Transform.LocalScale = PV.v_1_1_1;
            var info = InfoOf(copy);
            if (IStore.IsPurchased(copy.Name)) Unlock(info);
            else Lock(info);
            characterList.Add(copy);
        }
        ShowLastSelectedItem();
    }

    /// <summary>
    /// Chooses an item: an owned one at once; a locked one is bought first when there are coins for it. Only a
    /// buy the store granted goes on to apply, unlock, sound and remember it.
    /// </summary>
    public void Select(ItemInfo info, bool ignoreBuying)
    {
        var id = info.id;
        if (IStore.IsPurchased(id))
        {
            Apply(info);
            Remember(info);
            SelectInfo(info);
            Unlock(info);
            return;
        }
        if (ignoreBuying) return;
        if (IStore.GetBalance(IStoreIDS.VIRTUAL_CURRENCY) < IStoreCredits.CHARACTER_PRICE)
        {
            UIPurchasePageCurrency.NotEnoughCurrency();
            return;
        }
        if (!IStore.Buy(id)) return;
        Apply(info);
        Unlock(info);
        var sounds = SoundManager.Instance;
        sounds?.PlaySound(sounds.unlock);
        Remember(info);
        SelectInfo(info);
    }

    public void DeselectAll(bool isBall)
    {
        foreach (var item in characterList)
        {
            var info = InfoOf(item);
            if (info.IsBall == isBall && info.bg is not null) info.bg.Color = deselectedColor;
        }
    }

    public void SelectInfo(ItemInfo info)
    {
        if (info.bg is not null) info.bg.Color = selectedColor;
    }

    public static void Lock(ItemInfo info) => info.locker?.SetActive(true);

    public static void Unlock(ItemInfo info) => info.locker?.SetActive(false);

    public void ShowLastSelectedItem()
    {
        SelectRemembered(GetLastItemName(BALL), 0);
        SelectRemembered(GetLastItemName(ENV), 8);
    }

    public void SetLastItemName(string id, string pref) => Engine.Services.Preferences.SetString(last_player_saved + pref, id);

    public string GetLastItemName(string pref) => Engine.Services.Preferences.GetString(last_player_saved + pref, "");

    /// <summary>The remembered item of a kind, owned or not, else the default of that kind.</summary>
    public ItemInfo GetLastItemInfo(string pref) => InfoOf(GetLastItemName(pref), pref);

    /// <summary>The item of a kind with this id, else the default of that kind.</summary>
    public ItemInfo InfoOf(string name, string pref)
    {
        if (name.Length > 0)
        {
            foreach (var info in templateInfos)
            {
                if (info.id == name) return info;
            }
        }
        return templateInfos[pref == ENV ? 8 : 0];
    }

    public bool IsCharacterAvailable()
    {
        if (IStore.GetBalance(IStoreIDS.VIRTUAL_CURRENCY) < IStoreCredits.CHARACTER_PRICE) return false;
        foreach (var template in itemTemplates)
        {
            if (!IStore.IsPurchased(template.Name)) return true;
        }
        return false;
    }

    /// <summary>Buys one random item not yet owned; null when none is left or the store refused.</summary>
    public ItemInfo? UnlockRandomCharacter()
    {
        notPurchasedItemList.Clear();
        foreach (var template in itemTemplates)
        {
            if (!IStore.IsPurchased(template.Name)) notPurchasedItemList.Add(template);
        }
        if (notPurchasedItemList.Count == 0) return null;
        var chosen = notPurchasedItemList[Random.Range(0, notPurchasedItemList.Count)];
        if (!IStore.Buy(chosen.Name)) return null;
        return Array.Find(templateInfos, info => info.id == chosen.Name);
    }

    protected override void OnCreate()
    {
        LiveInstance.Claim(ref instance, this);
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    private void SelectRemembered(string name, int fallback)
    {
        if (name.Length == 0)
        {
            if (fallback < characterList.Count) Select(InfoOf(characterList[fallback]), true);
            return;
        }
        foreach (var item in characterList)
        {
            if (item.Name == name) Select(InfoOf(item), true);
        }
    }

    private static void Apply(ItemInfo info)
    {
        if (!Controller.IsRegistered) return;
        if (info.IsBall)
        {
            if (info.ballTexture is not null) Controller.self.bowler.SetNewTexture(info.ballTexture);
        }
        else
        {
            Controller.self.environmentController.ChangeEnvironment(info.environmentIndex);
        }
    }

    private void Remember(ItemInfo info) => SetLastItemName(info.id, info.IsBall ? BALL : ENV);

    private static ItemInfo InfoOf(SceneObject item) => item.Get<ItemInfo>() ?? throw new InvalidOperationException($"The shop item {item.Name} has no ItemInfo.");

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
