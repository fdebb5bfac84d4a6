using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.AirDefence;

/// <summary>
/// A ship's deck gun: it turns toward the target that a mission names and fires salvoes of shells from all its
/// barrels. Without such an order it stays silent.
/// </summary>
public sealed class DeckGun : Component, IAttacker
{
    private const float AlignedDegrees = 1;

    // The crew holds the gun on target this long before the first salvo.
    private const float AimSeconds = 1;

    /// <summary>The ship.</summary>
    public Vehicle? Vehicle;

    /// <summary>Degrees per second.</summary>
    public float RotateSpeed = 30;

    /// <summary>Seconds between salvoes.</summary>
    public float ReloadTime = 3;

    /// <summary>Set by a mission; the gun itself does not read it.</summary>
    public float Range;

    /// <summary>The barrels' muzzles.</summary>
    public List<Transform> BulletSpawnPoints = [];

    public VehicleBullet? BulletPrefab;

    private float _nextLaunchTime;
    private string _attackName = "";
    private bool _attackRandom;
    private string _noAttackName = "";
    private float _aimTime;

    /// <summary>The mission's wish for a random target, kept although the gun takes the first match.</summary>
    public bool AttackRandom => _attackRandom;

    /// <summary>The name the mission forbids, kept although the gun's choice does not weigh it.</summary>
    public string NoAttackName => _noAttackName;

    public void SetAttackName(string targetName, bool attackOnly, bool attackRandom)
    {
        _attackName = targetName;
        _attackRandom = attackRandom;
    }

    public void SetNoAttack(string targetName) => _noAttackName = targetName;

    public void SetRange(int range) => Range = range;

    public void SetReloadTime(float reloadTime)
    {
        ReloadTime = reloadTime;
        _nextLaunchTime = ACWorld.GameTime + ReloadTime;
    }

    /// <summary>The first unit or aircraft of the ordered name, or none without an order or a match.</summary>
    public IACTarget? GetBestTarget()
    {
        if (_attackName.Length == 0 || ACWorld.Get.IfExists?.SpatialWorld is not { } spatial)
            return null;

        // The registry's own walk, without an enumerator, since the gun asks every frame.
        var units = spatial.Units;
        for (int i = 0; i < units.Count; i++)
        {
            var target = units[i];
            if (target.Exists && Mission.IsNameMatch(target, _attackName) && !target.DontTarget)
                return target;
        }

        return null;
    }

    protected override void Step()
    {
        if (Vehicle is { IsEffectivelyDead: true })
            return;

        if (GetBestTarget() is not { } target)
            return;

        var toTarget = (target.Position - Transform.Position).Flat;
        var forward = Vector3.RotateTowards(Transform.Forward.Flat, toTarget, RotateSpeed * Time.Delta);
        var up = SceneObject.Parent?.Transform.Up ?? Vector3.Up;
        if (forward.Length() > 0)
            Transform.Rotation = Quaternion.Facing(forward, up);

        if (Vector3.Angle(toTarget, forward) > AlignedDegrees)
        {
            _aimTime = 0;
            return;
        }

        if (_nextLaunchTime > ACWorld.GameTime)
            return;

        _aimTime += Time.Delta;
        if (_aimTime < AimSeconds)
            return;

        Fire();
        _nextLaunchTime = ACWorld.GameTime + ReloadTime;
    }

    /// <summary>A shell from every barrel, with the ship's name and team.</summary>
    public void Fire()
    {
        if (BulletPrefab is null)
            return;

        var war = War.Get.IfExists;
        foreach (var muzzle in BulletSpawnPoints)
        {
            if (!muzzle.Exists)
                continue;

            var shell = war is not null
                ? war.InstantiateBullet(BulletPrefab, muzzle.Position, muzzle.Rotation)
                : VehicleBulletLocal.GetOrCreateSimulation(BulletPrefab.Instantiate(muzzle.Position, muzzle.Rotation));
            if (shell is null)
                continue;

            shell.FiredByName = Vehicle?.VehicleName ?? "";
            shell.Team = Vehicle?.Team ?? 0;
            GameVFX.Get?.SpawnDeckGunMuzzleFlash(muzzle.Position, muzzle.Rotation);
        }

        JetAudio.Get?.PlayDeckGuns(Transform.Position);
    }
}
