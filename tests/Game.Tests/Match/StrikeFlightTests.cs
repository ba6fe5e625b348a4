using System.Numerics;
using CreaseRush.Match;

namespace CreaseRush.Tests.Match;

public sealed class StrikeFlightTests
{
    // A frame of next to no time once stepped the walk by nothing, and the frame never ended.
    [Theory]
    [InlineData(2.44e-26f)]
    [InlineData(1e-9f)]
    [InlineData(0f)]
    public void The_walk_along_a_hop_ends_for_a_frame_of_next_to_no_time(float frameSeconds)
    {
        var hop = new BallHop(new Vector3(0f, 1f, 6f), new Vector3(0f, 0.8f, -0.6f), 0.9f, 1f);

        var met = StrikeFlight.MeetingPoint(hop, hop.Start, new Vector3(5f, 0f, 0f), new Vector3(6f, 0f, 0f), 0.3f, frameSeconds, out _);

        Assert.False(met);
    }
}
