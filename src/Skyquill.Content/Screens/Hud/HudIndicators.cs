using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.World;

using static Skyquill.Content.Screens.Hud.HudStyle;

namespace Skyquill.Content.Screens.Hud;

/// <summary>
/// What tells the player where danger and the objective lie: the radar, the missile warnings on the screen's edge and
/// the two objective pointers. None of them catches the pointer.
/// </summary>
internal static class HudIndicators
{
    private const float IconSize = 56;
    private const float PointerFrameSize = 100, PointerIconSize = 44;
    private const int PointerCount = 2;

    private static readonly Color WarningBacking = Outline.WithAlpha(0.6f);

    public static void Build(ACWorld? world, RadarUi radar, Widget radarParent, Widget regular, Widget weaponKeys)
    {
        HudRadar.Build(world, radar, radarParent);

        // The warnings and pointers hide their own groups, so what moves them sits on the group above.
        var icons = Group("EnemyIcons");
        var warnings = Group("MissileWarnings", icons);
        warnings.SceneObject.Add(new EnemyIcons { World = world, Parent = icons.SceneObject, EnemyMissilePrefab = IconTemplate() });

        var pointers = Group("OffscreenPointers");
        var sprites = new PointerSprites();
        for (int index = 0; index < PointerCount; index++)
            Pointer(world, index, sprites, pointers, weaponKeys);

        foreach (var group in (Widget[])[icons, warnings, pointers])
            group.LetsPointerThrough = true;
        regular.Holding(pointers, warnings);
    }

    /// <summary>One missile warning, hidden until a missile takes it: an arrow on a dark disc, unlike any pointer.</summary>
    private static EnemyIcon IconTemplate() => SceneObject.BuildTemplate(() =>
    {
        var disc = new Image { Anchor = Anchor.Fill, Color = WarningBacking, CornerRadius = float.PositiveInfinity }
            .Named("Backing");
        var arrow = new Image
        {
            Anchor = Anchor.Fill,
            Margin = 8,
            Sprite = IndicatorPictures.WarningArrow(),
            KeepsAspect = true,
            Pivot = new(0.5f, 0.5f),
        }.Named("Arrow");
        var place = new Widget
        {
            Anchor = Anchor.BottomLeft,
            Pivot = new(0.5f, 0.5f),
            Width = IconSize,
            Height = IconSize,
            LetsPointerThrough = true,
        }.Named("EnemyMissileIcon").Holding(disc, arrow);
        place.SceneObject.Active = false;
        return place.SceneObject.Add(new EnemyIcon { Place = place, Arrow = arrow });
    });

    /// <summary>A pointer's frame: the kind's icon in the middle and a tip on the rim that turns toward the objective.</summary>
    private static void Pointer(ACWorld? world, int index, PointerSprites sprites, Widget pointers, Widget weaponKeys)
    {
        var tip = new Image
        {
            Anchor = Anchor.Fill,
            Pivot = new(0.5f, 0.5f),
            Sprite = sprites.Tip,
            Color = Line,
            KeepsAspect = true,
        }.Named("Pointer");
        var icon = new Image
        {
            Anchor = Anchor.Center,
            Pivot = new(0.5f, 0.5f),
            Width = PointerIconSize,
            Height = PointerIconSize,
            Sprite = sprites.Objective,
            Color = Line,
            KeepsAspect = true,
        }.Named("Image");
        var frame = new Widget
        {
            Anchor = Anchor.BottomLeft,
            Pivot = Vector2.Zero,
            Width = PointerFrameSize,
            Height = PointerFrameSize,
            LetsPointerThrough = true,
        }.Named($"OffscreenPointer{index + 1}").Holding(tip, icon);
        frame.SceneObject.Active = false;
        pointers.Holding(frame);
        pointers.SceneObject.Add(new OffscreenPointer
        {
            World = world,
            Index = index,
            Parent = frame,
            Pointer = tip,
            Image = icon,
            GateSprite = sprites.Gate,
            CarrierSprite = sprites.Carrier,
            BattleshipSprite = sprites.Battleship,
            BomberSprite = sprites.Bomber,
            GenericSprite = sprites.Objective,
            KeepClearOf = [weaponKeys],
        });
    }

    /// <summary>The pointers' pictures, painted once and shared by both.</summary>
    private sealed class PointerSprites
    {
        public readonly Sprite Tip = IndicatorPictures.PointerTip();
        public readonly Sprite Gate = IndicatorPictures.Gate();
        public readonly Sprite Carrier = IndicatorPictures.Carrier();
        public readonly Sprite Battleship = IndicatorPictures.Battleship();
        public readonly Sprite Bomber = IndicatorPictures.Bomber();
        public readonly Sprite Objective = IndicatorPictures.Objective();
    }
}
