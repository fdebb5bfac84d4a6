using Skyquill.Engine.Physics.Geometry;

namespace Skyquill.Engine.Physics;

/// <summary>Sends a ray, a sphere or a box through the scene to see what it meets.</summary>
/// <remarks>
/// Without <c>layers</c> a cast sees all but <see cref="Layer.IgnoreRaycast"/>. The <c>All</c> forms write one hit for
/// each collider into the caller's buffer, nearest first, and answer the part that they filled. A cast passes over a
/// collider that it starts inside, except that <see cref="SphereAll"/> and <see cref="BoxAll"/> report it at
/// distance 0.
/// </remarks>
public static class Cast
{
    public static bool Ray(
        Vector3 origin, Vector3 direction, float distance, out Hit hit,
        LayerMask? layers = null, bool skipTriggers = false) =>
        Query.Ray(origin, direction, distance, layers, skipTriggers).First(out hit);

    public static Span<Hit> RayAll(
        Vector3 origin, Vector3 direction, float distance, Span<Hit> into,
        LayerMask? layers = null, bool skipTriggers = false) =>
        Query.Ray(origin, direction, distance, layers, skipTriggers).All(into);

    /// <summary>Casts a ray from one point to another.</summary>
    public static bool Line(
        Vector3 from, Vector3 to, out Hit hit, LayerMask? layers = null, bool skipTriggers = false) =>
        Ray(from, to - from, Vector3.Distance(from, to), out hit, layers, skipTriggers);

    public static Span<Hit> LineAll(
        Vector3 from, Vector3 to, Span<Hit> into, LayerMask? layers = null, bool skipTriggers = false) =>
        RayAll(from, to - from, Vector3.Distance(from, to), into, layers, skipTriggers);

    public static bool Sphere(
        Vector3 center, float radius, Vector3 direction, float distance, out Hit hit,
        LayerMask? layers = null, bool skipTriggers = false) =>
        new Query(Convex.Sphere(center, radius), direction, distance, layers, skipTriggers).First(out hit);

    public static Span<Hit> SphereAll(
        Vector3 center, float radius, Vector3 direction, float distance, Span<Hit> into,
        LayerMask? layers = null, bool skipTriggers = false) =>
        new Query(Convex.Sphere(center, radius), direction, distance, layers, skipTriggers).All(into);

    public static bool Box(
        Vector3 center, Vector3 halfSize, Quaternion rotation, Vector3 direction, float distance, out Hit hit,
        LayerMask? layers = null, bool skipTriggers = false) =>
        new Query(Convex.Box(center, halfSize, rotation), direction, distance, layers, skipTriggers).First(out hit);

    public static Span<Hit> BoxAll(
        Vector3 center, Vector3 halfSize, Quaternion rotation, Vector3 direction, float distance, Span<Hit> into,
        LayerMask? layers = null, bool skipTriggers = false) =>
        new Query(Convex.Box(center, halfSize, rotation), direction, distance, layers, skipTriggers).All(into);
}
