using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Ui.Hud.Desktop;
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
    private readonly List<PaintedLines> _painted = [];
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

        foreach (var painted in _painted)
        {
            var pixels = painted.Picture.EditPixels();
            foreach (var (i, share) in painted.Lines)
                pixels[i] = (Rgba)Color.Blend(painted.Ground, color, share) with { A = pixels[i].A };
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
            KeepLines(image.Sprite, pictures);
        }

        foreach (var sprite in SpritesShownLater())
            KeepLines(sprite, pictures);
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

    /// <summary>The pictures that the HUD swaps into its images while it plays: the key caps and the bomb mark.</summary>
    private IEnumerable<Sprite?> SpritesShownLater()
    {
        foreach (var item in SceneObject.FindAllInChildren<InGameDesktopUiItem>(includeInactive: true))
        {
            yield return item.MouseKeyboardButton;
            yield return item.GamepadButton;
        }

        foreach (var panel in SceneObject.FindAllInChildren<InGameDesktopUi>(includeInactive: true))
        {
            yield return panel.EjectMouseKeyboardButton;
            yield return panel.EjectGamepadButton;
        }

        yield return ACWorld.Get.IfExists?.BombSprite;
    }

    /// <summary>
    /// The marks and key caps are painted with their lines in the HUD colour over a dark ground that stays. A key's
    /// letters are smoothed into that ground, so each of their pixels keeps its share of the line colour.
    /// </summary>
    private void KeepLines(Sprite? sprite, HashSet<Picture> seen)
    {
        if (sprite?.Texture is not Picture picture || !seen.Add(picture))
            return;

        Rgba built = BuiltColor;
        var pixels = picture.Pixels;
        var ground = GroundOf(pixels, built);
        var lines = new List<(int, float)>();
        for (int i = 0; i < pixels.Length; i++)
        {
            if (pixels[i].A > 0 && ShareOfLine(pixels[i], ground, built) is { } share)
                lines.Add((i, share));
        }

        if (lines.Count > 0)
            _painted.Add(new PaintedLines(picture, ground, [.. lines]));
    }

    /// <summary>The commonest visible colour that is not the line's.</summary>
    private static Rgba GroundOf(ReadOnlySpan<Rgba> pixels, Rgba built)
    {
        var counts = new Dictionary<Rgba, int>();
        foreach (var pixel in pixels)
        {
            var opaque = pixel with { A = byte.MaxValue };
            if (pixel.A > 0 && opaque != built)
                counts[opaque] = counts.GetValueOrDefault(opaque) + 1;
        }

        var ground = built;
        int most = 0;
        foreach (var (colour, count) in counts)
        {
            if (count > most)
                (ground, most) = (colour, count);
        }

        return ground;
    }

    /// <summary>How far a pixel lies from the ground towards the line colour, or nothing when it is neither nor between.</summary>
    private static float? ShareOfLine(Rgba pixel, Rgba ground, Rgba built)
    {
        const int Tolerance = 2;
        if (pixel with { A = built.A } == built)
            return 1;

        int[] from = [ground.R, ground.G, ground.B], to = [built.R, built.G, built.B], at = [pixel.R, pixel.G, pixel.B];
        int widest = 0;
        for (int c = 1; c < 3; c++)
        {
            if (Math.Abs(to[c] - from[c]) > Math.Abs(to[widest] - from[widest]))
                widest = c;
        }

        if (to[widest] == from[widest])
            return null;

        float share = (at[widest] - from[widest]) / (float)(to[widest] - from[widest]);
        if (share <= 0 || share > 1)
            return null;

        for (int c = 0; c < 3; c++)
        {
            if (Math.Abs(from[c] + share * (to[c] - from[c]) - at[c]) > Tolerance)
                return null;
        }

        return share;
    }

    private sealed record PaintedLines(Picture Picture, Color Ground, (int Index, float Share)[] Lines);

    private readonly record struct Tinted(Func<Color> Get, Action<Color> Set);
}
