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

        Rgba line = color;
        Rgba lockLine = _picker is { LockSameColor: false } ? LockColor : color;
        foreach (var (picture, lines, isLock) in _painted)
        {
            var paint = isLock ? lockLine : line;
            var pixels = picture.EditPixels();
            foreach (int i in lines)
                pixels[i] = paint with { A = pixels[i].A };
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

    /// <summary>Finds the lines of each picture that the HUD shows now, or puts up later as the keys to press.</summary>
    private void KeepLines(List<Sprite?> sprites)
    {
        foreach (var item in SceneObject.FindAllInChildren<InGameDesktopUiItem>(includeInactive: true))
            sprites.AddRange([item.MouseKeyboardButton, item.GamepadButton]);
        foreach (var panel in SceneObject.FindAllInChildren<InGameDesktopUi>(includeInactive: true))
            sprites.AddRange([panel.EjectMouseKeyboardButton, panel.EjectGamepadButton]);

        var locks = LockPictures();
        var pictures = new HashSet<Picture>();
        foreach (var sprite in sprites)
        {
            if (sprite?.Texture is Picture picture && pictures.Add(picture))
                KeepLines(picture, locks.Contains(picture));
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

    /// <summary>The marks are painted with their lines in the HUD colour, over a dark edge that stays.</summary>
    private void KeepLines(Picture picture, bool isLock)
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
            _painted.Add(new Painted(picture, [.. lines], isLock));
    }

    private readonly record struct Tinted(Func<Color> Get, Action<Color> Set);

    private readonly record struct Painted(Picture Picture, int[] Lines, bool IsLock);
}
