/*
 * Widths are settled before heights, because an item's height is measured at the width it ends up
 * with. Both MeasureHeight and Arrange go through ShareWidth, which leaves the final widths in
 * Length.
 */
namespace Skyquill.Engine.Widgets.Layouts;

/// <summary>Places children from left to right, centred in height unless told otherwise.</summary>
public sealed class Row : LineLayout
{
    public Row() => Across = Align.Center;

    internal override float MeasureWidth(List<Widget> items)
    {
        float width = Gaps(items.Count);
        foreach (var item in items)
            width += item.Length = CellWidth(item);

        return width;
    }

    internal override float MeasureHeight(List<Widget> items, float width)
    {
        ShareWidth(items, width);
        float height = 0;
        foreach (var item in items)
            height = MathF.Max(height, CellHeight(item, item.Length));

        return height;
    }

    internal override void Arrange(List<Widget> items, Rect area)
    {
        float x = area.X + MathF.Max(ShareWidth(items, area.Width), 0) * Along.Lead;
        foreach (var item in items)
        {
            float margin = item.Margin.Size.Y;
            float height = Across == Align.Stretch && item.Height is null
                ? item.LimitHeight(area.Height - margin) + margin
                : CellHeight(item, item.Length);
            // Y grows upwards, so Lead is turned round to count from the top: 60 to spare at a
            // Lead of 0.25 leaves 45 below and 15 above.
            item.Cell = new(x, area.Y + (area.Height - height) * (1 - Across.Lead), item.Length, height);
            x += item.Length + Spacing;
        }
    }

    private protected override float Limit(Widget item, float length) =>
        item.LimitWidth(length - item.Margin.Size.X) + item.Margin.Size.X;

    private float ShareWidth(List<Widget> items, float width)
    {
        // Puts every Length back to the wanted width, so that sharing out again does not build on
        // an earlier result.
        MeasureWidth(items);
        return ShareOut(items, width);
    }
}
