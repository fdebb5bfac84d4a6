using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Localization;

namespace Skyquill.Game.Terrain.Modular;

/// <summary>The painter's menu: the tools, the history and the brush sizes, with the chosen ones lit.</summary>
public sealed partial class ModularTerrainPainter
{
    public static readonly Color SelectedColor = new(1, 0.85f, 0.4f, 1);

    private static readonly Color SelectedInk = Color.Hex(0x1A1206);

    private static readonly (string Key, string Fallback)[] Entries =
    [
        ("editor.modular_terrain.back", "Back"),
        ("editor.modular_terrain.raise", "Raise"),
        ("editor.modular_terrain.lower", "Lower"),
        ("editor.modular_terrain.level", "Level"),
        ("editor.modular_terrain.ramp", "Ramp"),
        ("editor.modular_terrain.undo", "Undo"),
        ("editor.modular_terrain.redo", "Redo"),
    ];

    private readonly Dictionary<Tool, Button> _toolButtons = [];
    private readonly Dictionary<int, Button> _sizeButtons = [];
    private readonly Dictionary<Button, bool> _labelStyles = [];
    private readonly Dictionary<Button, Color> _buttonColors = [], _labelColors = [];

    /// <summary>
    /// The menu is a copy of the editor's template, so that it looks like the editor's other tool menus: its buttons
    /// are relabelled and rewired, more are copied from its last when it has too few, and a row of sizes follows.
    /// </summary>
    private void BuildMenu(SceneObject templateMenu)
    {
        var menu = templateMenu.Instantiate(templateMenu.Parent);
        menu.Name = "ModularTerrainMenu";
        _menu = menu;
        var buttons = menu.FindAllInChildren<Button>(includeInactive: true);
        if (buttons.Count == 0)
            return;

        var pattern = buttons[^1];
        while (buttons.Count < Entries.Length)
            buttons.Add(pattern.SceneObject.Instantiate(pattern.SceneObject.Parent).Find<Button>()!);

        Action[] actions =
        [
            () => _editor.IfExists?.ShowRootMenu(),
            () => SetTool(Tool.Raise),
            () => SetTool(Tool.Lower),
            () => SetTool(Tool.Level),
            () => SetTool(Tool.Ramp),
            Undo,
            Redo,
        ];
        for (int i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (i >= Entries.Length)
            {
                button.SceneObject.Active = false;
                continue;
            }

            button.SceneObject.Name = Entries[i].Fallback;
            button.SceneObject.Active = true;
            SetupButton(button, actions[i]);
            SetLabel(button, GameLocalization.GetOrDefault("Menus", Entries[i].Key, Entries[i].Fallback));
            if (i is >= 1 and <= 4)
                _toolButtons[(Tool)(i - 1)] = button;
        }

        // An empty cell after Back, so that the four tools and the two history buttons pair up in the rows.
        var first = buttons[0].SceneObject;
        var spacer = new Widget().Named("Spacer").SceneObject;
        spacer.SetParent(first.Parent, keepWorldPose: false);
        spacer.SiblingIndex = first.SiblingIndex + 1;

        // Its own row under the menu's grid of tools, across the whole menu.
        BuildSizeRow(menu, pattern);
    }

    /// <summary>Five size buttons in a row of their own after the tools.</summary>
    private void BuildSizeRow(SceneObject parent, Button pattern)
    {
        var row = new Widget { Layout = new Row { Spacing = 4, Across = Align.Stretch } }.Named("BrushSizes");
        row.SceneObject.SetParent(parent);
        for (int size = 1; size <= MaxBrushSize; size++)
        {
            var copy = pattern.SceneObject.Instantiate(row.SceneObject);
            copy.Name = $"Size{size}";
            copy.Active = true;
            var button = copy.Find<Button>()!;
            (button.Width, button.Grow) = (0, 1);
            int chosen = size;
            SetupButton(button, () => SetBrushSize(chosen));
            SetLabel(button, chosen.ToString(System.Globalization.CultureInfo.InvariantCulture));
            _sizeButtons[size] = button;
        }
    }

    /// <summary>
    /// Acts on the press, not the release, so that a tap on a tablet answers at once. The copy forgets what the
    /// template's button did, or Back would also reopen the terrain tools as it is let go.
    /// </summary>
    private void SetupButton(Button button, Action action)
    {
        button.ClearHandlers();
        button.Pressed += action;
        _buttonColors[button] = button.Color;
    }

    private void SetLabel(Button button, string text)
    {
        if (button.Label is not { } label)
            return;

        label.Text = text;
        _labelStyles[button] = label.Bold;
        _labelColors[button] = label.Color;
    }

    private void RefreshButtons()
    {
        foreach (var (tool, button) in _toolButtons)
            Highlight(button, tool == _tool);

        foreach (var (size, button) in _sizeButtons)
            Highlight(button, size == _brushSize);
    }

    private void Highlight(Button button, bool selected)
    {
        if (!button.Exists)
            return;

        button.Color = selected ? SelectedColor : _buttonColors.GetValueOrDefault(button, Color.White);
        if (button.Label is { } label)
        {
            bool bold = _labelStyles.GetValueOrDefault(button);
            label.Bold = bold || selected;
            label.Underlined = selected;
            // Dark on the light highlight, as the theme's own filled buttons are.
            label.Color = selected ? SelectedInk : _labelColors.GetValueOrDefault(button, label.Color);
        }
    }
}
