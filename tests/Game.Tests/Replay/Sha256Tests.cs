/*
 * Checks the game's own Sha256 against a known digest and against the framework's implementation,
 * then checks that ReplayFingerprint.Current is built from that same hash.
 */
using System.Text;
using CreaseRush.Replay;

namespace CreaseRush.Tests.Replay;

public sealed class Sha256Tests
{
    [Fact]
    public void The_digest_of_a_known_message_is_the_published_one()
    {
        // The u8 suffix makes the message the three bytes of "abc", with no terminator.
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", Convert.ToHexStringLower(Sha256.Hash("abc"u8)));
    }

    // Lengths either side of the points where the padding takes a second block or the data a whole one.
    [Theory]
    [InlineData(0)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(5000)]
    public void The_digest_matches_the_frameworks_at_every_padding_edge(int length)
    {
        var data = new byte[length];
        // Seeding with the length gives each case the same bytes on every run. Padding adds at
        // least 9 bytes, so 55 fills one 64-byte block and 56 needs a second.
        new Random(length).NextBytes(data);
        Assert.Equal(System.Security.Cryptography.SHA256.HashData(data), Sha256.Hash(data));
    }

    [Fact]
    public void The_fingerprint_is_the_one_the_frameworks_hash_gives()
    {
        var text = string.Join('\n', ReplayFingerprint.Values());
        var framework = System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(text));
        // The first 8 bytes of the digest give the 16 hex digits after "play-".
        Assert.Equal("play-" + Convert.ToHexStringLower(framework.AsSpan(0, 8)), ReplayFingerprint.Current);
    }
}
