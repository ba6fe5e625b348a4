/*
 * Checks the overlap tests of SpriteCollider on pairs of sprites, with cases placed on and just
 * either side of each boundary. The checks differ in whether touching counts and in which axes
 * they look at, so the boundary rows are what pin each rule down.
 */
using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Toolkit;

namespace CreaseRush.Tests.Toolkit;

public class SpriteColliderTests
{
    /// <summary>
    /// The position is the sprite's centre, so edges lie half a size away from it.
    /// </summary>
    private static SpriteRenderer Sprite(ToolkitFixture f, float x, float y, float width, float height, float z = 0f)
    {
        var o = f.Engine.CreateObject("sprite");
        o.Transform.Position = new Vector3(x, y, z);
        return o.Add(new SpriteRenderer { Size = new Vector2(width, height) });
    }

    [Theory]
    [InlineData(2f, false)]
    [InlineData(1.9f, true)]
    [InlineData(2.1f, false)]
    public void Circles_of_width_two_collide_only_when_closer_than_touching(float apart, bool expected)
    {
        using var f = new ToolkitFixture();
        var a = Sprite(f, 0f, 0f, 2f, 5f);
        // The factors 0.6 and 0.8 form a 3-4-5 triangle, so the centres are exactly the given
        // distance apart on a slant. The unequal heights show that the radius comes from the width
        // alone.
        var b = Sprite(f, apart * 0.6f, apart * 0.8f, 2f, 0.1f);
        Assert.Equal(expected, SpriteCollider.IsCircleInCollision(a, b));
    }

    [Theory]
    [InlineData(0f, 4f, 2f, true)]
    [InlineData(1f, 4f, 2f, true)]
    [InlineData(1.01f, 4f, 2f, false)]
    [InlineData(1f, 2f, 4f, true)]
    [InlineData(0.5f, 2f, 2f, false)]
    public void A_circle_lies_fully_in_another_up_to_touching_from_inside(float apart, float w1, float w2, bool expected)
    {
        using var f = new ToolkitFixture();
        var a = Sprite(f, 0f, 0f, w1, 1f);
        var b = Sprite(f, apart, 0f, w2, 1f);
        // Widths 4 and 2 give radii 2 and 1, so the centres may be at most 1 apart, whichever
        // sprite is larger. Equal circles allow no offset.
        Assert.Equal(expected, SpriteCollider.IsCircleOverlappedFully(a, b));
    }

    [Theory]
    [InlineData(2f, 0.5f, 0f, false, true)]
    [InlineData(1.9f, 0.5f, 0f, true, true)]
    [InlineData(2.1f, 0.5f, 0f, false, false)]
    [InlineData(1f, 2f, 0f, false, true)]
    [InlineData(1f, 1f, 5f, true, false)]
    public void Boxes_collide_strictly_in_x_and_y_or_inclusively_in_all_three_axes(float dx, float dy, float dz, bool box, bool collided)
    {
        using var f = new ToolkitFixture();
        var a = Sprite(f, 0f, 0f, 2f, 2f);
        var b = Sprite(f, dx, dy, 2f, 2f, dz);
        // Two boxes of width 2 touch at dx = 2, which counts for IsCollided but not for
        // IsBoxInCollision. With dz = 5 the answers swap, because IsBoxInCollision ignores z.
        Assert.Equal(box, SpriteCollider.IsBoxInCollision(a, b));
        Assert.Equal(collided, SpriteCollider.IsCollided(a, b));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(1f, 0f, true)]
    [InlineData(1.01f, 0f, false)]
    [InlineData(0f, -1.5f, false)]
    public void A_box_contains_a_sprite_whose_centre_lies_inside_it_or_on_its_edge(float x, float y, bool expected)
    {
        using var f = new ToolkitFixture();
        var big = Sprite(f, 0f, 0f, 2f, 2f);
        // The small sprite is in fact larger than the big one, so its size cannot matter: its
        // centre just has to be within 1 of the origin on both axes.
        var small = Sprite(f, x, y, 5f, 5f);
        Assert.Equal(expected, SpriteCollider.IsContains(big, small));
    }
}
