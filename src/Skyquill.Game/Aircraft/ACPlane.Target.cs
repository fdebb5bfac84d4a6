using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft;

/// <summary>How an aircraft answers as a target: to guns, missiles, radar, pilots and missions alike.</summary>
public sealed partial class ACPlane : IACTarget
{
    /// <summary>Below this height of the model child a missile can hit; the manoeuvres lift the model out of reach.</summary>
    private const float MissileHitModelHeight = 5;

    private const float SightMetres = 2000;

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => Transform.Forward;

    /// <summary>
    /// A missile was fired at this aircraft: its AI pilot hears of it and may evade. A human's aircraft flown with
    /// manual guns has no one to tell.
    /// </summary>
    public void MissileFired(IMissile missile)
    {
        if (!SceneObject.Active || JetType == JetType.Reaper || (!IsAi && ManualGuns))
            return;

        if (IsAi)
            _enemy.IfExists?.MissileFired(missile);
    }

    public bool BulletsDeflect => false;

    public int TargetTeam => Team;

    public bool CanMissileHit => Model is null || Model.LocalPosition.Y < MissileHitModelHeight;

    public TargetType TargetType => TargetType.Jet;

    public void SetDeathExplosionType(BombType bombType) => _deathExplosionOverride = bombType;

    public void SetInterceptExplosionType(BombType bombType) => _interceptExplosionOverride = bombType;

    public string RadarCode => PlaneRadarCode;

    /// <summary>The target behind the synchronised reference, or none when it is empty or gone.</summary>
    public IACTarget? Target => NetworkTargetObject is { } target && target.Exists ? target.Find<IACTarget>() : null;

    public bool AlwaysVisibleOnRadar => false;

    public bool IsAirborne => true;

    public bool DoGroundVehicleTarget => true;

    public bool IsHumanoid => false;

    public bool DontTarget => false;

    public bool IsStealth => Stealth;

    public float TargetHealth => Health;

    public float VisionRange => SightMetres;

    public ACPlane? Plane => this;

    public Vehicle? Vehicle => null;

    public Vector3 AimPoint => Transform.Position;
}
