/*
 * Works through a long random run of coin grants and purchases against the store in the given
 * folder. On start it reads back how many goods are already owned, so a run after a kill carries
 * on from the saved state. Each pass makes one change, then writes and flushes one line naming it.
 */
using System.Globalization;
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Storage;
using CreaseRush.Platform.Storage.Goods;

// Streams grants and buys into the goods store of a save folder and reports each change once its call has
// returned, so a parent that kills this process can tell which changes were committed.
var folder = args[0];
// The second argument seeds the generator, so runs from the same saved state make the same
// choices.
var random = new Random(int.Parse(args[1], CultureInfo.InvariantCulture));
using var database = SaveDatabase.Open(folder, AppName.Headless, new MemoryLog(), SqliteGoodsStore.Tables);
var store = new SqliteGoodsStore(database);
store.Initialize(new DriverCatalogue());
// Goods are bought in index order, so the first one without a balance of 1 gives both the number
// owned and the next to buy.
var owned = 0;
while (store.GetBalance(DriverCatalogue.Good(owned)) == 1) owned++;
var output = Console.Out;
output.WriteLine("ready");
output.Flush();
for (var i = 0; i < 100_000; i++)
{
    // The random draw happens only when the coins suffice, so the sequence of draws depends on the
    // balance as well as the seed.
    if (store.GetBalance(DriverCatalogue.Coins) >= DriverCatalogue.Price && random.Next(3) == 0)
    {
        var id = DriverCatalogue.Good(owned);
        store.Buy(id);
        owned++;
        output.WriteLine("buy " + id);
    }
    else
    {
        // The upper bound is excluded, so a grant is 1 to 39 coins and a purchase from an empty
        // balance needs at least three grants.
        var amount = random.Next(1, 40);
        store.Give(DriverCatalogue.Coins, amount);
        output.WriteLine("give " + amount.ToString(CultureInfo.InvariantCulture));
    }
    // Without a flush per change, lines could sit in the buffer and be lost with the process. A
    // kill between the store call and this point can still leave one committed change unreported.
    output.Flush();
}

internal sealed class DriverCatalogue : IGoodsCatalogue
{
    public const string Coins = "vc";
    public const int Price = 100;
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
