namespace Skyquill.Engine.Widgets.Layouts;

/// <summary>A way to place a widget's children, which also tells how much room they need together.</summary>
public abstract class Layout
{
    public Edges Padding { get; set; }

    /// <summary>The gap between neighbours.</summary>
    public float Spacing { get; set; }

    internal abstract float MeasureWidth(List<Widget> items);

    internal abstract float MeasureHeight(List<Widget> items, float width);

    /// <summary>Sets the cell of each item within an area from which the padding has been taken.</summary>
    internal abstract void Arrange(List<Widget> items, Rect area);

    private protected float Gaps(int count) => Math.Max(count - 1, 0) * Spacing;

    private protected static float CellWidth(Widget item) => item.WantedWidth() + item.Margin.Size.X;

    private protected static float CellHeight(Widget item, float cellWidth) =>
        item.WantedHeight(MathF.Max(cellWidth - item.Margin.Size.X, 0)) + item.Margin.Size.Y;
}
