using Skyquill.Engine.Particles;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.AirDefence;

/// <summary>
/// A ship's fixed launcher of several cells. It fires only at the targets a mission names, from the cell that points
/// most nearly at the target, and spreads its shots over all the matching targets in turn.
/// </summary>
public sealed class MissileLaucher : Component, IAttacker
{
    private const float StartDelay = 5;
    private const float RetrySeconds = 1;
    private const float HarpoonSmokeBehind = 3;
    private const float LaunchEffectSeconds = 10;

    /// <summary>The candidates of one choice, reused so that choosing allocates nothing.</summary>
    private static readonly List<IACTarget> Candidates = [];

    private static readonly List<ParticleEmitter> SmokeEmitters = [];

    /// <summary>The launch cells; each one fires along its own forward.</summary>
    public List<Transform> LaunchPositions = [];

    public ACMissile? MissilePrefab;
    public SAMissile? SamPrefab;
    public float ReloadTime;
    public Vehicle? Vehicle;
    public int Team;
    public float Range = 4000;
    public ParticleEmitter? ParticleSystem;
    public Transform? ParticleSystemSpawnPoint;

    private float _nextLaunchTime;
    private string _attackName = "";
    private bool _attackRandom;
    private string _noAttackName = "";
    private float _lifetimeModifier = 1;
    private Dictionary<IACTarget, int> _firedAt = [];

    /// <summary>The range the launcher was built with, which every later range is measured against.</summary>
    private float? _baseRange;

    public float NextLaunchTime => _nextLaunchTime;

    public string NoAttackName => _noAttackName;

    public float LifetimeModifier => _lifetimeModifier;

    public static ACWorld? World => ACWorld.Get.IfExists;

    protected override void OnStart()
    {
        _nextLaunchTime = ACWorld.GameTime + StartDelay;
        if (Vehicle is { } vehicle)
            Team = vehicle.Team;
    }

    protected override void Step()
    {
        if (World is not { } world || world.GameMode == GameMode.MissionEditor || _nextLaunchTime > ACWorld.GameTime)
            return;

        if (string.IsNullOrEmpty(_attackName) || GetBestTarget() is not { } target || !target.Exists)
        {
            _nextLaunchTime = ACWorld.GameTime + RetrySeconds;
            return;
        }

        if (Vector3.Distance(target.Position, Transform.Position) > Range)
            return;

        Shoot(target);
        _nextLaunchTime = ACWorld.GameTime + ReloadTime;
    }

    public void SetAttackName(string targetName, bool attackOnly, bool attackRandom)
    {
        _attackName = targetName;
        _attackRandom = attackRandom;
    }

    public void SetNoAttack(string targetName) => _noAttackName = targetName;

    public void SetReloadTime(float reloadTime)
    {
        ReloadTime = reloadTime;
        _nextLaunchTime = ACWorld.GameTime + ReloadTime;
    }

    /// <summary>
    /// A new reach; missiles fired from now on live long enough to cover it. The lifetime is measured against the
    /// range the launcher was built with, so giving the same order twice changes nothing.
    /// </summary>
    public void SetRange(int range)
    {
        _baseRange ??= Range;
        Range = range;
        _lifetimeModifier = _baseRange > 0 ? range / _baseRange.Value : 1;
    }

    /// <summary>The best of the targets that the attack order names; none without an order.</summary>
    public IACTarget? GetBestTarget()
    {
        Candidates.Clear();
        if (World is { } world)
        {
            foreach (var target in world.SpatialWorld.GetMatchingTargets(_attackName))
                Candidates.Add(target);
        }

        return GetBestTarget(Candidates);
    }

    /// <summary>
    /// The target fired at least often so far, the nearest among equals, or a random one when the order asks for it.
    /// Each choice counts, even one that then lies out of range, so the launcher goes round its targets.
    /// </summary>
    public IACTarget? GetBestTarget(List<IACTarget> targets)
    {
        if (targets.Count == 0)
            return null;
        if (targets.Count == 1)
            return targets[0];

        var chosen = _attackRandom ? Dice.Shared.Pick(targets) : LeastFiredAtNearest(targets);
        _firedAt[chosen] = _firedAt.GetValueOrDefault(chosen) + 1;
        return chosen;
    }

    private IACTarget LeastFiredAtNearest(List<IACTarget> targets)
    {
        var position = Transform.Position;
        var best = targets[0];
        int bestCount = GetFiredAtCount(best);
        float bestDistance = Vector3.Distance(best.Position, position);
        for (int i = 1; i < targets.Count; i++)
        {
            var target = targets[i];
            int count = GetFiredAtCount(target);
            float distance = Vector3.Distance(target.Position, position);
            if (count < bestCount || (count == bestCount && distance < bestDistance))
                (best, bestCount, bestDistance) = (target, count, distance);
        }

        return best;
    }

    /// <summary>How often the target has been chosen; a target not yet seen is entered with none.</summary>
    public int GetFiredAtCount(IACTarget target)
    {
        if (_firedAt.TryGetValue(target, out int count))
            return count;

        _firedAt[target] = 0;
        return 0;
    }

    /// <summary>The cell that points most nearly at the target, the first of equals.</summary>
    public Transform? GetBestLauncher(IACTarget target)
    {
        var toTarget = target.Position - Transform.Position;
        Transform? best = null;
        float bestAngle = float.MaxValue;
        foreach (var cell in LaunchPositions)
        {
            float angle = Vector3.Angle(cell.Forward, toTarget);
            if (angle < bestAngle)
                (best, bestAngle) = (cell, angle);
        }

        return best;
    }

    public void Shoot(IACTarget target)
    {
        if (GetBestLauncher(target) is not { } cell)
            return;

        if (SamPrefab is not null)
            LaunchSam(target, cell);
        else if (MissilePrefab is not null)
            LaunchMissile(target, cell);

        if (ParticleSystem is { } effect && ParticleSystemSpawnPoint is { } spawnPoint)
            effect.Instantiate(spawnPoint.Position, spawnPoint.Rotation).SceneObject.DestroyAfter(LaunchEffectSeconds);
    }

    public void LaunchSam(IACTarget target, Transform cell)
    {
        if (SamPrefab is not { } template)
            return;

        var missile = template.Instantiate(cell.Position, cell.Rotation);
        missile.Name = KindName(missile.MissileType);
        missile.SetTarget = target;
        missile.InheritedVelocity = UnitVelocity;
        missile.NetworkTeam = Team;
        missile.LifetimeModifier = _lifetimeModifier;
        missile.FiredByName = UnitName;
        target.MissileFired(missile);
        KeepPaceWithShip(GameVFX.Get?.SpawnGmlsLaunch(cell.Position, Backward(cell)));
    }

    public void LaunchMissile(IACTarget target, Transform cell)
    {
        if (MissilePrefab is not { } template)
            return;

        var missile = template.Instantiate(cell.Position, cell.Rotation);
        missile.MissileName = KindName(missile.MissileType);
        missile.NetworkTargetObject = target.SceneObject;
        missile.InheritedVelocity = UnitVelocity;
        missile.NetworkTeam = Team;
        missile.LifeTimeModifier = _lifetimeModifier;
        missile.FiredByName = UnitName;
        if (Vehicle?.BulletSpreadOverride is { } spread)
            missile.SetSpread(spread);

        target.MissileFired(missile);
        var smoke = missile.MissileType switch
        {
            MissileType.Harpoon => GameVFX.Get?.SpawnHarpoonLaunch(cell.Position - cell.Forward * HarpoonSmokeBehind, Backward(cell)),
            MissileType.Tomahawk => GameVFX.Get?.SpawnGmlsLaunch(cell.Position, Backward(cell)),
            _ => null,
        };
        KeepPaceWithShip(smoke);
    }

    private Vector3 UnitVelocity => Vehicle.Exists ? Vehicle.Velocity : Vector3.Zero;

    private string UnitName => Vehicle.Exists ? Vehicle.VehicleName : "";

    private static string KindName(MissileType kind) => kind.ToString().ToLowerInvariant();

    /// <summary>The smoke blows out of the back of the cell.</summary>
    private static Quaternion Backward(Transform cell) => Quaternion.Between(Vector3.Forward, -cell.Forward);

    /// <summary>The launch smoke rides along with the ship rather than being left in its wake.</summary>
    private void KeepPaceWithShip(SceneObject? smoke)
    {
        if (smoke is null)
            return;

        SmokeEmitters.Clear();
        foreach (var emitter in smoke.FindAllInChildren(into: SmokeEmitters))
            emitter.Drift = UnitVelocity;
    }
}
