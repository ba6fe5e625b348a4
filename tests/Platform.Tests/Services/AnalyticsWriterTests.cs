/*
 * Drives a JSON-lines analytics writer against a temporary folder, a hand-moved clock and an
 * in-memory log, then reads the files back. One test checks that each event becomes one parseable
 * line carrying its name and the clock's time. The other writes past a small cap and checks the
 * sizes and contents of the current and rotated files.
 */
using System.Text.Json;
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Services.Analytics;
using CreaseRush.Tests.Platform.Storage;

namespace CreaseRush.Tests.Platform.Services;

public sealed class AnalyticsWriterTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ManualClock clock = new(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local));
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_event_is_one_json_line_with_its_name_and_time()
    {
        using (var writer = new JsonlAnalyticsWriter(folder.Path, clock, log))
        {
            writer.SendCustomEvent("RATE_CLICKED");
            clock.Advance(TimeSpan.FromSeconds(1));
            // The quotes and newline have to be escaped inside the JSON string; a raw newline
            // would split this event and give three lines instead of two.
            writer.SendCustomEvent("odd \"name\"\n");
        }

        var lines = File.ReadAllLines(folder.File(JsonlAnalyticsWriter.FileName));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("RATE_CLICKED", first.RootElement.GetProperty("name").GetString());
        Assert.StartsWith("2026-03-04T05:06:07", first.RootElement.GetProperty("time").GetString(), StringComparison.Ordinal);
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("odd \"name\"\n", second.RootElement.GetProperty("name").GetString());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_full_file_is_rotated_and_neither_file_passes_the_cap()
    {
        const int Cap = 2000;
        using (var writer = new JsonlAnalyticsWriter(folder.Path, clock, log, Cap))
        {
            // The names alone come to 200 × 18 = 3600 characters, past the cap of 2000, so at
            // least one rotation is certain.
            for (var i = 0; i < 200; i++) writer.SendCustomEvent("COIN_VIDEO_OFFERED");
        }

        var current = new FileInfo(folder.File(JsonlAnalyticsWriter.FileName));
        var rotated = new FileInfo(folder.File(JsonlAnalyticsWriter.RotatedName));
        Assert.True(rotated.Exists);
        Assert.InRange(current.Length, 1, Cap);
        // The lower bound of 1000 catches a rotation that happens long before the file is full.
        Assert.InRange(rotated.Length, Cap / 2, Cap);
        // An event cut in two by a rotation would leave a line here that fails to parse.
        Assert.All(File.ReadAllLines(rotated.FullName), line => JsonDocument.Parse(line).Dispose());
    }
}
