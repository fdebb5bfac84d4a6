using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;

using static Skyquill.Content.Screens.Hud.HudStyle;

namespace Skyquill.Content.Screens.Hud;

/// <summary>
/// The filled shapes of the radar and the edge indicators, painted by code in white over a dark edge, so that the HUD
/// can tint them and they still read over snow, sand and sea. Shapes are drawn in fractions from the middle, y up.
/// </summary>
internal static class IndicatorPictures
{
    private const int Size = 96;
    private const float Pixel = 2f / Size;
    private const float EdgeWidth = 0.1f;

    /// <summary>A broad arrowhead pointing up.</summary>
    public static Sprite Chevron() => Filled(Polygon([new(0, 0.9f), new(0.62f, -0.72f), new(0, -0.36f), new(-0.62f, -0.72f)]));

    /// <summary>The missile warning: a slim arrowhead pointing along the missile's flight.</summary>
    public static Sprite WarningArrow() =>
        Filled(Polygon([new(0, 0.88f), new(0.5f, -0.62f), new(0, -0.3f), new(-0.5f, -0.62f)]));

    /// <summary>The tip on the objective pointer's rim, pointing up from the middle.</summary>
    public static Sprite PointerTip() => Filled(Polygon([new(0, 0.86f), new(0.22f, 0.56f), new(-0.22f, 0.56f)]));

    /// <summary>A gate: a hoop.</summary>
    public static Sprite Gate() => Filled(p => MathF.Abs(p.Length() - 0.5f) - 0.11f);

    /// <summary>A carrier from above: a long deck with its angled landing strip.</summary>
    public static Sprite Carrier() => Filled(Polygon(
    [
        new(-0.26f, -0.88f), new(0.26f, -0.88f), new(0.3f, 0.5f), new(0.14f, 0.9f), new(-0.16f, 0.9f),
        new(-0.46f, 0.42f), new(-0.46f, 0.1f), new(-0.28f, 0.02f),
    ]));

    /// <summary>A warship from above: a slim hull with a pointed bow.</summary>
    public static Sprite Battleship() => Filled(Polygon(
    [
        new(0, 0.95f), new(0.22f, 0.5f), new(0.22f, -0.72f), new(0.12f, -0.9f),
        new(-0.12f, -0.9f), new(-0.22f, -0.72f), new(-0.22f, 0.5f),
    ]));

    /// <summary>A bomber from above, nose up, with long swept wings.</summary>
    public static Sprite Bomber() => Filled(Polygon(
    [
        new(0, 0.92f), new(0.11f, 0.5f), new(0.92f, -0.08f), new(0.92f, -0.26f), new(0.11f, -0.06f),
        new(0.09f, -0.56f), new(0.38f, -0.8f), new(0.38f, -0.92f), new(0, -0.82f), new(-0.38f, -0.92f),
        new(-0.38f, -0.8f), new(-0.09f, -0.56f), new(-0.11f, -0.06f), new(-0.92f, -0.26f), new(-0.92f, -0.08f),
        new(-0.11f, 0.5f),
    ]));

    /// <summary>Any other objective: a ring with four ticks pointing in.</summary>
    public static Sprite Objective() => Filled(p =>
    {
        float ring = MathF.Abs(p.Length() - 0.62f) - 0.09f;
        var d = Vector2.Abs(p);
        float along = MathF.Max(d.X, d.Y), across = MathF.Min(d.X, d.Y);
        float tick = MathF.Max(across - 0.07f, MathF.Abs(along - 0.36f) - 0.2f);
        return MathF.Min(ring, tick);
    });

    /// <summary>White inside, a dark edge round it, and clear beyond, each boundary smoothed over a pixel.</summary>
    public static Sprite Filled(Func<Vector2, float> signedDistance) => new Picture(Size, Size).Paint(uv =>
    {
        float distance = signedDistance(uv * 2 - Vector2.One);
        float body = Scalar.Clamp01(0.5f - (distance / Pixel));
        float edge = Scalar.Clamp01(0.5f - ((distance - EdgeWidth) / Pixel));
        var color = Color.Blend(Outline.WithAlpha(Outline.A * edge), Color.White, body);
        return color;
    });

    /// <summary>The signed distance to a polygon's outline: negative inside.</summary>
    public static Func<Vector2, float> Polygon(Vector2[] corners) => p =>
    {
        float nearest = Vector2.DistanceSquared(p, corners[0]);
        float sign = 1;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i, i++)
        {
            var edge = corners[j] - corners[i];
            var toPoint = p - corners[i];
            var across = toPoint - (edge * Scalar.Clamp01(Vector2.Dot(toPoint, edge) / Vector2.Dot(edge, edge)));
            nearest = MathF.Min(nearest, across.LengthSquared());
            bool above = p.Y >= corners[i].Y, below = p.Y < corners[j].Y, left = edge.X * toPoint.Y > edge.Y * toPoint.X;
            if ((above && below && left) || (!above && !below && !left))
                sign = -sign;
        }

        return sign * MathF.Sqrt(nearest);
    };
}
