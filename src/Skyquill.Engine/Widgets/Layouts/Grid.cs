namespace Skyquill.Engine.Widgets.Layouts;

/// <summary>Places children in equal cells, row by row from the top left.</summary>
public sealed class Grid : Layout
{
    public Vector2 CellSize { get; set; } = new(100);

    /// <summary>The number of columns, or null for as many as fit.</summary>
    public int? Columns { get; set; }

    /// <summary>Where the columns stand when they leave room. Stretching makes the cells fill the width.</summary>
    public Align Across { get; set; }

    internal override float MeasureWidth(List<Widget> items) => Span(Columns ?? items.Count, CellSize.X);

    internal override float MeasureHeight(List<Widget> items, float width) =>
        Span(Scalar.Ceiling((float)items.Count / ColumnsIn(width)), CellSize.Y);

    internal override void Arrange(List<Widget> items, Rect area)
    {
        int columns = ColumnsIn(area.Width);
        var size = Across == Align.Stretch ? CellSize with { X = (area.Width - Gaps(columns)) / columns } : CellSize;
        var first = new Vector2(area.X + (area.Width - Span(columns, size.X)) * Across.Lead, area.Max.Y - size.Y);
        for (int i = 0; i < items.Count; i++)
            items[i].Cell = new(first + new Vector2(i % columns, -(i / columns)) * (size + new Vector2(Spacing)), size);
    }

    private float Span(int cells, float cellLength) => cells * cellLength + Gaps(cells);

    // The small allowance keeps a grid that was measured to fit from losing a column to rounding.
    private int ColumnsIn(float width) =>
        Math.Max(Columns ?? (int)((width + Spacing + 0.01f) / MathF.Max(CellSize.X + Spacing, 1)), 1);
}
