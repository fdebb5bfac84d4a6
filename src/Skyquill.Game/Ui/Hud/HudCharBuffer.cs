namespace Skyquill.Game.Ui.Hud;

/// <summary>
/// A read-out's text, composed in place every frame without garbage and cut at the buffer's length, which tells
/// whether it differs from the text last handed on.
/// </summary>
public sealed class HudCharBuffer(int capacity)
{
    // Ten digits hold every int, the most negative one included.
    private const int MaxDigitsForInt = 10;
    private const int FractionDigitScale = 10;

    private readonly char[] _chars = new char[capacity];
    private readonly char[] _last = new char[capacity];
    private readonly char[] _digits = new char[MaxDigitsForInt];
    private int _length;
    private int _lastLength = -1;

    public int Capacity => _chars.Length;

    public int Length => _length;

    public ReadOnlySpan<char> Text => _chars.AsSpan(0, _length);

    public HudCharBuffer Clear()
    {
        _length = 0;
        return this;
    }

    /// <summary>Adds what still fits; a text that runs past the end is cut there.</summary>
    public HudCharBuffer Append(ReadOnlySpan<char> text)
    {
        int count = Math.Min(text.Length, _chars.Length - _length);
        text[..count].CopyTo(_chars.AsSpan(_length));
        _length += count;
        return this;
    }

    public HudCharBuffer Append(char character)
    {
        if (_length < _chars.Length)
            _chars[_length++] = character;

        return this;
    }

    /// <summary>An integer, digit by digit: no grouping and no leading zeros, "-" before a negative one.</summary>
    public HudCharBuffer Append(int value)
    {
        if (value < 0)
            Append('-');

        long rest = Math.Abs((long)value);
        int count = 0;
        do
        {
            _digits[count++] = (char)('0' + (int)(rest % 10));
            rest /= 10;
        }
        while (rest > 0);

        for (int i = count - 1; i >= 0; i--)
            Append(_digits[i]);

        return this;
    }

    /// <summary>The whole part, and one decimal only when there is a fraction to show.</summary>
    public HudCharBuffer AppendNumber(float value)
    {
        float whole = MathF.Floor(value);
        Append((int)whole);
        int tenth = (int)MathF.Floor((value - whole) * FractionDigitScale);
        if (tenth > 0)
            Append('.').Append(tenth);

        return this;
    }

    /// <summary>Remembers the composed text and answers true when it differs from the one remembered before.</summary>
    public bool TakeIfChanged()
    {
        if (_length == _lastLength && Text.SequenceEqual(_last.AsSpan(0, _lastLength)))
            return false;

        Text.CopyTo(_last);
        _lastLength = _length;
        return true;
    }
}
