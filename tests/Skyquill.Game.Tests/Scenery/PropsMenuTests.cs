/*
 * Drives the editor's props menu through its real widgets: a search field, a Next button and a
 * list of generated buttons. The constructor builds a fresh game for each test with thirty named
 * props, adds the catalogue and then the menu, and waits until buttons are shown. Tests click Next
 * or set the search text and then compare Shown, the names on the active buttons. The menu answers
 * at once, so no frames are run between an action and its check.
 */
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Editor.Sidebar;
using Skyquill.Game.Shared;
using Catalogue = Skyquill.Game.Missions.Props;

namespace Skyquill.Game.Tests.Scenery;

public sealed class PropsMenuTests : IDisposable
{
    /// <summary>
    /// Thirty fills two pages of fourteen and leaves two over, so paging meets a short last page as
    /// well.
    /// </summary>
    private const int PropCount = 30;

    private static readonly WidgetStyle Style = new();

    /// <summary>
    /// Field initialisers run from top to bottom, so the host is running before the widgets below
    /// are made.
    /// </summary>
    private readonly TestHost _game = new(AddProps);
    private readonly PropsMenu _menu;
    private readonly TextField _search = Style.TextField();
    private readonly Button _next = Style.Button("Next");

    public PropsMenuTests()
    {
        new SceneObject("Props").Add(new Catalogue());
        var items = new Widget().Named("Items");
        new Canvas().Holding(_search, _next, items);
        _menu = new SceneObject("PropsMenu").Add(new PropsMenu
        {
            NextButton = _next,
            SearchInputField = _search,
            Items = items.SceneObject,
            PropButtonPrefab = SceneObject.BuildTemplate(PropButton),
        });
        // The menu has no buttons until the catalogue has loaded, and the tests read it without
        // waiting any further.
        _game.RunUntil(() => Shown.Count > 0);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>Thirty props, Prop00 to Prop29, every tenth of them a Tower.</summary>
    private static string NameOf(int index) => index % 10 == 9 ? $"Tower{index:00}" : $"Prop{index:00}";

    private static void AddProps(AssetLibrary assets)
    {
        var names = Enumerable.Range(0, PropCount).Select(NameOf).ToList();
        assets.Add(Catalogue.ManifestResourcePath, () => string.Join('\n', names));
        foreach (string name in names)
            assets.Add(Catalogue.PropsResourcePath + name, () => new SceneObject(name));
    }

    private static SidebarButton PropButton() =>
        Style.Button("Prop").SceneObject.Add(new SidebarButton { PlacingType = PlacingType.PropSpawner });

    /// <summary>
    /// Paging and searching only switch buttons on and off, so the active ones are what the user
    /// sees, in list order.
    /// </summary>
    private List<string> Shown =>
        [.. _menu.Items!.FindAllInChildren<SidebarButton>().Where(button => button.SceneObject.Active).Select(button => button.PropName)];

    [Fact]
    public void Each_prop_gets_a_button_labelled_with_its_name_and_the_log_counts_them()
    {
        // Inactive buttons are included because those of the later pages exist from the start but
        // are hidden.
        var buttons = _menu.Items!.FindAllInChildren<SidebarButton>(includeInactive: true);

        Assert.Equal(Enumerable.Range(0, PropCount).Select(NameOf), buttons.Select(button => button.PropName));
        Assert.All(buttons, button => Assert.Equal(button.PropName, button.SceneObject.FindInChildren<Label>(includeInactive: true)!.Text));
        Assert.All(buttons, button => Assert.Equal(PlacingType.PropSpawner, button.PlacingType));
        Assert.Contains($"found {PropCount} props", _game.TakeLog(LogLevel.Info));
    }

    [Fact]
    public void Next_pages_through_fourteen_fourteen_and_two_and_then_back_to_the_first()
    {
        List<List<string>> pages = [Shown];
        // Three clicks after the first page give pages two and three, and then the first again.
        for (int click = 0; click < 3; click++)
        {
            _next.Click();
            pages.Add(Shown);
        }

        Assert.Equal([14, 14, 2, 14], pages.Select(page => page.Count));
        Assert.Equal(Enumerable.Range(0, PropCount).Select(NameOf), pages.Take(3).SelectMany(page => page));
        Assert.Equal(pages[0], pages[3]);
    }

    /// <summary>
    /// Every tenth name is a Tower, so TOWER1 finds only Tower19, and PROP2 finds Prop20 to Prop28
    /// but not number 29, which is Tower29.
    /// </summary>
    [Theory]
    [InlineData("tower", new[] { "Tower09", "Tower19", "Tower29" })]
    [InlineData("TOWER1", new[] { "Tower19" })]
    [InlineData("PROP2", new[] { "Prop20", "Prop21", "Prop22", "Prop23", "Prop24", "Prop25", "Prop26", "Prop27", "Prop28" })]
    [InlineData("nothing", new string[0])]
    public void A_search_ignores_case_and_shows_only_the_props_whose_name_holds_it(string search, string[] shown)
    {
        _search.Text = search;

        Assert.Equal(shown, Shown);
    }

    [Fact]
    public void A_search_on_a_later_page_can_leave_it_empty_until_next_comes_round_to_the_first()
    {
        _next.Click();
        // The page number survives a new search. Three matches fill only the first page, so page
        // two is empty, and Next wraps back to page one.
        _search.Text = "tower";
        Assert.Empty(Shown);

        _next.Click();
        Assert.Equal(["Tower09", "Tower19", "Tower29"], Shown);
    }
}
