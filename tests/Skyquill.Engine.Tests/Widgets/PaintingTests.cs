/*
 * Checks what widgets paint by measuring the triangles they produce instead of comparing pictures.
 * Ink adds up the area and centre of the painted triangles, and Sketch lets a test paint with a
 * delegate of its own. Ink measures in pixels, two to a unit here, so an area in units is a
 * quarter of the measured one. Other tests cover the order of painting, clipping, and frames that
 * allocate no memory.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Painting;

namespace Skyquill.Engine.Tests.Widgets;

public class PaintingTests : WidgetTest
{
    [Theory]
    [InlineData(FillDirection.Rightwards, -1, 0)]
    [InlineData(FillDirection.Leftwards, 1, 0)]
    [InlineData(FillDirection.Upwards, 0, -1)]
    [InlineData(FillDirection.Downwards, 0, 1)]
    [InlineData(FillDirection.Clockwise, 1, 0)]
    [InlineData(FillDirection.Anticlockwise, -1, 0)]
    public void A_fill_covers_its_share_from_its_side(FillDirection direction, int x, int y)
    {
        var image = Show(new Image { Size = new(100), FillDirection = direction });
        foreach (float share in new[] { 0, 0.125f, 0.25f, 0.75f, 0.875f, 1 })
        {
            image.Fill = share;
            // 100 units are 200 pixels, so a full square has 200 * 200 of ink.
            Assert.Equal(share * 200 * 200, Ink().Area, 10f);
        }

        (image.Fill, image.CornerRadius) = (0.5f, float.PositiveInfinity);
        // The endless corner radius is limited to half the size, which makes a disc with a radius
        // of 100 pixels.
        Assert.Equal(MathF.PI * 100 * 100 / 2, Ink().Area, 30f);
        // The centre of half a disc lies 4r / 3π, about 42 pixels, from the disc's own. Dividing
        // by 42 and rounding leaves the side that is filled: filling rightwards starts at the
        // left, so -1.
        Assert.Equal(new(x, y), Vector2.Round((Ink().Middle - Middle(image)) / 42));
    }

    /// <summary>
    /// Expected areas are length times thickness: the line to (60, 80) is 100 long, times 3 is 300.
    /// A line only 0.1 thick still gets the ink of half a unit, one pixel, hence 50. The border
    /// lies inside its rectangle, and a point that is not a number paints nothing.
    /// </summary>
    [Fact]
    public void Shapes_use_as_much_ink_as_they_should_mirrored_or_not()
    {
        (Action<Brush> Paint, float Area)[] shapes =
        [
            (brush => brush.Ring(default, 50, 2, Color.White), MathF.Tau * 50 * 2),
            (brush => brush.Arc(default, 50, 0, -90, 0.25f, Color.White), MathF.Tau * 50 * 0.25f / 4),
            (brush => brush.Line(default, new(60, 80), 3, Color.White), 300),
            (brush => brush.Line(default, new(100, 0), 0.1f, Color.White), 50),
            (brush => brush.Border(new(0, 0, 50, 30), 2, Color.White), 50 * 30 - 46 * 26),
            (brush => brush.Polygon([default, new(0, 30), new(40, 0)], Color.White), 600),
            (brush => brush.Line(default, new(float.NaN, 3), 1, Color.White), 0),
        ];
        var sketch = Show(new Sketch());

        foreach (float side in new[] { 1, -1 })
        {
            // A scale of -1 reverses the winding of the triangles, which must not lose or add ink.
            sketch.Transform.LocalScale = new(side, 1, 1);
            Assert.All(shapes, shape =>
            {
                sketch.Draw = shape.Paint;
                Assert.Equal(shape.Area, Ink().Area / 4, shape.Area * 0.015f);
            });
        }
    }

    [Fact]
    public void An_image_keeps_its_aspect_and_samples_its_region()
    {
        // The region is the right half of the texture, 200 x 100, so in a square of 200 pixels the
        // image is 100 high.
        var sprite = new Sprite(new RenderTexture(400, 100), new(0.5f, 0, 0.5f, 1));
        Show(new Image { Sprite = sprite, Size = new(100), KeepsAspect = true });

        Assert.Equal(200 * 100, Ink().Area, 10f);
        // U is 0.75 at the screen's middle, X = 640, and runs from 0.5 to 1 across 200 pixels.
        Assert.All(Painted(), vertex =>
            Assert.Equal(0.75f + (vertex.Position.X - 640) / 400, vertex.Uv.X, 0.001f));
    }

    [Fact]
    public void Canvases_paint_in_order_and_a_painter_that_throws_spoils_nothing_else()
    {
        // Made before the lower canvas, so the order painted comes from Order, not from when a
        // canvas was made.
        new Canvas { Order = 1 }.Holding(Noting("over"));
        new Canvas { Order = -1 }
            .Holding(Noting("under"), new Sketch { Draw = _ => throw new InvalidOperationException() });
        Canvas.Holding(
            Noting("parent").Holding(Noting("child")),
            Noting("disabled").With(off => off.Enabled = false).Holding(Noting("its child")),
            Noting("hidden").With(hidden => hidden.SceneObject.Active = false));

        Painted();

        // A disabled widget skips its own painting but not its children's, while an inactive one
        // hides its whole branch.
        AssertEvents("under", "parent", "child", "its child", "over");
        Assert.Single(Game.TakeLog(LogLevel.Error));

        Sketch Noting(string name) => new() { Draw = _ => Events.Add(name) };
    }

    [Fact]
    public void A_list_paints_only_the_rows_in_sight_and_clips_them()
    {
        var list = Show(Ui.ScrollList(Enumerable.Range(0, 500).Select(row => new Sketch
        {
            Height = 47.5f,
            Draw = brush =>
            {
                Events.Add($"{row}");
                brush.Disc(default, 5, Color.White);
            },
        })));
        list.Size = new(100);
        // Rows lie about 50 apart with their gap, so row 100 starts near 5000 and is cut at the
        // top. The view ends at 5120, inside row 102.
        list.Scroll = 5020;

        Painted();

        AssertEvents("100", "101", "102");
        Assert.Equal(list.ScreenArea, Overlay.Current.Batches[^1].Clip);
    }

    [Fact]
    public void A_steady_frame_makes_no_garbage()
    {
        var readout = Ui.Label("").With(label => label.OutlineColor = Color.Black);
        var gauge = new Image { Size = new(20), CornerRadius = 10, FillDirection = FillDirection.Clockwise };
        var field = Ui.TextField("Hint");
        var stick = Ui.Joystick();
        var list = Ui.ScrollList(Enumerable.Range(0, 50).Select(row => Ui.Button("Row")));
        list.Height = 50;
        Show(Ui.Panel(readout, gauge, Ui.Toggle("On", true), Ui.Slider(0, 1, 1), Ui.Dropdown(["A"])))
            .Holding(field, stick, list);
        field.Select();
        InputFeed.Touch(0, Middle(stick));
        Game.RunFrames(1);
        field.BeginEditing();
        // Whatever the frames need is allocated here, before the count begins.
        var (text, near) = (new char[64], Middle(list));

        // The first run fills caches and buffers that are made once, so the second shows what a
        // steady frame costs.
        RunFrames();
        long before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("ALT <color=red>99</color>", readout.Text);

        void RunFrames()
        {
            for (int frame = 0; frame < 100; frame++)
            {
                "ALT <color=red>00</color>".CopyTo(text);
                // The digits start after "ALT <color=red>", which is 15 characters, and the whole
                // text is 25. Writing into the buffer avoids making a string.
                frame.TryFormat(text.AsSpan(15), out _, "00", System.Globalization.CultureInfo.InvariantCulture);
                readout.SetText(text.AsSpan(0, 25));
                gauge.Fill = frame / 100f;
                InputFeed.MoveMouse(near + new Vector2(0, 3 * frame));
                InputFeed.Touch(0, new(frame, 100));
                Game.RunFrames(1);
                // Forces a repaint, so painting is measured along with updating.
                Overlay.Current.Repaint();
            }
        }
    }

    /// <summary>The pixels that are painted, weighed by their alpha, and the middle of them.</summary>
    private static (float Area, Vector2 Middle) Ink()
    {
        var (total, moment) = (0f, Vector2.Zero);
        // Three vertices in a row make one triangle. Where triangles overlap, their ink counts
        // twice.
        foreach (var corners in Painted().Chunk(3))
        {
            var (a, b, c) = (corners[0].Position, corners[1].Position, corners[2].Position);
            // Half the cross product is the triangle's area. Abs makes mirrored triangles count
            // the same, and alpha turns faded edges into partial ink.
            float ink = MathF.Abs(Vector2.Cross(b - a, c - a)) / 2 * corners.Average(corner => corner.Color.A / 255f);
            (total, moment) = (total + ink, moment + ink * (a + b + c) / 3);
        }

        // The middle has a meaning only when something was painted, so it is not read for an empty
        // fill.
        return (total, moment / total);
    }

    private sealed class Sketch : Widget
    {
        public Action<Brush>? Draw { get; set; }

        /// <summary>
        /// Without a delegate it paints nothing. Draw is looked up at each painting, so a test can
        /// swap shapes on one widget.
        /// </summary>
        protected internal override void Paint(Brush brush, Rect area) => Draw?.Invoke(brush);
    }
}
