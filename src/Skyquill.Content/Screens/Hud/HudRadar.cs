using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.World;

using static Skyquill.Content.Screens.Hud.HudStyle;

namespace Skyquill.Content.Screens.Hud;

/// <summary>
/// The radar: a dark disc in the upper left corner, north up, with the player's mark at its middle, dashed rings at a
/// third and two thirds of its reach, a brighter ring at the selected missile's reach, and each contact as its code
/// letter in the colour of its side.
/// </summary>
internal static class HudRadar
{
    // Just clear of the speed bars below it.
    internal const float Diameter = 216;
    private const float Edge = 32;
    private const float BlipSize = 18;
    private const float HeadingSize = 22;

    private static readonly Color Backing = Color.Hex(0x05140A).WithAlpha(0.42f);
    private static readonly Color RingColor = Line.WithAlpha(0.35f);
    private static readonly Color Enemy = Color.Hex(0xFF4B3E);
    private static readonly Color Neutral = Color.Hex(0xC9D2CC);

    public static void Build(ACWorld? world, RadarUi radar, Widget parent)
    {
        var scope = new Panel
        {
            Anchor = Anchor.TopLeft,
            Pivot = new(0.5f, 0.5f),
            Offset = new(Edge + (Diameter / 2), -Edge - (Diameter / 2)),
            Width = Diameter,
            Height = Diameter,
            Color = Backing,
            BorderColor = Line.WithAlpha(0.8f),
            BorderWidth = LineWidth,
            CornerRadius = float.PositiveInfinity,
        }.Named("RadarScope");
        scope.LetsPointerThrough = true;

        float third = Diameter / 3;
        var missileRange = Ring("MissileRange", Diameter, Line.WithAlpha(0.85f), LineWidth, dash: 8);
        scope.Holding(
            Ring("InnerRing", third, RingColor, 1.5f, dash: 6),
            Ring("MiddleRing", 2 * third, RingColor, 1.5f, dash: 8),
            missileRange,
            North(),
            PlayerMark());

        var blips = new List<Label>();
        for (int i = 0; i < RadarUi.MaxContacts; i++)
        {
            var blip = ReadOut("").With(label =>
            {
                (label.Anchor, label.Pivot, label.FontSize) = (Anchor.Center, new(0.5f, 0.5f), BlipSize);
                label.OutlineColor = Outline;
            }).Named($"Contact{i + 1}");
            blip.SceneObject.Active = false;
            blips.Add(blip);
            scope.Holding(blip);
        }

        parent.Holding(scope);
        radar.World = world;
        radar.Scope = scope;
        radar.Blips = blips;
        radar.MissileRange = missileRange;
        radar.Heading = scope.SceneObject.FindChild("PlayerMark")?.Find<Image>();
        radar.FriendColor = Line;
        radar.EnemyColor = Enemy;
        radar.NeutralColor = Neutral;
    }

    private static DashedCircleUI Ring(string name, float diameter, Color color, float width, float dash)
    {
        var ring = new DashedCircleUI
        {
            Anchor = Anchor.Center,
            Pivot = new(0.5f, 0.5f),
            Color = color,
            LineWidth = width,
            IdealDashSize = dash,
            LetsPointerThrough = true,
        }.Named(name);
        ring.SetRadius(diameter);
        return ring;
    }

    /// <summary>An N just inside the rim, since the disc never turns.</summary>
    private static Label North() => ReadOut(Text("hud.radar.north", "N")).With(label =>
    {
        (label.Anchor, label.Offset, label.FontSize) = (Anchor.Top, new(0, -4), 15);
        label.Color = Line.WithAlpha(0.8f);
    }).Named("North");

    /// <summary>The player's own mark, an arrowhead that the radar turns to the heading.</summary>
    private static Image PlayerMark() => new Image
    {
        Anchor = Anchor.Center,
        Pivot = new(0.5f, 0.5f),
        Width = HeadingSize,
        Height = HeadingSize,
        Sprite = IndicatorPictures.Chevron(),
        Color = Line,
        KeepsAspect = true,
    }.Named("PlayerMark");
}
