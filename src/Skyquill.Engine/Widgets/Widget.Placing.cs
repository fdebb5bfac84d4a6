using Skyquill.Engine.Widgets.Layouts;

namespace Skyquill.Engine.Widgets;

public partial class Widget
{
    private Vector2? _pivot;

    /// <summary>Where it hangs, unless its parent's <see cref="Layout"/> places it.</summary>
    public Anchor Anchor { get; set; } = Anchor.Center;

    /// <summary>
    /// The point of it that sits on the anchor, and about which the object's transform turns and scales it. Until it
    /// is set it follows the anchor, so that a widget anchored to a corner lies inside that corner.
    /// </summary>
    public Vector2 Pivot
    {
        get => _pivot ?? (Anchor.Min + Anchor.Max) / 2;
        set => _pivot = value;
    }

    /// <summary>Moves it from where its anchor or its parent's layout puts it.</summary>
    public Vector2 Offset { get; set; }

    public Edges Margin { get; set; }

    /// <summary>Its rectangle in its own coordinates, whose origin is the pivot. It is always up to date.</summary>
    public Rect Area => Locate().Area;

    /// <summary>The upright rectangle round it, in pixels.</summary>
    public Rect ScreenArea => Locate().OnScreen;

    /// <summary>The cell that the parent's layout gave it, in the parent's coordinates.</summary>
    internal Rect Cell { get; set; }

    public Vector2 PointToScreen(Vector2 localPoint) => Vector2.Transform(localPoint, Locate().ToScreen);

    public Vector2 PointToLocal(Vector2 screenPoint) => Locate().ToLocal(screenPoint) ?? default;

    /// <summary>Sets the offset so that the pivot lies on a point of the screen.</summary>
    public void MoveToScreenPoint(Vector2 screenPoint)
    {
        var pivot = PointToScreen(default);
        var parent = SpotOf(SceneObject.Parent);
        Offset += parent.ToLocal(screenPoint) - parent.ToLocal(pivot) ?? default;
    }

    /// <summary>Works out afresh where it is, or where it would be if it were shown.</summary>
    internal Spot Locate()
    {
        LayoutPass.Begin(asked: IsAttached ? SceneObject : null);
        return IsAttached ? SpotOf(SceneObject) : new(AreaOf(AnchoredIn(default).Size), Matrix3x2.Identity);
    }

    /// <summary>Where it is within its parent, which has arranged its children if <paramref name="inCell"/>.</summary>
    internal virtual Spot PlaceIn(in Spot parent, bool inCell)
    {
        var place = inCell ? Margin.Inside(Cell) : AnchoredIn(parent.Area);
        return parent.Inner(AreaOf(place.Size), place.At(Pivot) + Offset, Transform);
    }

    private static Spot SpotOf(SceneObject? sceneObject)
    {
        if (sceneObject is null)
            return Spot.Screen;

        var parent = SpotOf(sceneObject.Parent);
        if (On(sceneObject) is not { } widget)
            return parent.Inner(parent.Area, default, sceneObject.Transform);

        bool arranged = sceneObject.Parent is { } above && On(above)?.TryArrange(parent.Area) == true;
        return widget.PlaceIn(parent, inCell: arranged && !widget.IgnoresLayout);
    }

    private Rect AreaOf(Vector2 size) => new(-Pivot * size, size);

    private Rect AnchoredIn(Rect parent)
    {
        var min = parent.At(Anchor.Min) + new Vector2(Margin.Left, Margin.Bottom);
        var span = parent.At(Anchor.Max) - new Vector2(Margin.Right, Margin.Top) - min;
        float width = Anchor.Min.X == Anchor.Max.X ? WantedWidth() : LimitWidth(span.X);
        float height = Anchor.Min.Y == Anchor.Max.Y ? WantedHeight(width) : LimitHeight(span.Y);
        var size = new Vector2(width, height);
        return new(min + (span - size) * Pivot, size);
    }
}
