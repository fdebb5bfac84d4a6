using Skyquill.Engine.Net;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.AirDefence;

/// <summary>
/// A close-in gun on a unit or a ship: it shoots down missiles and aircraft that come near. Where the game is
/// simulated it takes its turret's target and shares it, so that every client fires the same stream.
/// </summary>
public sealed partial class CIWSBulletSpawner : NetComponent, IAttacker
{
    // It fires only at what lies within this cone round its muzzle.
    private const float FiringConeDegrees = 30;
    private const float IdleRecheckSeconds = 0.1f;
    private const float BulletLifetimeSeconds = 2;

    /// <summary>Metres per second, which the turret's lead assumes.</summary>
    public static float BulletSpeed = 500;

    public CIWSBullet? BulletPrefab;

    /// <summary>Seconds between bullets while it fires.</summary>
    public float ReloadTime = 0.05f;

    /// <summary>The turret whose target the gun takes.</summary>
    public LookAtPlayer2Axis? LookAt;

    /// <summary>The carrying unit, whose range and team the gun takes.</summary>
    public Vehicle? Vehicle;

    /// <summary>The muzzle; it fires along its forward.</summary>
    public Transform? SpawnPoint;

    private NetRef _target;
    private bool _firedLastTime;

    /// <summary>The target's object, shared with every client.</summary>
    public SceneObject? Target
    {
        get => _target.Target;
        set => Sync(ref _target, value);
    }

    protected override void DeclareState(NetLayout layout)
    {
        base.DeclareState(layout);
        layout.Of<CIWSBulletSpawner>().Variable(gun => ref gun._target);
    }

    protected override void OnStart() => StartRoutine(ShootBullet());

    protected override void OnDestroyed()
    {
        if (_firedLastTime)
            JetAudio.Get?.StopPlayingCiws((SpawnPoint ?? Transform).Position);
    }

    /// <summary>Fires while it can, and starts and stops the gun's sound as it begins and ceases.</summary>
    public IEnumerator<Wait> ShootBullet()
    {
        while (true)
        {
            bool fired = Fire();
            if (fired != _firedLastTime)
            {
                if (fired)
                    JetAudio.Get?.StartPlayingCiws((SpawnPoint ?? Transform).Position);
                else
                    JetAudio.Get?.StopPlayingCiws((SpawnPoint ?? Transform).Position);
                _firedLastTime = fired;
            }

            yield return Wait.Seconds(fired ? ReloadTime : IdleRecheckSeconds);
        }
    }

    /// <summary>One bullet along the muzzle when the target is in range and inside the cone; whether it fired.</summary>
    public bool Fire()
    {
        if (Vehicle is not { } vehicle || vehicle.IsEffectivelyDead || ACWorld.Get.IfExists is not { } world
            || world.IsMissionEditor)
            return false;

        if (!Network.IsClientOnly)
        {
            var chosen = LookAt?.Target;
            Target = chosen.Exists ? chosen.SceneObject : null;
        }

        if (Target is not { } target || SpawnPoint is not { } muzzle)
            return false;

        var toTarget = target.Transform.Position - muzzle.Position;
        if (toTarget.Length() > vehicle.Range || Vector3.Angle(muzzle.Forward, toTarget) > FiringConeDegrees)
            return false;

        if (BulletPrefab is null)
            return true;

        var bullet = BulletPrefab.Instantiate(muzzle.Position, muzzle.Rotation);
        bullet.Velocity = muzzle.Forward * BulletSpeed;
        bullet.Team = vehicle.Team;
        bullet.SceneObject.DestroyAfter(BulletLifetimeSeconds);
        return true;
    }

    public void SetAttackName(string targetName, bool attackOnly, bool attackRandom)
    {
    }

    public void SetNoAttack(string targetName)
    {
    }

    public void SetRange(int range)
    {
        if (Vehicle is { } vehicle)
            vehicle.Range = range;
    }

    public void SetReloadTime(float reloadTime) => ReloadTime = reloadTime;
}
