using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Options.Tabs;

/// <summary>
/// The controls of the world's HUD colour picker: a slider for each channel, the colour as a hexadecimal code, a
/// swatch, and the switches of the HUD font and of the lock marks' colour. The options screen's HUD tab and the
/// pause menu's HUD editor both show them.
/// </summary>
public sealed class HudColourTab : Component
{
    public Slider? Red, Green, Blue;
    public TextField? HexColor;
    public Image? Swatch;
    public Toggle? UseNewFontToggle, LockSameColorToggle;

    private UiColorPicker? _picker;

    protected override void OnStart()
    {
        foreach (var slider in (Slider?[])[Red, Green, Blue])
            slider?.Changed += _ => ChannelsMoved();

        HexColor?.EditEnded += CodeTyped;
        UseNewFontToggle?.Changed += on => _picker?.SetUseNewFont(on);
        LockSameColorToggle?.Changed += on => _picker?.SetLockSameColor(on);
    }

    /// <summary>Shows the picker's colour each time the tab shows, and follows it while shown.</summary>
    protected override void OnEnabled()
    {
        _picker = ACWorld.Get.IfExists?.UiColorPicker.IfExists;
        if (_picker is null)
            return;

        _picker.OnUiColorUpdated += Show;
        Show(_picker.CurrentColor);
        UseNewFontToggle?.SetQuietly(_picker.UseNewFont);
        LockSameColorToggle?.SetQuietly(_picker.LockSameColor);
    }

    protected override void OnDisabled() => _picker?.OnUiColorUpdated -= Show;

    private void ChannelsMoved() =>
        _picker?.SetColor(new Color(Red?.Value ?? 0, Green?.Value ?? 0, Blue?.Value ?? 0));

    /// <summary>A code that is not six digits puts the current one back.</summary>
    private void CodeTyped(string code)
    {
        if (_picker is { } picker && !picker.SetHexColor(code))
            HexColor?.SetQuietly(picker.HexColor);
    }

    private void Show(Color color)
    {
        Red?.SetQuietly(color.R);
        Green?.SetQuietly(color.G);
        Blue?.SetQuietly(color.B);
        if (HexColor is { IsEditing: false } field && _picker is { } picker)
            field.SetQuietly(picker.HexColor);
        if (Swatch is not null)
            Swatch.Color = color;
    }
}
