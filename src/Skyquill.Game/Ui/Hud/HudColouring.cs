using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Ui.Options.Tabs;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Hud;

/// <summary>
/// Keeps the flight HUD in the player's colour: whatever the HUD draws in the colour it was built in takes the
/// picker's red, green and blue and keeps its own alpha, at start and at every change. Warnings and enemy marks,
/// drawn in colours of their own, stay as they are.
/// </summary>
public sealed class HudColouring : Component
{
    private readonly List<Tinted> _tinted = [];
    private UiColorPicker? _picker;

    /// <summary>The colour that the HUD's content is built in.</summary>
    public Color BuiltColor = UiColorPicker.DefaultColor;

    protected override void OnStart()
    {
        _picker = ACWorld.Get.IfExists?.UiColorPicker.IfExists;
        if (_picker is null)
            return;

        FindTinted();
        Apply(_picker.CurrentColor);
        _picker.OnUiColorUpdated += Apply;
    }

    protected override void OnDestroyed()
    {
        if (_picker.Exists)
            _picker.OnUiColorUpdated -= Apply;
    }

    public void Apply(Color color)
    {
        foreach (var tinted in _tinted)
            tinted.Set(color with { A = tinted.Get().A });
    }

    private void FindTinted()
    {
        foreach (var label in SceneObject.FindAllInChildren<Label>(includeInactive: true))
            Keep(() => label.Color, value => label.Color = value);
        foreach (var image in SceneObject.FindAllInChildren<Image>(includeInactive: true))
            Keep(() => image.Color, value => image.Color = value);
        foreach (var panel in SceneObject.FindAllInChildren<Panel>(includeInactive: true))
        {
            Keep(() => panel.Color, value => panel.Color = value);
            Keep(() => panel.BorderColor, value => panel.BorderColor = value);
        }

        foreach (var ring in SceneObject.FindAllInChildren<DashedCircleUI>(includeInactive: true))
            Keep(() => ring.Color, value => ring.Color = value);
        foreach (var radar in SceneObject.FindAllInChildren<RadarUi>(includeInactive: true))
            Keep(() => radar.FriendColor, value => radar.FriendColor = value);
    }

    private void Keep(Func<Color> get, Action<Color> set)
    {
        var color = get();
        if (color.R == BuiltColor.R && color.G == BuiltColor.G && color.B == BuiltColor.B)
            _tinted.Add(new Tinted(get, set));
    }

    private readonly record struct Tinted(Func<Color> Get, Action<Color> Set);
}
