/*
 * Checks two halves of the antialiasing decision: whether a renderer name means drawing on the
 * processor, and how the player's on/off choice goes through a preference store. Both run without
 * a window, on plain strings and an in-memory store.
 */
using CreaseRush.Platform.Raylib;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Tests.Window;

public sealed class AntialiasingTests
{
    /// <summary>
    /// The AMD row carries "LLVM" in its name and is still hardware, so matching on that word alone
    /// would fail here. An empty or null name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_software_rasterizer_is_told_by_its_renderer_name(string? renderer, bool software) =>
        Assert.Equal(software, Antialiasing.IsSoftwareRenderer(renderer));

    [Fact]
    public void The_choice_is_read_back_and_a_meaningless_stored_value_asks_again()
    {
        var preferences = new MemoryPreferenceStore();
        Assert.Null(Antialiasing.Stored(preferences));

        Antialiasing.Store(preferences, on: true);
        Assert.True(Antialiasing.Stored(preferences));
        Antialiasing.Store(preferences, on: false);
        Assert.False(Antialiasing.Stored(preferences));

        // Null stands for "no choice made". Neither an integer with no meaning, 7, nor the text
        // "1" may pass for a choice.
        preferences.SetInt(Antialiasing.PreferenceKey, 7);
        Assert.Null(Antialiasing.Stored(preferences));
        preferences.SetString(Antialiasing.PreferenceKey, "1");
        Assert.Null(Antialiasing.Stored(preferences));
    }
}
