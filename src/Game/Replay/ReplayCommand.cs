using CreaseRush.Platform.Services;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Replay;

/// <summary>The command line's verification: one JSON line on the output, and an exit code a script can act on.</summary>
internal static class ReplayCommand
{
    public const int Reproduced = 0;
    public const int NotReproduced = 1;
    public const int NotAReplay = 2;

    public static int Verify(string path)
    {
        var (verdict, code) = VerifyFile(path, ReplayLimits.Default);
        ConsoleLog.Output().Line(verdict.ToJson());
        return code;
    }

    /// <summary>Reads a replay to watch, or says in one line why it cannot be.</summary>
    internal static ReplayFile? ReadToWatch(string path, out string? error)
    {
        var bytes = OutsideFile.ReadBytes(path, ReplayLimits.Default.MaxFileBytes, followLinks: true, out var reason);
        if (bytes is null)
        {
            error = $"the replay {path} cannot be read: {reason}";
            return null;
        }
        return ReadToWatch(bytes, out error);
    }

    /// <summary>Reads replay bytes from outside (a file, the leaderboard server) to watch, or says in one line why they cannot be.</summary>
    internal static ReplayFile? ReadToWatch(ReadOnlySpan<byte> bytes, out string? error)
    {
        var replay = ReplayFile.TryDecode(bytes, ReplayLimits.Default, out error);
        if (replay is not null && replay.Fingerprint != ReplayFingerprint.Current)
        {
            error = ReplayVerifier.OtherVersion;
            return null;
        }
        return replay;
    }

    internal static (ReplayVerdict Verdict, int Code) VerifyFile(string path, ReplayLimits limits)
    {
        var bytes = OutsideFile.ReadBytes(path, limits.MaxFileBytes, followLinks: true, out var reason);
        if (bytes is null) return (ReplayVerdict.Refused("the file " + reason), NotAReplay);
        var replay = ReplayFile.TryDecode(bytes, limits, out var error);
        if (replay is null) return (ReplayVerdict.Refused(error!), NotAReplay);
        if (replay.Fingerprint != ReplayFingerprint.Current) return (ReplayVerdict.Refused(ReplayVerifier.OtherVersion), NotAReplay);
        var verdict = ReplayVerifier.Verify(bytes, limits);
        return (verdict, verdict.Reproduced ? Reproduced : NotReproduced);
    }
}
