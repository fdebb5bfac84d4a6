using Skyquill.Engine.Physics.Geometry;

namespace Skyquill.Engine.Physics;

/// <summary>Gives its object a shape that queries find and bodies strike, for as long as it is running.</summary>
public abstract class Collider : Component
{
    [NotCopied] private Proxy? _proxy;

    private protected Collider()
    {
    }

    /// <summary>A trigger stops no body, and tells <see cref="ITriggerListener"/>s what enters and leaves it.</summary>
    public bool IsTrigger { get; set => Reshape(out field, value); }

    /// <summary>
    /// The aligned box round it in the world, running or not. With no shape, just its object's position.
    /// </summary>
    public Bounds Bounds => Measure().Bounds is { IsEmpty: false } bounds
        ? bounds
        : Bounds.Around(Transform.Position, default);

    /// <summary>Its entry in the space, which is null until it has first run.</summary>
    internal Proxy? Proxy => _proxy;

    internal int Ticket => _proxy?.Ticket ?? 0;

    /// <summary>Its point nearest to another, running or not. A point inside a solid is its own nearest.</summary>
    public Vector3 ClosestPoint(Vector3 point) => Measure() is { Bounds.IsEmpty: false } shape && point.IsAllFinite
        ? shape.ClosestPoint(point)
        : Transform.Position;

    /// <summary>Casts a ray against this collider alone, running or not.</summary>
    public bool CastRay(Vector3 origin, Vector3 direction, float distance, out Hit hit) =>
        Query.Ray(origin, direction, distance, LayerMask.All, skipTriggers: false)
            .Strikes(this, Measure(), distance, out hit);

    internal abstract Shape Measure();

    /// <summary>Takes its next change of place for a jump, which sweeps through no trigger.</summary>
    internal void MarkPlaced()
    {
        _proxy?.IsPlaced = true;
        _proxy?.MarkChanged();
    }

    protected sealed override void OnEnabled()
    {
        if (_proxy is null)
        {
            _proxy = new(this, Space.Current);
            Transform.Moved += _proxy.MarkChanged;
        }

        Space.Current.Add(_proxy);
    }

    protected sealed override void OnDisabled() => Space.Remove(_proxy!);

    protected sealed override void OnDestroyed()
    {
        if (_proxy is not null)
            Transform.Moved -= _proxy.MarkChanged;
    }

    private protected void Reshape<T>(out T setting, T value)
    {
        setting = value;
        _proxy?.MarkChanged();
    }
}
