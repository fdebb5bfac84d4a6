using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.Particles;

/// <summary>The numbers from which each particle picks its own. Write one number, or a pair.</summary>
public readonly record struct Interval(float Min, float Max)
{
    public static implicit operator Interval(float only) => new(only, only);

    public static implicit operator Interval((float Min, float Max) pair) => new(pair.Min, pair.Max);

    internal float Pick(Dice dice) => Min == Max ? Min : dice.Range(Min, Max);
}

/// <summary>The colours between which each particle picks its own. Write one colour, or a pair.</summary>
public readonly record struct ColorInterval(Color From, Color To)
{
    public static implicit operator ColorInterval(Color only) => new(only, only);

    public static implicit operator ColorInterval((Color From, Color To) pair) => new(pair.From, pair.To);

    public static ColorInterval operator *(ColorInterval colors, Color factor) =>
        new(colors.From * factor, colors.To * factor);

    internal Color Pick(Dice dice) => Color.Blend(From, To, dice.Value());
}
