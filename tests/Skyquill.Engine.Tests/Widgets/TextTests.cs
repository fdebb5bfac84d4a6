/*
 * Checks how labels turn text into lines, glyphs and colours, and how text is written into a
 * picture. Layout tests read the fitted block through Shown, which rebuilds a string from the
 * letters that were laid out. Painting tests call Painted and study the vertices, six to a glyph,
 * together with the overlay's batches and their atlas texture. Labels that are only measured need
 * not be on the canvas; those to be painted must be shown first.
 */
using CsCheck;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Typography;

namespace Skyquill.Engine.Tests.Widgets;

public class TextTests : WidgetTest
{
    private static readonly SpriteSheet Keys = new(("Q", new Picture(8, 8)), ("Shift", new Picture(16, 8)));

    [Theory]
    [InlineData("aaa bbb ccc", 7, 9, "aaa bbb |ccc")]
    [InlineData("aaaaaaaaaa", 4, 9, "aaaa|aaaa|aa")]
    [InlineData("a\r\n\nb\n", 9, 9, "a||b|")]
    [InlineData("air-to-air -12", 5, 9, "air-|to-|air |-12")]
    [InlineData("aaa bbb ccc ddd eee", 7, 2, "aaa bbb |ccc dd…")]
    [InlineData("", 4, 1, "")]
    public void Text_wraps_between_words_and_is_cut_at_the_last_line(string text, int columns, int rows, string lines)
    {
        // In a fixed-width font one letter gives the column width. A space at the end of a line
        // may hang over, so "aaa bbb " counts as 7 columns, while the dots of a cut line take a
        // column of their own: "ccc dd…".
        float column = new Label { Text = "a", Font = Font.Mono, FontSize = 10 }.Size.X;
        var label = new Label { Text = text, Font = Font.Mono, FontSize = 10, Size = new(columns * column, rows * 13) };

        Assert.Equal(lines, Shown(label));
        Assert.Equal(lines.EndsWith('…'), label.Overflows);
    }

    [Fact]
    public void Text_shrinks_only_as_far_as_it_must_and_may()
    {
        var label = new Label { Text = "Afterburner", FontSize = 20, MinFontSize = 10, Height = 100 };
        float natural = label.Size.X;
        Assert.Equal(20, label.ShownFontSize);

        label.Width = natural * 0.75f;
        // Three quarters of the width asks for three quarters of the size, 15, and the result may
        // fall slightly below that.
        Assert.InRange(label.ShownFontSize, 14.3f, 15);
        Assert.Equal("Afterburner", Shown(label));

        (label.Width, label.Wraps) = (natural * 0.25f, false);
        // A quarter of the width would need size 5. The minimum of 10 wins, so the text overflows.
        Assert.Equal((10, true), (label.ShownFontSize, label.Overflows));
    }

    [Theory]
    [InlineData("a<color=red>b</color>c", "abc")]
    [InlineData("<COLOR=#00ff0080>b", "b")]
    [InlineData("<sprite=0><sprite name=Shift><sprite name=\"Q\">", "<<<")]
    [InlineData("setblur <amount|default> <b>", null)]
    [InlineData("<color=#12> <color=mauve> <sprite=2> <sprite name=X> <color=red", null)]
    public void Known_tags_are_obeyed_and_others_stay_as_they_are(string text, string? shown)
    {
        // A null in the data means that the text comes out unchanged. The sheet has sprites 0 and
        // 1, so index 2 and name X are unknown. A sprite shows as "<" because its place in the
        // text is where its tag begins.
        var label = new Label { Text = text, Sprites = Keys };
        Assert.Equal(shown ?? text, Shown(label));

        label.RichText = false;
        Assert.Equal(text, Shown(label));
    }

    [Fact]
    public void Colours_nest_and_fade_with_the_label_and_its_group()
    {
        var label = new Label { Text = "a<color=#ff0000>b<color=#00ff0080>c</color>d</color>e" };
        label.Color = Color.White.WithAlpha(0.8f);
        Show(new Widget { Alpha = 0.5f }.Holding(label));

        // Label and group alpha multiply to 0.8 * 0.5 = 0.4, which is 102 of 255. The green tag
        // has its own alpha of 128 / 255, which brings it down to 51. A closing tag returns to the
        // colour around it, so "d" is red again.
        Rgba white = new(255, 255, 255, 102), red = new(255, 0, 0, 102), green = new(0, 255, 0, 51);
        Assert.Equal([white, red, green, red, white], Painted().Chunk(6).Select(quad => quad[0].Color));
    }

    [Fact]
    public void Pairs_are_kerned_and_missing_characters_degrade()
    {
        Assert.True(Width("FA") < Width("F") + Width("A") - 0.5f);
        // Letters the font lacks fall back to their plain forms, the joiner has no width and a tab
        // is as wide as a space.
        Assert.Equal(Width("Lódz z"), Width("Łódź\u200d\tž"));
        Assert.Equal(2 * Width("☐"), Width("日😀"));
        // Without this the doubled width above could hold with 0 on both sides.
        Assert.True(Width("☐") > 0);

        static float Width(string text) => new Label { Text = text }.Size.X;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1366, 768)]
    [InlineData(3840, 2160)]
    public void Glyphs_lie_pixel_for_pixel_on_the_screen(int width, int height)
    {
        Screen.Set(new(width, height), fullScreen: false);
        // The odd offset would put the glyphs between pixels if painting did not round. Five
        // letters with an outline make the 10 quads.
        Show(new Label { Text = "Sharp", FontSize = 11, Offset = new(0.37f), OutlineColor = Color.Black });

        var quads = Painted().Chunk(6).ToList();

        int side = Assert.Single(Overlay.Current.Batches.ToArray()).Texture!.Width;
        Assert.Equal(10, quads.Count);
        Assert.All(quads, quad =>
        {
            Assert.Equal(Vector2.Round(quad[0].Position), quad[0].Position);
            // One atlas texel must cover one screen pixel. The atlas width serves both axes, so
            // this relies on a square atlas.
            Assert.Equal(quad[2].Position - quad[0].Position, (quad[2].Uv - quad[0].Uv) * side);
        });
    }

    [Fact]
    public void Glyphs_painted_before_the_atlas_overflows_stay_whole()
    {
        // Twelve sizes of four large letters are more than one atlas holds, so painting has to
        // start another batch.
        Canvas.Holding(Enumerable.Range(60, 12).Select(size => new Label { Text = "HIMW", FontSize = size }));

        var vertices = Painted();

        var batches = Overlay.Current.Batches.ToArray();
        Assert.True(batches.Length > 1);
        Assert.All(batches, batch =>
        {
            var atlas = (Picture)batch.Texture!;
            foreach (var quad in vertices.Skip(batch.First).Take(batch.Count).Chunk(6))
            {
                Vector2 min = quad[0].Uv * atlas.Width, max = quad[2].Uv * atlas.Width;
                var across = Enumerable.Range((int)min.X, (int)(max.X - min.X))
                    .Select(x => atlas[x, (int)(min.Y + max.Y) / 2].A).ToList();
                // The row through the middle of a glyph must be clear at both ends and solid
                // somewhere between. A glyph overwritten or cut after it was placed would break
                // this.
                Assert.Equal((0, 255, 0), (across[0], across.Max(), across[^1]));
            }
        });
    }

    [Fact]
    public void Any_text_in_any_room_can_be_painted()
    {
        var label = Show(new Label { Sprites = Keys, MinFontSize = 8, Underlined = true });
        // The pieces join into whole, broken and nested tags, and the last one is half of a
        // surrogate pair. The samples change one shared label, hence the single thread.
        var pieces = AnyOf("<", ">", "<color=", "red>", "</color>", "<sprite=", "1>", "-", " ", "\n", "W", "\ud83d");

        Gen.Select(pieces.Array[0, 20], Gen.Float[0, 200], Gen.Float[0, 80]).Sample(
            (text, width, height) =>
            {
                (label.Text, label.Size) = (string.Concat(text), new(width, height));
                return Painted().All(vertex => float.IsFinite(vertex.Position.Length()));
            },
            threads: 1);
    }

    [Fact]
    public void Text_is_written_upright_into_a_picture_and_cut_at_its_edges()
    {
        var picture = new Picture(40, 40);

        picture.Write("L", new(0, 0, 40, 40), 40, new(1, 0, 0));
        new Picture(4, 4).Write("Too large", new(-10, -10, 30, 30), 40, Color.White);

        // Row 6 crosses the foot of the L and row 30 just its stem, so row 0 is at the bottom.
        Assert.True(InkInRow(6) > 3 * InkInRow(30) && InkInRow(30) > 0);

        int InkInRow(int y) => Enumerable.Range(0, 40).Count(x => picture[x, y] is { R: 255, G: 0, A: > 128 });
    }

    /// <summary>The characters that became glyphs or sprites, with a bar between lines.</summary>
    private static string Shown(Label label)
    {
        // Letters hold an index into the label's text, so characters of obeyed tags, which have no
        // letter, drop out.
        var block = label.FittedTo(label.Area);
        var letters = block.Letters.ToArray();
        return string.Join('|', block.Lines.ToArray().Select(line =>
            string.Concat(letters[line.First..line.End].Select(letter => label.Text[letter.Place]))
            + (line.EndsInDots ? "…" : "")));
    }
}
