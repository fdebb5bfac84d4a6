using System.Globalization;
using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Tables;

/// <summary>The colours of the aircraft, unit and livery tables, written "#RRGGBB".</summary>
public static class TableColors
{
    /// <summary>Reads a colour of a table.</summary>
    public static bool TryRead(string text, out Color color)
    {
        color = default;
        if (text is not ['#', .. var digits] || digits.Length != 6
            || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgb))
            return false;

        color = Color.Hex(rgb);
        return true;
    }

    /// <summary>A colour of a table that has been checked as it loaded; white stands for one left empty.</summary>
    public static Color Read(string text) => TryRead(text, out var color) ? color : Color.White;
}
