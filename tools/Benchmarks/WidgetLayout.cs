using Skyquill.Engine.Widgets;

namespace Skyquill.Benchmarks;

/// <summary>Lays out 200 read-outs and a list of 500 rows, and looks under the mouse, as every frame does.</summary>
internal sealed class WidgetLayout : Benchmark
{
    protected override void BuildScene()
    {
        var ui = new WidgetStyle();
        var readouts = Enumerable.Range(0, 200).Select(number =>
            new Label { Text = $"ALT {number}", Anchor = Anchor.At(number % 10 / 10f, number / 200f) });
        var rows = Enumerable.Range(0, 500).Select(number =>
            ui.Row(ui.Label($"Row {number}").With(name => name.Grow = 1), ui.Button("Open")));
        new Canvas().Holding(readouts).Holding(ui.ScrollList(rows).With(list => list.Size = new(600, 900)));
    }
}
