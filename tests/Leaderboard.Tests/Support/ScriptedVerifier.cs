using System.Text;
using CreaseRush.Leaderboard.Verification;

namespace CreaseRush.Leaderboard.Tests.Support;

/// <summary>
/// A verifier for the tests of the server's own rules (limits, malformed requests, ranks), where what the
/// replay holds does not matter: a "replay" is the text "score N", reproduced unless it says "score N edited".
/// </summary>
public sealed class ScriptedVerifier : IReplayVerifier
{
    public string Build => "scripted-build";

    public int Checks { get; private set; }

    public ReplayCheckLimits? LastLimits { get; private set; }

    public static byte[] Replay(long score, bool edited = false) => Encoding.UTF8.GetBytes($"score {score}{(edited ? " edited" : "")}");

    public ReplayCheck Check(byte[] replay, ReplayCheckLimits limits)
    {
        lock (this)
        {
            Checks++;
            LastLimits = limits;
        }
        var words = Encoding.UTF8.GetString(replay).Split(' ');
        if (words.Length < 2 || words[0] != "score" || !long.TryParse(words[1], out var score)) return new ReplayCheck(0, false, "not a replay");
        return new ReplayCheck(score, words.Length == 2, null);
    }
}
