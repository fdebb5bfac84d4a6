/*
 * Heights depend on widths here, so each item's width is settled first and its height measured at
 * that width. MeasureHeight leaves the heights in Length, which Arrange then shares out and turns
 * into cells.
 */
namespace Skyquill.Engine.Widgets.Layouts;

/// <summary>Places children from top to bottom, at the full width unless told otherwise.</summary>
public sealed class Column : LineLayout
{
    public Column() => Across = Align.Stretch;

    internal override float MeasureWidth(List<Widget> items)
    {
        float width = 0;
        foreach (var item in items)
            width = MathF.Max(width, CellWidth(item));

        return width;
    }

    internal override float MeasureHeight(List<Widget> items, float width)
    {
        float height = Gaps(items.Count);
        foreach (var item in items)
            height += item.Length = CellHeight(item, WidthWithin(item, width));

        return height;
    }

    internal override void Arrange(List<Widget> items, Rect area)
    {
        MeasureHeight(items, area.Width);
        // Y grows upwards, so items are set down from Max.Y. With 40 to spare and a Lead of 0.5
        // they start 20 lower; a shortfall counts as 0 and spills out at the bottom.
        float top = area.Max.Y - MathF.Max(ShareOut(items, area.Height), 0) * Along.Lead;
        foreach (var item in items)
        {
            float width = WidthWithin(item, area.Width);
            item.Cell = new(area.X + (area.Width - width) * Across.Lead, top - item.Length, width, item.Length);
            top -= item.Length + Spacing;
        }
    }

    private protected override float Limit(Widget item, float length) =>
        item.LimitHeight(length - item.Margin.Size.Y) + item.Margin.Size.Y;

    private float WidthWithin(Widget item, float room)
    {
        if (item.Width is not null)
            return CellWidth(item);

        // Limits apply without the margin: with a room of 300 and a margin of 20, a stretched item
        // is limited from 280.
        float margin = item.Margin.Size.X;
        return item.LimitWidth((Across == Align.Stretch ? room : MathF.Min(CellWidth(item), room)) - margin) + margin;
    }
}
