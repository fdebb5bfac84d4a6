using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Ui.Menus.Briefing;

namespace Skyquill.Game.Ui.Menus.Panels;

/// <summary>
/// The desktop main menu, for mouse, keyboard and controller: a stack of pages, one shown at a time, with the pages
/// left behind as breadcrumbs that Back walks back through.
/// </summary>
public sealed partial class MainMenu : Component
{
    /// <summary>The stored address of the community's invitation, which the community button opens.</summary>
    public const string CommunityLinkKey = "CommunityLink";

    /// <summary>The stored address of the desktop edition's store page.</summary>
    public const string StorePageLinkKey = "StorePageLink";

    /// <summary>A demo build, in which the buttons of <see cref="DisableInDemo"/> cannot be pressed.</summary>
    public bool Demo;

    public required KorvoMenu RootMenu, MissionsMenu, TutorialsMenu, GameModesMenu, JetSelectMenu, OptionsMenu;
    public required NewMissionBriefing NewMissionBriefing;
    public required DemoMultiplayerMenu DemoMultiplayerMenu;
    public Label? VersionText;
    public List<Button> DisableInDemo = [];

    private KorvoMenu? _currentMenu;
    private readonly List<KorvoMenu> _breadcrumbs = [];

    static MainMenu() => Lasting.OnReset(() => ShowTutorialMenuOnNextLoad = false);

    /// <summary>Set when a tutorial ends, so that the menu opens on the tutorials after the scene reloads.</summary>
    public static bool ShowTutorialMenuOnNextLoad { get; set; }

    /// <summary>The page shown.</summary>
    public KorvoMenu? CurrentMenu => _currentMenu;

    /// <summary>The pages that Back returns to, the oldest first.</summary>
    public IReadOnlyList<KorvoMenu> Breadcrumbs => _breadcrumbs;

    private IEnumerable<KorvoMenu> Pages =>
        [RootMenu, MissionsMenu, TutorialsMenu, GameModesMenu, JetSelectMenu, OptionsMenu, NewMissionBriefing,
            DemoMultiplayerMenu];

    protected override void OnStart()
    {
        HideMenus();
        ShowMenu(RootMenu, true);
        if (ShowTutorialMenuOnNextLoad)
        {
            ShowMenu(TutorialsMenu, true);
            ShowTutorialMenuOnNextLoad = false;
        }

        if (Demo)
        {
            foreach (var button in DisableInDemo)
                button.Interactable = false;
        }

        VersionText.IfExists?.Text = "v" + App.Version;
    }

    protected override void Step()
    {
        if (Focus.CancelWasPressed || ControllerBackWasPressed)
            GoBack();
    }

    // Without a controller-input service the controller's Back is the gamepad's east button, which the cancel already
    // reads, and which an open list may have taken for itself.
    private static bool ControllerBackWasPressed =>
        SteamInputRouter.UsingSteamInput && SteamInputRouter.Back.WasPressedThisFrame;

    /// <summary>Shows the menu where it was left, on the page that it showed.</summary>
    public void Show() => SceneObject.Active = true;

    public void Hide() => SceneObject.Active = false;

    public void ShowMenu(KorvoMenu menu, bool addBreadcrumb)
    {
        if (_currentMenu.Exists)
        {
            _currentMenu.SceneObject.Active = false;
            if (addBreadcrumb)
                _breadcrumbs.Add(_currentMenu);
        }

        _currentMenu = menu;
        menu.SceneObject.Active = true;
        menu.Show();
    }

    public void GoBack()
    {
        if (_breadcrumbs.Count == 0)
            return;

        var last = _breadcrumbs[^1];
        ShowMenu(last, false);
        _breadcrumbs.RemoveAt(_breadcrumbs.Count - 1);
    }

    public void HideMenus()
    {
        foreach (var page in Pages)
            page.IfExists?.SceneObject.Active = false;
    }

    public void ShowMissions() => ShowMenu(MissionsMenu, true);

    public void ShowTutorials() => ShowMenu(TutorialsMenu, true);

    public void ShowGameModes() => ShowMenu(GameModesMenu, true);

    public void ShowMultiplayerMenu() => ShowMenu(DemoMultiplayerMenu, true);

    public void OptionsSelected() => ShowMenu(OptionsMenu, true);

    public static void Quit() => App.Quit();

    /// <summary>Whether the community button has somewhere to lead.</summary>
    public static bool HasCommunityLink => Settings.Stored.GetText(CommunityLinkKey).Length > 0;

    public static bool HasStorePageLink => Settings.Stored.GetText(StorePageLinkKey).Length > 0;

    public static void DiscordButtonClicked() => App.OpenWebPage(Settings.Stored.GetText(CommunityLinkKey));

    public static void WishlistButtonClicked() => App.OpenWebPage(Settings.Stored.GetText(StorePageLinkKey));
}
