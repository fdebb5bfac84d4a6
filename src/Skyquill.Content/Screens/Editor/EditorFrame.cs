using Skyquill.Content.Missions;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Editor;
using Skyquill.Game.Editor.Sidebar;
using Skyquill.Game.Shared;

using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens.Editor;

/// <summary>
/// The editor's frame: the sidebar of placing buttons, a page to each category, with the turn and height controls
/// under them; the top bar of dialogs; and the bar under the view with the find controls, the scale and the status
/// message. The view in the
/// middle is left free, so that a press there reaches the world.
/// </summary>
internal static class EditorFrame
{
    public const float SidebarWidth = 340;

    private const float BarHeight = 60;

    /// <summary>How much lower the view starts on an upright screen: the top bar's second row and the sidebar.</summary>
    public const float UprightViewDrop = BarHeight + SidebarWidth;

    private const float BarText = 19, ButtonText = 19, SidebarGap = 8;
    private const float ScaleBarWidth = 180, FindWidth = 200, UprightToolsWidth = 300;
    private const int FriendlyTeam = 0, EnemyTeam = 1, NeutralTeam = -1;

    private static readonly VehicleType[] FriendlyBuildings =
    [
        VehicleType.Runway, VehicleType.Hangar, VehicleType.ControlTower, VehicleType.Helipad, VehicleType.Barracks,
        VehicleType.GuardTower, VehicleType.CIWS, VehicleType.Carrier, VehicleType.ModernCarrier, VehicleType.GroundF15,
    ];

    private static readonly VehicleType[] EnemyBuildings =
    [
        VehicleType.SAMSite, VehicleType.SamSiteNew, VehicleType.S400, VehicleType.StationaryRadar,
        VehicleType.Bunker, VehicleType.Barracks, VehicleType.GuardTower, VehicleType.GasTank, VehicleType.Hangar,
        VehicleType.ScudLauncher, VehicleType.Kuznetsov, VehicleType.GroundSu57,
    ];

    private static readonly VehicleType[] CivilianBuildings =
    [
        VehicleType.Hut, VehicleType.Farmhouse1, VehicleType.Silo, VehicleType.WaterTower, VehicleType.Shop1,
        VehicleType.Shop2, VehicleType.OilPump, VehicleType.OilTower, VehicleType.Tree1, VehicleType.Tree2,
        VehicleType.Tree3, VehicleType.Acacia, VehicleType.Fence, VehicleType.Wall,
    ];

    private static readonly VehicleType[] Effects =
    [
        VehicleType.SmallFire, VehicleType.MediumFire, VehicleType.LargeFire, VehicleType.WhiteSmoke,
        VehicleType.GreenSmoke, VehicleType.RedSmoke, VehicleType.BlueSmoke, VehicleType.Fireplace,
    ];

    private static readonly SceneryBuilding[] Scenery =
    [
        SceneryBuilding.Apartment, SceneryBuilding.Office, SceneryBuilding.Road, SceneryBuilding.Road_Intersection,
        SceneryBuilding.City_Block,
    ];

    public static void Build(MissionEditor editor, Canvas canvas)
    {
        var ui = new Widget { Anchor = Anchor.Fill }.Named("EditorUi");
        var tools = SelectionTools(editor);
        var sidebar = Sidebar(editor, tools);
        var (top, bottom, status) = (TopBar(editor), BottomBar(editor), StatusMessage(editor));
        sidebar.SceneObject.Add(new RotatingSidebar
        {
            SidebarSize = SidebarWidth,
            BarHeight = BarHeight,
            Spacing = SidebarGap,
            ToolsWidth = UprightToolsWidth,
            TopBar = top,
            Tools = tools,
            BottomBar = bottom,
            Status = status,
        });
        ui.Holding(sidebar, top, bottom, status);
        canvas.Holding(ui);
        editor.Ui = canvas.SceneObject;
        canvas.SceneObject.Active = false;
    }

    /// <summary>The sidebar: the first page of categories, and a page of placing buttons for each.</summary>
    private static Widget Sidebar(MissionEditor editor, Widget tools)
    {
        var root = RootPage(editor);
        var pages = new Widget { Grow = 1 }.Named("Pages").Holding(
            root,
            Page(editor, out editor.FriendlyJetsMenu, "editor.friendly_jets", "Friendly aircraft",
                Placer(editor, Text("editor.jet", "Aircraft"), PlacingType.FriendlyJetSpawner)),
            Page(editor, out editor.EnemyJetsMenu, "editor.enemy_jets", "Enemy aircraft",
                Placer(editor, Text("editor.jet", "Aircraft"), PlacingType.EnemyJetSpawner)),
            Page(editor, out editor.FriendlyVehicleMenu, "editor.friendly_vehicles", "Friendly vehicles",
                VehiclePlacer(editor, PlacingType.FriendlyVehicleSpawner, editor.LastFriendlyVehicle)),
            Page(editor, out editor.EnemyVehicleMenu, "editor.enemy_vehicles", "Enemy vehicles",
                VehiclePlacer(editor, PlacingType.EnemyVehicleSpawner, editor.LastEnemyVehicle)),
            Page(editor, out editor.FriendlyBuildingMenu, "editor.friendly_buildings", "Friendly buildings",
                UnitPlacers(editor, PlacingType.FriendlyBuildingSpawner, FriendlyTeam, FriendlyBuildings)),
            Page(editor, out editor.EnemyBuildingMenu, "editor.enemy_buildings", "Enemy buildings",
                UnitPlacers(editor, PlacingType.EnemyBuildingSpawner, EnemyTeam, EnemyBuildings)),
            Page(editor, out editor.CivilianBuildingsMenu, "editor.civilian", "Civilian",
                UnitPlacers(editor, PlacingType.FriendlyBuildingSpawner, NeutralTeam, CivilianBuildings)),
            Page(editor, out editor.EffectsMenu, "editor.effects", "Fire and smoke",
                UnitPlacers(editor, PlacingType.FriendlyBuildingSpawner, NeutralTeam, Effects)),
            Page(editor, out editor.SceneryBuildingsMenu, "editor.scenery", "Town", SceneryPlacers(editor)),
            Page(editor, out editor.TerrainMenu, "editor.terrain_pieces", "Terrain pieces", TerrainPiecePlacers(editor)),
            PropsPage(editor));

        var panel = Style.Panel(pages, tools).With(sidebar =>
        {
            (sidebar.Anchor, sidebar.Width, sidebar.CornerRadius) = (Anchor.LeftEdge, SidebarWidth, 0);
            sidebar.Layout = new Column { Spacing = Gap, Padding = SidebarGap, Across = Align.Stretch };
        }).Named("Sidebar");
        editor.RootMenu = root.SceneObject;
        return panel;
    }

    /// <summary>Under the pages: turning and lifting the selection, and turning the view.</summary>
    private static Widget SelectionTools(MissionEditor editor) => new Widget
    {
        Layout = new Column { Spacing = SidebarGap, Across = Align.Stretch },
    }.Named("SelectionTools").Holding(
        Note(Text("editor.turn", "Turn the selection")),
        Shares(
            ToolButton("-45°", editor.RotateLeft),
            ToolButton("-15°", editor.RotateLeftSmall),
            ToolButton("+15°", editor.RotateRightSmall),
            ToolButton("+45°", editor.RotateRight)),
        Shares(
            ToolButton(Text("editor.raise", "Raise"), () => editor.Selected.IfExists?.MoveSelected(1)),
            ToolButton(Text("editor.lower", "Lower"), () => editor.Selected.IfExists?.MoveSelected(-1))),
        Shares(
            ToolButton(Text("editor.view_left", "View left"), editor.RotateCameraLeft),
            ToolButton(Text("editor.view_right", "View right"), editor.RotateCameraRight)));

    private static Button ToolButton(string caption, Action clicked) => BarButton(caption, clicked);

    private static Widget RootPage(MissionEditor editor) => PageBody(Heading(Text("editor.objects", "Objects")),
        Grid(
            Opener(Text("editor.friendly_jets", "Friendly aircraft"), editor.ShowFriendJetsMenu),
            Opener(Text("editor.enemy_jets", "Enemy aircraft"), editor.ShowEnemyJetsMenu),
            Opener(Text("editor.friendly_vehicles", "Friendly vehicles"), editor.ShowFriendVehicleMenu),
            Opener(Text("editor.enemy_vehicles", "Enemy vehicles"), editor.ShowEnemyVehiclesMenu),
            Opener(Text("editor.friendly_buildings", "Friendly buildings"), editor.ShowFriendlyBuildingMenu),
            Opener(Text("editor.enemy_buildings", "Enemy buildings"), editor.ShowEnemyBuildingMenu),
            Opener(Text("editor.civilian", "Civilian"), editor.ShowCivilianBuildingMenu),
            Opener(Text("editor.effects", "Fire and smoke"), editor.ShowEffectsMenu),
            Opener(Text("editor.scenery", "Town"), editor.ShowSceneryBuildingMenu),
            Opener(Text("editor.props", "Props"), editor.ShowPropsMenu),
            Placer(editor, Text("editor.gate", "Gate"), PlacingType.Gate),
            Placer(editor, Text("editor.waypoint", "Waypoint"), PlacingType.Waypoint),
            Placer(editor, Text("editor.spawn_point", "Spawn point"), PlacingType.PlayerSpawnPoint)))
        .Named("RootMenu");

    /// <summary>A category page, hidden until its opener is pressed, with its way back to the first page.</summary>
    private static Widget Page(MissionEditor editor, out SceneObject? page, string titleKey, string title,
        params Widget[] buttons)
    {
        var body = PageBody(Heading(Text(titleKey, title)), Grid(buttons),
            SidebarButtonLook(Style.Button(Text("menu.back", "Back"), editor.ShowRootMenu)));
        body.SceneObject.Active = false;
        page = body.SceneObject;
        return body;
    }

    /// <summary>The props page, whose buttons the props catalogue fills.</summary>
    private static Widget PropsPage(MissionEditor editor)
    {
        var body = PageBody(Heading(Text("editor.props", "Props")), PropTemplates.PropsPage(editor),
            SidebarButtonLook(Style.Button(Text("menu.back", "Back"), editor.ShowRootMenu)));
        body.SceneObject.Active = false;
        editor.PropsMenu = body.SceneObject;
        return body;
    }

    private static Widget PageBody(params Widget[] content) =>
        new Widget { Anchor = Anchor.Fill, Layout = new Column { Spacing = SidebarGap, Across = Align.Stretch } }
            .Named("Page").Holding(content);

    /// <summary>Two columns of buttons, whose rows share the sidebar's height.</summary>
    private static Widget Grid(params Widget[] buttons)
    {
        var grid = new Widget
        {
            Layout = new Grid { Columns = 2, CellSize = new(0, 80), Spacing = SidebarGap, Across = Align.Stretch },
            Grow = 1,
        }.Named("Buttons").Holding(buttons);
        grid.SceneObject.Add(new SidebarMenuParent());
        return grid;
    }

    private static Button Opener(string caption, Action open) => SidebarButtonLook(Style.Button(caption, open));

    /// <summary>
    /// A button that places an object of a kind. Placing starts as the pointer goes down, so that the new object
    /// is dragged straight out of the sidebar into the view.
    /// </summary>
    private static Button Placer(MissionEditor editor, string caption, PlacingType kind, Action<SidebarButton>? fill = null)
    {
        var button = SidebarButtonLook(Style.Button(caption));
        var carried = button.SceneObject.Add(new SidebarButton { PlacingType = kind });
        fill?.Invoke(carried);
        button.Pressed += () => editor.StartPlacing(carried);
        return button;
    }

    /// <summary>The hills, mountains, dunes and pond that ground without brushes is shaped with.</summary>
    private static Widget[] TerrainPiecePlacers(MissionEditor editor)
    {
        var pieces = Enum.GetValues<PlacingTerrainType>();
        var buttons = new Widget[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            buttons[i] = Placer(editor, Text("editor.terrain_piece." + piece, TerrainPieceNames[i]), PlacingType.TerrainSpawner,
                button => button.TerrainType = piece);
        }

        return buttons;
    }

    private static readonly string[] TerrainPieceNames =
        ["Twin peaks", "Mountain", "Hill", "Mesa", "Pond", "Sand dune", "Snow mountain"];

    /// <summary>The side's Vehicle button: it marks itself as a unit button, and places the side's last unit kind.</summary>
    private static Button VehiclePlacer(MissionEditor editor, PlacingType kind, VehicleType marker) =>
        Placer(editor, Text("editor.vehicle", "Vehicle"), kind, button => button.VehicleType = marker);

    private static Widget[] UnitPlacers(MissionEditor editor, PlacingType kind, int team, VehicleType[] units)
    {
        var buttons = new Widget[units.Length];
        for (int i = 0; i < units.Length; i++)
        {
            var unit = units[i];
            buttons[i] = Placer(editor, UnitCaption(unit), kind, button => (button.VehicleType, button.Team) = (unit, team));
        }

        return buttons;
    }

    private static Widget[] SceneryPlacers(MissionEditor editor)
    {
        var buttons = new Widget[Scenery.Length];
        for (int i = 0; i < Scenery.Length; i++)
        {
            var building = Scenery[i];
            buttons[i] = Placer(editor, Text("editor.scenery." + building.ToString().ToLowerInvariant(),
                Words(building.ToString())), PlacingType.SceneryBuilding, button => button.SceneryBuilding = building);
        }

        return buttons;
    }

    private static string UnitCaption(VehicleType unit) =>
        Text("editor.unit." + unit.ToString().ToLowerInvariant(), Words(unit.ToString()));

    /// <summary>"GuardTower" as "Guard tower", "Road_Intersection" as "Road intersection".</summary>
    private static string Words(string name)
    {
        var words = new System.Text.StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (c == '_')
            {
                words.Append(' ');
                continue;
            }

            bool startsWord = i > 0 && char.IsUpper(c) && char.IsLower(name[i - 1]);
            if (startsWord)
                words.Append(' ');
            words.Append(startsWord || (i > 0 && name[i - 1] == '_') ? char.ToLowerInvariant(c) : c);
        }

        return words.ToString();
    }

    /// <summary>The bar over the view, with a button for each dialog and the way to test and to leave.</summary>
    private static Widget TopBar(MissionEditor editor)
    {
        var multiSelect = BarButton(Text("editor.multi_select_off", "Multi-Select"), editor.ToggleMultiSelectMode);
        editor.MultiSelectButtonText = multiSelect.Label;
        var dialogs = BarRow(
            BarButton(Text("editor.save_load", "Save / load"), editor.ShowSaveLoad),
            BarButton(Text("editor.settings", "Settings"), editor.ShowMissionInfo),
            BarButton(Text("editor.rules", "Rules"), editor.ShowEventEditor),
            BarButton(Text("editor.texts", "Texts"), editor.ShowTextEditor),
            BarButton(Text("editor.cameras", "Cameras"), editor.ShowCameraPositons),
            BarButton(Text("editor.script", "Script"), editor.ShowCodeEditor),
            BarButton(Text("editor.notes", "Notes"), editor.ShowNotes));
        var tools = BarRow(
            BarButton(Text("editor.terrain", "Terrain"), editor.ShowTerrainMenu),
            multiSelect,
            BarButton(Text("editor.download", "Download"), editor.ShowDownloadMenu),
            BarButton(Text("editor.campaigns", "Campaigns"), editor.ShowCampaigns),
            BarButton(Text("editor.help", "Help"), editor.ShowHelp),
            new Widget { Grow = 1 },
            Primary(Text("editor.test", "Test"), editor.TestLevelButtonPressed).With(Bar),
            BarButton(Text("editor.exit", "Exit"), editor.ExitEditor));
        tools.Grow = 1;

        // One row beside the sidebar on a wide screen; the sidebar stacks the two rows on an upright one.
        var bar = Style.Panel(dialogs, tools).With(panel =>
        {
            (panel.Anchor, panel.Height, panel.CornerRadius) = (Anchor.TopEdge, BarHeight, 0);
            panel.Margin = new Edges(Left: SidebarWidth);
            panel.Layout = new Row { Spacing = SidebarGap, Padding = Edges.Of(SidebarGap, 6), Across = Align.Stretch };
        }).Named("TopBar");
        return bar;
    }

    /// <summary>
    /// The bar under the view: the pick filter and automatic height, finding by name, moving the player's start,
    /// and the scale of the view.
    /// </summary>
    private static Widget BottomBar(MissionEditor editor)
    {
        editor.AutoHeightToggle = BarToggle(Text("editor.auto_height", "Auto height"), isOn: true);
        editor.SelectFilterToggle = BarToggle(Text("editor.select_filter", "Pick open page only"), isOn: false);
        editor.FindText = Style.TextField(Text("editor.find_hint", "Name to find")).With(field =>
            (field.Width, field.Height) = (FindWidth, BarHeight - 12));
        var scale = new Image { Width = ScaleBarWidth, Height = 4, Color = Ink }.Named("DistanceMarker");
        var distance = Note("").With(label => label.AlignX = Align.Center);
        editor.DistanceMarker = scale;
        editor.DistanceText = distance;
        var scaleBox = new Widget { Width = ScaleBarWidth, Layout = new Column { Spacing = 2, Across = Align.Center } }
            .Named("Scale").Holding(scale, distance);

        return Style.Panel(
            editor.AutoHeightToggle,
            editor.SelectFilterToggle,
            editor.FindText,
            BarButton(Text("editor.find", "Find"), editor.FindObjectInScene),
            MoveStartButton(editor),
            scaleBox).With(panel =>
        {
            // As wide as its controls, so that the minimap has the lower right corner to itself.
            (panel.Anchor, panel.Height, panel.CornerRadius) = (Anchor.BottomLeft, BarHeight, 0);
            panel.Offset = new Vector2(SidebarWidth, 0);
            panel.Layout = new Row { Spacing = SidebarGap, Padding = Edges.Of(SidebarGap, 6), Across = Align.Center };
        }).Named("BottomBar");
    }

    /// <summary>
    /// The player's start follows the pointer from the press on this button to the release, like an object dragged
    /// out of the sidebar.
    /// </summary>
    private static Button MoveStartButton(MissionEditor editor)
    {
        var button = Style.Button(Text("editor.move_start", "Move start")).With(Bar);
        button.Pressed += editor.StartDraggingSpawn;
        return button;
    }

    /// <summary>The editor's short messages, over the view just above the bottom bar; it catches no pointer.</summary>
    private static Widget StatusMessage(MissionEditor editor)
    {
        var message = Body("").With(label =>
        {
            (label.Anchor, label.Offset, label.AlignX) = (Anchor.Bottom, new(SidebarWidth / 2, BarHeight + Gap), Align.Center);
            // On a dark plate, so that it reads over bright sand and snow.
            label.BackColor = Style.PanelColor.WithAlpha(0.85f);
            label.RichText = false;
        }).Named("DisplayMessage");
        editor.DisplayMessage = message;
        return message;
    }

    private static Widget BarRow(params Widget[] buttons) =>
        new Widget { Layout = new Row { Spacing = SidebarGap, Across = Align.Stretch } }.Holding(buttons);

    private static Button BarButton(string caption, Action clicked) => Style.Button(caption, clicked).With(Bar);

    private static void Bar(Button button)
    {
        button.Height = BarHeight - 12;
        if (button.Label is { } label)
            (label.FontSize, label.Wraps) = (BarText, false);
    }

    private static Toggle BarToggle(string caption, bool isOn) => Style.Toggle(caption, isOn).With(toggle =>
    {
        if (toggle.SceneObject.FindInChildren<Label>() is { } label)
            (label.FontSize, label.Wraps) = (BarText, false);
    });

    private static Button SidebarButtonLook(Button button)
    {
        // A long caption breaks onto a second line rather than shrinking below its neighbours' size.
        if (button.Label is { } label)
            (label.FontSize, label.MinFontSize, label.AlignX, label.Wraps) = (ButtonText, 14, Align.Center, true);
        return button;
    }
}
