namespace Skyquill.Engine.Animation;

/// <summary>A named piece of keyed animation, which any model with parts of the right names can play.</summary>
[Shared]
public sealed class Motion
{
    public Motion(string name, params ReadOnlySpan<Track> tracks)
    {
        Name = name;
        Tracks = tracks.ToArray();
        Seconds = Tracks.Select(track => track.Curve.EndTime).DefaultIfEmpty().Max();
    }

    public string Name { get; }

    /// <summary>Its length, which is the time of its last key.</summary>
    public float Seconds { get; }

    public bool Loops { get; init; }

    internal Track[] Tracks { get; }
}
