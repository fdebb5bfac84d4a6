using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;

namespace Skyquill.Engine.Widgets.Interaction;

/// <summary>Finds the control to select next, within the same menu or else the same canvas.</summary>
internal static class Navigation
{
    /// <summary>How much more a step to the side counts than a step ahead.</summary>
    private const float SidewaysCost = 2;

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
        (bool LeavesList, bool Hidden, bool LeavesRow, float Cost) least = (true, true, true, float.MaxValue);
        foreach (var placed in scope.All)
        {
            var area = placed.Spot.OnScreen;
            if (placed.Widget is not Control control || !CanBeSelected(control) || !IsAhead(start, area, way))
                continue;

            // The rest of a list comes first, though it may be scrolled away behind whatever stands next to it.
            bool leavesList = list is null || !control.SceneObject.IsWithin(list);
            bool hidden = leavesList && !placed.Clip.Contains(area.Center);
            bool leavesRow = way.X != 0 && Gap(start, area).Y > 0;
            var score = (leavesList, hidden, leavesRow, Cost(start, area, way));
            if (score.CompareTo(least) < 0)
                (best, least) = (control, score);
        }

        return best;
    }

    private static bool CanBeSelected(Control control) =>
        control is { Selectable: true, IsRunning: true, TakesInput: true };

    private static Widget ScopeOf(Widget widget) =>
        widget.IsMenu || widget is Canvas || widget.ParentWidget is not { } parent ? widget : ScopeOf(parent);

    private static bool IsAhead(Rect from, Rect to, Vector2 way) =>
        Vector2.Dot(to.Center - from.Center, way) > Vector2.Dot(Vector2.Max(from.Size, to.Size) / 2, Vector2.Abs(way));

    private static Vector2 Gap(Rect from, Rect to) =>
        Vector2.Max(Vector2.Abs(to.Center - from.Center) - (from.Size + to.Size) / 2, default);

    private static float Cost(Rect from, Rect to, Vector2 way)
    {
        Vector2 ahead = Vector2.Abs(way), aside = new(ahead.Y, ahead.X);
        return Vector2.Dot(Gap(from, to), ahead + aside * SidewaysCost)
            + MathF.Abs(Vector2.Dot(to.Center - from.Center, aside)) * OffCentreCost;
    }
}
