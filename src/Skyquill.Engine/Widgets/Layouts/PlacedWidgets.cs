using System.Runtime.InteropServices;
using Skyquill.Engine.Widgets.Painting;

namespace Skyquill.Engine.Widgets.Layouts;

/// <summary>Trees of active widgets, laid out and flattened into one list from back to front.</summary>
internal sealed class PlacedWidgets
{
    private readonly List<Placed> _all = [];

    /// <summary>Leaving out what is scrolled away is what keeps a list of hundreds of rows cheap.</summary>
    public bool KeepsRowsOutOfSight { get; init; }

    public ReadOnlySpan<Placed> All => CollectionsMarshal.AsSpan(_all);

    public Widget? TopMenu { get; private set; }

    public void Clear()
    {
        _all.Clear();
        TopMenu = null;
    }

    public void AddTree(Widget root) =>
        Add(root, root.Locate(), new(root, Spot.Screen, Spot.Screen.Area, Alpha: 1, Reachable: true));

    private void Add(Widget widget, in Spot spot, in Placed parent)
    {
        var placed = new Placed(
            widget, spot, parent.Clip, parent.Alpha * widget.Opacity, parent.Reachable && !widget.LetsPointerThrough);
        _all.Add(placed);
        if (widget.IsMenu)
            TopMenu = widget;
        if (widget.Clips)
            placed = placed with { Clip = placed.Clip.Intersection(Brush.ToWholePixels(spot.OnScreen)) };

        AddChildren(widget.SceneObject, placed, arranged: widget.TryArrange(spot.Area));
    }

    private void AddChildren(SceneObject parent, in Placed around, bool arranged)
    {
        foreach (var child in parent.AllChildren)
        {
            if (!child.Active || child.IsDoomed)
                continue;

            var widget = Widget.On(child);
            if (widget is null)
            {
                var spot = around.Spot.Inner(around.Spot.Area, default, child.Transform);
                AddChildren(child, around with { Spot = spot }, arranged: false);
            }
            else if (widget is not Canvas)
            {
                bool inCell = arranged && !widget.IgnoresLayout;
                var spot = widget.PlaceIn(around.Spot, inCell);
                if (!inCell || KeepsRowsOutOfSight || !IsScrolledAway(spot, around))
                    Add(widget, spot, around);
            }
        }
    }

    private static bool IsScrolledAway(in Spot spot, in Placed around) =>
        around.Widget.Clips && spot.OnScreen.Grown(1).Intersection(around.Clip).IsEmpty;
}

/// <summary>
/// A widget with all that it inherits: its place, clip and alpha, and whether a pointer can reach it.
/// </summary>
internal readonly record struct Placed(Widget Widget, Spot Spot, Rect Clip, float Alpha, bool Reachable);
