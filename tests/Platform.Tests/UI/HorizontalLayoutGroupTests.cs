/*
 * Checks where a horizontal layout group puts its children and how it sizes them. Row builds a
 * fixed row of three boxes and adds the group last; tests then change settings and let a Step or a
 * direct Rebuild apply them. Expected numbers are worked out from the row's size, the spacing and
 * the padding.
 */
using System.Numerics;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;

namespace CreaseRush.Tests.Platform.UI;

public class HorizontalLayoutGroupTests
{
    /// <summary>
    /// Expanding splits the width left after spacing into equal cells: (600 - 20) / 3 = 193.33, so
    /// lefts step by 203.33, and with two boxes (600 - 10) / 2 = 295 gives 305. Without it the
    /// boxes are centred as a block: three take 320, leaving 140 on each side, and two take 210,
    /// leaving 195. In the last row the group is off, so the boxes keep the places computed for
    /// three and the gap remains.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, new[] { 0f, 203.33f, 406.67f })]
    [InlineData(true, false, true, new[] { 0f, 305f })]
    [InlineData(false, true, true, new[] { 140f, 250f, 360f })]
    [InlineData(false, false, true, new[] { 195f, 305f })]
    [InlineData(false, false, false, new[] { 140f, 360f })]
    public void Active_children_line_up_left_to_right_and_inactive_ones_take_no_space(bool expand, bool middleActive, bool layoutEnabled, float[] lefts)
    {
        using var ui = new UiScene();
        var (row, boxes) = Row(ui, expand ? LayoutAlignment.UpperLeft : LayoutAlignment.MiddleCenter, expand);
        row.Enabled = layoutEnabled;
        boxes[1].SetActive(middleActive);
        ui.Step();

        // Subtracting 60, the row's left edge on the canvas, makes the positions relative to the
        // row.
        var shown = boxes.Where(b => b.ActiveSelf).Select(b => b.Get<RectTransform>()!.CanvasRect.X - 60f);

        Assert.Equal(lefts, shown.Select(x => MathF.Round(x, 2)));
    }

    [Fact]
    public void Children_sit_at_the_alignment_height_and_the_group_can_size_them()
    {
        using var ui = new UiScene();
        var (row, boxes) = Row(ui, LayoutAlignment.MiddleCenter, expand: false);
        row.Padding = new UiPadding(20f, 20f, 10f, 30f);
        ui.Step();
        // Padding of 10 at the top and 30 at the bottom leaves 530 to 690 of the row's 500 to 700.
        // The middle is 610, so an 80 high box starts at 570.
        Assert.Equal(570f, boxes[0].Get<RectTransform>()!.CanvasRect.Y, 3);

        row.ChildControlWidth = true;
        row.ChildForceExpandWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandHeight = true;
        // Applies the new settings at once, without running a frame.
        row.Rebuild();

        var first = boxes[0].Get<RectTransform>()!.CanvasRect;
        // The width is (600 - 40 - 20) / 3 = 180 and the height 200 - 40 = 160. Rounding comes
        // first because record equality compares the floats exactly.
        Assert.Equal(new UiRect(80f, 530f, 180f, 160f), first with { X = MathF.Round(first.X, 2), Y = MathF.Round(first.Y, 2), Width = MathF.Round(first.Width, 2) });
    }

    /// <summary>A 600×200 row whose lower-left corner is at (60, 500), holding three 100×80 boxes.</summary>
    private static (HorizontalLayoutGroup Row, SceneObject[] Boxes) Row(UiScene ui, LayoutAlignment alignment, bool expand)
    {
        var rowObject = ui.Engine.CreateObject("row", ui.Canvas().Owner);
        rowObject.Add(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, AnchoredPosition = new(60f, 500f), SizeDelta = new(600f, 200f) });
        var boxes = new SceneObject[3];
        for (var i = 0; i < boxes.Length; i++) boxes[i] = ui.Box(rowObject, "box" + i, Vector2.Zero, new(100f, 80f));
        // Added after the boxes, so the group already has its three children when it joins the
        // object.
        var row = rowObject.Add(new HorizontalLayoutGroup { Spacing = 10f, ChildAlignment = alignment, ChildForceExpandWidth = expand, ChildForceExpandHeight = expand });
        return (row, boxes);
    }
}
