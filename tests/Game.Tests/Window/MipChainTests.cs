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
        Assert.Equal([0, 0, 200, 200, 0, 0, 200, 200, 0, 200, 100], chain);
    }
}
