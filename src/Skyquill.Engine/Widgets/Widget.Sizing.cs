using Skyquill.Engine.Widgets.Layouts;

namespace Skyquill.Engine.Widgets;

public partial class Widget
{
    [NotCopied] private List<Widget>? _items;
    [NotCopied] private long _itemsPass;
    [NotCopied] private (long Pass, float Value) _contentWidth;
    [NotCopied] private (long Pass, float AtWidth, float Value) _contentHeight;

    /// <summary>The width that it asks for, or null for that of its content.</summary>
    public float? Width { get; set; }

    /// <summary>The height that it asks for, or null for that of its content.</summary>
    public float? Height { get; set; }

    /// <summary>Reads the size that it really has; sets <see cref="Width"/> and <see cref="Height"/>.</summary>
    public Vector2 Size
    {
        get => Area.Size;
        set => (Width, Height) = (value.X, value.Y);
    }

    public float MinWidth { get; set; }

    public float MinHeight { get; set; }

    public float MaxWidth { get; set; } = float.PositiveInfinity;

    public float MaxHeight { get; set; } = float.PositiveInfinity;

    /// <summary>Its share of the spare room in a row or column. What grows is also the first to give way.</summary>
    public float Grow { get; set; }

    /// <summary>Places its active children, in their order. Without one, each hangs on its own anchor.</summary>
    public Layout? Layout { get; set; }

    /// <summary>Keeps it on its anchor although its parent has a layout, as a badge or a background wants.</summary>
    public bool IgnoresLayout { get; set; }

    /// <summary>Its length along a row or column, margin included, while that is being shared out.</summary>
    internal float Length { get; set; }

    internal float WantedWidth()
    {
        if (Width is null && _contentWidth.Pass != LayoutPass.Number)
            _contentWidth = (LayoutPass.Number, MeasureWidth());

        return LimitWidth(Width ?? _contentWidth.Value);
    }

    internal float WantedHeight(float width)
    {
        if (Height is null && (_contentHeight.Pass != LayoutPass.Number || _contentHeight.AtWidth != width))
            _contentHeight = (LayoutPass.Number, width, MeasureHeight(width));

        return LimitHeight(Height ?? _contentHeight.Value);
    }

    internal float LimitWidth(float width) => Scalar.Clamp(width, MinWidth, MaxWidth);

    internal float LimitHeight(float height) => Scalar.Clamp(height, MinHeight, MaxHeight);

    /// <summary>Gives each child its cell, and answers false if there is no layout to do that.</summary>
    internal virtual bool TryArrange(Rect area)
    {
        Layout?.Arrange(Items(), Layout.Padding.Inside(area));
        return Layout is not null;
    }

    /// <summary>The width that its content needs.</summary>
    protected virtual float MeasureWidth() => Layout?.MeasureWidth(Items()) + Layout?.Padding.Size.X ?? 0;

    /// <summary>The height that its content needs at a width.</summary>
    protected virtual float MeasureHeight(float width) => Layout is { Padding.Size: var padding }
        ? Layout.MeasureHeight(Items(), MathF.Max(width - padding.X, 0)) + padding.Y
        : 0;

    private List<Widget> Items()
    {
        _items ??= [];
        if (_itemsPass == LayoutPass.Number || !IsAttached)
            return _items;

        _itemsPass = LayoutPass.Number;
        _items.Clear();
        foreach (var child in SceneObject.AllChildren)
        {
            if (LayoutPass.Counts(child) && On(child) is { IgnoresLayout: false } item and not Canvas)
                _items.Add(item);
        }

        return _items;
    }
}
