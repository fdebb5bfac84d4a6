using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Typography;

using static Skyquill.Content.Screens.Hud.HudStyle;

namespace Skyquill.Content.Screens.Hud;

/// <summary>
/// The HUD's marks and key pictures, painted by code: thin lines in the HUD colour over a dark edge, so that they
/// read over snow, sand and sea alike.
/// </summary>
internal static class HudPictures
{
    private const int MarkSize = 96;
    private const float LineHalf = 0.022f;
    private const float EdgeHalf = 0.045f;
    private const int KeyHeight = 44;
    private const float KeyFontSize = 22;

    /// <summary>Open corners round a target.</summary>
    public static Sprite TargetBox() => Mark(static p =>
    {
        var d = Vector2.Abs(p);
        float box = MathF.Abs(MathF.Max(d.X, d.Y) - 0.4f);
        bool corner = MathF.Min(d.X, d.Y) > 0.16f;
        return corner ? box : float.MaxValue;
    });

    /// <summary>A diamond round a locked target.</summary>
    public static Sprite LockDiamond() => Mark(static p => MathF.Abs(MathF.Abs(p.X) + MathF.Abs(p.Y) - 0.45f));

    /// <summary>The gun's aim: a ring with a centre dot.</summary>
    public static Sprite GunRing() => Mark(static p => MathF.Min(MathF.Abs(p.Length() - 0.3f), MathF.Max(p.Length() - 0.04f, 0)));

    /// <summary>The wanted direction's aim: a small cross with a gap at its middle.</summary>
    public static Sprite AimCross() => Mark(static p =>
    {
        var d = Vector2.Abs(p);
        float arm = MathF.Min(d.X, d.Y);
        float reach = MathF.Max(d.X, d.Y);
        return reach is > 0.12f and < 0.42f ? arm : float.MaxValue;
    });

    /// <summary>The bomb's fall point: a ring crossed by a short vertical line.</summary>
    public static Sprite BombMark() => Mark(static p =>
    {
        float ring = MathF.Abs(p.Length() - 0.22f);
        float stem = MathF.Abs(p.Y) < 0.4f ? MathF.Abs(p.X) : float.MaxValue;
        return MathF.Min(ring, stem);
    });

    /// <summary>Where to shoot to meet the target: a small ring.</summary>
    public static Sprite LeadRing() => Mark(static p => MathF.Abs(p.Length() - 0.18f));

    /// <summary>A key cap with its name, as the desktop panel shows it beside each item.</summary>
    public static Sprite Key(string name)
    {
        int width = Math.Max(KeyHeight, 20 + (int)(name.Length * KeyFontSize * 0.62f));
        var picture = new Picture(width, KeyHeight);
        float w = width, h = KeyHeight;
        picture.Paint(uv =>
        {
            var p = new Vector2(uv.X * w, uv.Y * h);
            float inset = MathF.Min(MathF.Min(p.X, w - p.X), MathF.Min(p.Y, h - p.Y));
            return inset < 2 ? Line : inset < 4 ? Outline : Outline.WithAlpha(0.7f);
        });
        picture.Write(name, new Rect(new Vector2(4, 2), new Vector2(width - 8, KeyHeight - 4)), KeyFontSize, Line);
        return picture;
    }

    /// <summary>Paints a mark from its distance to the line at each point, in fractions from its centre.</summary>
    private static Sprite Mark(Func<Vector2, float> distanceToLine)
    {
        var picture = new Picture(MarkSize, MarkSize).Paint(uv =>
        {
            float distance = distanceToLine(uv * 2 - Vector2.One);
            return distance < LineHalf ? Line : distance < EdgeHalf ? Outline : Color.Clear;
        });
        return picture;
    }
}
