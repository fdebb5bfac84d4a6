using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Layouts;

namespace Skyquill.Game.Editor.Sidebar;

/// <summary>
/// Keeps the editor's sidebar at the left edge of a wide screen and across the top of an upright one, and lays the
/// frame round it: on a wide screen the bars start right of the sidebar, the top bar is one row and the selection
/// tools stand under the pages; on an upright one the top bar takes two rows over the whole width, the sidebar hangs
/// under it with the selection tools beside its pages in more columns, and the map corner starts under the sidebar.
/// </summary>
public sealed class RotatingSidebar : Component
{
    /// <summary>The room above and below a row of the top bar.</summary>
    private const float RowInset = 6;

    /// <summary>The columns of a page's buttons across an upright screen, where the sidebar is wide and low.</summary>
    private const int UprightColumns = 4;

    /// <summary>The sidebar's width at the left edge, and its height across the top.</summary>
    public required float SidebarSize;

    /// <summary>The height of one row of the top bar.</summary>
    public required float BarHeight;

    public required float Spacing;

    /// <summary>The selection tools' width beside the pages on an upright screen.</summary>
    public required float ToolsWidth;

    /// <summary>The top bar, whose children are its rows.</summary>
    public Widget? TopBar;

    public Widget? Tools;

    /// <summary>The bar under the view, anchored at the lower left.</summary>
    public Widget? BottomBar;

    /// <summary>The status message, centred over the view.</summary>
    public Widget? Status;

    /// <summary>The room of the map in the view's upper right corner, whose top margin clears the bars.</summary>
    public Widget? MapCorner;

    private Widget? _panel;
    private Layout? _wideSidebar, _wideBar;
    private readonly List<(Grid Grid, int? Columns)> _pageGrids = [];
    private bool? _wide;

    protected override void OnStart()
    {
        _panel = SceneObject.Find<Widget>();
        (_wideSidebar, _wideBar) = (_panel?.Layout, TopBar?.Layout);
        foreach (var widget in SceneObject.FindAllInChildren<Widget>(includeInactive: true))
            if (widget.Layout is Grid grid)
                _pageGrids.Add((grid, grid.Columns));
    }

    protected override void LateStep()
    {
        bool wide = Screen.Width > Screen.Height;
        if (_panel is null || _wide == wide)
            return;
        _wide = wide;

        float left = wide ? SidebarSize : 0, topBar = wide ? BarHeight : 2 * BarHeight;
        _panel.Anchor = wide ? Anchor.LeftEdge : Anchor.TopEdge;
        _panel.Width = wide ? SidebarSize : null;
        _panel.Height = wide ? null : SidebarSize;
        _panel.Offset = wide ? default : new(0, -topBar);
        _panel.Layout = wide ? _wideSidebar : new Row { Spacing = Spacing, Padding = Spacing, Across = Align.Stretch };
        Tools?.Width = wide ? null : ToolsWidth;
        foreach (var (grid, columns) in _pageGrids)
            grid.Columns = wide ? columns : UprightColumns;

        if (TopBar is { } bar)
        {
            bar.Margin = bar.Margin with { Left = left };
            bar.Height = topBar;
            bar.Layout = wide ? _wideBar : new Column { Spacing = 2 * RowInset, Padding = Edges.Of(Spacing, RowInset), Across = Align.Stretch };
        }

        BottomBar?.Offset = BottomBar.Offset with { X = left };
        Status?.Offset = Status.Offset with { X = left / 2 };
        MapCorner?.Margin = MapCorner.Margin with { Top = wide ? BarHeight : topBar + SidebarSize };
    }
}
