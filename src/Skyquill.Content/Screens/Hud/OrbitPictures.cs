using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;

using static Skyquill.Content.Screens.Hud.HudStyle;

namespace Skyquill.Content.Screens.Hud;

/// <summary>
/// The gunship's sights, painted by code in white over a dark edge, so that the image's colour alone makes them the
/// HUD colour and they read over sand, snow and the glare of a burning target alike.
/// </summary>
internal static class OrbitPictures
{
    private const int Size = 256;
    private const float LineHalf = 0.009f;
    private const float EdgeHalf = 0.02f;

    /// <summary>
    /// A cross open at its middle, so that the target under it stays in sight, framed by four corner brackets, with
    /// a fine dot at the point of aim.
    /// </summary>
    public static Sprite Reticle() => Paint(static p =>
    {
        var d = Vector2.Abs(p);
        float arm = MathF.Min(d.X, d.Y);
        float reach = MathF.Max(d.X, d.Y);
        float cross = reach is > 0.16f and < 0.62f ? arm : float.MaxValue;
        float bracket = BracketDistance(d, corner: 0.86f, length: 0.22f);
        float dot = MathF.Max(p.Length() - 0.012f, 0);
        return MathF.Min(MathF.Min(cross, bracket), dot);
    });

    /// <summary>The Thopter's sight: a ring with four short spokes outside it and a dot at its middle.</summary>
    public static Sprite ThopterReticle() => Paint(static p =>
    {
        var d = Vector2.Abs(p);
        float ring = MathF.Abs(p.Length() - 0.34f);
        float reach = MathF.Max(d.X, d.Y);
        float spokes = reach is > 0.46f and < 0.72f ? MathF.Min(d.X, d.Y) : float.MaxValue;
        float dot = MathF.Max(p.Length() - 0.025f, 0);
        return MathF.Min(MathF.Min(ring, spokes), dot);
    });

    /// <summary>How far a point of the upper right quarter lies from the bracket that ends there.</summary>
    private static float BracketDistance(Vector2 d, float corner, float length)
    {
        float alongTop = d.X > corner - length && d.X < corner ? MathF.Abs(d.Y - corner) : float.MaxValue;
        float alongSide = d.Y > corner - length && d.Y < corner ? MathF.Abs(d.X - corner) : float.MaxValue;
        float tip = Vector2.Distance(d, new Vector2(corner, corner));
        return MathF.Min(MathF.Min(alongTop, alongSide), tip);
    }

    /// <summary>Paints a sight from its distance to the line at each point, in fractions from its centre.</summary>
    private static Sprite Paint(Func<Vector2, float> distanceToLine) => new Picture(Size, Size).Paint(uv =>
    {
        float distance = distanceToLine(uv * 2 - Vector2.One);
        return distance < LineHalf ? Color.White : distance < EdgeHalf ? Outline : Color.Clear;
    });
}
