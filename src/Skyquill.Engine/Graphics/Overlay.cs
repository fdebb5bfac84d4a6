using System.Runtime.InteropServices;

namespace Skyquill.Engine.Graphics;

/// <summary>A corner of a flat triangle, in pixels from the lower-left corner of the screen.</summary>
public readonly record struct OverlayVertex(Vector2 Position, Vector2 Uv, Rgba Color);

/// <summary>The flat picture that is laid over the cameras' views: triangles, drawn in the order they were added.</summary>
public sealed class Overlay
{
    private readonly List<OverlayVertex> _vertices = [];
    private readonly List<Batch> _batches = [];

    /// <summary>Asks for the picture each time a frame is drawn. Whoever subscribed first lies underneath.</summary>
    public static event Action<Overlay>? Painting
    {
        add => Current.Painters += value;
        remove => Current.Painters -= value;
    }

    /// <summary>What is added from now on is cut off outside this rectangle.</summary>
    public Rect Clip { get; set; }

    internal static Overlay Current => Lasting<Overlay>.Value;

    internal ReadOnlySpan<OverlayVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    internal ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(_batches);

    private Action<Overlay>? Painters { get; set; }

    /// <summary>Adds a triangle, in its vertex colours alone when there is no texture.</summary>
    public void AddTriangle(Texture? texture, in OverlayVertex a, in OverlayVertex b, in OverlayVertex c)
    {
        if (_batches.Count == 0 || _batches[^1].Texture != texture || _batches[^1].Clip != Clip)
            _batches.Add(new(texture, Clip, _vertices.Count, 0));

        _batches[^1] = _batches[^1] with { Count = _batches[^1].Count + 3 };
        _vertices.AddRange(a, b, c);
    }

    /// <summary>Adds a quad whose corners go round it.</summary>
    public void AddQuad(Texture? texture, in OverlayVertex a, in OverlayVertex b, in OverlayVertex c, in OverlayVertex d)
    {
        AddTriangle(texture, a, b, c);
        AddTriangle(texture, a, c, d);
    }

    /// <summary>Starts afresh and has every painter add its share.</summary>
    internal void Repaint()
    {
        _vertices.Clear();
        _batches.Clear();
        foreach (var paint in Delegate.EnumerateInvocationList(Painters))
        {
            Clip = new(default, Screen.Size);
            try
            {
                paint(this);
            }
            catch (Exception exception)
            {
                Log.Error(exception);
            }
        }
    }

    /// <summary>A run of vertices that can be drawn in one call.</summary>
    internal readonly record struct Batch(Texture? Texture, Rect Clip, int First, int Count);
}
