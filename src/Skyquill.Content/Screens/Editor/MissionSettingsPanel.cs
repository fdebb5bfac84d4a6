/*
 * Builds the mission settings dialog and the aircraft picker that lies over it, then hands their
 * widgets to the editor's `MissionInfoEditor`. `Build` makes the controls, lays them out in
 * captioned rows through `Setting`, gets the picker from `Picker`, and fills the fields of `info`
 * last. The lists of terrains, aircraft and the like are not filled here, so `info` has to have
 * its widgets before it can work with them. Both panels end up inactive, with the picker a child
 * of the settings panel.
 */
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Editor;
using Skyquill.Game.Ui.Menus;

using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens.Editor;

/// <summary>The mission settings panel, with its paged aircraft picker.</summary>
internal static class MissionSettingsPanel
{
    /// <summary>
    /// The picker, at 1500, is wider than the settings panel that holds it, at 1000. Both are
    /// anchored to the centre, so it covers the settings and reaches past them on either side.
    /// </summary>
    private const float PanelWidth = 1000;
    private const float CaptionWidth = 260;
    private const float PickerWidth = 1500;
    private const int PickerColumns = 6;
    /// <summary>
    /// Shared by the tile grid and the toggle template, so that a toggle is as high as its cell;
    /// change it here rather than in one of the two.
    /// </summary>
    private const float PickerCellHeight = 44;

    public static void Build(MissionEditor editor, Canvas canvas)
    {
        // Without a `MissionInfoEditor` nothing is built, and `editor.MissionInfoPanel` is not set
        // here.
        if (editor.MissionInfoEditor is not { } info)
            return;

        var terrain = Style.Dropdown([]);
        var jet = Style.Dropdown([]);
        // The method is passed, not called, so it does not matter that the fields of `info` are
        // still to be set further down.
        var pick = Button(Text("editor.pick_jet", "Pick…"), info.ShowJetSelect).With(button => button.Width = 160);
        var respawn = Style.Dropdown([]);
        var lifetime = Style.Dropdown([]);
        var gameMode = Style.Dropdown([]);
        var sky = Style.Dropdown([]);
        // The one dropdown here that gets its choices at once: index 0 leaves the loadout to the
        // player, index 1 locks it. The others start empty.
        var loadout = Style.Dropdown(
            [Text("editor.loadout.free", "Player's choice"), Text("editor.loadout.locked", "Locked")]);
        var briefing = Style.TextField(Text("editor.briefing_hint", "What the player reads before take-off"), lines: 4)
            .With(field => field.Height = 150);
        // No action is given with the button; it goes to `EditorDialog.LeftBy` and to
        // `info.ContinueButton` instead.
        var close = Primary(Text("editor.continue", "Continue"), null).With(button => button.Width = 220);

        var panel = Style.Panel(
            Title(Text("editor.mission_settings", "Mission settings")),
            Setting(Text("editor.setting.terrain", "Terrain"), terrain),
            Setting(Text("editor.setting.jet", "Player aircraft"), jet, pick),
            Setting(Text("editor.setting.respawn", "Respawn at"), respawn),
            Setting(Text("editor.setting.lifetime", "Lives or time"), lifetime),
            Setting(Text("editor.setting.game_mode", "Game mode"), gameMode),
            Setting(Text("editor.setting.sky", "Sky"), sky),
            Setting(Text("editor.setting.loadout", "Loadout"), loadout),
            Body(Text("editor.setting.briefing", "Briefing")),
            briefing,
            Style.Row(new Widget { Grow = 1 }, close)).With(page =>
            {
                (page.Width, page.Anchor) = (PanelWidth, Anchor.Center);
                page.Layout = new Column { Spacing = Gap, Padding = Edges.Of(Wide, Pad), Across = Align.Stretch };
            }).Named("MissionInfoMenu");
        EditorDialog.LeftBy(panel, close);

        // The picker ignores its parent's layout, so the settings column does not treat it as one
        // more row.
        var (picker, toggles, group) = Picker(info);
        panel.Holding(picker);
        canvas.Holding(panel);

        info.TerrainTypeDropdown = terrain;
        info.PlayerJetDropdown = jet;
        info.RespawnTypeDropdown = respawn;
        info.LifetimeDropdown = lifetime;
        info.MissionGameModeDropdown = gameMode;
        info.SkyboxTypeDropdown = sky;
        info.NoEditLoadoutDropdown = loadout;
        info.MissionBriefingText = briefing;
        info.ContinueButton = close;
        info.JetSelectPanel = picker.SceneObject;
        info.JetToggleParent = toggles.SceneObject;
        info.ToggleGroup = group;
        info.JetTogglePrefab = SceneObject.BuildTemplate(() => Style.Toggle("").With(toggle => toggle.Height = PickerCellHeight));
        // With six columns, 60 toggles make 10 rows, or 440 of height at 44 a cell before any
        // spacing. A larger page makes the picker taller by a row for every six.
        info.JetsPerPage = 60;
        editor.MissionInfoPanel = panel.SceneObject;
        panel.SceneObject.Active = false;
        // The picker needs its own switch: it hangs under the settings panel and would otherwise
        // come up together with it.
        picker.SceneObject.Active = false;
    }

    /// <summary>
    /// The fixed caption width lines the dropdowns up at their left edge, while the dropdown takes
    /// the room that is left. Widgets in `beside` follow it, as the 160 wide pick button does for
    /// the aircraft. The cast relies on `Style.Row` giving a `Row` layout and throws on another
    /// kind.
    /// </summary>
    private static Widget Setting(string caption, Dropdown choice, params Widget[] beside) =>
        Style.Row([Body(caption).With(label => label.Width = CaptionWidth), Growing(choice), .. beside])
            .With(row => ((Row)row.Layout!).Across = Align.Center);

    /// <summary>Every aircraft a toggle, sixty to a page, over the settings.</summary>
    private static (Panel Picker, Widget Toggles, ToggleGroup Group) Picker(MissionInfoEditor info)
    {
        var toggles = Tiles(PickerColumns, PickerCellHeight);
        // The group sits on the same object that `info` receives as `JetToggleParent`; both are
        // returned, since the toggles themselves are not made here.
        var group = toggles.SceneObject.Add(new ToggleGroup());
        var picker = Style.Panel(
            Title(Text("editor.pick_jet_title", "Player aircraft")),
            toggles,
            Style.Row(
                Button(Text("editor.previous_page", "Previous"), info.PreviousPage).With(button => button.Width = 220),
                Button(Text("editor.next_page", "Next"), info.NextPage).With(button => button.Width = 220),
                new Widget { Grow = 1 },
                Primary(Text("editor.done", "Done"), info.CloseJetSelect).With(button => button.Width = 220)))
            .With(page =>
            {
                // It lies over the settings, whose lines would show through the usual see-through panel.
                (page.Width, page.Anchor, page.IsMenu, page.IgnoresLayout) = (PickerWidth, Anchor.Center, true, true);
                page.Color = Style.PanelColor.WithAlpha(1);
                page.Layout = new Column { Spacing = Gap, Padding = Edges.Of(Wide, Pad), Across = Align.Stretch };
            }).Named("JetSelectPanel");
        // Escape runs the same method as the Done button, so both ways out of the picker do the
        // same work.
        picker.SceneObject.Add(new EscapeGoesBack { Back = info.CloseJetSelect });
        return (picker, toggles, group);
    }
}
