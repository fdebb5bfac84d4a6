namespace Skyquill.Engine.Maths;

/// <summary>Trigonometry and wrap-around for angles in degrees, the unit of every angle in the engine.</summary>
public static class Degrees
{
    public static float Sin(float angle) => float.SinPi(angle / 180);

    public static float Cos(float angle) => float.CosPi(angle / 180);

    public static float Tan(float angle) => float.TanPi(angle / 180);

    public static float Asin(float sine) => float.RadiansToDegrees(MathF.Asin(Scalar.Clamp(sine, -1, 1)));

    public static float Acos(float cosine) => float.RadiansToDegrees(MathF.Acos(Scalar.Clamp(cosine, -1, 1)));

    public static float Atan2(float y, float x) => float.RadiansToDegrees(MathF.Atan2(y, x));

    /// <summary>The same angle in [0, 360).</summary>
    public static float Unsigned(float angle) => Scalar.Wrap(angle, 360);

    /// <summary>The same angle in (-180, 180].</summary>
    public static float Signed(float angle)
    {
        float unsigned = Unsigned(angle);
        return unsigned > 180 ? unsigned - 360 : unsigned;
    }

    /// <summary>The shortest turn from one angle to another.</summary>
    public static float Between(float from, float to) => Signed(to - from);

    /// <summary>Turns the short way round by at most <paramref name="step"/> and lands exactly.</summary>
    public static float MoveTowards(float current, float target, float step)
    {
        float turn = Between(current, target);
        return MathF.Abs(turn) <= step ? target : current + Scalar.Side(turn) * step;
    }

    /// <summary>The angle a fraction of the short way round from one to another.</summary>
    public static float Blend(float from, float to, float fraction) =>
        from + Between(from, to) * Scalar.Clamp01(fraction);
}
