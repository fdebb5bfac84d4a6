using System.Globalization;
using Skyquill.Engine.Graphics;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Ui.Options.Tabs;

/// <summary>
/// The HUD's look that the player chose: its colour, channel by channel or as a hexadecimal code, its font, and
/// whether missile-lock marks share the colour. The world holds it, and the HUD follows its changes.
/// </summary>
public sealed class UiColorPicker : Component
{
    public const string UiRedKey = "UiRedKey", UiGreenKey = "UiGreenKey", UiBlueKey = "UiBlueKey";
    public const string UseNewFontKey = "UseNewFontKey", LockSameColorKey = "LockSameColorKey";

    /// <summary>A clear green, which reads over snow, sand and sea.</summary>
    public static readonly Color DefaultColor = new(0, 1, 0.1451f);

    private SaveFloat? _red, _green, _blue;
    private SaveBool? _useNewFont, _lockSameColor;

    /// <summary>Raised with the new colour whenever it changes.</summary>
    public event Action<Color>? OnUiColorUpdated;

    /// <summary>Raised with the new choice whenever the HUD's font changes.</summary>
    public event Action<bool>? OnUseNewFontUpdated;

    /// <summary>Raised with the new choice whenever the lock marks join or leave the HUD colour.</summary>
    public event Action<bool>? OnLockSameColorUpdated;

    /// <summary>Whether the HUD's texts are in the new HUD font rather than the old one.</summary>
    public bool UseNewFont => Read(ref _useNewFont, UseNewFontKey).Get();

    /// <summary>Whether missile-lock marks are drawn in the HUD colour rather than a colour of their own.</summary>
    public bool LockSameColor => Read(ref _lockSameColor, LockSameColorKey).Get();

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

    public void SetUseNewFont(bool on)
    {
        if (on == UseNewFont)
            return;

        _useNewFont!.Set(on);
        OnUseNewFontUpdated?.Invoke(on);
    }

    public void SetLockSameColor(bool on)
    {
        if (on == LockSameColor)
            return;

        _lockSameColor!.Set(on);
        OnLockSameColorUpdated?.Invoke(on);
    }

    // Read when first asked, so that whatever wakes first, the HUD or the options, finds the stored choice.
    private static SaveFloat Read(ref SaveFloat? value, string key, float fallback) =>
        value ??= new SaveFloat(key, fallback);

    // Both switches are on unless the player turned them off.
    private static SaveBool Read(ref SaveBool? value, string key) => value ??= new SaveBool(key, defaultValue: true);
}
