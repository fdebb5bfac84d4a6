/*
 * Checks where widgets end up: the scale of the canvas, anchors, transforms, and the rows, columns
 * and grids that arrange children. Tests show a small tree on the canvas and compare its places
 * with numbers worked out by hand. Places are in canvas units with Y pointing up, so the first
 * item of a column has the greatest Y. The screen has two pixels to a unit here unless a test sets
 * another size, which matters where screen points are used.
 */
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Layouts;

namespace Skyquill.Engine.Tests.Widgets;

public class LayoutTests : WidgetTest
{
    /// <summary>
    /// The scale is the lesser of width / 640 and height / 360: 2560 x 1080 gives min(4, 3) = 3. On
    /// an upright screen the reference turns as well: 720 x 1440 gives min(720 / 360, 1440 / 640) =
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 3, 640, 360)]
    [InlineData(2560, 1080, 3, 853.33f, 360)]
    [InlineData(1280, 960, 2, 640, 480)]
    [InlineData(720, 1440, 2, 360, 720)]
    public void The_reference_size_always_fits(int width, int height, float scale, float across, float up)
    {
        Screen.Set(new(width, height), fullScreen: false);

        Assert.Equal(scale, Canvas.Scale);
        AssertNear(new(0, 0, across, up), Canvas.Area);
    }

    [Fact]
    public void Anchors_hang_a_widget_inside_its_parent_or_stretch_it()
    {
        (Anchor Anchor, Rect Place)[] cases =
        [
            (Anchor.Center, new(270, 160, 100, 40)),
            (Anchor.TopRight, new(530, 310, 100, 40)),
            (Anchor.BottomLeft, new(10, 10, 100, 40)),
            (Anchor.LeftEdge, new(10, 10, 100, 340)),
            (new(new(0.5f, 0), new(1, 0.5f)), new(330, 10, 300, 160)),
        ];

        // On the canvas of 640 x 360, the top right corner gives 640 - 10 - 100 = 530 and 360 - 10
        // - 40 = 310. Where an anchor stretches, the margin comes off both ends: 360 - 20 = 340
        // for the left edge.
        Assert.All(cases, row =>
            AssertNear(row.Place, PlaceOf(Show(new Widget { Anchor = row.Anchor, Size = new(100, 40), Margin = 10 }))));
    }

    [Fact]
    public void The_transform_turns_and_scales_about_the_pivot_and_points_convert_both_ways()
    {
        var child = Block(10, 10);
        var arm = Show(new Widget { Size = new(100, 20), Pivot = new(0, 0.5f) }.Holding(child));
        arm.Transform.LocalEulerAngles = new(0, 0, 90);
        arm.Transform.LocalScale = new(0.5f);

        // The pivot, the middle of the left end, stays at the canvas centre (320, 180). Half scale
        // makes the arm 50 x 10, and the quarter turn stands it upright.
        AssertNear(new(315, 180, 10, 50), PlaceOf(arm));
        // Pixel (640, 460) is (320, 230) in canvas units, 50 above the pivot. Undoing the turn and
        // the half scale gives (100, 0).
        Assert.True(Vector2.Distance(new(100, 0), arm.PointToLocal(new(640, 460))) < 0.01f);

        child.MoveToScreenPoint(new(100, 200));
        // The child's 10 units are halved by the arm and doubled by the canvas, so it covers 10
        // pixels about the point.
        AssertNear(new(95, 195, 10, 10), child.ScreenArea);
    }

    [Fact]
    public void A_column_fits_its_active_children_and_follows_every_change_at_once_even_while_hidden()
    {
        Widget first = Block(50, 20), second = new() { Height = 30 }, third = Block(80, 10);
        var column = Show(new Widget { Anchor = Anchor.BottomLeft, Layout = new Column { Padding = 4, Spacing = 2 } });
        column.Holding(first, second, third, new Widget { IgnoresLayout = true, Size = new(500) });
        // Nothing is painted or updated for a hidden column, so the places below must be worked
        // out when they are asked for.
        column.SceneObject.Active = false;

        // Height is 20 + 30 + 10 + 2 * 2 + 2 * 4 = 72 and width 80 + 8 = 88. The child of 500 that
        // ignores layout adds nothing.
        AssertNear(new(0, 0, 88, 72), PlaceOf(column));
        AssertNear(new(4, 16, 80, 30), PlaceOf(second));

        second.SceneObject.Active = false;
        third.SceneObject.SiblingIndex = 0;
        // Third is now on top of first: the column is 10 + 20 + 2 + 8 = 40 high, so third starts
        // at 40 - 4 - 10 = 26.
        AssertNear(new(4, 26, 80, 10), PlaceOf(third));
        // An inactive child takes no room but keeps the size it had.
        Assert.Equal(new(80, 30), second.Size);

        third.SceneObject.Destroy();
        AssertNear(new(0, 0, 58, 28), PlaceOf(column));
    }

    /// <summary>
    /// A room of 200 leaves 40 to spare, shared 1 to 3 as 10 and 30. At 400 the third stops at 150
    /// and the second takes what is left, 210. At 100 the second stops at 30, the fixed first does
    /// not shrink, and the third gives up the rest.
    /// </summary>
    [Theory]
    [InlineData(200, 40, 50, 110)]
    [InlineData(400, 40, 210, 150)]
    [InlineData(100, 40, 30, 30)]
    public void A_row_shares_room_by_growth_within_limits(float room, float first, float second, float third)
    {
        Widget[] items =
        [
            Block(40, 10),
            new() { Width = 40, Grow = 1, MinWidth = 30 },
            new() { Width = 80, Grow = 3, MaxWidth = 150 },
        ];
        Show(new Widget { Width = room, Layout = new Row() }.Holding(items));

        Assert.Equal([first, second, third], items.Select(item => MathF.Round(item.Size.X, 1)));
    }

    [Theory]
    [InlineData(Align.Start, 0, 80)]
    [InlineData(Align.Center, 40, 40)]
    [InlineData(Align.End, 80, 0)]
    public void Rows_and_columns_align_from_the_top_left(Align align, float x, float y)
    {
        foreach (var layout in new LineLayout[] { new Row(), new Column() })
        {
            (layout.Along, layout.Across) = (align, align);
            var item = Block(20, 20);
            Show(new Widget { Anchor = Anchor.BottomLeft, Size = new(100), Layout = layout }.Holding(item));

            // Start means the top, so with Y pointing up an item of 20 in 100 lies at 80.
            AssertNear(new(x, y, 20, 20), PlaceOf(item));
        }
    }

    [Fact]
    public void Text_that_a_row_squeezes_wraps_and_pushes_the_rest_down()
    {
        var text = Ui.Label("one two three four five six");
        Widget icon = Block(30, 5), below = Block(10, 10);
        // The label gets 105 - 30 - 5 = 70 of the width. Its height depends on that width, so
        // widths have to be settled before heights.
        Show(Ui.Column(Ui.Row(icon, text), below)).Width = 105;

        Assert.Equal(30, icon.Size.X);
        AssertNear(new(0, 0, 70, 26), new(default, text.Size));
        Assert.False(text.Overflows);
        // The block below starts 5 under the bottom of the wrapped text, not under the shorter
        // icon.
        Assert.Equal(PlaceOf(text).Y - 5, PlaceOf(below).Max.Y, 0.01f);
    }

    /// <summary>
    /// Without a column count, three cells fit (3 * 30 + 2 * 5 = 100, a fourth needs 135), so the
    /// fifth is second in the lower row. With two stretched columns a cell is (110 - 5) / 2 = 52.5
    /// wide, and three rows are 3 * 20 + 2 * 5 = 70 high.
    /// </summary>
    [Theory]
    [InlineData(null, Align.Start, 35, 0, 30, 45)]
    [InlineData(2, Align.Stretch, 0, 0, 52.5f, 70)]
    public void A_grid_fills_row_by_row(int? columns, Align across, float x, float y, float width, float height)
    {
        var cells = Enumerable.Range(0, 5).Select(_ => new Widget()).ToList();
        var layout = new Grid { CellSize = new(30, 20), Spacing = 5, Columns = columns, Across = across };
        var grid = Show(new Widget { Anchor = Anchor.BottomLeft, Width = 110, Layout = layout }.Holding(cells));

        AssertNear(new(x, y, width, 20), PlaceOf(cells[^1]));
        Assert.Equal(height, grid.Size.Y);
    }
}
