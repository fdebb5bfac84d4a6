/*
 * Builds the read-out's text and box on a canvas of their own, whose order of 100 puts them over
 * the other screens.
 */
using Skyquill.Engine.Widgets;
using Skyquill.Game.Presentation.Rendering;

namespace Skyquill.Content.Screens;

/// <summary>The dynamic-resolution read-out's box, at the top left above every other screen.</summary>
internal static class DynamicResolutionBox
{
    private const int ReadoutOrder = 100;
    private const float Edge = 12, BoxWidth = 700, BoxHeight = 140, LineSize = 26, Inset = 8;

    public static void Build()
    {
        var text = Theme.Body("").With(label =>
        {
            (label.Anchor, label.AlignX, label.AlignY) = (Anchor.Fill, Align.Start, Align.Start);
            (label.FontSize, label.Wraps, label.RichText, label.Margin) = (LineSize, false, false, Inset);
        });
        // The text starts hidden, and the read-out component is given it to show.
        text.SceneObject.Active = false;
        var box = new DynamicResolutionReadout { Text = text, LetsPointerThrough = true }.Named("DynamicResolutionReadout");
        (box.Anchor, box.Offset, box.Size) = (Anchor.TopLeft, new(Edge, -Edge), new(BoxWidth, BoxHeight));
        // The pivot is the box's top left corner, so the offset puts that corner 12 in from the
        // left and 12 down.
        box.Pivot = new(0, 1);
        Theme.ScreenCanvas(ReadoutOrder).Named("DynamicResolutionCanvas").Holding(box.Holding(text));
    }
}
