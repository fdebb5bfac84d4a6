/*
 * Builds the Command mode's canvas and binds its widgets to one ACDynamicCampaignUi, which Build
 * returns. Build makes that component first, because each panel builder writes the labels, lists,
 * row templates and panels it creates into the component's fields, besides returning a widget for
 * the canvas. The lists are left empty here: the component gets a parent and a template for the
 * fleet's rows, and another pair for the launch entries. The canvas starts hidden, and a world, if
 * there is one, is handed both the component and the canvas's root.
 */
using Skyquill.Content.Screens.Hud;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Campaigns;
using Skyquill.Game.Localization;
using Skyquill.Game.World;

using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens;

/// <summary>
/// The Command mode's screen over the map, on a canvas of its own above the HUD: the command points across the top,
/// the player's aircraft down the left, the panel of the selection in the lower right, the game's pause button, and
/// the marks of the units under everything. The map between them is left free, so that a press there gives orders.
/// </summary>
internal static class CommandScreen
{
    /// <summary>
    /// The canvas's place among the screens: 6 lies above the HUD and below the 100 of the
    /// dynamic-resolution read-out.
    /// </summary>
    private const int CommandOrder = 6;
    private const float FleetWidth = 340, FleetListHeight = 480;
    private const float PanelWidth = 560, LaunchListHeight = 400;
    private const float RowHeight = 56, ChosenFrameWidth = 3;
    private const float PointsWidth = 90;

    public static ACDynamicCampaignUi Build(ACWorld? world)
    {
        var canvas = ScreenCanvas(CommandOrder).Named("DynamicCampaignUi");
        var ui = new ACDynamicCampaignUi { Root = canvas.SceneObject };
        // The marks fill the whole canvas, so they must let the pointer through, or a press on the
        // free map would stop at them. They are also held first, ahead of the panels that lie over
        // them.
        var icons = new CommandMapIcons { Anchor = Anchor.Fill, LetsPointerThrough = true, Ui = ui }.Named("MapIcons");
        canvas.Holding(icons, TopBar(ui), FlightWarnings.PauseButton(world), FleetPanel(ui), SelectionPanel(ui));
        // The component joins the scene once the panel builders have filled its fields; a panel
        // added to the screen should be built before this.
        canvas.SceneObject.Add(ui);
        canvas.SceneObject.Active = false;

        // Without a world the screen is still built, and then the returned component is the
        // caller's only way to it.
        if (world is not null)
        {
            world.DynamicCampaignUi = ui;
            world.DynamicCampaignUiRoot = canvas.SceneObject;
        }

        return ui;
    }

    /// <summary>A text of the gameplay table, where every text of play is kept.</summary>
    private static string Text(string key, string english) => GameLocalization.GetOrDefault("Gameplay", key, english);

    /// <summary>The command points and how fast they come.</summary>
    private static Widget TopBar(ACDynamicCampaignUi ui)
    {
        // The minimum width keeps the bar from changing size with each digit, for as long as the
        // number fits in 90.
        ui.CommandPointsText = Heading("0").With(label =>
            (label.Color, label.AlignX, label.MinWidth) = (Accent, Align.Center, PointsWidth));
        ui.CommandPointRateText = Note("");
        return Style.Panel(Note(Text("command.points", "Command points")), ui.CommandPointsText, ui.CommandPointRateText)
            .With(bar =>
            {
                (bar.Anchor, bar.Offset) = (Anchor.Top, new(0, -Pad));
                bar.Layout = new Row { Spacing = Gap, Padding = Edges.Of(Pad, Gap / 2), Across = Align.Center };
            }).Named("CommandPoints");
    }

    /// <summary>The player's aircraft in the air; a press on one selects it and the map follows it.</summary>
    private static Widget FleetPanel(ACDynamicCampaignUi ui)
    {
        var empty = Hint(Text("command.no_aircraft", "Nothing in the air yet."));
        // The list grows with its rows up to 480 and scrolls beyond that: at 56 a row, eight rows
        // take 448, so at most eight show whole, less what the spacing takes.
        var rows = Style.ScrollList().With(list => list.MaxHeight = FleetListHeight).Named("Fleet");
        ui.FleetParent = rows;
        ui.FleetRowPrefab = FleetRow();
        ui.EmptyFleetHint = empty.SceneObject;
        // Offsets count y upwards, so (Pad, -Pad) moves the panel right and down, in from the top
        // left corner.
        return Column(Anchor.TopLeft, new(Pad, -Pad), FleetWidth,
            Heading(Text("command.aircraft", "Your aircraft")), empty, rows).Named("FleetPanel");
    }

    /// <summary>
    /// The template of one fleet row. The row component sits on the button's own scene object and
    /// refers to the widgets held by that button, so the button and its children make up a complete
    /// row.
    /// </summary>
    private static DynamicCampaignAircraftRow FleetRow() => SceneObject.BuildTemplate(() =>
    {
        // A width of 0 with a share of the growth gives the name whatever the health leaves,
        // however long its text is, and so keeps the health at the row's right end. Without
        // wrapping it stays on one line of the fixed height.
        var name = Body("").With(label => (label.Wraps, label.Grow, label.Width) = (false, 1, 0));
        var health = Note("").With(label => (label.Wraps, label.AlignX) = (false, Align.End));
        var chosen = ChosenFrame();
        var button = new Button(Style) { Height = RowHeight }.Named("AircraftRow").Holding(name, health, chosen);
        button.Layout = new Row { Spacing = Gap, Padding = Edges.Of(Gap, 0), Across = Align.Center };
        var row = new DynamicCampaignAircraftRow { Button = button, JetName = name, Health = health, Chosen = chosen.SceneObject };
        button.SceneObject.Add(row);
        return row;
    });

    /// <summary>The accent's frame round the selected aircraft's row.</summary>
    private static Panel ChosenFrame()
    {
        // The frame is a child of the row's button but stays out of its layout; otherwise it would
        // take a place beside the name and health instead of covering the row. Its clear fill
        // leaves them visible.
        var frame = new Panel
        {
            Anchor = Anchor.Fill,
            IgnoresLayout = true,
            Color = Color.Clear,
            BorderColor = Accent,
            BorderWidth = ChosenFrameWidth,
            CornerRadius = Style.CornerRadius,
        }.Named("Chosen");
        // A row starts unselected; the row component receives this object as Chosen.
        frame.SceneObject.Active = false;
        return frame;
    }

    /// <summary>The selected aircraft's panel, the selected base's panel, or the hint while nothing is selected.</summary>
    private static Widget SelectionPanel(ACDynamicCampaignUi ui)
    {
        var hint = Hint(Text("command.launch_hint", "Select a base to launch aircraft, or an aircraft to give it orders."));
        var launch = LaunchPanel(ui);
        var aircraft = AircraftPanel(ui);
        // All three share one column and start hidden. The component holds the scene object of
        // each, two of them set inside their own builders, so it can show the one that suits the
        // selection.
        launch.SceneObject.Active = aircraft.SceneObject.Active = hint.SceneObject.Active = false;
        ui.NothingSelectedHint = hint.SceneObject;
        return Column(Anchor.BottomRight, new(-Pad, Pad), PanelWidth, hint, launch, aircraft).Named("SelectionPanel");
    }

    /// <summary>
    /// Fills the component's five launch fields: the site's two texts, the list, the entry template
    /// and the panel itself. The texts are empty because no base is selected while the screen is
    /// built.
    /// </summary>
    private static Widget LaunchPanel(ACDynamicCampaignUi ui)
    {
        ui.LaunchSiteKindText = Heading("");
        ui.LaunchSiteNameText = Note("");
        var entries = Style.ScrollList().With(list => list.MaxHeight = LaunchListHeight).Named("LaunchOptions");
        ui.LaunchOptionsParent = entries;
        ui.LaunchEntryPrefab = LaunchEntry();
        var panel = Stack(ui.LaunchSiteKindText, ui.LaunchSiteNameText, entries).Named("LaunchPanel");
        ui.LaunchPanel = panel.SceneObject;
        return panel;
    }

    /// <summary>
    /// The template of one aircraft on offer, made like a fleet row: the name takes the free width
    /// and the cost keeps to the right end.
    /// </summary>
    private static DynamicCampaignLaunchEntry LaunchEntry() => SceneObject.BuildTemplate(() =>
    {
        var name = Body("").With(label => (label.Wraps, label.Grow, label.Width) = (false, 1, 0));
        var cost = Body("").With(label => (label.Wraps, label.Bold, label.Color, label.AlignX) = (false, true, Accent, Align.End));
        var button = new Button(Style) { Height = RowHeight }.Named("LaunchEntry").Holding(name, cost);
        button.Layout = new Row { Spacing = Gap, Padding = Edges.Of(Pad, 0), Across = Align.Center };
        var entry = new DynamicCampaignLaunchEntry { Button = button, JetName = name, Cost = cost };
        button.SceneObject.Add(entry);
        return entry;
    });

    private static Widget AircraftPanel(ACDynamicCampaignUi ui)
    {
        ui.AircraftNameText = Heading("");
        ui.AircraftHealthText = Body("").With(label => label.Wraps = false);
        ui.AircraftWeaponsText = Note("").With(label => (label.Grow, label.Width) = (1, 0));
        // The component exists by now, so the buttons can take its methods directly as their
        // actions. It also keeps the three buttons themselves.
        ui.FlyButton = Primary(Text("command.fly", "Fly"), ui.FlySelected);
        ui.FollowButton = Button(Text("command.follow", "Follow"), ui.FollowSelected);
        ui.LandButton = Button(Text("command.land", "Land"), ui.LandSelected);
        var orders = Note(Text("command.orders_hint",
            "Click the ground to fly there, with Shift held to add a point. Click an enemy to attack it. "
            + "Drag the last point onto the first to patrol the loop."));
        var panel = Stack(
            ui.AircraftNameText,
            Style.Row(ui.AircraftHealthText, ui.AircraftWeaponsText).With(row =>
                row.Layout = new Row { Spacing = Pad, Across = Align.Center }),
            Shares(ui.FlyButton, ui.FollowButton, ui.LandButton),
            orders).Named("AircraftPanel");
        ui.AircraftPanel = panel.SceneObject;
        return panel;
    }

    /// <summary>A panel of the screen, hung in a corner, its content one under another across its width.</summary>
    private static Panel Column(Anchor anchor, Vector2 offset, float width, params Widget[] content) =>
        Style.Panel(content).With(panel =>
        {
            (panel.Anchor, panel.Offset, panel.Width) = (anchor, offset, width);
            // Stretching gives each piece of content the panel's width less its padding. No height
            // is set, since the content differs with the selection.
            panel.Layout = new Column { Spacing = Gap, Padding = Pad, Across = Align.Stretch };
        });
}
