using System.Globalization;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Localization;

namespace Skyquill.Game.Campaigns;

/// <summary>
/// A number inside a text of the gameplay table, such as "Health {0}%", written into its label only when the number
/// changes and without making garbage. It is written whole unless a format says otherwise.
/// </summary>
internal sealed class CountLabel(string key, string fallback, string format = "0")
{
    private const float Unshown = float.NegativeInfinity;

    private readonly char[] _buffer = new char[96];
    private string? _prefix;
    private string _suffix = "";
    private float _shown = Unshown;

    /// <summary>Reads the text again, after a change of language, and writes the next number whatever it is.</summary>
    public void Reread()
    {
        GameLocalization.SplitAroundArgument(GameLocalization.GetOrDefault("Gameplay", key, fallback), out string prefix, out _suffix);
        _prefix = prefix;
        _shown = Unshown;
    }

    public void Show(Label? label, float value)
    {
        if (!label.Exists || value == _shown)
            return;

        if (_prefix is null)
            Reread();

        _shown = value;
        var span = _buffer.AsSpan();
        int length = Append(span, 0, _prefix);
        value.TryFormat(span[length..], out int digits, format, CultureInfo.InvariantCulture);
        length = Append(span, length + digits, _suffix);
        label.SetText(span[..length]);
    }

    /// <summary>Copies a text into a buffer at a place, as much as fits, and gives the place after it.</summary>
    internal static int Append(Span<char> span, int at, string? text)
    {
        if (string.IsNullOrEmpty(text))
            return at;

        int count = Math.Min(text.Length, span.Length - at);
        text.AsSpan(0, count).CopyTo(span[at..]);
        return at + count;
    }
}
