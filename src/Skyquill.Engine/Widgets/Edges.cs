namespace Skyquill.Engine.Widgets;

/// <summary>Room kept free along the four sides of a rectangle. A single number stands for all four.</summary>
public readonly record struct Edges(float Left = 0, float Right = 0, float Top = 0, float Bottom = 0)
{
    /// <summary>The width and the height that they take up together.</summary>
    public Vector2 Size => new(Left + Right, Top + Bottom);

    public static implicit operator Edges(float all) => Of(all, all);

    public static Edges Of(float sides, float topAndBottom) => new(sides, sides, topAndBottom, topAndBottom);

    /// <summary>What is left of a rectangle.</summary>
    public Rect Inside(Rect outer) =>
        new(outer.Min + new Vector2(Left, Bottom), Vector2.Max(outer.Size - Size, default));
}
