using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Ui.Options.Tabs;

namespace Skyquill.Game.Ui.Hud;

/// <summary>
/// Keeps the flight HUD in the player's colour: whatever the HUD draws in the colour it was built in takes the
/// picker's red, green and blue and keeps its own alpha, at start and at every change. Warnings and enemy marks,
/// drawn in colours of their own, stay as they are.
/// </summary>
public sealed class HudColouring : Component
{
    private readonly List<Tinted> _tinted = [];
    private readonly List<(Picture Picture, int[] Lines)> _painted = [];
    private UiColorPicker? _picker;

    /// <summary>The colour that the HUD's content is built in.</summary>
    public Color BuiltColor = UiColorPicker.DefaultColor;

    /// <summary>Takes the picker's colour now, while the HUD may still be hidden, and every later one.</summary>
    public void Follow(UiColorPicker picker)
    {
        if (_picker.Exists)
            _picker.OnUiColorUpdated -= Apply;

        _picker = picker;
        if (_tinted.Count == 0 && _painted.Count == 0)
            FindTinted();

        Apply(picker.CurrentColor);
        picker.OnUiColorUpdated += Apply;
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

        Rgba packed = color;
        foreach (var (picture, lines) in _painted)
        {
            var pixels = picture.EditPixels();
            foreach (int i in lines)
                pixels[i] = packed with { A = pixels[i].A };
        }
    }

    private void FindTinted()
    {
        foreach (var label in SceneObject.FindAllInChildren<Label>(includeInactive: true))
            Keep(() => label.Color, value => label.Color = value);
        var pictures = new HashSet<Picture>();
        foreach (var image in SceneObject.FindAllInChildren<Image>(includeInactive: true))
        {
            Keep(() => image.Color, value => image.Color = value);
            if (image.Sprite?.Texture is Picture picture && pictures.Add(picture))
                KeepLines(picture);
        }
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

    /// <summary>The marks are painted with their lines in the HUD colour, over a dark edge that stays.</summary>
    private void KeepLines(Picture picture)
    {
        Rgba built = BuiltColor;
        var lines = new List<int>();
        var pixels = picture.Pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            if (pixels[i].A > 0 && pixels[i] with { A = built.A } == built)
                lines.Add(i);
        }

        if (lines.Count > 0)
            _painted.Add((picture, [.. lines]));
    }

    private readonly record struct Tinted(Func<Color> Get, Action<Color> Set);
}
