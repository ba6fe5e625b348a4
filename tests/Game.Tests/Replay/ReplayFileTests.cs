/*
 * Feeds good and damaged replay files to ReplayVerifier, both in process and through the headless
 * command line. Most damage comes from Spoil, which starts from the one cached recording and
 * changes a single thing, either in the raw bytes or by altering a decoded replay and encoding it
 * again. Bad files must end in an error, while a readable file with an untrue claim is played and
 * reported as not reproduced. Other tests cover the playback limits and verifying on several
 * threads.
 */
using CreaseRush.Replay;
using CreaseRush.Tests.Window;

namespace CreaseRush.Tests.Replay;

/// <summary>A replay file is outside input: every bad one is refused with one line, and nothing is played or touched.</summary>
[Collection("Game")]
public sealed class ReplayFileTests
{
    /// <summary>
    /// Each name is a case in Spoil, which throws on a name it does not know.
    /// </summary>
    public static TheoryData<string> BadFiles => new()
    {
        "empty", "not a replay", "truncated", "one byte short", "a frame byte changed", "another format", "frame length lies long",
        "frame length lies short", "frames cut short but sealed", "junk after the frames but sealed", "frame count lies", "bytes after the end",
        "oversized", "another fingerprint",
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_one_line_and_left_as_it_was(string kind)
    {
        var good = RecordedMatches.One.File;
        var bad = Spoil(good, kind);
        // Verify is handed the array itself, so only a copy taken beforehand can show that it
        // wrote nothing into it.
        var before = bad.ToArray();

        var verdict = ReplayVerifier.Verify(bad, ReplayLimits.Default);

        Assert.False(verdict.Reproduced);
        Assert.False(string.IsNullOrWhiteSpace(verdict.Error));
        Assert.DoesNotContain('\n', verdict.Error);
        Assert.Equal(before, bad);
        if (kind == "another fingerprint") Assert.Equal("recorded by another version of the game", verdict.Error);
    }

    [Fact]
    public void The_recorded_file_reproduces_and_a_changed_claim_does_not()
    {
        var good = RecordedMatches.One.File;
        var replay = ReplayFile.TryDecode(good, ReplayLimits.Default, out _, out var claimAt)!;

        var honest = ReplayVerifier.Verify(good, ReplayLimits.Default);
        var edited = good.ToArray();
        // The byte at claimAt belongs to the score, and adding one raises the claimed score by
        // one, as asserted below. The file still decodes, so only playing it can expose the claim.
        edited[claimAt]++;
        var lying = ReplayVerifier.Verify(edited, ReplayLimits.Default);

        Assert.Equal(new ReplayVerdict(replay.Claim.Score, replay.Claim.Deliveries, replay.Claim.Strikes, replay.FrameCount, true, null), honest);
        Assert.Equal(replay.Claim.Score + 1, ReplayFile.TryDecode(edited, ReplayLimits.Default, out _)!.Claim.Score);
        // The edited file gets the same score as the honest one although it claims one more, so
        // the verdict reports what the playback reached and not what the file says.
        Assert.Equal(honest with { Reproduced = false }, lying);
    }

    [Fact]
    public void A_playback_over_its_frame_or_time_limit_stops_with_one_line()
    {
        var good = RecordedMatches.One.File;
        var frames = ReplayFile.TryDecode(good, ReplayLimits.Default, out _)!.FrameCount;

        // One frame under what the file needs, which tests the limit at its edge.
        var tooLong = ReplayVerifier.Verify(good, ReplayLimits.Default with { MaxFrames = frames - 1 });
        // With no time allowed, any playback is over the limit.
        var tooSlow = ReplayVerifier.Verify(good, ReplayLimits.Default with { MaxPlayTime = TimeSpan.Zero });

        Assert.Contains($"{frames} frames", tooLong.Error, StringComparison.Ordinal);
        Assert.False(tooSlow.Reproduced);
        Assert.Contains("longer than", tooSlow.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Verification_from_several_threads_at_once_gives_each_the_same_verdict()
    {
        var good = RecordedMatches.One.File;

        // The recording is fetched before the query starts, because RecordedMatches.One fills its
        // cache on first use without a lock. Even numbers verify the good file, odd ones a damaged
        // copy.
        var verdicts = Enumerable.Range(0, 4).AsParallel().WithDegreeOfParallelism(4)
            .Select(i => ReplayVerifier.Verify(i % 2 == 0 ? good : Spoil(good, "a frame byte changed"), ReplayLimits.Default)).ToArray();

        Assert.All(verdicts.Where((_, i) => i % 2 == 0), v => Assert.True(v.Reproduced));
        Assert.All(verdicts.Where((_, i) => i % 2 == 1), v => Assert.False(v.Reproduced));
    }

    /// <summary>
    /// Kind of file, exit code and a piece of the printed line. The code is 0 for a match that
    /// reproduces, 1 for one that plays but does not bear out its claim, and 2 for a path that
    /// gives no replay to play.
    /// </summary>
    public static TheoryData<string, int, string> CommandLineFiles => new()
    {
        { "recorded", 0, "\"reproduced\":true" },
        { "claim edited", 1, "\"reproduced\":false" },
        { "truncated", 2, "\"error\":" },
        { "fifo", 2, "not a plain file" },
        { "folder", 2, "folder" },
        { "missing", 2, "missing" },
    };

    [Theory]
    [MemberData(nameof(CommandLineFiles))]
    public void Headless_verify_prints_one_json_line_and_exits_0_1_or_2(string kind, int exitCode, string expected)
    {
        // On other systems the test ends here and passes with nothing checked.
        if (!OperatingSystem.IsLinux()) return;
        var folder = Directory.CreateTempSubdirectory("crease-rush-verify-");
        try
        {
            var path = Path.Combine(folder.FullName, "match.crr");
            var good = RecordedMatches.One.File;
            // "missing" has no case, so nothing exists at the path.
            switch (kind)
            {
                case "recorded": File.WriteAllBytes(path, good); break;
                case "claim edited":
                    ReplayFile.TryDecode(good, ReplayLimits.Default, out _, out var claimAt);
                    var edited = good.ToArray();
                    edited[claimAt]++;
                    File.WriteAllBytes(path, edited);
                    break;
                case "truncated": File.WriteAllBytes(path, good[..(good.Length / 2)]); break;
                case "fifo": Assert.Equal(0, Mkfifo(path)); break;
                case "folder": Directory.CreateDirectory(path); break;
            }

            var (code, output, _) = GameProcess.Run(["--headless", "--verify", path]);

            Assert.Equal(exitCode, code);
            var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines);
            Assert.Contains(expected, lines[0], StringComparison.Ordinal);
            // The score comes first in every answer, errors included, so a reader can parse them
            // all alike.
            Assert.StartsWith("{\"score\":", lines[0], StringComparison.Ordinal);
            // Verifying must neither remove the entry nor leave anything beside it.
            Assert.Equal(kind == "missing" ? [] : [path], Directory.GetFileSystemEntries(folder.FullName));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Returns 0 on success. The mode 0x180 is octal 600, read and write for the owner only; C# has
    /// no octal literals.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int Mkfifo([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPStr)] string path, uint mode = 0x180);

    /// <summary>
    /// Returns a damaged version and leaves the input alone, which matters because the callers
    /// share one cached array.
    /// </summary>
    internal static byte[] Spoil(byte[] good, string kind)
    {
        var replay = ReplayFile.TryDecode(good, ReplayLimits.Default, out _, out var claimAt)!;
        // The frame data ends four bytes before the claim, so its start is found by counting back.
        // With the claim at 1000 and 800 bytes of frames it is 196.
        var framesAt = claimAt - 4 - replay.FrameData.Length;
        switch (kind)
        {
            case "empty": return [];
            case "not a replay": return "PNG and other things"u8.ToArray();
            case "truncated": return good[..(good.Length / 2)];
            case "one byte short": return good[..^1];
            case "a frame byte changed":
            {
                var bad = good.ToArray();
                // An XOR with a nonzero value changes the byte whatever it was.
                bad[framesAt + replay.FrameData.Length / 2] ^= 0x24;
                return bad;
            }
            case "another format":
            {
                var bad = good.ToArray();
                // The format version is the byte at index 4, and one above the current version is
                // a format this build does not know.
                bad[4] = ReplayFile.Version + 1;
                return bad;
            }
            // The stream's length is the varint just before it; its last byte counts in 128s.
            case "frame length lies long":
            {
                var bad = good.ToArray();
                // A length of 800 is stored as 0xA0 0x06, and raising the last byte to 0x07 makes
                // it 928.
                bad[framesAt - 1]++;
                return bad;
            }
            case "frame length lies short":
            {
                var bad = good.ToArray();
                // By the same count, 800 becomes 672.
                bad[framesAt - 1]--;
                return bad;
            }
            // Encode writes a length that fits the shortened data, so the outer layout holds
            // together and the fault lies within the frames.
            case "frames cut short but sealed": return (replay with { FrameData = replay.FrameData[..^3] }).Encode();
            case "junk after the frames but sealed": return (replay with { FrameData = [.. replay.FrameData, 0x60, 0x60] }).Encode();
            // The frame data is unchanged, so the count promises three frames that are not there.
            case "frame count lies": return (replay with { FrameCount = replay.FrameCount + 3 }).Encode();
            case "bytes after the end": return [.. good, 0, 0];
            case "oversized": return [.. good, .. new byte[ReplayLimits.Default.MaxFileBytes]];
            case "another fingerprint": return (replay with { Fingerprint = "play-0000000000000000" }).Encode();
            default: throw new ArgumentException(kind);
        }
    }
}
