using System.Globalization;
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Services.Push;
using CreaseRush.Platform.Storage;
using CreaseRush.Platform.Storage.Goods;

// Streams grants, buys and bonus notifications into the save of a data folder and reports each change once its
// call has returned, so a parent that kills this process can tell which changes were committed. A notification
// pays DriverCatalogue.Bonus coins, more than any plain grant, so the ledger tells the two apart.
var folder = args[0];
var seed = int.Parse(args[1], CultureInfo.InvariantCulture);
var random = new Random(seed);
using var database = SaveDatabase.Open(folder, AppName.Headless, new MemoryLog(), [.. SqliteGoodsStore.Tables, .. InboxPushService.Tables]);
var store = new SqliteGoodsStore(database);
store.Initialize(new DriverCatalogue());
var owned = 0;
while (store.GetBalance(DriverCatalogue.Good(owned)) == 1) owned++;
var output = Console.Out;
output.WriteLine("ready");
output.Flush();

var push = new InboxPushService(folder, database, new ServiceDispatcher(), new ManualClock(new DateTime(2026, 1, 1)), new MemoryLog());
var paid = false;
push.SetNotificationOpenedHandler(_ =>
{
    store.Give(DriverCatalogue.Coins, DriverCatalogue.Bonus);
    paid = true;
});
// What an earlier run left in the inbox is opened first: paid if it never was, else only cleared away.
push.EndInit();
OpenTray();
for (var i = 0; i < 100_000; i++)
{
    var roll = random.Next(4);
    if (roll == 0)
    {
        var name = $"n{seed}-{i}.json";
        var path = Path.Combine(push.Inbox, name);
        File.WriteAllText(path + ".tmp", $$$"""{"title": "Bonus {{{name}}}", "message": "m", "additionalData": {"bonusCredits": 1}}""");
        File.Move(path + ".tmp", path);
        push.CheckInbox();
        OpenTray();
    }
    else if (store.GetBalance(DriverCatalogue.Coins) >= DriverCatalogue.Price && roll == 1)
    {
        var id = DriverCatalogue.Good(owned);
        store.Buy(id);
        owned++;
        output.WriteLine("buy " + id);
    }
    else
    {
        var amount = random.Next(1, DriverCatalogue.Bonus);
        store.Give(DriverCatalogue.Coins, amount);
        output.WriteLine("give " + amount.ToString(CultureInfo.InvariantCulture));
    }
    output.Flush();
}

void OpenTray()
{
    while (push.Tray.Count > 0)
    {
        var notification = push.Tray[0];
        paid = false;
        push.Open(notification);
        if (paid) output.WriteLine($"give {DriverCatalogue.Bonus}\npaid {notification.Title}");
        output.Flush();
    }
}

internal sealed class DriverCatalogue : IGoodsCatalogue
{
    public const string Coins = "vc";
    public const int Price = 100;
    public const int Bonus = 40;
    private const int GoodsCount = 5000;

    private static readonly StoreGood[] Goods = Enumerable.Range(0, GoodsCount)
        .Select(i => new StoreGood("Good", "", Good(i), IsLifetime: true, new StorePrice(Coins, Price)))
        .ToArray();

    public static string Good(int index) => "good" + index.ToString(CultureInfo.InvariantCulture);

    public int GetVersion() => 1;

    public IReadOnlyList<StoreCurrency> GetCurrencies() => [new StoreCurrency("Coins", "", Coins)];

    public IReadOnlyList<StoreGood> GetGoods() => Goods;

    public IReadOnlyList<CurrencyPack> GetCurrencyPacks() => [];

    public IReadOnlyList<GoodsCategory> GetCategories() => [];
}
