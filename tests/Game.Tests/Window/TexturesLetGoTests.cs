using CreaseRush.Match;
using CreaseRush.Platform.Raylib;
using CreaseRush.Platform.Scene;
using KernelTexture = CreaseRush.Platform.Rendering.Texture2D;

namespace CreaseRush.Tests.Window;

/// <summary>
/// The arena's painted textures let go of their pixels once uploaded, and the looks not shown once a look is
/// applied; a second upload paints them again, and must draw the same picture to the last bit.
/// </summary>
[Collection("Game")]
public sealed class TexturesLetGoTests
{
    [WindowFact]
    public void Textures_let_go_of_after_upload_draw_the_same_picture_when_uploaded_again()
    {
        using var play = new PlayInWindow("textures let go");
        var host = play.Host;
        host.Step(1);
        var looks = Controller.self.environmentController;
        var shown = looks.fieldMaterial.MainTexture!;
        foreach (var look in looks.environments)
        {
            if (look.fieldTexture == shown) continue;
            Assert.False(look.fieldTexture.HoldsPixels, $"the look not shown still holds {look.fieldTexture.Name}");
            Assert.False(look.pitchTexture.HoldsPixels, $"the look not shown still holds {look.pitchTexture.Name}");
        }

        KernelTexture first;
        using (var drawer = new RaylibDrawer(FontSet.Load(null)) { KeepsStillFrames = false }) first = Picture(drawer, host.Engine);
        Assert.False(shown.HoldsPixels, "the shown field still holds its pixels after its upload");
        KernelTexture again;
        using (var drawer = new RaylibDrawer(FontSet.Load(null)) { KeepsStillFrames = false }) again = Picture(drawer, host.Engine);

        Assert.Equal(first.Pixels, again.Pixels);
    }

    private static KernelTexture Picture(RaylibDrawer drawer, Engine engine)
    {
        drawer.Draw(engine);
        var picture = new RaylibScreenCapture(drawer).Capture();
        drawer.Present();
        return picture;
    }
}
