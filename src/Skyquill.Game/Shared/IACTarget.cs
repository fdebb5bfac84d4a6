using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Units;

namespace Skyquill.Game.Shared;

/// <summary>
/// Anything in the world that can be aimed at, damaged, locked, shown on radar or named by a mission. Guns, missiles,
/// air defences, pilots, the radar and the mission engine reach every target through this alone. The members keep
/// their order. A member that an implementer has no meaning for keeps the answer given here (false, 0, a zero vector,
/// an empty text or null, and the aim at the position), and none throws. A reference may outlive its object: ask
/// <c>target.Exists</c> before calling into it.
/// </summary>
public interface IACTarget : ISceneMember
{
    /// <summary>World position in metres.</summary>
    Vector3 Position { get; }

    /// <summary>Unit forward direction.</summary>
    Vector3 Forward { get; }

    /// <summary>
    /// Applies damage that came from <paramref name="from"/>. The source is remembered for the death explosion, and
    /// <paramref name="firedByName"/> is the shooter's mission name ("player" for the human) for destruction events.
    /// </summary>
    void Damage(float amount, Vector3 from, DamageSourceType damageSource, bool isSplash, string firedByName);

    /// <summary>World velocity in metres per second.</summary>
    Vector3 Velocity => Vector3.Zero;

    /// <summary>A guided missile has just been launched at this object, so that its pilot may evade.</summary>
    void MissileFired(IMissile missile)
    {
    }

    /// <summary>Asks the object to start the dodge-down manoeuvre.</summary>
    void DoDodgeDown()
    {
    }

    /// <summary>Gun rounds bounce off instead of harming it.</summary>
    bool BulletsDeflect => false;

    /// <summary>0 or 1; -1 marks neutral civilian objects.</summary>
    int TargetTeam { get; }

    /// <summary>Destroyed, with only the wreck left.</summary>
    bool IsDead => false;

    /// <summary>The scripted manoeuvre being flown; <see cref="Shared.PlaneManeuver.None"/> for all but aircraft.</summary>
    PlaneManeuver PlaneManeuver => PlaneManeuver.None;

    /// <summary>A guided missile within its hit distance may hit it now.</summary>
    bool CanMissileHit => false;

    // The carrying scene object is ISceneMember.SceneObject, which stands in this place of the contract.

    /// <summary>An aircraft flown by a human.</summary>
    bool IsHumanPlayer => false;

    TargetType TargetType { get; }

    /// <summary>
    /// Whether this object, as a shooter, can lock its selected missile on <paramref name="target"/> now;
    /// <paramref name="setLostLockTime"/> lets an aircraft note when a lock was lost.
    /// </summary>
    bool CanLock(IACTarget target, bool setLostLockTime) => false;

    /// <summary>Makes the death explosion that of the given bomb; <see cref="BombType.None"/> restores the normal one.</summary>
    void SetDeathExplosionType(BombType bombType)
    {
    }

    /// <summary>Makes the explosion when it is shot down in flight that of the given bomb.</summary>
    void SetInterceptExplosionType(BombType bombType)
    {
    }

    /// <summary>The radar's short code for the contact; empty for none, and a single blank hides it.</summary>
    string RadarCode => "";

    /// <summary>What it is aiming at or guiding to.</summary>
    IACTarget? Target => null;

    /// <summary>The radar shows it whatever the visibility rules say.</summary>
    bool AlwaysVisibleOnRadar => false;

    bool IsAirborne => false;

    /// <summary>The ground battle may choose it as a target.</summary>
    bool DoGroundVehicleTarget => false;

    /// <summary>The mission name, matched by event and target names.</summary>
    string Name { get; }

    /// <summary>A soldier.</summary>
    bool IsHumanoid => false;

    /// <summary>Automatic target choice skips it.</summary>
    bool DontTarget => false;

    /// <summary>Only targetable where an enemy's stealth vision reaches it.</summary>
    bool IsStealth => false;

    /// <summary>How far, in metres, it sees stealthy enemies; 0 for not at all.</summary>
    float StealthVisionRange => 0;

    /// <summary>Never gets a zoom bubble.</summary>
    bool NoBubble => false;

    float TargetHealth => 0;

    /// <summary>Gun rounds left in the current burst.</summary>
    int BulletsRemaining => 0;

    /// <summary>Health over starting health.</summary>
    float NormalizedHealth => 0;

    /// <summary>Fog-of-war sight in metres; 0 reveals nothing.</summary>
    float VisionRange => 0;

    /// <summary>The aircraft behind this target, if it is one.</summary>
    ACPlane? Plane => null;

    /// <summary>The unit behind this target, if it is one.</summary>
    Vehicle? Vehicle => null;

    /// <summary>Where a shooter aims.</summary>
    Vector3 AimPoint => Position;
}
