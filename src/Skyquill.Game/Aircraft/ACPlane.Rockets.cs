using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Options;

namespace Skyquill.Game.Aircraft;

/// <summary>Unguided rockets: the trigger and its load, the pair of rockets and the pod that fills up again at rest.</summary>
public sealed partial class ACPlane
{
    private const float BetweenRocketPairsSeconds = 0.1f;
    private const float RocketGainSeconds = 1;
    private const float MinPitchAxisLengthSquared = 0.001f;
    private const float MinTurnDegrees = 0.01f;

    /// <summary>One pull of the rocket trigger: a pair of rockets when the load allows one.</summary>
    public ShootResult TryFireRocket(bool checkInput)
    {
        if (_isDead || !FireRockets || (checkInput && !IsFiringPrimary()))
            return ShootResult.NotFiring;
        if (!JetWeapons.TryGetValue(WeaponType.Rocket, out var weapon) || weapon is null)
            return ShootResult.NotFiring;

        float now = GameTime;
        if (_nextRocketReadyTime > now)
            return ShootResult.Waiting;
        if (weapon.NextReadyTime > now)
            return weapon.TotalRounds > 0 && weapon.CurrentWeaponFireCount == 0 ? ShootResult.NotFiring : ShootResult.Waiting;
        if (NoReload && weapon.TotalRounds < weapon.CurrentWeaponFireCount)
            return ShootResult.NotFiring;

        // The record is changed in place and not stored again, so clients do not hear of it.
        if (weapon.TotalRounds > 0)
        {
            weapon.CurrentWeaponFireCount++;
            if (weapon.TotalRounds >= weapon.CurrentWeaponFireCount || NoReload)
                _nextRocketReadyTime = now + BetweenRocketPairsSeconds;
            else
            {
                weapon.CurrentWeaponFireCount = 1;
                weapon.NextReadyTime = now + RocketReloadTime;
            }
        }

        FireRocket();
        return ShootResult.Firing;
    }

    /// <summary>Two rockets, one under each side, along the same path.</summary>
    public void FireRocket()
    {
        var start = GetRocketLaunchPosition();
        var right = Transform.Right.LengthSquared() < float.Epsilon ? Vector3.Right : Transform.Right.Normalized;
        var (ballistic, direction, targetPoint) = RocketRelease(start);
        SpawnRocketAt(start - RocketPairSideOffset * right, ballistic, direction, targetPoint);
        SpawnRocketAt(start + RocketPairSideOffset * right, ballistic, direction, targetPoint);
        if (IsHumanPlayer && World is { } world)
            world.UserStats.RocketsFired = (world.UserStats.RocketsFired ?? 0) + 1;

        _nextGainRocketTime = GameTime + RocketGainSeconds;
        JetAudio.Get.IfExists?.PlayRocketFired();
    }

    /// <summary>
    /// With the new release physics an air-to-ground pair leaves along the nose, pitched down toward the aim point by
    /// at most <see cref="ACRocket.AgReleaseDownAngle"/> and never below the straight line to it.
    /// </summary>
    private (bool Ballistic, Vector3 Direction, Vector3? TargetPoint) RocketRelease(Vector3 start)
    {
        if (!Options.NewBombRocketPhysicsEnabled || WeaponSystemMode != WeaponSystemMode.AG)
            return (false, Vector3.Zero, null);

        var nose = Transform.Forward.Normalized;
        var level = LevelOf(Transform.Forward);
        var pitchAxis = Vector3.Cross(nose, Vector3.Down);
        pitchAxis = pitchAxis.LengthSquared() < MinPitchAxisLengthSquared ? Vector3.Cross(level, Vector3.Up) : pitchAxis.Normalized;
        var direction = nose;
        if (!TryGetAgGroundAimPoint(RocketAngle, out var aim, true))
            return (true, direction, null);

        var toAim = aim - start;
        if (toAim.LengthSquared() > float.Epsilon)
        {
            var toAimUnit = toAim.Normalized;
            float below = Vector3.SignedAngle(nose, toAimUnit, pitchAxis);
            if (below > MinTurnDegrees)
            {
                var turned = (Quaternion.About(pitchAxis, MathF.Min(ACRocket.AgReleaseDownAngle, below)) * nose).Normalized;
                direction = turned == default ? nose : turned;
            }

            var levelAxis = Vector3.Cross(level, Vector3.Up);
            if (Vector3.SignedAngle(level, direction, levelAxis) < Vector3.SignedAngle(level, toAimUnit, levelAxis))
                direction = toAimUnit;
        }

        return (true, direction, aim);
    }

    /// <summary>One rocket, which takes half the template's damage, at least 1.</summary>
    public void SpawnRocketAt(Vector3 position, bool ballistic, Vector3 releaseDirection, Vector3? targetPoint = null)
    {
        if (Constants.RocketPrefab is not { } template)
            return;

        var facing = ballistic ? releaseDirection : GetRocketLaunchForward();
        var rocketObject = template.Instantiate(position, Quaternion.Facing(facing));
        if (rocketObject.Find<ACRocket>() is not { } rocket)
            return;

        rocket.FiredByName = Name;
        rocket.Team = Team;
        rocket.Damage = Math.Max(1, rocket.Damage / 2);
        if (ballistic)
            rocket.InitBallistic(releaseDirection, _velocity.Length(), targetPoint);
    }

    public Vector3 GetRocketLaunchPosition() => BombSpawnPosition;

    /// <summary>The bomb spawn's forward with its height taken out, turned down by the rocket angle.</summary>
    public Vector3 GetRocketLaunchForward()
    {
        var level = BombSpawnForward with { Y = 0 };
        return Quaternion.About(Vector3.Cross(level, Vector3.Up), RocketAngle) * level;
    }

    /// <summary>A pod at rest gets a rocket back each second, down to a count of 0: one pair more than its load.</summary>
    private void UpdateGainRockets()
    {
        if (NoReload || !JetWeapons.TryGetValue(WeaponType.Rocket, out var weapon) || weapon is null)
            return;

        float now = GameTime;
        if (now > _nextRocketFireTime && now > _nextGainRocketTime && weapon.CurrentWeaponFireCount > 0)
        {
            weapon.CurrentWeaponFireCount--;
            _nextGainRocketTime = now + RocketGainSeconds;
        }
    }
}
