/*
 * Checks when a ButtonSprite counts a click and how its tint follows the pointer. A small scene
 * puts one sprite button before a camera; the tests queue pointer input on the host, step it, and
 * read the list of clicks and the sprite's colour. The release decides the click: it must be over
 * the button, wherever the press began.
 */
using System.Numerics;
using CreaseRush.Platform.Physics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Screens;

namespace CreaseRush.Tests.Screens;

public sealed class ButtonSpriteTests
{
    private static readonly Color Normal = new(1f, 1f, 1f);
    private static readonly Color Pressed = new(0.5f, 0.5f, 0.5f);

    /// <summary>A camera looking along +z at a one-metre sprite button five metres away, in the middle of the screen.</summary>
    private sealed class Scene(List<string> clicks) : ISceneBuilder
    {
        public void Build(Engine engine, int sceneIndex)
        {
            engine.CreateObject("Camera").Add(new Camera());
            var button = engine.CreateObject("Button");
            button.Transform.Position = new Vector3(0f, 0f, 5f);
            var sprite = button.Add(new SpriteRenderer { Color = Normal });
            var box = button.Add(new BoxCollider { Size = new Vector3(1f, 1f, 0.1f) });
            // The darker colour goes in as hoverColor, so that is the tint the tests see while the
            // pointer is held on the button.
            var behaviour = button.Add(new ButtonSprite { targetGraphic = sprite, boxCollider = box, normalColor = Normal, hoverColor = Pressed });
            behaviour.onClick.Add(() => clicks.Add("click"));
        }
    }

    /// <summary>
    /// One step is run before the host is handed over, so input starts on a scene that has already
    /// had a frame. The caller must dispose of the host.
    /// </summary>
    private static (HeadlessHost Host, SpriteRenderer Sprite) Start(List<string> clicks)
    {
        var host = new HeadlessHost(new Scene(clicks), preferences: new CreaseRush.Platform.Storage.MemoryPreferenceStore());
        host.Start();
        host.Step();
        return (host, host.Engine.FindFirst<SpriteRenderer>()!);
    }

    /// <summary>
    /// The button stands straight ahead of the camera, so the middle of the screen hits it and a
    /// point near the corner misses.
    /// </summary>
    private static readonly Vector2 OnButton = new(270f, 480f);
    private static readonly Vector2 OffButton = new(20f, 20f);

    [Fact]
    public void A_press_and_release_on_the_button_clicks_and_the_sprite_darkens_while_held()
    {
        var clicks = new List<string>();
        var (host, sprite) = Start(clicks);
        using var _ = host;

        host.Input.Press(OnButton).Idle(20);
        host.Step(21);
        // The tint fades rather than jumps: from 1 towards 0.5, a value under 0.55 means at least
        // nine tenths of the way.
        Assert.True(sprite.Color.R < 0.55f);
        host.Input.Release(OnButton);
        host.Step();

        Assert.Equal(["click"], clicks);
    }

    [Fact]
    public void Pressed_on_the_button_dragged_off_and_released_elsewhere_there_is_no_click_and_the_tint_returns()
    {
        var clicks = new List<string>();
        var (host, sprite) = Start(clicks);
        using var _ = host;

        // The idle frames after the release give the tint time to fade back to normal before it is
        // read.
        host.Input.Press(OnButton).DragTo(OffButton, 3).Release(OffButton).Idle(60);
        host.Step(70);

        Assert.Empty(clicks);
        Assert.True(sprite.Color.R > 0.99f, $"tint {sprite.Color}");
    }

    [Fact]
    public void A_release_over_the_button_clicks_even_when_the_press_began_elsewhere()
    {
        var clicks = new List<string>();
        // The sprite is not needed here, so it is discarded, and the host's using variable takes
        // another name.
        var (host, _) = Start(clicks);
        using var __ = host;

        host.Input.Press(OffButton).DragTo(OnButton, 3).Release(OnButton);
        host.Step(6);

        Assert.Equal(["click"], clicks);
    }
}
