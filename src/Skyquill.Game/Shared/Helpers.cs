using Skyquill.Engine.Physics;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;

namespace Skyquill.Game.Shared;

/// <summary>The kind groups of aircraft and missiles, and the look-up of a target from what a round touched.</summary>
public static class Helpers
{
    private static readonly HashSet<JetType> Helicopters =
    [
        JetType.AH1, JetType.AH64, JetType.Seahawk, JetType.Osprey, JetType.Hind, JetType.FpvDrone, JetType.AH6,
        JetType.RAH66, JetType.Tiger, JetType.Mi8, JetType.Ka50,
    ];

    private static readonly HashSet<JetType> AttackHelicopters =
        [JetType.AH1, JetType.AH64, JetType.Hind, JetType.RAH66, JetType.Tiger, JetType.Mi8, JetType.Ka50];

    private static readonly HashSet<JetType> LargeJets =
    [
        JetType.B1B, JetType.Tu160, JetType.C5, JetType.B2, JetType.B52, JetType.Airliner1, JetType.Airliner2,
        JetType.AvroVulcan, JetType.C17,
    ];

    private static readonly HashSet<JetType> LargeBombers =
        [JetType.B1B, JetType.Tu160, JetType.B2, JetType.B52, JetType.AvroVulcan];

    private static readonly HashSet<JetType> OrbitCameraJets = [JetType.AC130, JetType.Thopter];

    private static readonly HashSet<MissileType> Fox1Missiles = [MissileType.MediumRange];

    private static readonly HashSet<MissileType> Fox2Missiles = [MissileType.ShortRange];

    private static readonly HashSet<MissileType> Fox3Missiles = [MissileType.LongRange, MissileType.SuperLongRange];

    public static bool IsHelicopter(JetType jetType) => Helicopters.Contains(jetType);

    public static bool IsAttackHelicopter(JetType jetType) => AttackHelicopters.Contains(jetType);

    /// <summary>Bombers, transports and airliners.</summary>
    public static bool IsLargeJet(JetType jetType) => LargeJets.Contains(jetType);

    public static bool IsLargeBomber(JetType jetType) => LargeBombers.Contains(jetType);

    /// <summary>The gunships that the camera circles.</summary>
    public static bool IsOrbitCameraJet(JetType jetType) => OrbitCameraJets.Contains(jetType);

    /// <summary>Semi-active radar missiles.</summary>
    public static bool IsFox1Missile(MissileType missileType) => Fox1Missiles.Contains(missileType);

    /// <summary>Heat seekers.</summary>
    public static bool IsFox2Missile(MissileType missileType) => Fox2Missiles.Contains(missileType);

    /// <summary>Active radar missiles.</summary>
    public static bool IsFox3Missile(MissileType missileType) => Fox3Missiles.Contains(missileType);

    /// <summary>Post-processing and bloom always take the high-range path.</summary>
    public static bool IsHdr() => true;

    /// <summary>The target on this transform or the nearest above it, or null when the chain has none.</summary>
    public static IACTarget? GetTarget(Transform? transform)
    {
        if (!transform.Exists)
            return null;

        return transform.SceneObject.FindInParents<IACTarget>();
    }

    /// <summary>The target on the collider's own object; one on a parent or child does not count.</summary>
    public static bool TryGetActTarget(Collider? collider, out IACTarget? target)
    {
        target = null;
        if (!collider.Exists)
            return false;

        var owner = collider.SceneObject;
        target = (IACTarget?)owner.Find<Vehicle>()
            ?? (IACTarget?)owner.Find<ACPlane>()
            ?? (IACTarget?)owner.Find<PropObject>()
            ?? (IACTarget?)owner.Find<ACBalloon>()
            ?? (IACTarget?)owner.Find<Bomb>()
            ?? (IACTarget?)owner.Find<ACMissile>()
            ?? owner.Find<SAMissile>();
        return target is not null;
    }
}
