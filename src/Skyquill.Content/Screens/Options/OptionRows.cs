using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;

namespace Skyquill.Content.Screens.Options;

/// <summary>The rows that the options screens are made of: a setting's name on the left, its control on the right.</summary>
internal static class OptionRows
{
    public const float ValueWidth = 380;

    private static WidgetStyle Ui => Theme.Style;

    public static Label Section(string key, string fallback) =>
        Theme.Heading(Theme.Text(key, fallback)).With(heading => heading.Margin = new Edges(Top: Theme.Gap));

    /// <summary>A setting's name and the button that steps it, whose caption is its value.</summary>
    public static Widget Stepper(string key, string fallback, out Button? button, out Label? value)
    {
        value = Ui.Label("").With(caption => (caption.AlignX, caption.Wraps) = (Align.Center, false));
        button = new Button(Ui) { Width = ValueWidth }.Holding(value);
        return Line(key, fallback, button);
    }

    /// <summary>A setting's name and a slider from 0 to 1.</summary>
    public static Widget Slider(string key, string fallback, out Slider? slider)
    {
        slider = Ui.Slider(0, 1, 0).With(bar => bar.Width = ValueWidth);
        return Line(key, fallback, slider);
    }

    /// <summary>A switch that is its own row, its name beside the box.</summary>
    public static Toggle Switch(string key, string fallback, out Toggle? toggle) =>
        toggle = Ui.Toggle(Theme.Text(key, fallback)).With(box => box.MinHeight = Ui.ControlHeight);

    public static Widget Choice(string key, string fallback, out Dropdown? dropdown)
    {
        dropdown = Ui.Dropdown([]).With(list => list.Width = ValueWidth);
        return Line(key, fallback, dropdown);
    }

    public static Widget Line(string key, string fallback, Widget control) => Ui.Row(
            Ui.Label(Theme.Text(key, fallback)).With(name => (name.Width, name.Grow, name.Wraps) = (0, 1, false)),
            control)
        .With(line =>
        {
            line.Layout = new Row { Spacing = Ui.Spacing, Across = Align.Center };
            line.MinHeight = Ui.ControlHeight;
        });
}
