using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions;

namespace Skyquill.Content.Missions;

/// <summary>
/// The templates of what a mission's courses are made of: the gate ring that the player flies through and the
/// bare waypoint that units follow.
/// </summary>
internal static class RouteTemplates
{
    // Wide enough to thread at full speed, and thick enough to read as a ring from a kilometre off.
    private const float GateRadius = 16, GateTubeRadius = 1.8f;
    private const int RingSegments = 40, TubeSegments = 10;

    // The mission's gates glow in the accent, so that they stand out of any ground and sky.
    private static readonly Color GateColor = Color.Hex(0xFFB020);
    private static readonly Color GateGlow = Color.Hex(0x6A3E00);

    public static void Equip(MissionEditor editor)
    {
        editor.GatePrefab = SceneObject.BuildTemplate(GateTemplate).Require<Gate>();
        editor.WaypointPrefab = SceneObject.BuildTemplate(WaypointTemplate).Require<Waypoint>();
        editor.SceneObject.Add(new WaypointLines { WaypointLinesMaterial = new Material(Shaders.Unlit) });
        editor.SceneObject.Add(new GateLines { GateLinesMaterial = new Material(Shaders.Unlit) });
    }

    private static SceneObject GateTemplate()
    {
        var gate = new SceneObject("Gate") { Layer = Layer.IgnoreRaycast };
        gate.Add(new CollisionSphere { Radius = GateRadius, IsTrigger = true });
        gate.Add(new Gate());
        var material = new Material(Shaders.Unlit) { Color = GateColor, Emission = GateGlow };
        new SceneObject("Ring", gate) { Layer = Layer.IgnoreRaycast }
            .Add(new MeshRenderer { Mesh = Ring(), Material = material, Shadows = ShadowCasting.Off });
        return gate;
    }

    private static SceneObject WaypointTemplate()
    {
        var waypoint = new SceneObject("Waypoint");
        waypoint.Add(new Waypoint());
        return waypoint;
    }

    /// <summary>A round tube in the plane across the gate's forward, as wide as its trigger.</summary>
    private static Mesh Ring()
    {
        var rings = new Vector3[RingSegments + 1][];
        for (int i = 0; i <= RingSegments; i++)
        {
            float angle = i % RingSegments * MathF.Tau / RingSegments;
            var outward = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
            var ring = new Vector3[TubeSegments];
            for (int j = 0; j < TubeSegments; j++)
            {
                float turn = j * MathF.Tau / TubeSegments;
                ring[j] = (outward * (GateRadius + (GateTubeRadius * MathF.Cos(turn))))
                    + (Vector3.UnitZ * GateTubeRadius * MathF.Sin(turn));
            }

            rings[i] = ring;
        }

        return new MeshBuilder { Color = GateColor }.Tube(rings).ToMesh();
    }
}
