/*
 * Exercises the static helpers of GameBehaviour: tag lookup among children, random draws without
 * repeats, a look-at rotation in the x-y plane, material blending and the pointer test against a
 * canvas. Tests that need scene objects build them in a ToolkitFixture of their own, disposed when
 * the test ends, while the others pass plain values. The random tests hand the same list to
 * successive calls, because that list is the record of what has been drawn.
 */
using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Toolkit;

namespace CreaseRush.Tests.Toolkit;

public class GameBehaviourTests
{
    [Fact]
    public void Finding_by_tag_returns_matching_direct_children_in_order_and_never_grandchildren()
    {
        using var f = new ToolkitFixture();
        var parent = f.Engine.CreateObject("parent");
        var first = Child(f, parent, "a", "Target");
        var second = Child(f, parent, "b", "Other");
        var third = Child(f, parent, "c", "Target");
        var holder = Child(f, parent, "holder", "Other");
        Child(f, holder, "deep", "Target");

        Assert.Equal(new[] { first, third }, GameBehaviour.FindSceneObjectsWithTagInChild(parent, "Target"));
        Assert.Equal(new[] { second, holder }, GameBehaviour.FindSceneObjectsWithTagInChild(parent, "Other"));
        // Lower case finds nothing, so tags are compared with regard to case.
        Assert.Empty(GameBehaviour.FindSceneObjectsWithTagInChild(parent, "target"));
    }

    [Fact]
    public void Finding_by_tag_on_a_parent_whose_matches_are_all_grandchildren_gives_an_empty_array()
    {
        using var f = new ToolkitFixture();
        var parent = f.Engine.CreateObject("parent");
        // The untagged middle object must neither match nor lead the search down to its own child.
        var middle = Child(f, parent, "middle", "");
        Child(f, middle, "deep", "Target");
        Assert.Empty(GameBehaviour.FindSceneObjectsWithTagInChild(parent, "Target"));
    }

    [Fact]
    public void A_unique_random_number_is_the_one_value_left_and_is_appended()
    {
        var random = new GameRandom(3);
        var list = new List<int> { 0, 2 };
        // With 0 and 2 already taken from the range 0 to 2, the result is 1 whatever the seed.
        Assert.Equal(1, GameBehaviour.UniqueRandomNumber(random, 3, list));
        Assert.Equal(new[] { 0, 2, 1 }, list);
    }

    [Fact]
    public void Unique_random_numbers_drawn_until_the_range_is_used_up_cover_it_once_each_then_refuse()
    {
        var random = new GameRandom(11);
        var list = new List<int>();
        // Each call appends its draw to the list, so after ten draws from a range of ten nothing
        // is free and the next call must throw instead of repeating a number.
        for (var i = 0; i < 10; i++) GameBehaviour.UniqueRandomNumber(random, 10, list);
        Assert.Equal(Enumerable.Range(0, 10), list.Order());
        Assert.Throws<InvalidOperationException>(() => GameBehaviour.UniqueRandomNumber(random, 10, list));
        // An empty range is a bad argument and gets a different exception from a range that has
        // been used up.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameBehaviour.UniqueRandomNumber(random, 0, new List<int>()));
    }

    [Fact]
    public void The_offset_form_draws_each_number_of_the_shifted_range_once()
    {
        var random = new GameRandom(5);
        // 0, 1 and 2 lie outside the shifted range 10 to 13, so they stay in the list without
        // using up any of the four draws.
        var list = new List<int> { 0, 1, 2 };
        for (var i = 0; i < 4; i++) GameBehaviour.UniqueRandomNumber(random, 4, 10, list);
        Assert.Equal(new[] { 0, 1, 2, 10, 11, 12, 13 }, list.Order());
    }

    [Theory]
    [InlineData(0f, 5f, 0f)]
    [InlineData(3f, 0f, 90f)]
    [InlineData(-3f, 0f, -90f)]
    [InlineData(0f, -2f, 180f)]
    [InlineData(1f, 1f, 45f)]
    public void Look_at_turns_up_toward_the_target_about_the_backward_axis(float dx, float dy, float degrees)
    {
        var from = new Vector3(1f, 2f, 7f);
        // The z difference of 3 must not tilt the result: the turn depends on the x and y offsets
        // alone.
        var rotation = GameBehaviour.LookAt(from, from + new Vector3(dx, dy, 3f));
        var expected = Quaternion.CreateFromAxisAngle(new Vector3(0f, 0f, -1f), degrees * MathF.PI / 180f);
        // A quaternion and its negative describe the same rotation, so the dot product is compared
        // by size and not by sign.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, rotation)) > 0.99999f);
        // This checks the effect as well as the quaternion: an offset of (3, 0) must carry up onto
        // +x, and the offset is normalized because rotation keeps up at length one.
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(dx, dy, 0f)), up) < 1e-4f);
    }

    [Fact]
    public void Look_at_a_target_straight_above_is_the_identity()
    {
        Assert.Equal(Quaternion.Identity, GameBehaviour.LookAt(Vector3.Zero, Vector3.UnitY));
    }

    [Fact]
    public void Setting_the_alpha_mode_makes_a_material_alpha_blended()
    {
        var material = new Material();
        GameBehaviour.SetAlphaRendererMode(material);
        Assert.Equal(BlendMode.AlphaBlend, material.Blend);
    }

    [Theory]
    [InlineData(270f, 480f, true)]
    [InlineData(300f, 500f, true)]
    [InlineData(20f, 20f, false)]
    public void The_pointer_is_over_a_ui_object_when_the_canvas_ray_test_hits_one_of_its_graphics(float x, float y, bool expected)
    {
        using var f = new ToolkitFixture();
        var canvas = f.Engine.CreateObject("canvas").Add(new Canvas());
        f.Engine.CreateObject("panel", canvas.Owner).Add(new Image());
        Assert.Equal(expected, GameBehaviour.IsPointerOverUIObject(canvas, new Vector2(x, y)));
    }

    [Fact]
    public void Graphics_that_let_the_pointer_through_or_sit_on_another_canvas_do_not_count()
    {
        using var f = new ToolkitFixture();
        var labels = f.Engine.CreateObject("labels").Add(new Canvas());
        f.Engine.CreateObject("label", labels.Owner).Add(new Text { Value = "HELLO" });
        var other = f.Engine.CreateObject("other").Add(new Canvas { SortOrder = 5 });
        f.Engine.CreateObject("panel", other.Owner).Add(new Image());
        // The same point is tried on both canvases. The label canvas must report no hit even
        // though the other canvas, sorted at 5, has a panel there.
        var centre = new Vector2(270f, 480f);
        Assert.False(GameBehaviour.IsPointerOverUIObject(labels, centre));
        Assert.True(GameBehaviour.IsPointerOverUIObject(other, centre));
    }

    private static SceneObject Child(ToolkitFixture f, SceneObject parent, string name, string tag)
    {
        var child = f.Engine.CreateObject(name, parent);
        child.Tag = tag;
        return child;
    }
}
