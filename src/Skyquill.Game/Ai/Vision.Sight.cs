using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ai;

/// <summary>Lines of sight, and the height at which a ground unit is sighted.</summary>
public sealed partial class Vision
{
    public const float DefaultGroundVehicleTopOffset = 2;

    private const float MinTopOffset = 1, MaxTopOffset = 250;

    // The top of a unit's box is a little above what an eye would pick out.
    private const float TopMargin = 0.25f;

    private const float SameSpotMetres = 0.0001f;
    private const float SightLineRadius = 0.1f;

    // The sweep starts this far out, so that the viewer's own body does not block it.
    private const float MaxViewerClearance = 5;
    private const float ViewerClearanceShortfall = 0.01f;

    private readonly Dictionary<VehicleType, float> _groundVehicleTopOffsetByType = [];

    /// <summary>Sees an always-visible target at any range, and any other along a clear line within its vision range.</summary>
    public bool CanSee(IACTarget viewer, IACTarget target)
    {
        if (IsAlwaysVisible(target))
            return true;

        return CanSeeDirectLineOfSight(viewer, target);
    }

    /// <summary>As <see cref="CanSee"/>, but runways and telescopes get no favour.</summary>
    public bool CanSeeDirectLineOfSight(IACTarget viewer, IACTarget target)
    {
        if (!viewer.Exists || !target.Exists)
            return false;

        return HasUnobstructedLineOfSight(viewer, GetTargetSightPosition(target), viewer.VisionRange);
    }

    /// <summary>Where a target is sighted: a ground unit at its top, anything else at its position.</summary>
    public Vector3 GetTargetSightPosition(IACTarget target)
    {
        var position = target.Position;
        if (target.Vehicle is { IsAirborne: false } vehicle)
            position += Vector3.Up * GetGroundVehicleTopOffset(vehicle);

        return position;
    }

    /// <summary>
    /// Whether a thin sphere passes from just outside the viewer to the point, within the distance, without meeting
    /// anything that stops a shot.
    /// </summary>
    public static bool HasUnobstructedLineOfSight(IACTarget? viewer, Vector3 targetWorldPosition, float maxDistance)
    {
        if (!viewer.Exists || maxDistance <= 0)
            return false;

        var from = viewer.Position;
        var toTarget = targetWorldPosition - from;
        float distance = toTarget.Length();
        if (distance < SameSpotMetres)
            return true;
        if (distance > maxDistance)
            return false;

        float clearance = Scalar.Clamp(distance - ViewerClearanceShortfall, 0, MaxViewerClearance);
        float length = distance - clearance;
        if (length <= 0)
            return true;

        var direction = toTarget / distance;
        var blockers = ACWorld.Get.IfExists?.ShotBlockerMask ?? LayerMask.All;
        return !Cast.Sphere(from + direction * clearance, SightLineRadius, direction, length, out _, blockers);
    }

    /// <summary>The sight height of a unit's kind, worked out from the first unit of that kind to be sighted.</summary>
    public float GetGroundVehicleTopOffset(Vehicle? vehicle)
    {
        if (!vehicle.Exists)
            return DefaultGroundVehicleTopOffset;
        if (_groundVehicleTopOffsetByType.TryGetValue(vehicle.VehicleType, out float cached))
            return cached;

        float offset = TryComputeGroundVehicleTopOffset(vehicle, out float measured) ? measured : DefaultGroundVehicleTopOffset;
        offset = Scalar.Clamp(offset, MinTopOffset, MaxTopOffset);
        _groundVehicleTopOffsetByType[vehicle.VehicleType] = offset;
        return offset;
    }

    /// <summary>
    /// The top of the unit's solid colliders, or else of its renderers, above its own origin, less a small margin;
    /// false when it has neither or the top is not above the origin.
    /// </summary>
    public static bool TryComputeGroundVehicleTopOffset(Vehicle vehicle, out float topOffset)
    {
        topOffset = 0;
        var box = Bounds.Empty;
        foreach (var collider in vehicle.SceneObject.FindAllInChildren<Collider>(includeInactive: true))
        {
            if (collider.Enabled && !collider.IsTrigger)
                box = box.Including(collider.Bounds);
        }

        if (box.IsEmpty)
        {
            foreach (var renderer in vehicle.SceneObject.FindAllInChildren<Renderer>(includeInactive: true))
            {
                if (renderer.Enabled)
                    box = box.Including(renderer.Bounds);
            }
        }

        if (box.IsEmpty)
            return false;

        topOffset = box.Max.Y - vehicle.Position.Y - TopMargin;
        return topOffset > float.Epsilon;
    }
}
