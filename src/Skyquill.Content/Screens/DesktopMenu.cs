/*
 * Builds the pages of the main menu and joins them under one MainMenu, which moves between them.
 * Each page is a panel that Korvo turns into a menu by adding a KorvoMenu, or a class derived from
 * it, to the panel's scene object. The pages are made before the MainMenu that they call, so their
 * buttons reach it through a function that is called only on a press. Build then gives the
 * MainMenu its pages and puts them all in one holder on the canvas.
 */
using Skyquill.Content.Missions;
using Skyquill.Content.Screens.Options;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Layout;
using Skyquill.Game.Ui.Menus;
using Skyquill.Game.Ui.Menus.Briefing;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.Ui.Menus.Jets;
using Skyquill.Game.Ui.Menus.Panels;
using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens;

/// <summary>
/// The desktop main menu, for mouse, keyboard and controller: a column of choices beside the menu terrain, and the
/// pages that they open one over another, each with its way back.
/// </summary>
internal static class DesktopMenu
{
    private const float RootWidth = 620, PageWidth = 1160, OnlineTileHeight = 168;

    // On a wide screen the root column stands left of centre, leaving the terrain in view; upright, it is centred.
    private static readonly Vector3 RootWideOffset = new(-560, 0, 0);

    // On a phone the root's buttons grow to take a finger comfortably.
    private const float FingerScale = 1.15f;

    // The first of the main missions, flown in any aircraft from the game-modes page.
    private const string FreeJetMission = "main1";

    /// <summary>
    /// Creates the pages, then the MainMenu, then the links that need both. A new page needs a
    /// place in the MainMenu and also in the list of pages held below, or it never joins the
    /// canvas.
    /// </summary>
    public static MainMenu Build(Canvas menus)
    {
        // The variable stays null until the MainMenu is created further down. The local function
        // reads it at the time of the call, so pages may keep the function, but must not call it
        // while they are being built.
        MainMenu menu = null!;
        MainMenu Menu() => menu;
        var holder = new Widget { Anchor = Anchor.Fill }.Named("NewMainMenu");
        // One briefing page serves both the missions and the tutorials, so it has to exist before
        // either of them.
        var briefing = BriefingPage(Menu);
        var root = RootPage(Menu);
        var online = OnlinePage(Menu);
        menu = new MainMenu
        {
            RootMenu = root.Menu,
            GameModesMenu = GameModesPage(Menu),
            MissionsMenu = MissionsPage(Menu, Text("menu.missions", "Missions"), DesktopMissions.MissionsFolder,
                Text("menu.missions.none", "No missions have been installed."), briefing, tutorials: false),
            TutorialsMenu = MissionsPage(Menu, Text("menu.tutorials", "Tutorials"), DesktopMissions.TutorialsFolder,
                Text("menu.tutorials.none", "No tutorials have been installed."), briefing, tutorials: true),
            JetSelectMenu = JetPage(Menu),
            OptionsMenu = OptionsPage(Menu),
            NewMissionBriefing = briefing,
            DemoMultiplayerMenu = online,
            VersionText = root.Version,
            DisableInDemo = [root.Online],
        };
        // The online page keeps a direct reference instead of the function, so it can only be set
        // once the menu exists.
        online.MainMenu = menu;
        holder.SceneObject.Add(menu);
        // Korvo put each menu on its page's own scene object, so the panel is found again from
        // there. The eight pages all go in the same holder and fill no place of their own in a
        // layout.
        foreach (var page in (KorvoMenu[])[menu.RootMenu, menu.GameModesMenu, menu.MissionsMenu, menu.TutorialsMenu,
            menu.JetSelectMenu, menu.OptionsMenu, briefing, online])
            holder.Holding(page.SceneObject.Require<Widget>());
        menus.Holding(holder);
        return menu;
    }

    private static (KorvoMenu Menu, Label Version, Button Online) RootPage(Func<MainMenu> menu)
    {
        // This component supplies the title's text before the page exists, and joins the page once
        // there is one.
        var title = new DesktopTextChange();
        // Made apart from the stack because Build also needs it, for the list of what a demo
        // disables.
        var online = Button(Text("menu.online", "Online"), () => menu().ShowMultiplayerMenu());
        var choices = Stack(
            Primary(Text("menu.game_modes", "Game modes"), () => menu().ShowGameModes()),
            Button(Text("menu.missions", "Missions"), () => menu().ShowMissions()),
            Button(Text("menu.tutorials", "Tutorials"), () => menu().ShowTutorials()),
            online,
            Button(Text("menu.options", "Options"), () => menu().OptionsSelected()),
            MainMenu.HasCommunityLink ? Button(Text("menu.community", "Community"), MainMenu.DiscordButtonClicked) : null,
            MainMenu.HasStorePageLink ? Button(Text("menu.store_page", "Store page"), MainMenu.WishlistButtonClicked) : null,
            Button(Text("menu.quit", "Quit"), MainMenu.Quit));
        var version = Note("");
        // The root has no page beneath it, so its way back is the title screen, not the menu's
        // GoBack.
        var page = MenuPage(title.TextValue, BackToTitle, RootWidth, choices, version);
        page.SceneObject.Add(title);
        // Zero is the centred place for an upright screen; the wide place, 560 left of centre, is
        // set on the page's transform below.
        page.SceneObject.Add(new MoveWithAspectRatio { EndPosition = Vector3.Zero });
        page.SceneObject.Add(new PlatformUiRescaler { RescalePlatforms = [PlatformKind.Phone], RescaleSize = FingerScale });
        page.Transform.LocalPosition = RootWideOffset;
        return (Korvo(page.Named("RootMenu"), new KorvoMenu()), version, online);
    }

    /// <summary>The title comes back over the menu, which waits beneath it on its root page.</summary>
    private static void BackToTitle()
    {
        // Without an intro scene there is no title to show, and Back does nothing.
        if (IntroScene.Get is { } intro)
        {
            intro.Title.Active = true;
            // The menu stays active under the title, so the selection is dropped to leave none of
            // its controls selected there.
            Focus.Selected = null;
        }
    }

    private static KorvoMenu GameModesPage(Func<MainMenu> menu)
    {
        // The first two modes only choose an aircraft for their kind of flight; the third also
        // names the mission to start, main1.
        var modes = Tiles(3, ControlHeight,
            Button(Text("menu.mode.dogfight", "Dogfight"), () => menu().SelectJetForDogfight()),
            Button(Text("menu.mode.cas", "Close air support"), () => menu().SelectJetForCAS()),
            Button(Text("menu.mode.intercept_any_jet", "Intercept, in any aircraft"),
                () => menu().SelectJetThenStartMission(FreeJetMission)));
        var body = Stack(Note(Text("menu.game_modes.hint", "Choose a way to fly, then your aircraft.")), modes);
        return Korvo(MenuPage(Text("menu.game_modes", "Game modes"), () => menu().GoBack(), PageWidth, body)
            .Named("GameModesMenu"), new KorvoMenu());
    }

    /// <summary>
    /// Builds the missions page or the tutorials page, which differ in title, folder, hint and
    /// flag. The folder is the constant under which DesktopMissions registers its texts, so the two
    /// must stay the same.
    /// </summary>
    private static KorvoMenu MissionsPage(
        Func<MainMenu> menu, string title, string folder, string empty, NewMissionBriefing briefing, bool tutorials)
    {
        // Empty for now: the menu component gets this list as its parent and MissionRow as the
        // template of its items. With two tiles abreast, 120 high, a list of 560 shows four whole
        // rows, or eight missions, before counting the gaps.
        var rows = Tiles(2, 120).Named("Missions");
        var hint = Hint(empty);
        var page = MenuPage(title, () => menu().GoBack(), PageWidth, Stack(hint, Style.ScrollList(rows)
            .With(list => (list.MaxHeight, list.Grow) = (560, 1))));
        // No mission is in the list yet, so the first control that Korvo could find now would not
        // be one; the default button is therefore left unset.
        return Korvo(page.Named(tutorials ? "TutorialsMenu" : "MissionsMenu"), new DemoMissionsMenu
        {
            NewMissionBriefing = briefing,
            MenuItemPrefab = MissionRow(),
            MissionsParent = rows,
            FolderName = folder,
            IsTutorial = tutorials,
            EmptyHint = hint.SceneObject,
        }, defaultButton: false);
    }

    private static DemoMissionsMenuItem MissionRow() => SceneObject.BuildTemplate(() =>
    {
        // Half the pictures' size both ways keeps their proportions, and the placeholder shows
        // until another sprite is set.
        var picture = new Image
        {
            Width = MissionPictures.Width / 2,
            Height = MissionPictures.Height / 2,
            KeepsAspect = true,
            CornerRadius = Style.CornerRadius / 2,
            Sprite = MissionPictures.Placeholder,
        }.Named("Picture");
        var name = Body("").With(label => (label.Wraps, label.Grow, label.Width) = (true, 1, 0));
        // The height matches the 120 given to the tiles of the missions page; change both
        // together.
        var button = new Button(Style) { Height = 120 }.Holding(picture, name);
        button.Layout = new Row { Spacing = Pad, Padding = Edges.Of(Gap, Gap), Across = Align.Center };
        var item = new DemoMissionsMenuItem { Button = button, MissionImage = picture, MissionName = name };
        button.SceneObject.Add(item);
        return item;
    });

    private static KorvoMenu JetPage(Func<MainMenu> menu)
    {
        var (body, jets) = JetScreen.Chooser();
        body.SceneObject.Add(new Upright { Widget = body, Spacing = Pad });
        // The null sets no width, unlike the other pages with their 1160. The chooser's component
        // goes on the page itself, while Upright goes on the body whose layout it is given.
        var page = MenuPage(Text("menu.jets", "Choose your aircraft"), () => menu().GoBack(), null, body,
            Primary(Text("menu.start", "Start"), () => menu().StartPressed()).With(button => button.Width = 220));
        page.SceneObject.Add(jets);
        return Korvo(page.Named("JetSelectMenu"), new KorvoMenu());
    }

    private static KorvoMenu OptionsPage(Func<MainMenu> menu)
    {
        var page = OptionTabsScreen.Build(() => menu().GoBack());
        // This page comes from the options screen and not through MenuPage, so its own Escape has
        // to be taken off here.
        WithoutOwnEscape(page);
        return Korvo(page.Named("OptionsMenu"), new KorvoMenu());
    }

    /// <summary>
    /// Lays out the briefing with empty texts and hands the widgets to the NewMissionBriefing
    /// component, which is also the page's menu.
    /// </summary>
    private static NewMissionBriefing BriefingPage(Func<MainMenu> menu)
    {
        var title = Heading("").With(label => label.Color = Accent);
        // Rich text is off, so any markup characters in a mission's text show as they were
        // written.
        var text = Body("").With(label => (label.Wraps, label.RichText) = (true, false));
        var ground = Threat();
        var air = Threat();
        var jet = new Image { Width = 360, Height = 180, KeepsAspect = true }.Named("JetImage");
        // The empty widget, Pad wide, sets the ground pair apart from the air pair.
        var threats = Style.Row(
            Note(Text("menu.threat.ground", "Ground threat")), ground,
            new Widget { Width = Pad },
            Note(Text("menu.threat.air", "Air threat")), air);
        // The words take the width that the picture leaves, and a long text scrolls within 360, so
        // the threats below it stay in view.
        var words = Stack(title, Style.ScrollList(text).With(list => (list.MaxHeight, list.Grow) = (360, 1)), threats)
            .With(column => (column.Grow, column.Width) = (1, 0));
        var body = Style.Row(words, jet).With(row => row.Layout = new Row { Spacing = Pad, Across = Align.Start });
        // No action is given here; the component receives the button as StartMissionButton.
        var start = Primary(Text("menu.start", "Start"), null).With(button => button.Width = 220);
        var page = MenuPage(Text("menu.briefing", "Briefing"), () => menu().GoBack(), PageWidth, body, start);
        var briefing = new NewMissionBriefing
        {
            Title = title,
            BriefingText = text,
            GroundThreatText = ground,
            AirThreatText = air,
            JetImage = jet,
            StartMissionButton = start,
        };
        return Korvo(page.Named("NewMissionBriefing"), briefing);
    }

    private static Label Threat() => Body("").With(label => (label.Bold, label.Wraps) = (true, false));

    // The controller's directions choose the jet and its submit starts, so no control here takes the selection.
    private static DemoMultiplayerMenu OnlinePage(Func<MainMenu> menu)
    {
        // The list is made at once because it is used three times. A lazy query would build new
        // tiles on each pass, and the buttons on the page would not be those that the menu
        // component holds.
        var jets = DemoMultiplayerMenu.JetTypes.Select(OnlineJet).ToList();
        var start = Primary(Text("menu.start", "Start"), null).With(button => button.Width = 220);
        var body = Stack(
            Note(Text("menu.online.hint", "A co-operative mission with other pilots. Choose your aircraft.")),
            Tiles(jets.Count, OnlineTileHeight, jets.Select(jet => jet.SelectButton)));
        var page = MenuPage(Text("menu.online", "Online"), () => menu().GoBack(), PageWidth, body, start);
        // Runs once the page is complete, so that its Start button and the page's own controls are
        // covered as well as the tiles.
        foreach (var control in page.SceneObject.FindAllInChildren<Control>())
            control.Selectable = false;
        // With nothing selectable there is no default button to choose either.
        return Korvo(page.Named("DemoMultiplayerMenu"), new DemoMultiplayerMenu { StartButton = start, JetButtons = jets },
            defaultButton: false);
    }

    /// <summary>
    /// One aircraft's tile: the choice component holds the button and the frame that marks it as
    /// selected, and a second component is given the picture to fill.
    /// </summary>
    private static MultiplayerJetButton OnlineJet(JetType jet)
    {
        var (button, picture, name, frame) = JetScreen.JetTile(88);
        name.Text = JetsUi.GetJetName(jet);
        var choice = new MultiplayerJetButton { SelectButton = button, SelectedImage = frame.SceneObject };
        button.SceneObject.Add(choice);
        button.SceneObject.Add(new JetPicture { Jet = jet, Image = picture });
        return choice;
    }

    /// <summary>A page of the menu, whose Back and Escape the menu answers with its breadcrumbs.</summary>
    private static Panel MenuPage(string title, Action back, float? width, Widget content, params Widget[] onward) =>
        WithoutOwnEscape(Page(title, back, width, content, onward));

    // The menu itself goes back on Escape, one page at a time, so a page must not go back a second time.
    private static Panel WithoutOwnEscape(Panel page)
    {
        // A page that has no such component is returned as it is.
        if (page.SceneObject.Find<EscapeGoesBack>() is { } escape)
            page.SceneObject.Remove(escape);
        return page;
    }

    /// <summary>Makes a page of the menu, which a controller enters at its first control.</summary>
    private static T Korvo<T>(Panel page, T menu, bool defaultButton = true)
        where T : KorvoMenu
    {
        // A default button already set on the menu is kept. The search includes inactive objects,
        // so a control is found even while part of the page is switched off.
        if (defaultButton)
            menu.DefaultButton ??= page.SceneObject.FindInChildren<Control>(includeInactive: true);
        // The menu shares the page's scene object, which Build relies on to get from a menu back
        // to its panel. The return keeps the derived type, so callers need no cast.
        page.SceneObject.Add(menu);
        return menu;
    }
}
