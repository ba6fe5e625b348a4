/*
 * Follows a one-shot sound object that plays when enabled and switches itself off afterwards, with
 * the stored sound switch off and on.
 */
using CreaseRush.Content.Sound;
using CreaseRush.Platform.Audio;
using CreaseRush.Platform.Scene;
using CreaseRush.Screens;

namespace CreaseRush.Tests.Screens;

[Collection("Game")]
public sealed class SoundObjectTests
{
    private SceneObject? shot;

    private void AddShot(Engine engine)
    {
        shot = engine.CreateObject("shot");
        var source = shot.Add(new AudioSource { Clip = SoundBank.Hit });
        shot.Add(new Sound { source = source });
    }

    [Fact]
    public void With_sound_off_it_switches_itself_off_on_its_first_frame_without_playing()
    {
        using var game = new SoundFixture(SoundFixture.Stored(1), AddShot);
        Assert.True(shot!.ActiveSelf);

        game.Host.Step();

        Assert.False(shot.ActiveSelf);
        Assert.Empty(game.Played);
    }

    [Fact]
    public void With_sound_on_it_plays_and_switches_itself_off_once_the_clip_has_ended_and_plays_again_when_reused()
    {
        using var game = new SoundFixture(extra: AddShot);
        // Rounded up, so one frame fewer always falls short of the clip's end; a 0.5 s clip at 60
        // frames a second would give 30.
        var frames = (int)MathF.Ceiling(SoundBank.Hit.Length / game.Host.FrameTime);

        game.Host.Step(frames - 1);
        Assert.True(shot!.ActiveSelf);
        game.Host.Step(2);
        Assert.False(shot.ActiveSelf);

        shot.SetActive(true);
        // Enabling the object plays the clip at once, with no step between; "bg" is the music the
        // manager started with the scene.
        Assert.Equal(["bg", "hit", "hit"], game.Played);
    }
}
