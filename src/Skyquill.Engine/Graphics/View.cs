namespace Skyquill.Engine.Graphics;

/// <summary>A lens placed in the world.</summary>
internal readonly struct View
{
    public View(in Matrix4x4 worldToView, Lens lens)
    {
        Lens = lens;
        WorldToClip = worldToView * lens.Projection;
        Matrix4x4.Invert(worldToView, out var viewToWorld);
        ViewToWorld = viewToWorld;
    }

    public Lens Lens { get; }

    public Matrix4x4 WorldToClip { get; }

    public Matrix4x4 ViewToWorld { get; }

    public Vector3 Position => ViewToWorld.Translation;

    public Vector3 Forward => ViewToWorld.Z.AsVector3();

    public Quaternion Facing => Quaternion.Facing(Forward, ViewToWorld.Y.AsVector3());

    public bool IsMirrored => DrawQueue.IsMirrored(ViewToWorld);

    /// <summary>The point of the world at a place in the picture and a depth.</summary>
    public Vector3 PointAt(Vector2 place, float depth) =>
        Vector3.Transform(Lens.FromViewport(place, depth), ViewToWorld);
}
