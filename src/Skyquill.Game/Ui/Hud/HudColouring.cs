using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Ui.Hud.Desktop;
using Skyquill.Game.Ui.Options.Tabs;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Hud;

/// <summary>
/// Keeps the flight HUD in the player's colour: whatever the HUD draws in the colour it was built in takes the
/// picker's red, green and blue and keeps its own alpha, at start and at every change. Warnings and enemy marks,
/// drawn in colours of their own, stay as they are. The missile-lock marks take the HUD colour too, unless the
/// player asked for them to stand out in a red of their own.
/// </summary>
public sealed class HudColouring : Component
{
    /// <summary>The lock marks' own colour, a clear red that no HUD colour is likely to hide.</summary>
    public static readonly Color LockColor = Color.Hex(0xFF3B30);

    private readonly List<Tinted> _tinted = [];
    private readonly List<Painted> _painted = [];
    private UiColorPicker? _picker;

    /// <summary>The colour that the HUD's content is built in.</summary>
    public Color BuiltColor = UiColorPicker.DefaultColor;

    /// <summary>Takes the picker's colours now, while the HUD may still be hidden, and every later one.</summary>
    public void Follow(UiColorPicker picker)
    {
        Unfollow();
        _picker = picker;
        if (_tinted.Count == 0 && _painted.Count == 0)
            FindTinted();

        Apply(picker.CurrentColor);
        picker.OnUiColorUpdated += Apply;
        picker.OnLockSameColorUpdated += LockSwitched;
    }

    protected override void OnDestroyed() => Unfollow();

    public void Apply(Color color)
    {
        foreach (var tinted in _tinted)
            tinted.Set(color with { A = tinted.Get().A });

        var lockLine = _picker is { LockSameColor: false } ? LockColor : color;
        foreach (var (picture, ground, lines, isLock) in _painted)
        {
            var paint = isLock ? lockLine : color;
            var pixels = picture.EditPixels();
            foreach (var (i, share) in lines)
                pixels[i] = (Rgba)Color.Blend(ground, paint, share) with { A = pixels[i].A };
        }
    }

    private void LockSwitched(bool sameColor) => Apply(_picker!.CurrentColor);

    private void Unfollow()
    {
        if (!_picker.Exists)
            return;

        _picker.OnUiColorUpdated -= Apply;
        _picker.OnLockSameColorUpdated -= LockSwitched;
    }

    private void FindTinted()
    {
        foreach (var label in SceneObject.FindAllInChildren<Label>(includeInactive: true))
            Keep(() => label.Color, value => label.Color = value);
        var sprites = new List<Sprite?>();
        foreach (var image in SceneObject.FindAllInChildren<Image>(includeInactive: true))
        {
            Keep(() => image.Color, value => image.Color = value);
            sprites.Add(image.Sprite);
        }

        KeepLines(sprites);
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

    /// <summary>
    /// Finds the lines of each picture that the HUD shows now, or puts up later: the keys to press and the bomb mark.
    /// </summary>
    private void KeepLines(List<Sprite?> sprites)
    {
        foreach (var item in SceneObject.FindAllInChildren<InGameDesktopUiItem>(includeInactive: true))
            sprites.AddRange([item.MouseKeyboardButton, item.GamepadButton]);
        foreach (var panel in SceneObject.FindAllInChildren<InGameDesktopUi>(includeInactive: true))
            sprites.AddRange([panel.EjectMouseKeyboardButton, panel.EjectGamepadButton]);
        sprites.Add(ACWorld.Get.IfExists?.BombSprite);

        var locks = LockPictures();
        var pictures = new List<Picture>();
        var seen = new HashSet<Picture>();
        foreach (var sprite in sprites)
        {
            if (sprite?.Texture is Picture picture && seen.Add(picture))
                pictures.Add(picture);
        }

        // Each picture is read on its own, so they are read side by side; what is kept keeps their order.
        var painted = new Painted?[pictures.Count];
        Parallel.For(0, pictures.Count, i => painted[i] = LinesOf(pictures[i], locks.Contains(pictures[i])));
        foreach (var lines in painted)
        {
            if (lines is not null)
                _painted.Add(lines);
        }
    }

    /// <summary>
    /// The pictures of the lock marks: the world's mark of a locked target, the sprite its target mark takes while a
    /// lock is possible, its ground-lock marks, and the zoom bubbles' marks of a missile on its way.
    /// </summary>
    private HashSet<Picture> LockPictures()
    {
        var locks = new HashSet<Picture>();
        void Add(Sprite? sprite)
        {
            if (sprite?.Texture is Picture picture)
                locks.Add(picture);
        }

        if (ACWorld.Get.IfExists is { } world)
        {
            Add(world.TargetLockSprite);
            Add(world.LockImage?.Sprite);
            foreach (var mark in world.AGMLockImages)
                Add(mark.Sprite);
        }

        foreach (var bubble in SceneObject.FindAllInChildren<ZoomBubble>(includeInactive: true))
            Add(bubble.LockImage?.Sprite);
        return locks;
    }

    private void Keep(Func<Color> get, Action<Color> set)
    {
        var color = get();
        if (color.R == BuiltColor.R && color.G == BuiltColor.G && color.B == BuiltColor.B)
            _tinted.Add(new Tinted(get, set));
    }

    /// <summary>
    /// The marks and key caps are painted with their lines in the HUD colour over a dark ground that stays. A key's
    /// letters are smoothed into that ground, so each of their pixels keeps its share of the line colour.
    /// </summary>
    private Painted? LinesOf(Picture picture, bool isLock)
    {
        Rgba built = BuiltColor;
        var pixels = picture.Pixels;
        var ground = GroundOf(pixels, built);
        var lines = new List<(int, float)>();
        for (int i = 0; i < pixels.Length; i++)
        {
            if (pixels[i].A > 0 && ShareOfLine(pixels[i], ground, built) is { } share)
                lines.Add((i, share));
        }

        return lines.Count > 0 ? new Painted(picture, ground, [.. lines], isLock) : null;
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

        ReadOnlySpan<int> from = [ground.R, ground.G, ground.B], to = [built.R, built.G, built.B], at = [pixel.R, pixel.G, pixel.B];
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

    private readonly record struct Tinted(Func<Color> Get, Action<Color> Set);

    private sealed record Painted(Picture Picture, Color Ground, (int Index, float Share)[] Lines, bool IsLock);
}
