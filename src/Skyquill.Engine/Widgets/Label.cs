using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets.Painting;
using Skyquill.Engine.Widgets.Typography;

namespace Skyquill.Engine.Widgets;

/// <summary>Shows text. Unless it is given a size, it is as large as its text.</summary>
public class Label : Widget
{
    private char[] _characters = [];
    private int _length;
    private string? _text = "";
    [NotCopied] private TextBlock? _block;
    [NotCopied] private bool _blockHasText;

    public string Text
    {
        get => _text ??= new(Characters);
        set
        {
            SetText(value);
            _text = value;
        }
    }

    public Font Font { get; set; } = Font.Standard;

    public float FontSize { get; set; } = 24;

    /// <summary>The size down to which text that does not fit shrinks, or null if it does not.</summary>
    public float? MinFontSize { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool Bold { get; set; }

    public bool Underlined { get; set; }

    public Align AlignX { get; set; }

    public Align AlignY { get; set; } = Align.Center;

    public bool Wraps { get; set; } = true;

    /// <summary>Whether text that does not fit ends in "…" instead of spilling out.</summary>
    public bool Ellipsis { get; set; } = true;

    /// <summary>Whether colour and sprite tags are obeyed. Switch it off for what players have typed.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>The pictures that sprite tags refer to.</summary>
    public SpriteSheet? Sprites { get; set; }

    /// <summary>A rim round the letters, which keeps them legible over any ground.</summary>
    public Color OutlineColor { get; set; }

    public Color ShadowColor { get; set; }

    /// <summary>A plate behind the text while there is any, for a line shown over bright ground; clear for none.</summary>
    public Color BackColor { get; set; }

    /// <summary>How far the plate reaches past the text on every side.</summary>
    public float BackMargin { get; set; } = 6;

    /// <summary>Whether some of the text is cut or spills out, even after wrapping and shrinking.</summary>
    public bool Overflows => FittedTo(Area).Overflows;

    /// <summary>The font size after shrinking.</summary>
    public float ShownFontSize => FittedTo(Area).FontSize;

    private ReadOnlySpan<char> Characters => _characters.AsSpan(0, _length);

    /// <summary>Sets the text without making garbage, for a read-out that changes in every frame.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Characters))
            return;

        if (text.Length > _characters.Length)
            _characters = new char[Math.Max(text.Length, 2 * _characters.Length)];

        text.CopyTo(_characters);
        (_length, _text, _blockHasText) = (text.Length, null, false);
    }

    /// <summary>The text in its lines, as it is shown in an area.</summary>
    internal TextBlock FittedTo(Rect area) =>
        Block().Fit(new(area.Size, FontSize, MinFontSize ?? FontSize, Wraps, Ellipsis));

    protected internal override void Paint(Brush brush, Rect area)
    {
        if (BackColor.A > 0 && _length > 0)
            brush.Box(area.Grown(BackMargin), BackColor, BackMargin);

        FittedTo(area).Paint(brush, area, new(Color, AlignX, AlignY, OutlineColor, ShadowColor, Underlined));
    }

    protected override float MeasureWidth() => Block().NaturalWidth * FontSize;

    protected override float MeasureHeight(float width) =>
        Block().CountLines(Wraps ? width / FontSize : float.PositiveInfinity) * Font.LineHeight * FontSize;

    private TextBlock Block()
    {
        var source = new TextSource(Bold ? Font.Bold : Font, RichText, Sprites);
        _block ??= new();
        if (!_blockHasText || _block.Source != source)
            _block.Set(Characters, source);

        _blockHasText = true;
        return _block;
    }
}
