/*
 * Builds ready-made scene objects that show off the particle, trail and line renderers. Each
 * public method places its object relative to the point it is given and returns it, so the caller
 * can move or remove it. The fire is complete at once, the route is fixed, and the trail needs its
 * dart to be stepped before it has any length.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Lines;
using Skyquill.Engine.Particles;
using static Skyquill.Window.Tests.Showcase.ShowcaseRecipes;

namespace Skyquill.Window.Tests.Showcase;

/// <summary>Particles, a trail and lines, sized for a camera about 120 m away.</summary>
internal static class ShowcaseEffects
{
    /// <summary>A fire that has been burning for a while, under a plume some 30 m high.</summary>
    public static SceneObject Fire(Vector3 position)
    {
        var fire = ObjectAt("Fire", position + Vector3.Up * 2);
        var plume = fire.AddParticles(Plume, Flames, Firelight);
        plume.Drift = new(2, 0, 0.5f);
        // Running the plume ahead by its longest lifetime fills it before the first frame, so a
        // picture taken at once does not show a fire just starting.
        plume.Advance(Plume.Lifetime.Max);
        return fire;
    }

    /// <summary>A dart that circles a point, drawing a trail that is whole after 1.5 s.</summary>
    public static SceneObject CirclingTrail(Vector3 center, float radius = 18)
    {
        // At 150 degrees a second, the 1.5 seconds that the trail lasts cover 225 degrees, so its
        // tail never meets the dart.
        var dart = Dart(center, radius, degreesPerSecond: 150);
        dart.Add(new Trail
        {
            Material = EffectMaterials.Band,
            Seconds = 1.5f,
            Width = 2,
            Growth = Curve.Linear((0, 0.35f), (1, 1)),
        });
        return dart;
    }

    /// <summary>A route 40 m long, which ends in a dashed ring.</summary>
    public static SceneObject Route(Vector3 start)
    {
        var route = new SceneObject("Route");
        var end = start + new Vector3(40, 0, 4);
        route.Add(new Line
        {
            Material = EffectMaterials.Plain,
            Tint = Color.Hex(0x4FD8FF),
            Width = LineWidth.Pixels(4),
            Points = { start, start + new Vector3(12, 0, 10), start + new Vector3(22, 0, -4), end },
        });

        // The ring is a second line on the same object, centred on the route's last point, so
        // moving the end moves the ring too.
        var ring = route.Add(new Line
        {
            Material = EffectMaterials.Plain,
            Tint = Color.Hex(0xFFC83D),
            Width = LineWidth.Metres(0.7f),
            Shape = LineShape.Loop,
            Dashes = (2.5f, 1.5f),
        });
        // The points stand 10 degrees apart, from 0 to 350, on a circle of 7 m; the loop shape
        // closes the last gap, so the first point is not repeated.
        ring.Points.AddRange(Enumerable.Range(0, 36).Select(i => end + new Vector2(7, 0).Rotated(i * 10).AtHeight(0)));
        return route;
    }

    private static SceneObject ObjectAt(string name, Vector3 position) =>
        new(name) { Transform = { Position = position } };

    private static SceneObject Dart(Vector3 center, float radius, float degreesPerSecond)
    {
        // The dart starts one radius to the left of the centre, where Forward, the way its cone
        // points, is a tangent to the circle.
        var dart = ObjectAt("Dart", center + Vector3.Left * radius);
        dart.Add(new Orbit(center, degreesPerSecond));
        dart.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder().In(Color.Hex(0xE8503A)).Cone(default, Vector3.Forward * 4, 0.8f).ToMesh(),
            Material = new(Shaders.Lit),
        });
        return dart;
    }

    private sealed class Orbit(Vector3 center, float degreesPerSecond) : Component
    {
        /// <summary>
        /// Scaling by the time step keeps the speed the same at any frame rate: a step of 0.02 s
        /// turns 150 degrees a second into 3 degrees.
        /// </summary>
        protected override void Step() => Transform.RotateAround(center, Vector3.Up, degreesPerSecond * Time.Delta);
    }
}
