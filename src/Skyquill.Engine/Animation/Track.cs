namespace Skyquill.Engine.Animation;

/// <summary>How one part departs from its rest pose over the seconds of a motion.</summary>
/// <remarks>A path such as "Hull/Door" starts at the player's object, and the empty one means that object.</remarks>
public sealed class Track
{
    private Track(string path, Channels channel, Vector3 axis, Curve curve) =>
        (Path, Channel, Axis, Curve) = (path, channel, axis, curve);

    internal string Path { get; }

    internal Channels Channel { get; }

    internal Vector3 Axis { get; }

    internal Curve Curve { get; }

    /// <summary>Shifts a part by the curve's value times an offset in its parent's space.</summary>
    public static Track Move(string path, Vector3 offset, Curve amount) => new(path, Channels.Position, offset, amount);

    /// <summary>Turns a part about one of its own axes. Several turns of a part apply in their order.</summary>
    public static Track Turn(string path, Vector3 axis, Curve degrees) => new(path, Channels.Rotation, axis, degrees);

    /// <summary>Multiplies a part's scale, along every axis or those that are 1 in <paramref name="axes"/>.</summary>
    public static Track Scale(string path, Curve factor, Vector3? axes = null) =>
        new(path, Channels.Scale, axes ?? Vector3.One, factor);

    /// <summary>Switches a part on and off. The first key also holds before its time.</summary>
    public static Track Show(string path, params (float Time, bool Active)[] keys)
    {
        var steps = keys.SelectMany((key, i) => new[] { (key.Time, ValueOf(i - 1)), (key.Time, ValueOf(i)) });
        return new(path, Channels.Activity, default, Curve.Linear([.. steps]));

        float ValueOf(int index) => keys[Math.Max(index, 0)].Active ? 1 : 0;
    }
}

/// <summary>The qualities of a part that tracks can change.</summary>
[Flags]
internal enum Channels
{
    Position = 1,
    Rotation = 2,
    Scale = 4,
    Activity = 8,
}
