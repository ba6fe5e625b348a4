/*
 * Checks the mipmap chain, which is one array holding the full-size level followed by each smaller
 * one. A tiny picture pins the layout and averages by hand, and random pictures check that
 * channels never mix.
 */
using CreaseRush.Platform.Raylib;

namespace CreaseRush.Tests.Window;

public sealed class MipChainTests
{
    [Fact]
    public void Each_level_halves_the_one_above_down_to_a_single_texel_of_the_mean()
    {
        // 4×2, one channel: the left half dark, the right half light.
        byte[] pixels = [0, 0, 200, 200, 0, 0, 200, 200];

        var chain = MipChain.Build(pixels, 4, 2, 1, out var levels);

        Assert.Equal(3, levels);
        // Eight texels of 4×2, then two of 2×1 (0 and 200), then one of 1×1: (0 + 200) / 2 = 100.
        Assert.Equal([0, 0, 200, 200, 0, 0, 200, 200, 0, 200, 100], chain);
    }

    [Theory]
    [InlineData(7, 5)]
    [InlineData(8, 8)]
    [InlineData(1, 6)]
    [InlineData(9, 1)]
    public void Four_channels_give_each_channel_what_it_gives_alone(int width, int height)
    {
        // Seeding from the size gives the same pixels on every run. The odd and one-texel-wide
        // sizes cover levels that do not halve evenly.
        var random = new Random(width * 31 + height);
        var pixels = new byte[width * height * 4];
        random.NextBytes(pixels);

        var chain = MipChain.Build(pixels, width, height, 4, out var levels);

        for (var c = 0; c < 4; c++)
        {
            var plane = new byte[width * height];
            for (var i = 0; i < plane.Length; i++) plane[i] = pixels[i * 4 + c];
            var alone = MipChain.Build(plane, width, height, 1, out var planeLevels);
            Assert.Equal(planeLevels, levels);
            var channel = new byte[alone.Length];
            // Channels are interleaved in every level, so one stride of 4 picks a channel out of
            // the whole chain.
            for (var i = 0; i < channel.Length; i++) channel[i] = chain[i * 4 + c];
            Assert.Equal(alone, channel);
        }
    }
}
