using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Layouts;

namespace Skyquill.Game.Editor.Sidebar;

/// <summary>A two-column grid of sidebar buttons whose rows share the height there is, neither cramped nor stretched.</summary>
public sealed class SidebarMenuParent : Component
{
    private const float MinCellHeight = 50, MaxCellHeight = 80;

    private Grid? _grid;
    private Widget? _parent;

    protected override void OnStart()
    {
        _grid = SceneObject.Find<Widget>()?.Layout as Grid;
        _parent = SceneObject.Parent?.Find<Widget>();
    }

    protected override void LateStep()
    {
        if (_grid is null || _parent is null)
            return;

        _grid.CellSize = _grid.CellSize with { Y = CellHeight(SceneObject.Children.Count, _parent.Size.Y) };
    }

    /// <summary>The cell height for a number of buttons in two columns within a height.</summary>
    public static float CellHeight(int buttons, float height)
    {
        int rows = (buttons + 1) / 2;
        return rows == 0 ? MaxCellHeight : Math.Clamp(height / rows, MinCellHeight, MaxCellHeight);
    }
}
