/*
 * Checks PNG output by encoding textures and reading them back with PngReader, by looking at the
 * colour type in the file header, and by taking a blank capture of a resized screen.
 */
using CreaseRush.Platform.Rendering;
using CreaseRush.Tests.Support;

namespace CreaseRush.Tests.Platform.Rendering;

public sealed class PngEncoderTests
{
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(37, 23, true)]
    [InlineData(64, 48, false)]
    public void Encoded_pixels_read_back_unchanged(int width, int height, bool opaque)
    {
        var texture = new Texture2D(width, height);
        // The seed comes from the size, so a case gets the same noise on every run; 37 by 23 gives
        // 1170.
        var random = new Random(width * 31 + height);
        random.NextBytes(texture.Pixels);
        for (var y = 0; y < height; y++)
        {
            // Smooth rows as well as noise, so every filter type gets chosen somewhere.
            for (var x = 0; x < width / 2; x++) texture.SetPixel(x, y, new Color(x / (float)width, y / (float)height, 0.5f, 0.7f));
        }
        if (opaque)
        {
            // Alpha is the fourth byte of each pixel. This also overwrites the 0.7 alpha set on
            // the smooth rows.
            for (var i = 3; i < texture.Pixels.Length; i += 4) texture.Pixels[i] = 255;
        }

        var png = PngReader.Read(PngEncoder.Encode(texture));

        Assert.Equal((width, height), (png.Width, png.Height));
        Assert.Equal(texture.Pixels, png.Rgba);
    }

    [Fact]
    public void Opaque_pictures_are_stored_as_rgb()
    {
        var texture = new Texture2D(4, 4);
        texture.Fill(Color.White);

        var file = PngEncoder.Encode(texture);

        // The PNG signature takes 8 bytes, the header chunk's length and type 8 more, and width,
        // height and bit depth 9. Byte 25 is therefore the colour type, where 2 means RGB without
        // alpha.
        Assert.Equal(2, file[8 + 8 + 9]);
    }

    [Fact]
    public void The_blank_capture_is_an_opaque_black_picture_of_the_screen_size()
    {
        var screen = new Screen();
        screen.Resize(90, 160);

        var picture = new BlankScreenCapture(screen).Capture();

        Assert.Equal((90, 160), (picture.Width, picture.Height));
        Assert.Equal(Color.Black, picture.GetPixel(45, 80));
    }
}
