using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;

namespace Skyquill.Engine.Widgets.Interaction;

/// <summary>Finds the control to select next, within the same menu or else the same canvas.</summary>
internal static class Navigation
{
    /// <summary>How much more a step to the side counts than a step ahead.</summary>
    private const float SidewaysCost = 4;

    /// <summary>Settles a tie in favour of the one whose middle is best in line.</summary>
    private const float OffCentreCost = 0.01f;

    public static Control? FirstIn(Widget menu) => menu.SceneObject.FindAllInChildren<Control>().Find(CanBeSelected);

    /// <summary>The next control of a kind in the order of the tree, round and round.</summary>
    public static Control After<T>(Control from, bool backwards)
        where T : Control
    {
        var order = ScopeOf(from).SceneObject.FindAllInChildren<Control>()
            .FindAll(control => control == from || (control is T && CanBeSelected(control)));
        int place = order.IndexOf(from);
        return place < 0 ? from : order[(place + order.Count + (backwards ? -1 : 1)) % order.Count];
    }

    public static Control? Towards(Control from, Vector2 way)
    {
        var start = from.ScreenArea;
        var list = from.SceneObject.FindInParents<ScrollList>()?.SceneObject;
        var scope = new PlacedWidgets { KeepsRowsOutOfSight = true };
        scope.AddTree(ScopeOf(from));

        Control? best = null;
        (int Rank, float Cost) least = (int.MaxValue, 0);
        foreach (var placed in scope.All)
        {
            var area = placed.Spot.OnScreen;
            if (placed.Widget is not Control control || !CanBeSelected(control) || !IsAhead(start, area, way))
                continue;

            // The rest of a list comes first, though it may be scrolled away behind whatever stands next to it.
            int rank = list is not null && control.SceneObject.IsWithin(list) ? 0 : placed.Clip.Contains(area.Center) ? 1 : 2;
            if ((rank, Cost(start, area, way)) is var score && score.CompareTo(least) < 0)
                (best, least) = (control, score);
        }

        return best;
    }

    private static bool CanBeSelected(Control control) => control is { Selectable: true, IsRunning: true, TakesInput: true };

    private static Widget ScopeOf(Widget widget) =>
        widget.IsMenu || widget is Canvas || widget.ParentWidget is not { } parent ? widget : ScopeOf(parent);

    private static bool IsAhead(Rect from, Rect to, Vector2 way) =>
        Vector2.Dot(to.Center - from.Center, way) > Vector2.Dot(Vector2.Max(from.Size, to.Size) / 2, Vector2.Abs(way));

    private static float Cost(Rect from, Rect to, Vector2 way)
    {
        Vector2 ahead = Vector2.Abs(way), aside = new(ahead.Y, ahead.X), apart = Vector2.Abs(to.Center - from.Center);
        var gap = Vector2.Max(apart - (from.Size + to.Size) / 2, default);
        return Vector2.Dot(gap, ahead + aside * SidewaysCost) + Vector2.Dot(apart, aside) * OffCentreCost;
    }
}
