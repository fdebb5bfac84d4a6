using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Editor;
using Skyquill.Game.Editor.Sidebar;
using Skyquill.Game.Shared;

using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens.Editor;

/// <summary>
/// The sidebar's page of props: a search field, a page of prop buttons and a next-page button. Pressing a prop
/// button starts dragging that prop out of the sidebar.
/// </summary>
internal static class PropsPage
{
    private const float ButtonHeight = 42;

    /// <summary>The page, with its <see cref="PropsMenu"/>, to be hung in the sidebar.</summary>
    public static Widget Build(MissionEditor editor)
    {
        var search = Style.TextField(Text("editor.props.search", "Search props…")).With(field => field.Height = ButtonHeight);
        var items = new Widget { Layout = new Column { Spacing = Gap / 3, Across = Align.Stretch } }.Named("Items");
        var next = Style.Button(Text("editor.props.next", "Next page ›")).With(button => button.Height = ButtonHeight);
        var page = Stack(search, items, next).With(stack => stack.Grow = 1).Named("PropsMenu");
        page.SceneObject.Add(new PropsMenu
        {
            Editor = editor,
            NextButton = next,
            Items = items.SceneObject,
            SearchInputField = search,
            PropButtonPrefab = PropButton(),
        });
        return page;
    }

    private static SidebarButton PropButton() => SceneObject.BuildTemplate(() =>
        Style.Button("").With(button => button.Height = ButtonHeight).Named("PropButton").SceneObject
            .Add(new SidebarButton { PlacingType = PlacingType.PropSpawner }));
}
