using CreaseRush.Replay;
using CreaseRush.Tests.Replay;
using CsCheck;

namespace CreaseRush.Tests.Fuzz;

/// <summary>
/// Replay files damaged every way — bytes changed, cut, added, runs of noise — and, harder, frame streams of noise
/// sealed as honest files so that every frame rule and the match code behind it are met by them: the verifier
/// never throws, answers with at most one line, and never calls a damaged file reproduced.
/// </summary>
[Collection("Game")]
public sealed class ReplayFuzzTests
{
    private static Gen<byte[]> Damaged(byte[] good) => Gen.Frequency(
        (4, Gen.Select(Gen.Int[0, good.Length - 1], Gen.Byte[1, 255]).Array[1, 4].Select(changes =>
        {
            var bad = good.ToArray();
            foreach (var (at, by) in changes) bad[at] ^= by;
            return bad;
        })),
        (2, Gen.Int[0, good.Length - 1].Select(length => good[..length])),
        (2, Gen.Select(Gen.Int[0, good.Length], Gen.Byte.Array[1, 16]).Select(t => (byte[])[.. good[..t.Item1], .. t.Item2, .. good[t.Item1..]])),
        (1, Gen.Select(Gen.Int[0, good.Length], Gen.Int[1, 32]).Select(t => (byte[])[.. good[..t.Item1], .. good[Math.Min(good.Length, t.Item1 + t.Item2)..]])),
        (1, Gen.Byte.Array[0, 64].Select(noise => (byte[])[.. "CRRP"u8, ReplayFile.Version, .. noise])));

    [Fact]
    public void A_damaged_replay_is_answered_in_one_line_and_never_reproduces()
    {
        var good = RecordedMatches.One.File;
        Damaged(good).Sample(bad =>
        {
            var verdict = ReplayVerifier.Verify(bad, ReplayLimits.Default);
            AssertOneLine(verdict);
            if (verdict.Reproduced) Assert.Equal(ClaimOf(good), ClaimOf(bad));
        }, iter: FuzzBudget.Inputs(400), threads: 1);
    }

    [Fact]
    public void Noise_sealed_as_a_replay_plays_or_is_refused_without_throwing()
    {
        var honest = ReplayFile.TryDecode(RecordedMatches.One.File, ReplayLimits.Default, out _)!;
        var stream = Gen.Frequency(
            (3, Gen.Byte.Array[1, 300]),
            (2, Gen.Select(Gen.Byte[0, 0x1F], Gen.Byte[0, 40]).Array[1, 150].Select(frames => Frames(frames))));
        var played = 0;
        Gen.Select(stream, Gen.Int[1, 200]).Sample((data, count) =>
        {
            var file = (honest with { FrameData = data, FrameCount = count, Claim = new ReplayClaim(0, 0, 0, 0, []) }).Encode();
            var verdict = ReplayVerifier.Verify(file, ReplayLimits.Default);
            AssertOneLine(verdict);
            Assert.True(verdict.Frames <= count);
            if (verdict.Frames > 0) played++;
        }, iter: FuzzBudget.IsLong ? 20_000 : 60, threads: 1);
        // The noise has to reach the match code, not only the file's checks.
        Assert.True(played > 0, "no noise was played");
    }

    // Frames that mostly keep to the rules: flags of the first byte's kinds, a step or a small move after them.
    private static byte[] Frames((byte Flags, byte Value)[] frames)
    {
        var bytes = new List<byte> { 0x20, 0x80, 0x08 };
        foreach (var (flags, value) in frames)
        {
            bytes.Add(flags);
            if ((flags & 0x10) != 0) bytes.AddRange([value, (byte)(value ^ 0x5)]);
        }
        return [.. bytes];
    }

    private static ReplayClaim? ClaimOf(byte[] file) => ReplayFile.TryDecode(file, ReplayLimits.Default, out _)?.Claim;

    private static void AssertOneLine(ReplayVerdict verdict)
    {
        if (verdict.Error is null) return;
        Assert.False(string.IsNullOrWhiteSpace(verdict.Error));
        Assert.DoesNotContain('\n', verdict.Error);
        Assert.False(verdict.Reproduced);
    }
}
