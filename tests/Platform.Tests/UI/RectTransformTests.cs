/*
 * Checks the geometry of RectTransform: how anchors, pivot, position and size give a rectangle,
 * and how offsets, the plain transform, parent changes, scale and rotation act on it. Tests place
 * an object under a 720×1280 canvas and compare CanvasRect, in canvas units with y pointing up,
 * with hand-computed values. AssertRect does the comparison with a small tolerance.
 */
using System.Numerics;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;

namespace CreaseRush.Tests.Platform.UI;

public class RectTransformTests
{
    /// <summary>
    /// The size is the anchor span times the parent's size plus sizeDelta, so a negative sizeDelta
    /// insets a stretched rectangle. The pivot is placed at the anchored position from its
    /// reference point between the anchors. In the last row that is (0.25 × 720 + 5, 0.75 × 1280 +
    /// 5) = (185, 965), and as the pivot is the top left corner, the 40 high rectangle starts at y
    /// = 925.
    /// </summary>
    [Theory]
    // anchorMin      anchorMax      pivot          anchored     sizeDelta      expected rect (x, y, w, h) in canvas units
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 310f, 615f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 610f, 1210f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 720f, 1280f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -80f, 20f, 40f, 680f, 1200f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -10f, -20f, 100f, 10f, 1170f, 700f, 100f)]
    [InlineData(0.25f, 0.75f, 0.25f, 0.75f, 0f, 1f, 5f, 5f, 60f, 40f, 185f, 925f, 60f, 40f)]
    public void The_rectangle_follows_anchors_pivot_position_and_size(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float sizeX, float sizeY, float x, float y, float w, float h)
    {
        using var ui = new UiScene();
        var rect = ui.Engine.CreateObject("r", ui.Canvas().Owner).Add(new RectTransform
        {
            AnchorMin = new(minX, minY),
            AnchorMax = new(maxX, maxY),
            Pivot = new(pivotX, pivotY),
            AnchoredPosition = new(posX, posY),
            SizeDelta = new(sizeX, sizeY),
        });

        AssertRect(new UiRect(x, y, w, h), rect.CanvasRect);
        Assert.Equal(new Vector2(w, h), rect.Rect.Size);
    }

    [Fact]
    public void Offsets_are_the_corners_distances_from_their_anchors_and_setting_them_resizes()
    {
        using var ui = new UiScene();
        var rect = ui.Engine.CreateObject("r", ui.Canvas().Owner).Add(new RectTransform
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            SizeDelta = new(-40f, -80f),
            AnchoredPosition = new(10f, 0f),
        });
        // The size is 680×1200 and the centre (370, 640), so the corners are (30, 40) and (710,
        // 1240). The upper one is measured from (720, 1280), which makes its offset negative.
        Assert.Equal(new Vector2(30f, 40f), rect.OffsetMin);
        Assert.Equal(new Vector2(-10f, -40f), rect.OffsetMax);

        rect.OffsetMin = Vector2.Zero;
        // Setting this corner must leave the one set just before in place; otherwise the rectangle
        // would not end up filling the canvas.
        rect.OffsetMax = Vector2.Zero;

        AssertRect(new UiRect(0f, 0f, 720f, 1280f), rect.CanvasRect);
        Assert.Equal(Vector2.Zero, rect.SizeDelta);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }

    [Fact]
    public void Moving_the_transform_moves_the_rectangle_and_its_anchored_position()
    {
        using var ui = new UiScene();
        var rect = ui.Engine.CreateObject("r", ui.Canvas().Owner).Add(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, SizeDelta = new(100f, 100f), AnchoredPosition = new(50f, 50f) });
        // The local position is measured from the canvas centre (360, 640) while the anchored
        // position is measured from the lower left corner, so 50 becomes -310 in x and -590 in y.
        Assert.Equal(new Vector3(-310f, -590f, 0f), rect.Transform.LocalPosition);

        rect.Transform.LocalPosition = new Vector3(0f, 300f, 0f);

        // The write goes back through the same shift: (0 + 360, 300 + 640). The rectangle then
        // starts 50 lower on each axis because the pivot is its centre.
        Assert.Equal(new Vector2(360f, 940f), rect.AnchoredPosition);
        AssertRect(new UiRect(310f, 890f, 100f, 100f), rect.CanvasRect);
    }

    [Fact]
    public void A_child_anchored_to_its_parents_corner_stays_there_when_the_parent_grows()
    {
        using var ui = new UiScene();
        var parent = ui.Engine.CreateObject("p", ui.Canvas().Owner);
        var parentRect = parent.Add(new RectTransform { SizeDelta = new(200f, 200f) });
        var child = ui.Engine.CreateObject("c", parent).Add(new RectTransform { AnchorMin = Vector2.One, AnchorMax = Vector2.One, Pivot = Vector2.One, SizeDelta = new(20f, 20f) });
        // The parent spans 260 to 460 in x and 540 to 740 in y, and the child's top right corner
        // sits on the parent's.
        AssertRect(new UiRect(440f, 720f, 20f, 20f), child.CanvasRect);

        parentRect.SizeDelta = new Vector2(400f, 200f);

        // The parent grows about its centre, so its right edge moves by half of the added 200,
        // from 460 to 560. The child follows without a change to its anchored position.
        AssertRect(new UiRect(540f, 720f, 20f, 20f), child.CanvasRect);
        Assert.Equal(Vector2.Zero, child.AnchoredPosition);
    }

    [Fact]
    public void Local_scale_and_a_turn_about_z_apply_about_the_pivot()
    {
        using var ui = new UiScene();
        var rect = ui.Engine.CreateObject("r", ui.Canvas().Owner).Add(new RectTransform { Pivot = Vector2.Zero, SizeDelta = new(100f, 50f) });
        rect.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        AssertRect(new UiRect(360f, 640f, 200f, 100f), rect.CanvasRect);

        rect.Transform.LocalScale = Vector3.One;
        rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        // A quarter turn anticlockwise about (360, 640) swings the 100×50 rectangle up and to the
        // left, over x 310 to 360 and y 640 to 740. CanvasRect gives the bounds of the turned
        // shape.
        AssertRect(new UiRect(310f, 640f, 50f, 100f), rect.CanvasRect);
        Assert.True(rect.ContainsScreenPoint(new Vector2(340f, 700f)));
        // This point lies inside the unturned rectangle, so it fails if the hit test ignores the
        // rotation.
        Assert.False(rect.ContainsScreenPoint(new Vector2(380f, 650f)));
    }

    /// <summary>
    /// Compares field by field to three decimals, which absorbs float error and shows which edge is
    /// wrong.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
