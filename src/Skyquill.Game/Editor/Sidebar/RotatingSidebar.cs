using Skyquill.Engine.Widgets;

namespace Skyquill.Game.Editor.Sidebar;

/// <summary>
/// Keeps the editor's sidebar at the left edge of a wide screen and across the top of an upright one, and moves the
/// minimap out of its way.
/// </summary>
public sealed class RotatingSidebar : Component
{
    /// <summary>The room kept free right of the root menu across an upright screen, for the minimap.</summary>
    private const float UprightMinimapRoom = 300;

    private const float MinimapInset = 10;

    /// <summary>The sidebar's width at the left edge, and its height across the top.</summary>
    public required float SidebarSize;

    public Widget? RootMenu;

    /// <summary>The minimap's rectangle, when it hangs from the screen's top right and must clear the sidebar.</summary>
    public Widget? Minimap;

    private Widget? _panel;

    protected override void OnStart() => _panel = SceneObject.Find<Widget>();

    protected override void LateStep()
    {
        if (_panel is null)
            return;

        bool wide = Screen.Width > Screen.Height;
        _panel.Anchor = wide ? Anchor.LeftEdge : Anchor.TopEdge;
        _panel.Width = wide ? SidebarSize : null;
        _panel.Height = wide ? null : SidebarSize;
        RootMenu?.Margin = RootMenu.Margin with { Right = wide ? 0 : UprightMinimapRoom, Top = 0 };
        if (Minimap is { } minimap)
            minimap.Offset = new(-MinimapInset, wide ? -MinimapInset : -MinimapInset - UprightMinimapRoom);
    }
}
