using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ai;

/// <summary>The two rules that decide whether a target shows on radar.</summary>
public static class RadarHelpers
{
    // A blank code is how a mission hides a unit from the radar.
    private const string HiddenRadarCode = " ";

    /// <summary>The radar display scales contact distances to its radius by this, in metres.</summary>
    public static float RadarMaxRange = 7500;

    static RadarHelpers() => Lasting.OnReset(() => RadarMaxRange = 7500);

    /// <summary>How far an aircraft's radar reaches, in metres: 50 times the missiles' distance ratio.</summary>
    public static float DetectionRange => ACMissile.DistanceRatio * 50;

    /// <summary>Whether the target shows on the radar display, to the zoom bubbles and to automatic target choice.</summary>
    public static bool VisibleOnRadar(IACTarget target)
    {
        if (ACWorld.Get.IfExists is not { } world)
            return false;

        if (world.ShowAllOnRadar || target.AlwaysVisibleOnRadar)
            return true;
        if (target.RadarCode == HiddenRadarCode)
            return false;

        int team = target.TargetTeam;
        if (team == world.PlayerTeam)
            return true;
        if (team is not (0 or 1))
            return false;

        foreach (var plane in world.Planes)
        {
            if (plane.Exists && plane.Team == 1 - team && Watches(plane, target, world))
                return true;
        }

        return false;
    }

    /// <summary>Whether the target shows on the player's radar, for the radar warning.</summary>
    public static bool VisibleOnRadarToPlayer(IACTarget target)
    {
        if (ACWorld.Get.IfExists?.Player is not { } player || !player.Exists)
            return false;

        return target.TargetTeam == player.Team
            || player.CanLock(target, false)
            || target.CanLock(player, false);
    }

    /// <summary>
    /// One aircraft sees a target that aims at it, or one in range, inside its cone and clear of high ground. The ray
    /// runs the radar's full reach, so high ground behind the target hides it too.
    /// </summary>
    private static bool Watches(ACPlane plane, IACTarget target, ACWorld world)
    {
        if (target.Target is { } aimedAt && aimedAt.Exists && ReferenceEquals(aimedAt, plane))
            return true;

        float range = DetectionRange;
        var toTarget = target.Position - plane.Position;
        if (toTarget.Length() > range)
            return false;

        // Ballistic missiles are seen in every direction.
        bool scud = target is ACMissile { MissileType: MissileType.Scud };
        if (!scud && Vector3.Angle(plane.Forward, toTarget) > ACPlane.MaxRadarLockAngle)
            return false;

        return !Cast.Ray(plane.Position, toTarget.Normalized, range, out _, world.HighGroundLayerMask);
    }
}
