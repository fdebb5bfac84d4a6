using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;

namespace Skyquill.Engine.Widgets;

/// <summary>Makes widgets that are ready to use, each on a scene object of its own, in one style.</summary>
public static class StyledWidgets
{
    /// <summary>How far a caption shrinks before it is cut short.</summary>
    private const float SmallestCaption = 0.75f;

    extension(WidgetStyle style)
    {
        public Label Label(string text) => new Label
        {
            Text = text,
            Font = style.Font,
            FontSize = style.FontSize,
            Color = style.TextColor,
            Sprites = style.Sprites,
        }.Holding();

        public Widget Row(params IEnumerable<Widget?> children) =>
            new Widget { Layout = new Row { Spacing = style.Spacing } }.Named(nameof(Row)).Holding(children);

        public Widget Column(params IEnumerable<Widget?> children) =>
            new Widget { Layout = new Column { Spacing = style.Spacing } }.Named(nameof(Column)).Holding(children);

        /// <summary>As many columns as fit, widened to fill the room.</summary>
        public Widget Grid(Vector2 cellSize, params IEnumerable<Widget?> children) =>
            new Widget { Layout = new Grid { CellSize = cellSize, Spacing = style.Spacing, Across = Align.Stretch } }
                .Named(nameof(Grid)).Holding(children);

        /// <summary>A padded column on a backdrop that catches the pointer.</summary>
        public Panel Panel(params IEnumerable<Widget?> children) => new Panel
        {
            Color = style.PanelColor,
            BorderColor = style.BorderColor,
            BorderWidth = style.LineWidth,
            CornerRadius = 1.5f * style.CornerRadius,
            CatchesPointer = true,
            Layout = new Column { Spacing = style.Spacing, Padding = 2 * style.Spacing },
        }.Holding(children);

        public ScrollList ScrollList(params IEnumerable<Widget?> rows) => new ScrollList(style).Holding(rows);

        public Button Button(string caption, Action? clicked = null)
        {
            var button = new Button(style).Holding(style.Caption(caption, Align.Center));
            button.Clicked += clicked;
            return button;
        }

        public Toggle Toggle(string caption, bool isOn = false, Action<bool>? changed = null)
        {
            var toggle = new Toggle(style) { IsOn = isOn }.Holding(style.Caption(caption, Align.Start));
            toggle.Changed += changed;
            return toggle;
        }

        public Slider Slider(float min, float max, float value, Action<float>? changed = null)
        {
            var slider = new Slider(style) { Min = min, Max = max, Value = value }.Holding();
            slider.Changed += changed;
            return slider;
        }

        public Dropdown Dropdown(IEnumerable<string> options, int index = 0, Action<int>? changed = null)
        {
            var dropdown = new Dropdown(style) { Options = [.. options], Index = index }.Holding();
            dropdown.Changed += changed;
            return dropdown;
        }

        /// <summary>With more than one line, it wraps and Enter starts a new line.</summary>
        public TextField TextField(string placeholder = "", int lines = 1) =>
            new TextField(style) { Placeholder = placeholder, Lines = lines }.Holding();

        public Joystick Joystick(bool floats = false) => new Joystick(style) { Floats = floats }.Holding();

        internal Label Caption(string text, Align align) => style.Label(text).With(label =>
            (label.AlignX, label.Wraps, label.MinFontSize) = (align, false, SmallestCaption * style.FontSize));

        /// <summary>Gives a control the shape of a button, a dropdown or a text field.</summary>
        internal void Shape(Control control, Color color)
        {
            (control.Color, control.CornerRadius) = (color, style.CornerRadius);
            (control.BorderColor, control.BorderWidth) = (style.BorderColor, style.LineWidth);
        }
    }
}
