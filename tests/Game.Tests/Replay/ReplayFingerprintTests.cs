/*
 * Checks that the replay fingerprint covers the settings that shape play and leaves out how things
 * look. Values() gives lines of name and value, matched here by their beginnings, and Current is
 * the short name that a recorded replay carries in its own Fingerprint.
 */
using CreaseRush.Replay;

namespace CreaseRush.Tests.Replay;

public sealed class ReplayFingerprintTests
{
    [Theory]
    [InlineData("CreaseRush.Content.Match.MatchTouch.strikePower=")]
    [InlineData("CreaseRush.Content.Match.MatchTouch.upPower=")]
    [InlineData("CreaseRush.Content.Match.MatchBowler.bowlingDuration=")]
    [InlineData("CreaseRush.Content.Match.TargetTemplates.SpawnPoints=[")]
    [InlineData("CreaseRush.Content.Match.TargetTemplates.PointTargets=[(1,")]
    [InlineData("CreaseRush.Content.Match.BallTemplate.Bounciness=")]
    [InlineData("CreaseRush.Match.DifficultyBands.Bands=[(26,34,),(36,54,),(101,2147483647,),]")]
    [InlineData("CreaseRush.Match.PauseController.PlayFrameCap=")]
    public void The_values_that_shape_play_are_in_the_fingerprint(string value)
    {
        // A case that ends in "=" pins only that the value is listed, whatever it is. The
        // DifficultyBands case spells out the whole list, so a changed band fails here.
        Assert.Contains(ReplayFingerprint.Values(), line => line.StartsWith(value, StringComparison.Ordinal));
    }

    [Fact]
    public void Looks_are_left_out_and_the_name_is_stable()
    {
        Assert.DoesNotContain(ReplayFingerprint.Values(), line => line.Contains("Color", StringComparison.Ordinal) || line.Contains("Tint", StringComparison.Ordinal));
        Assert.Matches("^play-[0-9a-f]{16}$", ReplayFingerprint.Current);
        // The recorded match has to decode and carry the running game's fingerprint.
        Assert.Equal(ReplayFingerprint.Current, ReplayFile.TryDecode(RecordedMatches.One.File, ReplayLimits.Default, out _)!.Fingerprint);
    }
}
