using System.Diagnostics;
using System.Globalization;
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Services.Push;
using CreaseRush.Platform.Storage;
using CreaseRush.Platform.Storage.Goods;

namespace CreaseRush.Tests.Platform.Storage.Goods;

/// <summary>
/// A child process streams grants, buys and bonus notifications into a save file and is killed (SIGKILL) at
/// random instants, again and again; afterwards every change the child saw committed is in the file, no coin
/// appeared or vanished, and no notification was paid twice.
/// </summary>
public sealed class GoodsCrashTests
{
    private const int Folders = 4;
    private const int KillsPerFolder = 55;

    [Fact]
    public void Kills_at_random_instants_lose_no_committed_change_make_no_coin_and_pay_no_notification_twice()
    {
        var results = new (int Kills, string Failure)[Folders];
        Parallel.For(0, Folders, f => results[f] = KillRepeatedly(f));
        Assert.All(results, r => Assert.Equal("", r.Failure));
        Assert.True(results.Sum(r => r.Kills) >= 200);
    }

    private static (int Kills, string Failure) KillRepeatedly(int seed)
    {
        using var folder = new TempFolder();
        var random = new Random(seed);
        var reported = new List<string>();
        var paid = new List<string>();
        var kills = 0;
        for (var run = 0; run < KillsPerFolder; run++)
        {
            kills += RunAndKill(folder.Path, seed * 1000 + run, random.Next(0, 25), reported, paid) ? 1 : 0;
        }
        var failure = Check(folder.Path, reported, kills);
        return (kills, failure.Length > 0 ? failure : CheckNotifications(folder.Path, paid));
    }

    /// <summary>Starts the driver, lets it work for a random while after its first report and kills it; true when it was still running.</summary>
    private static bool RunAndKill(string folder, int seed, int millis, List<string> reported, List<string> paid)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "CreaseRush.GoodsCrashDriver"))
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        using var child = Process.Start(start)!;
        var lines = new List<string>();
        var working = new ManualResetEventSlim();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (lines)
            {
                if (e.Data == "ready") return;
                lines.Add(e.Data);
                working.Set();
            }
        };
        child.BeginOutputReadLine();
        // The random while starts at the first reported change, so a slow machine cannot kill every run before
        // it has done anything and leave the file's checks with nothing to check.
        working.Wait(TimeSpan.FromSeconds(20));
        Thread.Sleep(millis);
        var killed = !child.HasExited;
        child.Kill();
        child.WaitForExit();
        lock (lines)
        {
            // The last line may be cut short by the kill; only whole reports count.
            foreach (var line in lines)
            {
                if (line.StartsWith("give ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(5), out _)) reported.Add(line);
                else if (line.StartsWith("buy good", StringComparison.Ordinal) && int.TryParse(line.AsSpan(8), out _)) reported.Add(line);
                else if (line.StartsWith("paid Bonus ", StringComparison.Ordinal) && line.EndsWith(".json", StringComparison.Ordinal)) paid.Add(line);
            }
        }
        return killed;
    }

    /// <summary>An empty string when every paid notification was paid once and each payment is recorded beside its coins.</summary>
    private static string CheckNotifications(string folder, List<string> paid)
    {
        if (paid.Count == 0) return "no notification was paid";
        if (paid.Distinct().Count() != paid.Count) return "a notification was paid twice";
        using var database = SaveDatabase.Open(folder, AppName.Headless, new MemoryLog(), [.. SqliteGoodsStore.Tables, .. InboxPushService.Tables]);
        using var bonuses = database.Command("SELECT COUNT(*) FROM goods_ledger WHERE change = 40");
        using var opened = database.Command("SELECT COUNT(*) FROM push_notifications_done WHERE outcome = 'opened'");
        var (paidInLedger, recorded) = ((long)bonuses.ExecuteScalar()!, (long)opened.ExecuteScalar()!);
        if (paidInLedger != recorded) return $"{paidInLedger} bonuses in the ledger, {recorded} notifications recorded as opened";
        return recorded < paid.Count ? $"{paid.Count} payments reported, {recorded} recorded" : "";
    }

    /// <summary>An empty string when the file holds every reported change in order, at most one unreported change per kill, and balanced coins.</summary>
    private static string Check(string folder, List<string> reported, int kills)
    {
        using var database = SaveDatabase.Open(folder, AppName.Headless, new MemoryLog(), SqliteGoodsStore.Tables);
        using (var integrity = database.Command("PRAGMA integrity_check"))
        {
            if ((string?)integrity.ExecuteScalar() != "ok") return "integrity check failed";
        }
        var ledger = new List<string>();
        long granted = 0, bought = 0;
        using (var read = database.Command("SELECT item_id, change, reason FROM goods_ledger ORDER BY seq"))
        using (var rows = read.ExecuteReader())
        {
            while (rows.Read())
            {
                var (id, change, reason) = (rows.GetString(0), rows.GetInt64(1), rows.GetString(2));
                if (reason == LedgerChange.GiveReason)
                {
                    granted += change;
                    ledger.Add("give " + change.ToString(CultureInfo.InvariantCulture));
                }
                else if (id != "vc")
                {
                    bought++;
                    ledger.Add("buy " + id);
                }
            }
        }
        var next = 0;
        var unreported = 0;
        foreach (var change in ledger)
        {
            if (next < reported.Count && reported[next] == change) next++;
            else unreported++;
        }
        if (next != reported.Count) return $"reported change {next} ({reported[next]}) is not in the file";
        if (unreported > kills) return $"{unreported} changes in the file were never reported, with {kills} kills";

        var store = new SqliteGoodsStore(database);
        store.Initialize(new OneCurrencyCatalogue());
        if (!store.IsLedgerBalanced()) return "a balance differs from its ledger";
        var coins = store.GetBalance("vc");
        if (coins + 100 * bought != granted) return $"coins {coins} + 100 x {bought} bought != {granted} granted";
        if (reported.Count < KillsPerFolder) return $"only {reported.Count} changes were made";
        return "";
    }
}
