/*
 * Builds the pages of the game-modes menu and ties them to the components that run them. Build
 * makes all the pages under one holder, gives their parts to a GameModesPanel on that holder, and
 * leaves just the root page showing. Buttons that start a mode call the ACWorld, while those that
 * move between pages mostly go through the panel. The pages are built before the panel they call,
 * so their actions reach it through a captured variable and must not run until Build has assigned
 * it. Rows and tiles that repeat are made as templates, which the menu components receive as
 * prefabs.
 */
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Campaigns;
using Skyquill.Game.Localization;
using Skyquill.Game.Ui.Menus.Briefing;
using Skyquill.Game.Ui.Menus.GameModes;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.World;
using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens;

/// <summary>
/// The game-modes panel: the root of modes, other modes, the mission lists, the browser and the briefing.
/// </summary>
internal static class ModesScreens
{
    private const float PageWidth = 1160;
    /// <summary>
    /// The briefing picture is half as high as it is wide, 360 by 180. The text height is an upper
    /// limit, past which the text scrolls.
    /// </summary>
    private const float BriefingJetWidth = 360, BriefingTextHeight = 360;
    private const int ModeColumns = 3;
    private const float CampaignListHeight = 560;

    /// <summary>
    /// Looked up at each use, so a button reaches the world that exists when it is pressed and not
    /// the one that existed when the menu was built.
    /// </summary>
    private static ACWorld World => ACWorld.Get;

    /// <summary>
    /// Returns the panel and the holder it sits on; switching the holder off hides all the pages
    /// together.
    /// </summary>
    public static (GameModesPanel Panel, SceneObject Root) Build(Canvas menus)
    {
        var holder = new Widget { Anchor = Anchor.Fill }.Named("GameModesPanel");
        menus.Holding(holder);

        // The pages need actions that call the panel, and the panel needs the finished pages, so
        // the variable is captured first and filled in later. Calling Root before the assignment
        // below would fail on null.
        GameModesPanel panel = null!;
        void Root() => panel.BackToRoot();

        // The panel goes in as a function because its value is still null here; passing the
        // variable itself would hand over that null for good.
        var root = RootPage(() => panel);
        var other = OtherModesPage(Root);
        var missions = MissionsPage("MissionList", Text("menu.missions", "Missions"), Root, skipBriefing: false);
        var tutorials = MissionsPage("TutorialPanel", Text("menu.tutorials", "Tutorials"), Root, skipBriefing: true);
        var briefing = BriefingPage();
        var browser = BrowserPage(Root);
        var (campaign, campaignMenu) = CampaignPage();

        holder.Holding(root, other, missions.Page, tutorials.Page, briefing.Page, browser.Page, campaign);
        // Both mission lists share one briefing page. It is built after them, so the link is made
        // here, and a list from MissionsPage has no briefing until its caller does this.
        missions.Menu.MissionBriefing = tutorials.Menu.MissionBriefing = briefing.Briefing;
        // The two button texts come from the buttons' own labels, so the sort and hide buttons
        // must be built with captions, as BrowserPage does.
        panel = new GameModesPanel
        {
            RootPanel = root.SceneObject,
            OtherModes = other.SceneObject,
            TutorialPanel = tutorials.Page.SceneObject,
            MissionList = missions.Menu,
            MissionBriefingPanel = briefing.Page.SceneObject,
            CampaignMenu = campaignMenu,
            MissionBrowser = browser.Page.SceneObject,
            BrowseListPanel = browser.List,
            LoadingPanel = browser.Loading,
            CancelLoadButton = browser.Cancel,
            MissionBrowserEntryPrefab = BrowserRow(),
            MissionBrowserParent = browser.Rows,
            MissionBrowserNote = browser.Note,
            RefreshMissionBrowserButton = browser.Refresh,
            MissionBrowserSortButton = browser.Sort,
            HidePlayedButton = browser.HidePlayed,
            MissionBrowserSortButtonText = browser.Sort.Label!,
            HidePlayedButtonText = browser.HidePlayed.Label!,
        };
        holder.SceneObject.Add(panel);
        // The root is left out, so it is the page seen first. A page added to the holder has to be
        // listed here too, or it would show together with the root.
        ReadOnlySpan<Widget> hidden = [other, missions.Page, tutorials.Page, briefing.Page, browser.Page, campaign];
        foreach (var page in hidden)
            page.SceneObject.Active = false;
        return (panel, holder.SceneObject);
    }

    /// <summary>
    /// The result is a plain widget because the page comes wrapped together with the sidebar.
    /// </summary>
    private static Widget RootPage(Func<GameModesPanel> panel)
    {
        // Eleven modes in three columns make four rows, the last with two buttons.
        var quick = Tiles(ModeColumns, ControlHeight,
            Mode("menu.mode.dogfight", "Dogfight", () => World.DogfightModeSeleted()),
            Mode("menu.mode.2v2", "Two against two", () => World.Dogfight2v2Selected()),
            Mode("menu.mode.bvr", "Beyond visual range", () => World.BvrModeSelected()),
            Mode("menu.mode.ufo", "UFO attack", () => World.UfoModeSelected()),
            Mode("menu.mode.sam", "SAM survival", () => World.SamSurvivalModeSelcted()),
            Mode("menu.mode.cas", "Close air support", () => World.CasModeSelected()),
            Mode("menu.mode.war", "War", () => World.WarModeSelected()),
            Mode("menu.mode.time_trial", "Time trial", () => World.TimeTrialSelected()),
            Mode("menu.mode.ship_attack", "Ship attack", () => World.ShipAttackSelected()),
            Mode("menu.mode.bomber_escort", "Bomber escort", () => World.BomberEscortSelected()),
            Mode("menu.mode.mission", "Mission flight", () => World.MissionsSelected()));
        // These buttons call panel() when pressed, by which time Build has assigned it.
        // Multiplayer and the hangar go to the world instead, and the options to PlainPages.
        var more = Tiles(ModeColumns, ControlHeight,
            Primary(Text("menu.missions", "Missions"), () => panel().ShowMissionsPressed()),
            Button(Text("menu.tutorials", "Tutorials"), () => panel().ShowTutorialsPressed()),
            Button(Text("menu.browser", "Mission browser"), () => panel().ShowMissionBrowserPressed()),
            Button(Text("menu.multiplayer", "Multiplayer"), () => World.MultiplayerButtonPressed()),
            Button(Text("menu.other_modes", "Other modes"), () => panel().OtherModesPressed()),
            Button(Text("menu.hangar", "Hangar"), () => World.LoadoutViewerSelected()),
            Button(Text("menu.options", "Options"), PlainPages.ShowOptions));

        var body = Stack(
            Note(Text("menu.quick_play", "Quick play")), quick,
            Note(Text("menu.more", "Missions and more")), more);
        // The name goes on the widget that holds both page and sidebar, and Build gives that
        // widget to the panel as its root, so hiding the root hides the sidebar with it.
        return MainSidebar.Beside(Page(Text("menu.choose_mode", "Choose a mode"), BackToTitle, PageWidth, body)).Named("RootPanel");
    }

    private static Button Mode(string key, string english, Action chosen) => Button(Text(key, english), chosen);

    /// <summary>The title comes back over the menu, which waits beneath it.</summary>
    private static void BackToTitle()
    {
        // Without an intro scene there is no title to return to, and the button does nothing.
        if (IntroScene.Get is { } intro)
        {
            intro.Title.Active = true;
            // The menu stays active beneath the title, so its button would otherwise keep the
            // selection.
            Focus.Selected = null;
        }
    }

    private static Panel OtherModesPage(Action back) => Page(Text("menu.other_modes", "Other modes"), back, PageWidth,
        Tiles(2, ControlHeight,
            Button(Text("menu.mode.editor", "Mission editor"), () => World.MissionsEditorSelected()),
            Button(Text("menu.mode.editor_resume", "Resume editing"), () => World.StartMissionEditor()),
            Button(Text("menu.mode.command", "Command mode"), () => World.DynamicCampaignModeSelected()),
            Button(Text("menu.mode.arcade", "Arcade flight"), () => World.ThirdPersonModelSelected()),
            Button(Text("menu.mode.strategic_bomber", "Strategic bomber"), () => World.StrategicBomberModeSelected())))
        .Named("OtherModes");

    /// <summary>
    /// Makes a page of mission buttons and the MissionMenu that runs it, for both the missions and
    /// the tutorials. The menu fills the tiles from its two templates; the hint, the tiles and the
    /// loading notice share one stack, and the menu holds each of them so that it can switch
    /// between them.
    /// </summary>
    private static (Panel Page, MissionMenu Menu) MissionsPage(
        string name, string title, Action back, bool skipBriefing)
    {
        // The tiles start empty, and their height of 96 matches the height that Tile gives its
        // button, so the two should change together.
        var buttons = Tiles(2, 96).Named("Buttons");
        var loading = Stack(Body(Text("menu.loading_mission", "Fetching the mission…")),
            Button(Text("menu.cancel", "Cancel"), null)).Named("Loading");
        var next = Button(Text("menu.next_page", "Next page"), null);
        var empty = Hint(Text("menu.missions.empty", "The missions will be listed here."));
        var list = Stack(empty, buttons, loading);
        var page = Page(title, back, PageWidth, list, next).Named(name);

        var menu = new MissionMenu
        {
            MissionButtonPrefab = MissionTile(),
            CampaignButtonPrefab = CampaignTile(),
            ButtonsParent = buttons,
            NextButton = next.SceneObject,
            LoadingMenu = loading.SceneObject,
            CancelLoadingButton = loading.SceneObject.FindInChildren<Button>(),
            SkipBriefing = skipBriefing,
            EmptyHint = empty.SceneObject,
        };
        // Cancelling brings the list back through Show. It is wired here because the menu does not
        // exist when the button is made. The search above can only find the Cancel button, as the
        // loading stack holds no other.
        menu.CancelLoadingButton!.Clicked += menu.Show;
        page.SceneObject.Add(menu);
        // Neither is wanted before there is a mission to fetch or a further page to turn to.
        loading.SceneObject.Active = next.SceneObject.Active = false;
        return (page, menu);
    }

    /// <summary>
    /// The component is added to the button's own scene object and returned, so the template is
    /// typed as the component that the menu asks for.
    /// </summary>
    private static MissionButton MissionTile() => SceneObject.BuildTemplate(() =>
    {
        var (button, label, image) = Tile();
        var tile = new MissionButton { Button = button, Text = label, Image = image };
        button.SceneObject.Add(tile);
        return tile;
    });

    /// <summary>
    /// Looks the same as a mission's tile; a separate component type lets the menu tell campaigns
    /// from missions.
    /// </summary>
    private static CampaignButton CampaignTile() => SceneObject.BuildTemplate(() =>
    {
        var (button, label, image) = Tile();
        var tile = new CampaignButton { Button = button, Text = label, Image = image };
        button.SceneObject.Add(tile);
        return tile;
    });

    /// <summary>
    /// The picture keeps a width of 140 and the label grows into the rest, wrapping within the
    /// tile's fixed height.
    /// </summary>
    private static (Button Button, Label Label, Image Image) Tile()
    {
        var image = new Image { Width = 140, KeepsAspect = true }.Named("Picture");
        var label = Body("").With(text => (text.Wraps, text.Grow) = (true, 1));
        var button = new Button(Style) { Height = 96 }.Holding(image, label);
        button.Layout = new Row { Spacing = Gap, Padding = Edges.Of(Gap, Gap / 2), Across = Align.Center };
        return (button, label, image);
    }

    private static (Panel Page, MissionBriefing Briefing) BriefingPage()
    {
        MissionBriefing briefing = null!;
        var title = Heading("").With(label => label.Color = Accent);
        // Rich text is off, so any tags in a mission's text show as plain characters and do not
        // change its look.
        var text = Body("").With(label => (label.Wraps, label.RichText) = (true, false));
        var ground = Threat();
        var air = Threat();
        var jet = new Image { Width = BriefingJetWidth, Height = BriefingJetWidth / 2, KeepsAspect = true }.Named("JetImage");
        var threats = Style.Row(
            Note(Text("menu.threat.ground", "Ground threat")), ground,
            new Widget { Width = Pad },
            Note(Text("menu.threat.air", "Air threat")), air);
        // With a width of 0 and a growth of 1 the column takes what the jet's picture and the gap
        // leave of the row, however long its text is.
        var words = Stack(title, Style.ScrollList(text).With(list => (list.MaxHeight, list.Grow) = (BriefingTextHeight, 1)), threats)
            .With(column => (column.Grow, column.Width) = (1, 0));
        // The row's layout is replaced so that the words and the picture line up at the top and
        // the space between them is Pad.
        var body = Style.Row(words, jet).With(row => row.Layout = new Row { Spacing = Pad, Across = Align.Start });
        var loadout = Button(Text("menu.edit_loadout", "Edit loadout"), null).With(button => button.Width = 260);
        var start = Primary(Text("menu.start", "Start"), null).With(button => button.Width = 220);
        // The briefing answers its own Back button, so the page's button does nothing more and only Escape is wired.
        var page = Page(Text("menu.briefing", "Briefing"), static () => { }, PageWidth, body, loadout, start);
        // BackButton is the first button that the search meets, so the page's own Back button has
        // to come before the loadout and start buttons.
        briefing = new MissionBriefing
        {
            Title = title,
            BriefingText = text,
            GroundThreatText = ground,
            AirThreatText = air,
            JetImage = jet,
            EditLoadoutButton = loadout,
            StartMissionButton = start,
            BackButton = page.SceneObject.FindInChildren<Button>()!,
        };
        page.SceneObject.Add(briefing);
        // This relies on Page having put an EscapeGoesBack on the page's own scene object. It can
        // only be set once the briefing exists, and gives Escape the briefing's own way back.
        page.SceneObject.Find<Game.Ui.Menus.EscapeGoesBack>()!.Back = briefing.Back;
        return (page.Named("MissionBriefing"), briefing);
    }

    /// <summary>One user campaign: its name as the title, its description, and a row for each mission.</summary>
    private static (Panel Page, CampaignMenu Menu) CampaignPage()
    {
        // Captured by the page's back action and assigned after the page is built, since the menu
        // needs the page's title label. Back goes to the campaign menu and not to the root, unlike
        // on the mission lists.
        CampaignMenu menu = null!;
        var description = Body("").With(label => (label.Wraps, label.RichText) = (true, false));
        var entries = Style.ScrollList().With(list => (list.MaxHeight, list.Grow) = (CampaignListHeight, 1));
        var page = Page(Text("menu.campaign", "Campaign"), () => menu.BackButtonPressed(), PageWidth,
            Stack(description, entries)).Named("CampaignMenu");
        // The title is the first label found in the page, so the heading must come before any
        // other label. Its starting text is the general word for a campaign, which the campaign's
        // name can then replace.
        menu = new CampaignMenu
        {
            Title = page.SceneObject.FindInChildren<Label>()!,
            Description = description,
            Entries = entries,
            EntryPrefab = CampaignRow(),
        };
        page.SceneObject.Add(menu);
        return (page, menu);
    }

    private static CampaignMissionEntry CampaignRow() => SceneObject.BuildTemplate(() =>
    {
        // The state and the button have fixed widths of 300 and 160, and the name takes the rest,
        // so these columns line up from row to row.
        var name = Body("").With(label => (label.Grow, label.Width, label.Wraps, label.RichText) = (1, 0, true, false));
        var state = Note("").With(label => (label.Wraps, label.Width) = (true, 300));
        var play = Primary(Text("menu.campaign.play", "Play"), null).With(button => button.Width = 160);
        var row = new Panel
        {
            Color = Style.RaisedColor.WithAlpha(0.5f),
            CornerRadius = Style.CornerRadius,
            Layout = new Row { Spacing = Gap, Padding = Edges.Of(Gap, Gap / 2), Across = Align.Center },
        }.Holding(name, state, play);
        var entry = new CampaignMissionEntry { MissionName = name, State = state, PlayButton = play };
        row.SceneObject.Add(entry);
        return entry;
    });

    private static Label Threat() => Body("").With(label => (label.Bold, label.Wraps) = (true, false));

    /// <summary>
    /// Makes the browser's page and returns the parts that Build passes on to the GameModesPanel,
    /// which does the work. No button but Back has an action here.
    /// </summary>
    private static (Panel Page, SceneObject List, SceneObject Loading, Button Cancel, Widget Rows, Label Note,
        Button Refresh, Button Sort, Button HidePlayed) BrowserPage(Action back)
    {
        var sort = Button(Text("menu.sort.popular", "Popular"), null).With(button => button.Width = 220);
        // The caption comes from the shared texts, with No as the fallback when the key is
        // missing. The panel also receives this button's label, as it does the sort button's, and
        // so can change the wording.
        var hide = Button(GameLocalization.GetOrDefault("Common", "common.no", "No"), null)
            .With(button => button.Width = 140);
        var refresh = Button(Text("menu.refresh", "Refresh"), null).With(button => button.Width = 200);
        var controls = Style.Row(
            Body(Text("menu.browser.sort", "Order")), sort,
            Body(Text("menu.browser.hide_played", "Hide played")), hide,
            new Widget { Grow = 1 }, refresh);
        // The height is fixed at 560, where the campaign list only has a maximum, so the page
        // keeps its size while the list is empty.
        var rows = Style.ScrollList().With(list => (list.Height, list.Grow) = (560, 1));
        var note = Body("").With(label => label.RichText = false).Named("BrowserNote");
        note.SceneObject.Active = false;
        // The list and the loading notice are separate stacks in one page, so the panel can swap
        // them, and the sort and refresh controls go away with the list.
        var list = Stack(controls, note, rows).Named("BrowseList");
        var cancel = Button(Text("menu.cancel", "Cancel"), null);
        var loading = Stack(Body(Text("menu.loading_mission", "Fetching the mission…")), cancel).Named("Loading");
        var page = Page(Text("menu.browser", "Mission browser"), back, PageWidth, Stack(list, loading))
            .Named("MissionBrowser");
        // The page opens on its list, with the loading notice hidden.
        loading.SceneObject.Active = false;
        return (page, list.SceneObject, loading.SceneObject, cancel, rows, note, refresh, sort, hide);
    }

    private static MissionBrowserEntry BrowserRow() => SceneObject.BuildTemplate(() =>
    {
        // The text grows into the space between the picture and the button and stays on one line,
        // which keeps the rows even.
        var info = Body("").With(label => (label.Grow, label.Wraps) = (1, false));
        var played = Note(Text("menu.browser.played", "Played")).With(label => label.Color = Accent);
        var jet = new Image { Width = 96, Height = 48, KeepsAspect = true };
        var start = Primary(Text("menu.start", "Start"), null).With(button => button.Width = 160);
        var row = new Panel
        {
            Color = Style.RaisedColor.WithAlpha(0.5f),
            CornerRadius = Style.CornerRadius,
            Layout = new Row { Spacing = Gap, Padding = Edges.Of(Gap, Gap / 2), Across = Align.Center },
        }.Holding(jet, info, played, start);
        // Played is passed as a scene object, not as a label, so the whole mark can be switched on
        // or off for each mission.
        var entry = new MissionBrowserEntry
        {
            MissionInfo = info,
            StartButton = start,
            Played = played.SceneObject,
            JetImage = jet,
        };
        row.SceneObject.Add(entry);
        return entry;
    });
}
