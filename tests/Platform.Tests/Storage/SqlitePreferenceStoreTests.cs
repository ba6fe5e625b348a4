/*
 * Checks SqlitePreferenceStore against a real save file. Values set through one store are read
 * back through another on the same folder, which shows what reached the disk and not just what the
 * first store holds in memory. The shared log tells the two kinds of load apart: good data leaves
 * it empty, and a number out of range adds one line.
 */
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Tests.Platform.Storage;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The store owns its connection, so a using block on the store is all a test needs to close
    /// the file.
    /// </summary>
    private SqlitePreferenceStore OpenStore() => new(SaveDatabase.Open(folder.Path, AppName.Headless, log), log, ownsDatabase: true);

    [Fact]
    public void Values_survive_closing_and_reopening_the_save_file()
    {
        using (var store = OpenStore())
        {
            store.SetInt("best_score_key", 42);
            store.SetInt("last_score_key", -7);
            // The lowest int must come back unchanged, as must the negative score above.
            store.SetInt("FIRST_TIME_OFFER", int.MinValue);
            store.SetString("last_player_saved_ball", "char3");
            store.SetString("DAILY_OFFER_TIME", "");
            store.SetInt("gone", 1);
            store.DeleteKey("gone");
        }

        using var reopened = OpenStore();
        Assert.Equal(42, reopened.GetInt("best_score_key"));
        Assert.Equal(-7, reopened.GetInt("last_score_key"));
        Assert.Equal(int.MinValue, reopened.GetInt("FIRST_TIME_OFFER"));
        Assert.Equal("char3", reopened.GetString("last_player_saved_ball"));
        // GetString gives "" for a missing key as well, so only HasKey can show that the empty
        // string was stored as a value.
        Assert.True(reopened.HasKey("DAILY_OFFER_TIME"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_set_is_committed_before_it_returns()
    {
        using var store = OpenStore();
        store.SetInt("TUTORIAL_KEY", 1);
        store.SetString("isSound", "off");

        // A second connection opened while the first is still live sees only what reached the file.
        using var other = new SqlitePreferenceStore(SaveDatabase.Open(folder.Path, AppName.Headless, log), log, ownsDatabase: true);
        // The first store is not disposed yet, so a write put off until closing would read as 0
        // here.
        Assert.Equal(1, other.GetInt("TUTORIAL_KEY"));
        Assert.Equal("off", other.GetString("isSound"));
    }

    [Fact]
    public void A_key_never_written_reads_zero_or_empty_or_the_fallback()
    {
        using var store = OpenStore();
        Assert.Equal(0, store.GetInt("best_score_key"));
        Assert.Equal("", store.GetString("CS_IS_LOGGED_IN"));
        Assert.Equal(5, store.GetInt("best_score_key", 5));
        // Asked after the reads, so it also shows that reading with a fallback does not store the
        // fallback.
        Assert.False(store.HasKey("best_score_key"));
    }

    [Fact]
    public void An_int_and_a_string_under_one_key_replace_each_other_in_memory_and_on_disk()
    {
        using (var store = OpenStore())
        {
            store.SetString("a", "text");
            store.SetInt("a", 3);
            // The key now holds an int, so a read as a string acts as if nothing were stored and
            // gives "". The "b" key below checks the opposite direction.
            Assert.Equal("", store.GetString("a"));
            Assert.Equal(3, store.GetInt("a"));

            store.SetInt("b", 9);
            store.SetString("b", "nine");
            Assert.Equal(0, store.GetInt("b"));
        }

        using var reopened = OpenStore();
        Assert.Equal((3, ""), (reopened.GetInt("a"), reopened.GetString("a")));
        Assert.Equal((0, "nine"), (reopened.GetInt("b"), reopened.GetString("b")));
    }

    /// <summary>
    /// Pasted into SQL, these texts could end a quoted literal, start a second statement or pass
    /// for a parameter name. The last one checks text beyond ASCII.
    /// </summary>
    [Theory]
    [InlineData("it's")]
    [InlineData("a\"; DROP TABLE preferences; --")]
    [InlineData("x'); DELETE FROM preferences; --")]
    [InlineData("$key")]
    [InlineData("ünïcödé 🏏")]
    public void Keys_and_values_with_quotes_and_semicolons_are_stored_as_they_are(string text)
    {
        using (var store = OpenStore())
        {
            // Stands guard over the table: if a text ran as a DELETE or DROP, this key would be
            // gone at the end.
            store.SetInt("keep", 1);
            store.SetString(text, text);
            // The added "#" makes a separate key; under the same key the int would replace the
            // string.
            store.SetInt(text + "#", 11);
        }

        using var reopened = OpenStore();
        Assert.Equal(text, reopened.GetString(text));
        Assert.Equal(11, reopened.GetInt(text + "#"));
        Assert.Equal(1, reopened.GetInt("keep"));
    }

    /// <summary>
    /// 2147483648 and -2147483649 lie one beyond either end of int. 4294967312 is 2^32 + 16, so
    /// cutting it to 32 bits would give a believable 16 instead of an absent value.
    /// </summary>
    [Theory]
    [InlineData(4294967312L)]
    [InlineData(2147483648L)]
    [InlineData(-2147483649L)]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void A_stored_number_that_does_not_fit_reads_as_absent_with_one_log_line(long stored)
    {
        // A valid neighbour, which the bad row must not spoil when the file is read again.
        using (var store = OpenStore()) store.SetInt("keep", 3);
        // SetInt takes an int and cannot write such a number, so it goes in through raw SQL.
        using (var database = SaveDatabase.Open(folder.Path, AppName.Headless, log))
        using (var command = database.Command("INSERT INTO preferences (key, int_value) VALUES ('best_score_key', $v)"))
        {
            command.Parameters.AddWithValue("$v", stored);
            command.ExecuteNonQuery();
        }

        using var reopened = OpenStore();
        Assert.Equal(7, reopened.GetInt("best_score_key", 7));
        Assert.False(reopened.HasKey("best_score_key"));
        Assert.Equal(3, reopened.GetInt("keep"));
        // One line in all, although the key was asked for twice above.
        var line = Assert.Single(log.Lines);
        Assert.Contains("best_score_key", line, StringComparison.Ordinal);
    }
}
