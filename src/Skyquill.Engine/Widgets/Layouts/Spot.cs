namespace Skyquill.Engine.Widgets.Layouts;

/// <summary>A widget's rectangle in its own coordinates, and the way from those to pixels.</summary>
internal readonly record struct Spot(Rect Area, Matrix3x2 ToScreen)
{
    public static Spot Screen => new(new(default, Hosting.Screen.Size), Matrix3x2.Identity);

    public Rect OnScreen
    {
        get
        {
            var half = Area.Size / 2;
            var reach = Vector2.Abs(ToScreen.X) * half.X + Vector2.Abs(ToScreen.Y) * half.Y;
            return new(Vector2.Transform(Area.Center, ToScreen) - reach, 2 * reach);
        }
    }

    /// <summary>Null when it is scaled to nothing.</summary>
    public Vector2? ToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(ToScreen, out var toLocal) ? Vector2.Transform(screenPoint, toLocal) : null;

    /// <summary>The spot of a child whose origin lies at a point of this one, before its transform moves it.</summary>
    public Spot Inner(Rect area, Vector2 origin, Transform transform)
    {
        var local = Matrix3x2.CreateScale(transform.LocalScale.XY);
        if (transform.LocalRotation is { IsIdentity: false } turn)
            (local.X, local.Y) = (turn.Right.XY * local.M11, turn.Up.XY * local.M22);

        local.Translation = origin + transform.LocalPosition.XY;
        return new(area, local * ToScreen);
    }
}
