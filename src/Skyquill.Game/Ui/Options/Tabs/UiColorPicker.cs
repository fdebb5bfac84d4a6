using System.Globalization;
using Skyquill.Engine.Graphics;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Ui.Options.Tabs;

/// <summary>
/// The HUD colour that the player chose, channel by channel or as a hexadecimal code. The world holds it, and the
/// HUD follows its changes.
/// </summary>
public sealed class UiColorPicker : Component
{
    public const string UiRedKey = "UiRedKey", UiGreenKey = "UiGreenKey", UiBlueKey = "UiBlueKey";

    /// <summary>A clear green, which reads over snow, sand and sea.</summary>
    public static readonly Color DefaultColor = new(0, 1, 0.1451f);

    private SaveFloat? _red, _green, _blue;

    /// <summary>Raised with the new colour whenever it changes.</summary>
    public event Action<Color>? OnUiColorUpdated;

    public Color CurrentColor => new(Read(ref _red, UiRedKey, DefaultColor.R).Get(),
        Read(ref _green, UiGreenKey, DefaultColor.G).Get(), Read(ref _blue, UiBlueKey, DefaultColor.B).Get());

    /// <summary>The colour as six capital hexadecimal digits.</summary>
    public string HexColor
    {
        get
        {
            Rgba packed = CurrentColor;
            return string.Create(CultureInfo.InvariantCulture, $"{packed.R:X2}{packed.G:X2}{packed.B:X2}");
        }
    }

    /// <summary>Keeps and stores the colour, without its alpha, and tells the listeners when it changed.</summary>
    public void SetColor(Color color)
    {
        var rgb = new Color(Math.Clamp(color.R, 0, 1), Math.Clamp(color.G, 0, 1), Math.Clamp(color.B, 0, 1));
        if (rgb == CurrentColor)
            return;

        _red!.Set(rgb.R);
        _green!.Set(rgb.G);
        _blue!.Set(rgb.B);
        OnUiColorUpdated?.Invoke(rgb);
    }

    /// <summary>Takes a code of six hexadecimal digits, with or without a leading hash; answers whether it was one.</summary>
    public bool SetHexColor(string code)
    {
        code = code.Trim().TrimStart('#');
        if (code.Length != 6 || !uint.TryParse(code, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgb))
            return false;

        SetColor(Color.Hex(rgb));
        return true;
    }

    // Read when first asked, so that whatever wakes first, the HUD or the options, finds the stored choice.
    private static SaveFloat Read(ref SaveFloat? value, string key, float fallback) =>
        value ??= new SaveFloat(key, fallback);
}
