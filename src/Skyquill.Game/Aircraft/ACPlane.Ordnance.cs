using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft;

/// <summary>
/// What friendly missiles and bombs already on their way will do to a surface target, so that AI pilots who attack
/// the same tank do not all spend a weapon on it. The estimates only read; they change nothing.
/// </summary>
public sealed partial class ACPlane
{
    // A stand-off weapon counts for at least this much, whatever its template says.
    private const float HarpoonBaseDamage = 200;
    private const float HarmBaseDamage = 120;
    private const float OtherStandoffBaseDamage = 100;

    // Health below this counts as this: a target with a sliver left still takes one weapon.
    private const float LeastHealthToCover = 1;

    private const int CountedMissilesCapacity = 32;

    // A missile that is both in flight in the registry and the last missile of its aircraft is counted once. The
    // set is reused, since pilots ask for every candidate they weigh.
    private static readonly HashSet<ACMissile> _countedMissiles = new(CountedMissilesCapacity, ReferenceEqualityComparer.Instance);

    /// <summary>The damage to expect from a stand-off weapon of a kind: its base, or its template's when that is more.</summary>
    public static float EstimateStandoffDamageForWeaponType(WeaponType weaponType, GameConstants? constants)
    {
        float estimate = weaponType switch
        {
            WeaponType.Harpoon => HarpoonBaseDamage,
            WeaponType.Harm => HarmBaseDamage,
            _ => OtherStandoffBaseDamage,
        };
        if (constants is null)
            return estimate;

        var template = weaponType switch
        {
            WeaponType.AGM => constants.AGMPrefab,
            WeaponType.Harm => constants.HarmPrefab,
            WeaponType.Harpoon => constants.JetHarpoonPrefab,
            _ => null,
        };
        return template is null ? estimate : MathF.Max(estimate, template.Damage);
    }

    /// <summary>The damage to expect from a stand-off missile in flight, judged by its kind.</summary>
    public static float EstimateStandoffDamageFromMissile(ACMissile? missile, GameConstants? constants)
    {
        if (!missile.Exists)
            return 0;

        var weaponType = missile.MissileType switch
        {
            MissileType.Harm => WeaponType.Harm,
            MissileType.Harpoon => WeaponType.Harpoon,
            _ => WeaponType.AGM,
        };
        return EstimateStandoffDamageForWeaponType(weaponType, constants);
    }

    /// <summary>
    /// The damage of the friendly stand-off missiles flying at the target: those in the registry, and the last
    /// missile of each friendly aircraft, which may not have registered yet.
    /// </summary>
    public static float GetIncomingStandoffMissileDamageTowards(
        IACTarget? target, int friendlyTeam, ACPlane? optionalExcludeLaunchedFrom, GameConstants? constants)
    {
        if (!target.Exists || ACWorld.Get.IfExists is not { } world || world.SpatialWorld is not { } registry
            || registry.RegularMissiles is not { } missiles)
            return 0;

        var targetObject = target.SceneObject;
        _countedMissiles.Clear();
        float sum = 0;
        foreach (var missile in missiles)
        {
            if (missile.Exists && IsStandoffMissileAt(missile, targetObject) && missile.LaunchedFrom is { } launcher
                && launcher.Exists && launcher.Team == friendlyTeam && launcher != optionalExcludeLaunchedFrom
                && _countedMissiles.Add(missile))
                sum += EstimateStandoffDamageFromMissile(missile, constants);
        }

        if (world.Planes is { } planes)
        {
            foreach (var plane in planes)
            {
                if (!plane.Exists || plane.Team != friendlyTeam || plane == optionalExcludeLaunchedFrom)
                    continue;
                if (plane.GetLastMissile() is { } last && IsStandoffMissileAt(last, targetObject) && _countedMissiles.Add(last))
                    sum += EstimateStandoffDamageFromMissile(last, constants);
            }
        }

        _countedMissiles.Clear();
        return sum;
    }

    /// <summary>The damage of the bombs that friendly aircraft have dropped at the target.</summary>
    public static float GetIncomingFriendlyBombDamageTowards(IACTarget? target, int friendlyTeam, ACPlane? optionalExcludeDroppedBy)
    {
        if (!target.Exists || ACWorld.Get.IfExists is not { } world || world.SpatialWorld is not { } registry
            || registry.Bombs is not { } bombs)
            return 0;

        float sum = 0;
        foreach (var bomb in bombs)
        {
            if (!bomb.Exists || bomb.DroppedBy is not { } dropper || !dropper.Exists || dropper.Team != friendlyTeam
                || dropper == optionalExcludeDroppedBy)
                continue;
            if (bomb.IntendedAttackTarget is { } intended && intended.Exists && ReferenceEquals(intended, target))
                sum += bomb.EstimatedImpactDamageForDeconflict;
        }

        return sum;
    }

    /// <summary>
    /// Whether the missiles and bombs that the other friendly aircraft have sent at a surface target already carry
    /// its health in damage. An airborne target dodges, so it is never counted as covered.
    /// </summary>
    public static bool AiOtherFriendliesHaveKillLevelOrdnanceCommittedTowards(
        IACTarget? groundTarget, int friendlyTeam, ACPlane? self, GameConstants? constants)
    {
        if (!groundTarget.Exists || groundTarget.IsAirborne || !self.Exists)
            return false;

        float health = MathF.Max(LeastHealthToCover, groundTarget.TargetHealth);
        return health <= GetIncomingStandoffMissileDamageTowards(groundTarget, friendlyTeam, self, constants)
            + GetIncomingFriendlyBombDamageTowards(groundTarget, friendlyTeam, self);
    }

    private static bool IsStandoffMissileAt(ACMissile missile, SceneObject targetObject) =>
        missile.IsAGM && missile.MissileType is MissileType.AGM or MissileType.Harpoon or MissileType.Harm
        && missile.NetworkTargetObject is { } aimedAt && aimedAt.Exists && aimedAt == targetObject;
}
