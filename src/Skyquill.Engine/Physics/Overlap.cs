using Skyquill.Engine.Physics.Geometry;

namespace Skyquill.Engine.Physics;

/// <summary>Finds the colliders that touch a sphere or a box.</summary>
/// <remarks>
/// Without <c>layers</c> it sees all but <see cref="Layer.IgnoreRaycast"/>. Colliders are written into the caller's
/// buffer, those whose bounds are nearest to the centre first, and the answer is the part that was filled.
/// </remarks>
public static class Overlap
{
    public static Span<Collider> Sphere(
        Vector3 center, float radius, Span<Collider> into, LayerMask? layers = null, bool skipTriggers = false) =>
        At(Convex.Sphere(center, radius), layers, skipTriggers).Overlaps(into);

    public static Span<Collider> Box(
        Vector3 center, Vector3 halfSize, Quaternion rotation, Span<Collider> into,
        LayerMask? layers = null, bool skipTriggers = false) =>
        At(Convex.Box(center, halfSize, rotation), layers, skipTriggers).Overlaps(into);

    public static bool AnyInSphere(Vector3 center, float radius, LayerMask? layers = null, bool skipTriggers = false) =>
        At(Convex.Sphere(center, radius), layers, skipTriggers).OverlapsAny();

    public static bool AnyInBox(
        Vector3 center, Vector3 halfSize, Quaternion rotation, LayerMask? layers = null, bool skipTriggers = false) =>
        At(Convex.Box(center, halfSize, rotation), layers, skipTriggers).OverlapsAny();

    private static Query At(in Convex shape, LayerMask? layers, bool skipTriggers) =>
        new(shape, direction: default, length: 0, layers, skipTriggers);
}
