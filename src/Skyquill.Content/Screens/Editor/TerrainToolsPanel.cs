/*
 * Builds the menus and brush sliders of the editable terrain onto a canvas and stores them in
 * fields of the MissionEditor. Build makes the root terrain menu, then the height, paint, trees
 * and clear-trees menus, and last the slider panel; Menu, Tool and SliderRow give them a common
 * shape. The five menus take the same spot on the canvas, and they and the slider panel start
 * inactive, so nothing shows until one is activated through its editor field. Clicks and slider
 * changes go straight to editor methods, and no state is kept here.
 */
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Editor;

using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens.Editor;

/// <summary>
/// The terrain tools: the editable terrain's tool groups with their height, paint and tree brushes, the sliders of the
/// brush, and the height menu that the tile terrain's painter copies for its own.
/// </summary>
internal static class TerrainToolsPanel
{
    /// <summary>
    /// ToolHeight sizes both the grid cells in Menu and the buttons in Tool, so the two change
    /// together. MenuInset is taken off the sidebar's width twice, once for each side.
    /// </summary>
    private const float SliderPanelWidth = 680, ToolHeight = 52, MenuInset = 8;

    /// <summary>The frame's foot bar, which the sliders stand clear of together with the status line above it.</summary>
    private const float FootClearance = 60 + 64;

    public static void Build(MissionEditor editor, Canvas canvas)
    {
        // The top level of the terrain tools: its Back leaves for the editor's root menu, while
        // Back in the four menus below returns here through ShowTerrainMenu.
        editor.CustomTerrainMenu = Menu(canvas, "CustomTerrainMenu", T("tools", "Terrain tools"),
            Tool(T("height", "Height"), editor.ShowCustomHeightMenu),
            Tool(T("paint", "Paint"), editor.ShowCustomPaintMenu),
            Tool(T("trees", "Trees"), editor.ShowCustomTreesMenu),
            Tool(T("remove_trees", "Clear trees"), editor.ShowCustomRemoveTreesMenu),
            Tool(T("auto_paint", "Auto-paint"), editor.RepaintRuntimeTerrainWithTerrainPainter),
            Tool(T("fix_edges", "Join edges"), editor.FixEdges),
            Tool(T("insert_tile", "Add tiles"), editor.ToggleRuntimeTerrainInsertMode),
            Tool(T("back", "Back"), editor.ShowRootMenu));

        // The spread appends the five shared brush buttons after Back and the five height tools,
        // which makes eleven. It needs the bracketed list, which is passed whole as the params
        // array.
        editor.CustomHeightMenu = Menu(canvas, "CustomHeightMenu", T("height", "Height"), [
            Tool(T("back", "Back"), editor.ShowTerrainMenu),
            Tool(T("raise", "Raise"), editor.SetToolRaise),
            Tool(T("lower", "Lower"), editor.SetToolLower),
            Tool(T("flatten", "Flatten"), editor.SetToolFlatten),
            Tool(T("smooth", "Smooth"), editor.SetToolSmooth),
            Tool(T("read_height", "Pick height"), editor.ReadHeight),
            .. BrushTools(editor)]);

        editor.CustomPaintMenu = Menu(canvas, "CustomPaintMenu", T("paint", "Paint"), [
            Tool(T("back", "Back"), editor.ShowTerrainMenu),
            Tool(T("grass", "Grass"), editor.SetToolGrass),
            Tool(T("sand", "Sand"), editor.SetToolSand),
            Tool(T("snow", "Snow"), editor.SetToolSnow),
            Tool(T("rock", "Rock"), editor.SetToolRock),
            Tool(T("cement", "Cement"), editor.SetToolCement),
            .. BrushTools(editor)]);

        // Undo and Redo are listed by hand here and in the clear-trees menu, because BrushTools
        // would bring the soft, hard and rough brushes with them.
        editor.CustomTreesMenu = Menu(canvas, "CustomTreesMenu", T("trees", "Trees"),
            Tool(T("back", "Back"), editor.ShowTerrainMenu),
            Tool(T("palm", "Palm"), editor.SetToolAcacia),
            Tool(T("broadleaf", "Broadleaf"), editor.SetToolDesertGrass),
            Tool(T("conifer", "Conifer"), editor.SetToolCactus),
            Tool(T("bush", "Bush"), editor.SetToolTree1),
            Tool(T("boulder", "Boulder"), editor.SetToolTree2),
            Tool(T("cactus", "Cactus"), editor.SetToolTree3),
            Tool(T("undo", "Undo"), editor.ToolUndo),
            Tool(T("redo", "Redo"), editor.ToolRedo));

        editor.CustomRemoveTreesMenu = Menu(canvas, "CustomRemoveTreesMenu", T("remove_trees", "Clear trees"),
            Tool(T("back", "Back"), editor.ShowTerrainMenu),
            Tool(T("undo", "Undo"), editor.ToolUndo),
            Tool(T("redo", "Redo"), editor.ToolRedo));

        BuildSliders(editor, canvas);
    }

    /// <summary>
    /// Each call makes new buttons, because the height and paint menus each hold a set of their
    /// own; one cached array would put the same widgets under two parents.
    /// </summary>
    private static Widget[] BrushTools(MissionEditor editor) =>
    [
        Tool(T("brush_soft", "Soft brush"), editor.ToolBrush1),
        Tool(T("brush_hard", "Hard brush"), editor.ToolBrush2),
        Tool(T("brush_rough", "Rough brush"), editor.ToolBrush3),
        Tool(T("undo", "Undo"), editor.ToolUndo),
        Tool(T("redo", "Redo"), editor.ToolRedo),
    ];

    /// <summary>The sliders stand at the foot of the view, clear of the sidebar, the foot bar and the minimap.</summary>
    private static void BuildSliders(MissionEditor editor, Canvas canvas)
    {
        // The three sliders are kept in variables because each is used twice: inside its row, and
        // as an editor field. Size runs from 1, so the brush can't be set to zero, while strength
        // and height both reach 0.
        var size = Style.Slider(1, 100, 20, editor.SizeSliderChanged);
        var strength = Style.Slider(0, 1, 0.5f, editor.StrengthSliderChanged);
        var height = Style.Slider(0, 400, 20, editor.HeightSliderChanged);
        // The whole row is kept, not just the slider, so that the editor can show or hide caption
        // and slider together, apart from the rest of the panel.
        var heightRow = SliderRow(T("flatten_height", "Height"), height).Named("CustomTerrainHeightParent");
        var panel = Style.Panel(
            SliderRow(T("brush_size", "Size"), size),
            SliderRow(T("brush_strength", "Strength"), strength),
            heightRow).With(panel =>
        {
            (panel.Width, panel.Anchor) = (SliderPanelWidth, Anchor.Bottom);
            // Centred on the view, which is the screen less the sidebar.
            panel.Offset = new(EditorFrame.SidebarWidth / 2, FootClearance);
        }).Named("CustomTerrainPanel");
        canvas.Holding(panel);
        (editor.CustomTerrainSizeSlider, editor.CustomTerrainStrengthSlider, editor.CustomTerrainHeightSlider) = (size, strength, height);
        editor.CustomTerrainHeightParent = heightRow.SceneObject;
        editor.CustomTerrainPanel = panel.SceneObject;
        panel.SceneObject.Active = false;
    }

    /// <summary>
    /// The fixed caption width makes the sliders of all three rows start at the same place; of the
    /// panel's 680, at most 520 is left for the slider.
    /// </summary>
    private static Widget SliderRow(string caption, Slider slider) =>
        Style.Row(Body(caption).With(label => label.Width = 160), Growing(slider));

    /// <summary>
    /// The name identifies the object in the scene and isn't translated; the title is the heading
    /// the player reads. The answer is the scene object, already switched off.
    /// </summary>
    private static SceneObject Menu(Canvas canvas, string name, string title, params Widget[] tools)
    {
        var menu = Style.Panel(Heading(title), Tiles(2, ToolHeight, tools)).With(panel =>
        {
            // In the sidebar's place, which the root page leaves while a terrain tool is open.
            (panel.Width, panel.Anchor, panel.Offset) = (EditorFrame.SidebarWidth - 2 * MenuInset, Anchor.TopLeft, new(MenuInset, -MenuInset));
        }).Named(name);
        canvas.Holding(menu);
        menu.SceneObject.Active = false;
        return menu.SceneObject;
    }

    private static Button Tool(string text, Action clicked) => Button(text, clicked).With(button => button.Height = ToolHeight);

    /// <summary>
    /// Puts the common prefix before the key, so "raise" looks up "editor.terrain.raise". Reusing a
    /// key such as "back" or "height" shares one translation; the slider's "flatten_height" is a
    /// key of its own, though its English is also "Height".
    /// </summary>
    private static string T(string key, string english) => Text("editor.terrain." + key, english);
}
