using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Options.Tabs;

namespace Skyquill.Game.Ui.Hud;

/// <summary>
/// Keeps the flight HUD's texts in the font that the player chose, at start and at every change: the new HUD font,
/// or the old one, whose texts take the old font's material colour as the rim round their letters.
/// </summary>
public sealed class HudFont : Component
{
    private readonly List<(Label Label, Color Rim)> _labels = [];
    private UiColorPicker? _picker;
    private GameConstants? _constants;

    /// <summary>Takes the picker's font now, while the HUD may still be hidden, and every later one.</summary>
    public void Follow(UiColorPicker picker, GameConstants? constants)
    {
        Unfollow();
        (_picker, _constants) = (picker, constants);
        if (_labels.Count == 0)
        {
            foreach (var label in SceneObject.FindAllInChildren<Label>(includeInactive: true))
                _labels.Add((label, label.OutlineColor));
        }

        Apply(picker.UseNewFont);
        picker.OnUseNewFontUpdated += Apply;
    }

    protected override void OnDestroyed() => Unfollow();

    /// <summary>Sets every text of the HUD in the new or the old font; without that font the texts stay as built.</summary>
    public void Apply(bool useNewFont)
    {
        if ((useNewFont ? _constants?.NewHudFont : _constants?.OldHudFont) is not { } font)
            return;

        var oldRim = useNewFont ? null : _constants?.OldFontMaterialPreset?.Color;
        foreach (var (label, rim) in _labels)
        {
            label.Font = font;
            // A text built without a rim keeps none.
            label.OutlineColor = oldRim is { } dark && rim.A > 0 ? dark : rim;
        }
    }

    private void Unfollow()
    {
        if (_picker.Exists)
            _picker.OnUseNewFontUpdated -= Apply;
    }
}
