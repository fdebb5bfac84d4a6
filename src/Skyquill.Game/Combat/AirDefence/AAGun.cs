using Skyquill.Game.Ai;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.AirDefence;

/// <summary>An anti-aircraft gun turret under a unit or an aircraft: it leads an aircraft and fires bursts at it.</summary>
public sealed class AAGun : Component
{
    private const float RangeMetres = 200;
    private const int EnemyTeam = 1;

    // The enemy's guns pause less between bursts, so that the player feels them.
    private const float EnemyBurstPauseSeconds = 2;
    private const float OtherBurstPauseSeconds = 4;

    // The lead is near full at close range and falls to a fifth of it at 210 m.
    private const float LeadNearMetres = 50;
    private const float LeadFalloffMetres = 200;
    private const float LeadMost = 0.9f, LeadLeast = 0.2f;

    // A target flying straight at or away from the gun is led only a quarter as much as a crossing one.
    private const float HeadOnLeastFactor = 0.25f;
    private const float CrossingSpeedFloor = 0.00001f;

    // The player's side aims short of the full lead.
    private const float FriendlyLeadScale = 0.75f;
    private const float LeadBase = 0.2f;

    private const float AlignedDegrees = 2;
    private const float ScatterMetres = 10;
    private const float MuzzleMetres = 2;
    private const float ShortestAim = 0.00001f;

    // Damage of a bullet, by difficulty: the enemy's guns, and those of every other side.
    private static readonly Dictionary<Difficulty, (float Enemy, float Other)> DamageByDifficulty = new()
    {
        [Difficulty.Normal] = (0.75f, 0.2f),
        [Difficulty.Easy] = (0.5f, 0.5f),
        [Difficulty.Hard] = (1, 0.15f),
        [Difficulty.Extreme] = (1, 0.1f),
    };

    private static readonly (float Enemy, float Other) OtherDifficultyDamage = (0.25f, 1);

    /// <summary>Radians per second.</summary>
    public float RotateSpeed = 2;

    /// <summary>Seconds between the bullets of a burst.</summary>
    public float TimeBetweenShots = 0.12f;

    /// <summary>Bullets per burst.</summary>
    public int BurstCount = 6;

    /// <summary>Set from the carrying unit or aircraft when that starts.</summary>
    public int Team { get; set; }

    private IACTarget? _target;
    private int _burstCount;
    private float _nextShootTime;
    private ACBullet? _bulletPrefab;
    private IACTarget? _parent;
    private float _rangeSqr;

    public float Range => RangeMetres;

    private float ReloadTime => Team == EnemyTeam ? EnemyBurstPauseSeconds : OtherBurstPauseSeconds;

    protected override void OnStart()
    {
        _burstCount = BurstCount;
        _bulletPrefab = ACWorld.Get.IfExists?.GameConstants?.BulletPrefab;
        _rangeSqr = RangeMetres * RangeMetres;
        _parent = SceneObject.FindInParents<IACTarget>();
    }

    protected override void Step()
    {
        if (_parent.Exists && _parent.IsDead)
            return;

        if (IsTargetInvalid(_target))
        {
            _target = GetTarget();
            if (IsTargetInvalid(_target))
                return;
        }

        var toTarget = AimAt(_target!);
        var flat = toTarget.Flat;
        var forward = Vector3.RotateTowards(Transform.Forward, flat, float.RadiansToDegrees(RotateSpeed) * Time.Delta);
        if (forward.Length() > 0)
            Transform.Rotation = Quaternion.Facing(forward);

        if (Vector3.Angle(flat, Transform.Forward) > AlignedDegrees)
            return;

        if (toTarget.LengthSquared() <= _rangeSqr)
        {
            float r1 = Dice.Shared.Range(-ScatterMetres, ScatterMetres);
            float r2 = Dice.Shared.Range(-ScatterMetres, ScatterMetres);
            Shoot(new(toTarget.X + r1, toTarget.Y, toTarget.Z + r2));
        }
        else if (Team == EnemyTeam)
        {
            _target = null;
        }
    }

    // The line from the gun to where the target will be, led less the farther and the more head-on it flies.
    private Vector3 AimAt(IACTarget target)
    {
        var position = Transform.Position;
        var velocity = target.Velocity;
        var toTarget = target.Position - position;
        float distance = toTarget.Length();
        float fraction = Scalar.Clamp(1 - (distance - LeadNearMetres) / LeadFalloffMetres, LeadLeast, LeadMost);
        if (distance > float.Epsilon)
        {
            float cos = velocity.Length() < CrossingSpeedFloor ? 0 : Vector3.Dot(toTarget / distance, velocity.Normalized);
            fraction *= Scalar.Clamp(1 - MathF.Abs(cos), HeadOnLeastFactor, 1);
        }

        float lead = Team == 0 ? fraction * FriendlyLeadScale + LeadBase : fraction + LeadBase;
        return TargetLeadHelper.TryGetTargetLead(position, target.Position, velocity, ACBullet.BulletSpeed, out _, lead,
            out var leadPoint)
            ? leadPoint - position
            : toTarget;
    }

    /// <summary>The aircraft to shoot at: the enemy's guns take the player or a nearer aircraft, the others an AI enemy.</summary>
    public IACTarget? GetTarget()
    {
        if (ACWorld.Get.IfExists is not { } world)
            return null;

        if (Team == EnemyTeam)
            return EnemyTarget(world);

        IACTarget? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var plane in ACEnemy.EnemyPlanes)
        {
            if (IsTargetInvalid(plane) || plane.TargetTeam == Team)
                continue;

            float distance = Vector3.DistanceSquared(plane.Position, Transform.Position);
            if (distance < bestDistance)
                (best, bestDistance) = (plane, distance);
        }

        return best;
    }

    private IACTarget? EnemyTarget(ACWorld world)
    {
        var candidate = _parent.Exists
            ? world.GetBestAircraftTarget(_parent, Transform.Forward, RangeMetres, 360, Team)
            : null;
        IACTarget? player = world.Player.IfExists;
        if (candidate is null)
            return player;
        if (player is null)
            return candidate;

        var position = Transform.Position;
        return Vector3.DistanceSquared(candidate.Position, position) < Vector3.DistanceSquared(player.Position, position)
            ? candidate
            : player;
    }

    /// <summary>None, removed, or dead.</summary>
    public static bool IsTargetInvalid(IACTarget? target) => !target.Exists || target.IsDead;

    /// <summary>One bullet of a burst along the line to the target, when the gun is ready.</summary>
    public void Shoot(Vector3 toTarget)
    {
        if (_nextShootTime > ACWorld.GameTime)
            return;

        if (_burstCount == BurstCount)
            JetAudio.Get?.PlayAAGunFired();

        bool lastOfBurst = _burstCount <= 1;
        _burstCount = lastOfBurst ? BurstCount : _burstCount - 1;
        _nextShootTime = ACWorld.GameTime + (lastOfBurst ? ReloadTime : TimeBetweenShots);

        if (_bulletPrefab is null)
            return;

        var direction = toTarget.Length() < ShortestAim ? Vector3.Zero : toTarget.Normalized;
        var bullet = _bulletPrefab.Instantiate(Transform.Position + direction * MuzzleMetres,
            direction == Vector3.Zero ? Quaternion.Identity : Quaternion.Facing(direction));
        bullet.NetworkTeam = Team;
        bullet.FiredByName = _parent.Exists ? _parent.Name : "";
        bullet.Damage = GetDamage(ACWorld.Get.IfExists?.Difficulty ?? Difficulty.Normal);
    }

    /// <summary>The damage of one bullet at a difficulty.</summary>
    public float GetDamage(Difficulty difficulty)
    {
        var damage = DamageByDifficulty.GetValueOrDefault(difficulty, OtherDifficultyDamage);
        return Team == EnemyTeam ? damage.Enemy : damage.Other;
    }
}
