/*
 * Checks the coroutine animations in Actions: moves, jumps, fades, colour changes, shakes and
 * turns. Most tests build a routine and pass it to Watch, which runs it on the fixture's runner
 * and returns the value seen after the start and after each frame. A routine's first step happens
 * inside StartTask, so n writes fill seen[0] to seen[n - 1] and the task ends at frame n. The
 * fixture's default frame is 1/64 s, which makes 0.25 s exactly 16 steps. The last test steps the
 * routines by hand to measure their allocation.
 */
using CreaseRush.Tests.Support;
using System.Collections;
using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Toolkit;

namespace CreaseRush.Tests.Toolkit;

public class ActionsTests
{
    /// <summary>
    /// Also used as a scale and as angles; its three components differ, so a mixed-up axis would
    /// show.
    /// </summary>
    private static readonly Vector3 Target = new(4f, -2f, 8f);

    /// <summary>Runs the task to its end, noting each value it leaves after the start and after every frame.</summary>
    private static (List<T> Seen, int Frames) Watch<T>(ToolkitFixture f, IEnumerator routine, Func<T> read, int maxFrames = 1000)
    {
        // The first read only makes room; it is replaced once the start has run the routine to its
        // first yield.
        var seen = new List<T> { read() };
        var task = f.Runner.StartTask(routine);
        seen[0] = read();
        var frames = 0;
        // The frame limit turns a routine that never ends into a failed assertion instead of a
        // hang.
        while (!task.IsDone && frames < maxFrames)
        {
            f.Step();
            frames++;
            seen.Add(read());
        }
        Assert.True(task.IsDone);
        return (seen, frames);
    }

    /// <summary>
    /// Counts the times a value differs from the one before it, starting from the value before the
    /// routine. A write that repeats the same value is not counted.
    /// </summary>
    private static int Changes<T>(T before, List<T> seen)
    {
        var changes = 0;
        var last = before;
        foreach (var value in seen)
        {
            if (!EqualityComparer<T>.Default.Equals(value, last)) changes++;
            last = value;
        }
        return changes;
    }

    [Theory]
    [InlineData("Move", 1f / 64f, 0.25f, 16)]
    [InlineData("Move", 0.1f, 0.25f, 3)]
    [InlineData("ZoomTo", 1f / 64f, 0.25f, 16)]
    [InlineData("MoveWithFixedTime", 1f / 64f, 0.16f, 8)]
    [InlineData("MoveWithFixedTime", 1f / 20f, 0.16f, 8)]
    public void A_timed_move_writes_once_per_frame_lands_exactly_on_the_target_and_ends_the_frame_after(string routine, float frameTime, float duration, int writes)
    {
        using var f = new ToolkitFixture(frameTime);
        var transform = f.Object.Transform;
        transform.LocalPosition = new Vector3(1f, 1f, 1f);
        var zoom = routine == "ZoomTo";
        // ZoomTo drives the scale and the other two the position, so the probe must follow the
        // routine.
        Func<Vector3> read = zoom ? () => transform.LocalScale : () => transform.LocalPosition;
        var before = read();
        var body = routine switch
        {
            "Move" => Actions.Move(f.Object, Target, duration),
            "ZoomTo" => Actions.ZoomTo(f.Object, Target, duration),
            _ => Actions.MoveWithFixedTime(f.Object, Target, duration),
        };

        var (seen, frames) = Watch(f, body, read);

        Assert.NotEqual(before, seen[0]);
        // Frames are rounded up: 0.25 s at 0.1 s a frame takes 3 writes. The fixed-time move
        // covers 0.16 s in 8 writes of 0.02 s at either frame time.
        Assert.Equal(writes, Changes(before, seen));
        Assert.Equal(Target, seen[^1]);
        // With 16 writes there are 17 values: seen[15] and seen[16] are the target, and seen[14],
        // third from the end, must still be short of it.
        Assert.NotEqual(Target, seen[^3]);
        Assert.Equal(writes, frames);
        Assert.Equal(seen[^2], seen[^1]);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.001f)]
    [InlineData(-1f)]
    public void A_move_shorter_than_a_frame_writes_the_target_at_once_and_ends_in_the_next_frame(float duration)
    {
        using var f = new ToolkitFixture();
        var task = f.Runner.StartTask(Actions.Move(f.Object, Target, duration));
        // Checked before any step: the whole move is done by the start itself, and the next frame
        // merely ends the task.
        Assert.Equal(Target, f.Object.Transform.LocalPosition);
        Assert.False(task.IsDone);
        f.Step();
        Assert.True(task.IsDone);
    }

    [Fact]
    public void A_zero_length_move_started_before_any_frame_time_still_lands_on_the_target()
    {
        using var f = new ToolkitFixture();
        // A frame at time scale 0 leaves a delta of zero, so elapsed time over duration would be 0
        // / 0; the target must be written all the same.
        f.Engine.Time.TimeScale = 0f;
        f.Step();
        f.Runner.StartTask(Actions.Move(f.Object, Target, 0f));
        Assert.Equal(Target, f.Object.Transform.LocalPosition);
    }

    [Fact]
    public void A_jump_peaks_at_its_height_halfway_and_writes_the_end_point_last()
    {
        using var f = new ToolkitFixture(1f / 64f);
        var transform = f.Object.Transform;
        var end = new Vector3(0f, 0f, 10f);

        var (seen, frames) = Watch(f, Actions.Jump(transform, Vector3.Zero, end, 1f, 1f), () => transform.LocalPosition);

        // Step k leaves p = k / 64, so the 32nd write is the middle of the hop.
        var middle = seen[31];
        Assert.Equal(0f, middle.X);
        Assert.Equal(1f, middle.Y, 5);
        Assert.Equal(5f, middle.Z, 5);
        Assert.Equal(end, seen[^1]);
        // One second at 64 frames a second; the last write is at frame 63 and the task ends one
        // frame later.
        Assert.Equal(64, frames);
    }

    [Theory]
    [InlineData(1f / 60f, 0.5f)]
    [InlineData(1f / 60f, 0.7f)]
    [InlineData(1f / 30f, 1.3f)]
    [InlineData(0.1f, 0.25f)]
    public void A_jump_stays_on_or_above_its_line_and_lands_exactly_whatever_the_frame_time(float frameTime, float duration)
    {
        using var f = new ToolkitFixture(frameTime);
        var transform = f.Object.Transform;
        var start = new Vector3(1f, 0.5f, -2f);
        var end = new Vector3(-3f, 0.5f, 20f);

        var (seen, _) = Watch(f, Actions.Jump(transform, start, end, duration, 2f), () => transform.LocalPosition);

        // Both ends lie at 0.5 and the hop adds 2. When frames don't divide the duration, as 0.1
        // into 0.25, the last step would reach 1.2 of the way and dip below the line unless held
        // at 1. The slack above is for float rounding.
        Assert.All(seen, p => Assert.InRange(p.Y, 0.5f, 2.5f + 1e-5f));
        Assert.Equal(end, seen[^1]);
    }

    [Fact]
    public void Stopping_the_tasks_mid_jump_leaves_the_ball_where_the_last_step_put_it()
    {
        using var f = new ToolkitFixture();
        var transform = f.Object.Transform;
        f.Runner.StartTask(Actions.Jump(transform, Vector3.Zero, new Vector3(0f, 0f, 10f), 1f, 1f));
        // The start makes one step and these make twenty, so the ball is 21/64 of the way along
        // and still in the air.
        f.Step(20);
        var where = transform.LocalPosition;
        f.Runner.StopAllTasks();
        // Long enough for the rest of the jump to have finished, had the task still been running.
        f.Step(60);
        Assert.Equal(where, transform.LocalPosition);
        Assert.True(where.Y > 0f);
    }

    /// <summary>
    /// Each name picks a FadeTo overload and the colour to watch; "object" watches the sprite on
    /// the same object.
    /// </summary>
    public static TheoryData<string> Fades => new() { "object", "sprite", "particles", "text", "uiText", "uiImage" };

    [Theory]
    [MemberData(nameof(Fades))]
    public void A_fade_changes_only_the_alpha_and_ends_on_it(string kind)
    {
        using var f = new ToolkitFixture();
        // The colour channels all differ, so a fade that swapped or scaled them would be caught.
        var start = new Color(0.2f, 0.4f, 0.6f, 1f);
        var sprite = f.Object.Add(new SpriteRenderer { Color = start });
        var particles = f.Object.Add(new ParticleSystem { StartColor = start, PlayOnEnable = false });
        var text = f.Object.Add(new TextMesh { Color = start });
        var uiText = f.Engine.CreateObject("label").Add(new Text { Color = start });
        var uiImage = f.Engine.CreateObject("panel").Add(new Image { Color = start });
        Func<Color> read = kind switch
        {
            "particles" => () => particles.StartColor,
            "text" => () => text.Color,
            "uiText" => () => uiText.Color,
            "uiImage" => () => uiImage.Color,
            _ => () => sprite.Color,
        };
        var body = kind switch
        {
            "object" => Actions.FadeTo(f.Object, 0f, 0.25f),
            "sprite" => Actions.FadeTo(sprite, 0f, 0.25f),
            "particles" => Actions.FadeTo(particles, 0f, 0.25f),
            "text" => Actions.FadeTo(text, 0f, 0.25f),
            "uiText" => Actions.FadeTo(uiText, 0f, 0.25f),
            _ => Actions.FadeTo(uiImage, 0f, 0.25f),
        };

        var (seen, frames) = Watch(f, body, read);

        // Puts the seen alpha into the start colour, so the comparison is exact on red, green and
        // blue and leaves alpha free.
        Assert.All(seen, c => Assert.Equal(start with { A = c.A }, c));
        // The fourth write is 4/16 of the way from 1 to 0, which leaves 0.75.
        Assert.Equal(0.75f, seen[3].A, 5);
        Assert.Equal(0f, seen[^1].A);
        Assert.Equal(16, frames);
    }

    [Fact]
    public void A_white_sprite_fading_to_clear_stays_white()
    {
        using var f = new ToolkitFixture();
        var sprite = f.Object.Add(new SpriteRenderer { Color = Color.White });
        var (seen, _) = Watch(f, Actions.FadeTo(f.Object, 0f, 0.5f), () => sprite.Color);
        // Exact equality is intended: even a small rounding drift would tint the white sprite.
        Assert.All(seen, c => Assert.True(c.R == 1f && c.G == 1f && c.B == 1f));
        Assert.Equal(Color.White.WithAlpha(0f), seen[^1]);
    }

    [Fact]
    public void Change_color_of_an_object_waits_a_frame_then_chases_and_stops_short_of_the_colour()
    {
        using var f = new ToolkitFixture();
        var sprite = f.Object.Add(new SpriteRenderer { Color = Color.Black });

        var (seen, frames) = Watch(f, Actions.ChangeColor(f.Object, Color.White, 0.25f), () => sprite.Color);

        // This overload yields before its first write, unlike the one for a UI image, so the start
        // leaves the colour untouched.
        Assert.Equal(Color.Black, seen[0]);
        // Chasing from the current colour gets further each step than a straight lerp would.
        Assert.True(seen[2].R > 2f / 16f);
        Assert.Equal(16, frames);
        Assert.Equal(seen[^2], seen[^1]);
        // The chase closes part of the remaining gap each step, so it gets beyond 0.99 but never
        // writes the colour itself.
        Assert.NotEqual(Color.White, seen[^1]);
        Assert.True(seen[^1].R > 0.99f);
    }

    [Fact]
    public void Change_color_of_a_ui_image_chases_from_its_current_colour_and_lands_on_the_colour()
    {
        using var f = new ToolkitFixture();
        var image = f.Engine.CreateObject("panel").Add(new Image { Color = Color.Black });

        var (seen, frames) = Watch(f, Actions.ChangeColor(image, Color.White, 0.25f), () => image.Color);

        Assert.Equal(1f / 16f, seen[0].R, 5);
        // The first write reaches 1/16, or 0.0625. Going 2/16 of the remaining way then gives
        // about 0.18, where a straight lerp would be at 0.125.
        Assert.True(seen[1].R > 2f / 16f);
        Assert.Equal(Color.White, seen[^1]);
        Assert.Equal(16, frames);
    }

    [Theory]
    [InlineData(0.5f, 1f, 2f)]
    [InlineData(0.25f, 0.5f, 1f)]
    [InlineData(1f, 2f, 4f)]
    [InlineData(1.5f, 2f, 4f)]
    public void A_shake_ends_a_fraction_of_the_way_back_to_rest_equal_to_its_duration(float duration, float endX, float endY)
    {
        using var f = new ToolkitFixture();
        var transform = f.Object.Transform;
        var rest = new Vector3(2f, 4f, 1f);
        transform.LocalPosition = rest;

        // The end point is the rest position scaled by the duration, held at 1: from (2, 4), 0.5
        // ends at (1, 2), while 1.5 ends at rest.
        var (seen, _) = Watch(f, Actions.DoShake(f.Object, duration, 0.5f, 10f), () => transform.LocalPosition);

        // The shake works in x and y, so the depth must keep its value throughout.
        Assert.All(seen, p => Assert.Equal(1f, p.Z));
        // Some value must be neither rest nor end, or the object never shook.
        Assert.Contains(seen, p => p.X != rest.X && p.X != endX);
        Assert.Equal(endX, seen[^1].X, 5);
        Assert.Equal(endY, seen[^1].Y, 5);
        if (duration >= 1f) Assert.Equal(rest, seen[^1]);
    }

    [Fact]
    public void A_shake_stays_within_its_magnitude_and_calms_over_its_second_half()
    {
        using var f = new ToolkitFixture();
        var transform = f.Object.Transform;
        // The object rests at the origin, so each position seen is the shake's offset itself.
        var (seen, frames) = Watch(f, Actions.DoShake(f.Object, 1f, 0.3f, 20f), () => transform.LocalPosition);
        Assert.All(seen, p => Assert.True(MathF.Abs(p.X) <= 0.3f && MathF.Abs(p.Y) <= 0.3f));
        // Values 48 to 62 begin three quarters through the 64 frames. The strength falls over the
        // second half, so at most half of it is left by then.
        var lastQuarter = seen.GetRange(48, 15);
        Assert.All(lastQuarter, p => Assert.True(MathF.Abs(p.X) <= 0.3f * 0.5f + 1e-5f));
        Assert.Equal(65, frames);
    }

    [Fact]
    public void Rotate_always_turns_about_the_objects_own_axis_at_its_speed()
    {
        using var f = new ToolkitFixture();
        var transform = f.Object.Transform;
        // Lay the object on its side: its own up now points along world -x.
        transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var task = f.Runner.StartTask(Actions.RotateAlways(f.Object, Vector3.UnitY, 90f));
        // The start turns once and these frames 63 times: 64 steps of 90/64 degrees make a quarter
        // turn.
        f.Step(63);

        // The object's own up is the axis, so it stays on world -x while forward swings from +z to
        // +y. Turning about the world's up would move both.
        AssertNear(new Vector3(-1f, 0f, 0f), transform.Up);
        AssertNear(new Vector3(0f, 1f, 0f), transform.Forward);
        f.Step(600);
        Assert.False(task.IsDone);
    }

    [Theory]
    [InlineData("RotateToAngles")]
    [InlineData("RotateToRotation")]
    [InlineData("RotateBy")]
    public void A_timed_turn_ends_exactly_on_its_rotation_the_frame_after_its_last_write(string routine)
    {
        using var f = new ToolkitFixture();
        var transform = f.Object.Transform;
        // Starting tilted separates the absolute turns, which discard the tilt, from RotateBy,
        // which turns within it.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        transform.LocalRotation = tilt;
        var yaw = new Vector3(0f, 90f, 0f);
        var body = routine switch
        {
            "RotateToAngles" => Actions.RotateTo(f.Object, yaw, 0.25f),
            "RotateToRotation" => Actions.RotateTo(f.Object, Euler.ToQuaternion(yaw), 0.25f),
            _ => Actions.RotateBy(f.Object, yaw, 0.25f),
        };

        var (seen, frames) = Watch(f, body, () => transform.Rotation);

        Assert.Equal(16, frames);
        if (routine == "RotateBy")
        {
            // A turn about its own up leaves the tilted object's up where it was.
            AssertNear(Vector3.Transform(Vector3.UnitY, tilt), transform.Up);
            AssertNear(new Vector3(0f, 1f, 0f), transform.Forward);
            AssertNear(new Vector3(0f, 0f, -1f), transform.Right);
        }
        else
        {
            // The target is a plain yaw of 90 degrees: forward goes from +z to +x and up returns
            // to +y.
            AssertNear(Vector3.UnitX, transform.Forward);
            AssertNear(Vector3.UnitY, transform.Up);
        }
    }

    [Fact]
    public void Rotate_against_target_turns_one_step_toward_facing_away_from_the_other_object()
    {
        using var f = new ToolkitFixture();
        var other = f.Engine.CreateObject("other");
        other.Transform.Position = new Vector3(-5f, 0f, 0f);
        // Each call turns only part of the way, so many are needed to settle on +x, directly away
        // from the object at -5.
        for (var i = 0; i < 200; i++) Actions.RotateAgainstTarget(f.Object, other);
        AssertNear(Vector3.UnitX, f.Object.Transform.Forward);

        f.Object.Transform.Rotation = Quaternion.Identity;
        Actions.RotateAgainstTarget(f.Object, other);
        var once = f.Object.Transform.Forward;
        // One step from facing +z must turn toward +x, yet z above 0.5 means less than 60 of the
        // 90 degrees.
        Assert.True(once.X > 0f && once.Z < 1f && once.Z > 0.5f);
    }

    /// <summary>
    /// A name missing from the switch below would fall through to DoShake, so a new routine needs
    /// an entry in both.
    /// </summary>
    public static TheoryData<string> Routines => new()
    {
        "Move", "MoveWithFixedTime", "ZoomTo", "Jump", "FadeToObject", "FadeToSprite", "FadeToParticles", "FadeToText",
        "FadeToUiText", "FadeToUiImage",
        "ChangeColor", "ChangeColorUiImage", "RotateToAngles", "RotateToRotation", "RotateBy", "RotateAlways", "DoShake",
    };

    [Theory]
    [MemberData(nameof(Routines))]
    public void A_running_routine_allocates_nothing_per_step(string routine)
    {
        using var f = new ToolkitFixture();
        var o = f.Object;
        var sprite = o.Add(new SpriteRenderer());
        var particles = o.Add(new ParticleSystem { PlayOnEnable = false });
        var text = o.Add(new TextMesh());
        var uiText = f.Engine.CreateObject("label").Add(new Text());
        var uiImage = f.Engine.CreateObject("panel").Add(new Image());
        // The timed routines get 100 s so that they are still running throughout; one that ended
        // would return false from MoveNext and fail the test.
        var body = routine switch
        {
            "Move" => Actions.Move(o, Target, 100f),
            "MoveWithFixedTime" => Actions.MoveWithFixedTime(o, Target, 100f),
            "ZoomTo" => Actions.ZoomTo(o, Target, 100f),
            "Jump" => Actions.Jump(o.Transform, Vector3.Zero, Target, 100f, 1f),
            "FadeToObject" => Actions.FadeTo(o, 0f, 100f),
            "FadeToSprite" => Actions.FadeTo(sprite, 0f, 100f),
            "FadeToParticles" => Actions.FadeTo(particles, 0f, 100f),
            "FadeToText" => Actions.FadeTo(text, 0f, 100f),
            "FadeToUiText" => Actions.FadeTo(uiText, 0f, 100f),
            "FadeToUiImage" => Actions.FadeTo(uiImage, 0f, 100f),
            "ChangeColor" => Actions.ChangeColor(o, Color.Black, 100f),
            "ChangeColorUiImage" => Actions.ChangeColor(uiImage, Color.Black, 100f),
            "RotateToAngles" => Actions.RotateTo(o, Target, 100f),
            "RotateToRotation" => Actions.RotateTo(o, Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f), 100f),
            "RotateBy" => Actions.RotateBy(o, Target, 100f),
            "RotateAlways" => Actions.RotateAlways(o, Vector3.UnitY, 90f),
            _ => Actions.DoShake(o, 100f, 1f, 1f),
        };
        // Two steps first, so that one-time work at the start is not measured. Calling MoveNext
        // directly also keeps the runner's own work out of the count.
        Assert.True(body.MoveNext());
        Assert.True(body.MoveNext());

        Assert.Equal(0, SteadyAllocation.Fewest(() =>
        {
            for (var i = 0; i < 50; i++) Assert.True(body.MoveNext());
        }));
    }

    /// <summary>
    /// Turned vectors carry rounding from the quaternion maths, so they are compared by distance,
    /// within a thousandth of a unit.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
