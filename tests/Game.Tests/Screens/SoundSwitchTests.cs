/*
 * Checks the sound switch from the stored value to what is heard. Each test starts a SoundFixture
 * over a chosen store, flips the switch through the manager, and compares the static flag, the
 * stored number and the list of played clips. The stored number runs opposite to the flag: 0 is on
 * and 1 is off.
 */
using CreaseRush.Platform.Storage;
using CreaseRush.Screens;

namespace CreaseRush.Tests.Screens;

[Collection("Game")]
public sealed class SoundSwitchTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_stored_switch_decides_whether_the_music_starts_with_the_scene(int? stored, bool isOn)
    {
        // Null leaves the store without the key, which must count as on.
        using var game = new SoundFixture(stored is { } value ? SoundFixture.Stored(value) : null);

        Assert.Equal(isOn, SoundManager.isSound);
        Assert.Equal(isOn, game.Manager.bg!.IsPlaying);
        Assert.Equal(isOn ? ["bg"] : [], game.Played);
    }

    [Fact]
    public void While_off_no_effect_plays_and_while_on_each_one_does()
    {
        using var game = new SoundFixture(SoundFixture.Stored(1));
        var manager = game.Manager;
        manager.PlaySound(manager.hit);
        manager.PlaySound(null);
        Assert.Empty(game.Played);

        manager.ToggleSound(_ => { });
        // Switching on started the music, so its entry is dropped to leave the effects alone in
        // the list.
        game.Played.Clear();
        manager.PlaySound(manager.hit);
        manager.PlaySound(null);
        Assert.Equal(["hit"], game.Played);
    }

    // The callback clicks, as the sound button does: the click is heard only when sound has just come on.
    [Theory]
    [InlineData(0, false, 1, new[] { "bg" })]
    [InlineData(1, true, 0, new[] { "button", "bg" })]
    public void Toggling_flips_stores_and_reports_the_switch_and_the_music_follows_it(int stored, bool isNowOn, int nowStored, string[] played)
    {
        using var game = new SoundFixture(SoundFixture.Stored(stored));
        var manager = game.Manager;
        var reported = new List<bool>();

        manager.ToggleSound(state =>
        {
            reported.Add(state);
            // The click shows the order inside the toggle: the flag has flipped before the
            // callback runs, and the music starts after it. Going off, the click is silent and
            // "bg" is left from the scene's start.
            manager.PlaySound(manager.button);
        });

        Assert.Equal([isNowOn], reported);
        Assert.Equal(isNowOn, SoundManager.isSound);
        Assert.Equal(nowStored, game.Preferences.GetInt(SoundManager.IS_SOUND));
        Assert.Equal(isNowOn, manager.bg!.IsPlaying);
        Assert.Equal(played, game.Played);
    }

    [Fact]
    public void The_switch_outlives_a_scene_reload_and_a_new_process_over_the_same_store()
    {
        var store = new MemoryPreferenceStore();
        using (var first = new SoundFixture(store))
        {
            var before = first.Manager;
            before.ToggleSound(_ => { });
            first.Host.Engine.LoadScene(0);
            first.Host.Step();

            Assert.NotSame(before, first.Manager);
            Assert.False(first.Manager.bg!.IsPlaying);
            // One entry, from the first scene; the reloaded scene began with the switch off and
            // added none.
            Assert.Equal(["bg"], first.Played);
        }

        using var second = new SoundFixture(store);
        // The second fixture reset the static flag, so this value can only have come from the
        // shared store.
        Assert.False(SoundManager.isSound);
        Assert.Empty(second.Played);
    }
}
