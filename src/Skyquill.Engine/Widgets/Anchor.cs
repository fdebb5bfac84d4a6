namespace Skyquill.Engine.Widgets;

/// <summary>
/// Where a widget hangs in its parent, in fractions from the lower left. Along an axis on which the two corners
/// differ, the widget stretches between them.
/// </summary>
public readonly record struct Anchor(Vector2 Min, Vector2 Max)
{
    public static Anchor Center => At(0.5f, 0.5f);

    public static Anchor Left => At(0, 0.5f);

    public static Anchor Right => At(1, 0.5f);

    public static Anchor Top => At(0.5f, 1);

    public static Anchor Bottom => At(0.5f, 0);

    public static Anchor TopLeft => At(0, 1);

    public static Anchor TopRight => At(1, 1);

    public static Anchor BottomLeft => At(0, 0);

    public static Anchor BottomRight => At(1, 0);

    public static Anchor Fill => new(new(0, 0), new(1, 1));

    public static Anchor LeftEdge => new(new(0, 0), new(0, 1));

    public static Anchor RightEdge => new(new(1, 0), new(1, 1));

    public static Anchor TopEdge => new(new(0, 1), new(1, 1));

    public static Anchor BottomEdge => new(new(0, 0), new(1, 0));

    public static Anchor At(float x, float y) => new(new(x, y), new(x, y));
}
