/*
 * Builds the multiplayer pages as widgets and wires them to one MultiplayerMenu component, which
 * receives the presses. Build makes the three pages first, because the component is then filled
 * with their scene objects and controls. The page methods therefore take a function that returns
 * the menu, and their buttons call it only when pressed. Each page method returns the widgets that
 * the menu or the caller must reach later, in a tuple when there are several.
 */
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Ui.Menus.Panels;
using Skyquill.Game.World;
using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens;

/// <summary>
/// The multiplayer menu's three pages: the choice of game beside the player's jet, region and radar code; the warning
/// before custom games; and the custom games themselves, created or joined by code.
/// </summary>
internal static class MultiplayerScreen
{
    /// <summary>
    /// PageWidth only feeds ColumnWidth, where 40 more would widen each column by 20. The
    /// two-column pages pass null to Page for their width, while the warning passes WarningWidth.
    /// </summary>
    private const float PageWidth = 1160, WarningWidth = 860, JoinWidth = 200;

    // Two columns side by side fill a page; on an upright screen they stand one above the other in a page as narrow.
    private const float ColumnWidth = (PageWidth - 3 * Wide) / 2;

    /// <returns>The menu, and the test server's button, which stays hidden until the world unlocks it.</returns>
    public static (MultiplayerMenu Menu, SceneObject TestServer) Build(Canvas menus)
    {
        MultiplayerMenu menu = null!;
        // Captures the variable, not its value at this point, so the buttons built below find the
        // menu that is assigned afterwards. Until then it returns null, so a page method may hand
        // it to a handler but must not call it while building.
        MultiplayerMenu Menu() => menu;
        var holder = new Widget { Anchor = Anchor.Fill }.Named("MultiplayerMenu");
        var select = SelectionPage(Menu);
        var warning = WarningPage(Menu);
        var custom = CustomPage(Menu);
        menus.Holding(holder.Holding(select.Page, warning, custom.Page));

        menu = new MultiplayerMenu
        {
            MultiplayerSelect = select.Page.SceneObject,
            MultiplayerWarning = warning.SceneObject,
            CustomMultiplayer = custom.Page.SceneObject,
            RegionDropdown = select.Region,
            CustomGameCode = custom.Code,
            CurrentJetText = select.Jet,
            RadarCode = select.RadarCode,
        };
        // Only the fact of a change is passed on; the menu holds the field itself as RadarCode and
        // can read the text there.
        select.RadarCode.Changed += _ => menu.RadarCodeUpdated();
        // The menu joins the object that holds the pages, not one of them, so hiding a page does
        // not switch the menu off. It is added once its references are set.
        holder.SceneObject.Add(menu);
        return (menu, select.TestServer.SceneObject);
    }

    /// <summary>
    /// Returns, beside the page, the controls that Build hands to the menu. The buttons stay
    /// inside, as their handlers already lead to the menu.
    /// </summary>
    private static (Panel Page, Label Jet, Dropdown Region, TextField RadarCode, Button TestServer) SelectionPage(
        Func<MultiplayerMenu> menu)
    {
        // Goes to the world instead of the menu, and looks it up at the press, so the page can be
        // built without asking for a world.
        var testServer = Button(Text("multiplayer.test_server", "Test server"), () => ACWorld.Get.MultiplayerTestButtonPressed());
        testServer.SceneObject.Active = false;
        var games = Stack(
            Note(Text("multiplayer.online", "Online")),
            Primary(Text("multiplayer.quick_match", "Quick match"), () => menu().StartMultiplayerPressed()),
            Button(Text("multiplayer.coop", "Co-op mission"), () => menu().StartCoopMultiplayerPressed()),
            Button(Text("multiplayer.custom", "Custom games"), () => menu().CustomButtonPressed()),
            Note(Text("multiplayer.local", "On this network")),
            Shares(
                Button(Text("multiplayer.host_lan", "Host LAN game"), () => menu().StartLanPressed()),
                Button(Text("multiplayer.join_lan", "Join LAN game"), () => menu().JoinLanPressed())),
            testServer);

        // Starts empty; the menu receives this label as CurrentJetText. Without wrapping, a long
        // name stays on one line.
        var jet = Body("").With(label => (label.Bold, label.Wraps) = (true, false));
        // An entry carries only its caption, which comes from a text key, so its position is what
        // identifies it whatever the wording: 0 for Automatic, 1 for USA, up to 4 for Oceania.
        // Check how the menu reads the dropdown before reordering or inserting entries.
        var region = Style.Dropdown(
        [
            Text("multiplayer.region.auto", "Automatic"),
            Text("multiplayer.region.usa", "USA"),
            Text("multiplayer.region.eu", "Europe"),
            Text("multiplayer.region.uae", "UAE"),
            Text("multiplayer.region.oceania", "Oceania"),
        ]).With(dropdown => dropdown.Height = ControlHeight);
        var radarCode = Style.TextField(Text("multiplayer.radar_code.none", "None"))
            .With(field => field.Height = ControlHeight);
        var flight = Stack(
            Note(Text("multiplayer.your_flight", "Your flight")),
            jet,
            Button(Text("multiplayer.choose_jet", "Choose aircraft"), () => menu().SelectJetPressed()),
            Note(Text("multiplayer.region", "Server region")),
            region,
            Note(Text("multiplayer.radar_code", "Radar code, shown to other pilots")),
            radarCode);

        var body = Style.Row(Column(games), Column(flight));
        // The component sits on the row's own object and is given that same row to rearrange, so
        // both mentions of body must stay the same widget.
        body.SceneObject.Add(new Upright { Widget = body, Spacing = Wide });
        var page = Page(Text("menu.multiplayer", "Multiplayer"), () => menu().BackButtonPressed(), null, body)
            .Named("MultiplayerSelect");
        return (page, jet, region, radarCode, testServer);
    }

    /// <summary>Said once, before the first custom game: what custom games are, to accept or decline.</summary>
    private static Panel WarningPage(Func<MultiplayerMenu> menu)
    {
        var text = Body(Text("multiplayer.warning.text",
            "Custom games are played with the pilots you choose rather than with whoever is online: create a game " +
            "and fly while others join it, or type the code of a game that you were given. Nobody watches over " +
            "custom games, and anyone who has the code can join, so share it only with people you trust."))
            .With(label => label.Wraps = true);
        var accept = Primary(Text("multiplayer.warning.accept", "Accept"), () => menu().WarningAcceptPressed())
            .With(button => button.Width = 220);
        // Leaving by the page's way back counts as declining, so no second button is needed beside
        // Accept.
        var page = Page(Text("multiplayer.custom", "Custom games"), () => menu().WarningDeclinePressed(), WarningWidth,
            text, accept).Named("MultiplayerWarning");

        // The page's way back is the warning's refusal, and says so.
        page.SceneObject.FindInChildren<Button>()!.Label!.Text = Text("multiplayer.warning.decline", "Decline");
        return page;
    }

    /// <summary>
    /// Returns the code field as well, since the menu has to read it when Join is pressed; creating
    /// a game needs no input from the page.
    /// </summary>
    private static (Panel Page, TextField Code) CustomPage(Func<MultiplayerMenu> menu)
    {
        var create = Stack(
            Note(Text("multiplayer.custom.create_title", "Host")),
            Body(Text("multiplayer.custom.create_text", "Host a game for other pilots to join."))
                .With(label => label.Wraps = true),
            Primary(Text("multiplayer.custom.create", "Create game"), () => menu().CreateCustomPressed()));
        // With no width of its own and a growth of 1, the field takes what the Join button leaves:
        // the column's width less JoinWidth and the gap between them.
        var code = Style.TextField(Text("multiplayer.custom.code", "Game code"))
            .With(field => (field.Height, field.Grow, field.Width) = (ControlHeight, 1, 0));
        var join = Stack(
            Note(Text("multiplayer.custom.join_title", "Join")),
            Body(Text("multiplayer.custom.join_text", "Type the code that you were given."))
                .With(label => label.Wraps = true),
            Style.Row(code, Button(Text("multiplayer.custom.join", "Join"), () => menu().JoinCustomPressed())
                .With(button => button.Width = JoinWidth)));

        var body = Style.Row(Column(create), Column(join));
        body.SceneObject.Add(new Upright { Widget = body, Spacing = Wide });
        var page = Page(Text("multiplayer.custom", "Custom games"), () => menu().CustomBackButtonPressed(), null, body)
            .Named("CustomMultiplayer");
        return (page, code);
    }

    /// <summary>
    /// Sets the width on the given stack itself, so both halves of a page are equally wide whatever
    /// they contain.
    /// </summary>
    private static Widget Column(Widget column) => column.With(stack => stack.Width = ColumnWidth);
}
