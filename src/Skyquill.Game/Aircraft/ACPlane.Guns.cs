/*
 * Decides when an aircraft's guns fire, creates the rounds and keeps sound and muzzle flash in
 * step. UpdateShootGun asks ShootGun, which weighs input, nose angle or turret; Fire then applies
 * the shot interval and burst count, and Shoot creates one round. UpdateSecondGunner runs apart
 * from that path with its own timers and counter, and joins it at Shoot. Both paths use
 * UpdateAutoGunner, and with it one turret, one held target and one acquire timer. The burst
 * counter holds rounds spent, so UpdateGainGunsAndRockets gives a round back by lowering it.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Net;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;
using Skyquill.Game.World.Loading;

namespace Skyquill.Game.Aircraft;

/// <summary>
/// The guns: the forward gun that the pilot fires, the automatic gunner that picks and tracks its own target, and the
/// rear second gunner. They share the bursts, the pauses between them and the rounds that come back at rest.
/// </summary>
public sealed partial class ACPlane
{
    // Shot intervals and burst pauses, in seconds.
    private const float GunInterval = 0.1f;
    private const float FastGunInterval = 0.05f;
    private const float CannonInterval = 0.075f;
    private const float AiBurstPause = 1.5f;
    /// <summary>
    /// Fire lets one more round go than the burst length, so 5 here means six rounds between
    /// pauses.
    /// </summary>
    private const int CampaignAiBurst = 5;
    /// <summary>
    /// Longer than either interval of the second gun (0.1 and 0.075), so the sound does not drop
    /// out between its rounds.
    /// </summary>
    private const float SecondGunSoundHold = 0.25f;

    // Reach of an AI pilot's forward gun, measured flat.
    private const float AiGunReach = 200;
    private const float P51GunReach = 150;
    private const float AimCone = 15;

    // The automatic gunner's turret.
    private const float GunnerReach = 150;
    private const float HelicopterGunnerReach = 250;
    private const float GunnerCone = 70;
    private const float Ka50GunnerCone = 30;
    /// <summary>
    /// No two directions are more than 180 degrees apart, so this cone rejects nothing and only
    /// reach and sight limit the turret.
    /// </summary>
    private const float OspreyGunnerCone = 180;
    private const float GunnerTurnRate = 55;
    private const float OspreyGunnerTurnRate = 100;
    private const float OnTargetAngle = 10;
    private const float SurvivorAcquireDelay = 0.1f;
    private const float AiAcquireDelay = 0.25f;
    private const float HumanAcquireDelay = 0.5f;
    private const float GunnerSpreadDegrees = 0.5f;
    private const float AimAboveTarget = 0.5f;

    // The second gunner looks backward, at aircraft only.
    private const float SecondGunReach = 300;
    private const float SecondGunCone = 30;
    private const float SecondGunTurnRate = 90;

    /// <summary>
    /// Counted from the start of the maneuver; once this much of it has passed, the guns may fire
    /// again.
    /// </summary>
    private const float KvochurGunLockout = 0.9f;

    // Damage of one round, by the first rule that applies.
    private const float PropellerEraDamage = 0.75f;
    private const float A10Damage = 10;
    private const float SoldierDamage = 5;
    private const float HelicopterDamage = 1;
    private const float StandardDamage = 2;

    /// <summary>
    /// One shared descriptor serves all planes: the lambda captures nothing and works on the plane
    /// handed to Send.
    /// </summary>
    private static readonly NetCall<ACPlane> RpcStartShootingAudioCall = new(plane => plane.RpcStartShootingAudio());
    private static readonly NetCall<ACPlane> RpcStopShootingAudioCall = new(plane => plane.RpcStopShootingAudio());

    public static bool IsJoystickFireDown() => SteamInputRouter.FirePrimary.IsPressed;

    public static bool IsJoystickPressedThisFrame() => SteamInputRouter.FirePrimary.WasPressedThisFrame;

    /// <summary>The gun step: fire or not, and keep the sound and the muzzle flash in step with it.</summary>
    public void UpdateShootGun(float deltaTime)
    {
        var result = ShootGun(deltaTime);
        bool shooting = true;
        // Waiting is left out on purpose: it means the gun is between two rounds of a burst, and
        // treating it as silence would restart the sound and flash with every round.
        if (result is ShootResult.NotFiring or ShootResult.PitchingDown)
        {
            if (WeaponMode == WeaponMode.Gun)
                _shootPrimaryPressed = false;
            // The forward gun is quiet, but a recent round from the second gunner keeps the shared
            // effects on. A round 0.1 s ago holds them; one 0.3 s ago does not.
            shooting = GameTime - _lastSecondShootTime < SecondGunSoundHold;
        }

        // Effects and network calls go out only when the state flips, not on each step.
        if (shooting != _shooting)
            SetShootingEffects(shooting);

        LastShootResult = result;
    }

    /// <summary>Decides whether the trigger is pulled now, and fires when it is.</summary>
    public ShootResult ShootGun(float deltaTime)
    {
        if (GunsSilenced())
            return ShootResult.NotFiring;

        var target = Target;
        bool humanFlown = !IsAi;
        // This comes before any turret work, so an AI plane whose Target is too far away neither
        // turns its automatic gunner nor looks for another target for it.
        if (!humanFlown && target is not null && OutOfGunReach(target))
            return ShootResult.NotFiring;

        bool campaignAi = !humanFlown && World?.GameMode == GameMode.DynamicCampaign;
        int burst = campaignAi ? CampaignAiBurst : BulletBurstCount;
        bool manual = humanFlown && ManualGuns;

        // In AG mode without the automatic gunner a human's trigger alone decides; Target,
        // ManualGuns and the current maneuver are not consulted.
        if (humanFlown && WeaponSystemMode == WeaponSystemMode.AG && !AutoGunner)
            return FireInputHeld() ? Fire(burst, campaignAi) : ShootResult.NotFiring;

        // The automatic gunner goes first wherever it is on, and its check also turns the turret,
        // so each path calls it at most once. During a maneuver with a target, non-manual guns
        // fire only through it. Without a target or a gunner only manual guns can fire, which
        // leaves an AI plane silent. Otherwise the nose must point at the lead.
        bool wantsFire = target is null
            ? AutoGunner ? AutoGunnerOnTarget() : manual && ManualTrigger()
            : PlaneManeuver != PlaneManeuver.None && !manual ? AutoGunner && AutoGunnerOnTarget()
            : AutoGunner ? AutoGunnerOnTarget()
            : manual ? ManualTrigger()
            : NoseOnLead(target);

        return wantsFire ? Fire(burst, campaignAi) : ShootResult.NotFiring;
    }

    private bool GunsSilenced()
    {
        // A time scale near zero means the game stands still. A missing world fails the mode test
        // and so does not silence the guns.
        if (_isDead || !FireGuns || Time.Scale < float.Epsilon || World?.GameMode == GameMode.Sam_Survival)
            return true;
        if (JetType == JetType.Su27 && World?.Player.IfExists?.JetType == JetType.Reaper)
            return true;

        return PlaneManeuver == PlaneManeuver.Cobra
            || (PlaneManeuver == PlaneManeuver.KvochurBell && _maneuverTime < KvochurGunLockout);
    }

    /// <summary>
    /// Height is ignored here: a target straight above is at distance 0. The angle test in
    /// NoseOnLead is what accounts for height.
    /// </summary>
    private bool OutOfGunReach(IACTarget target) =>
        Vector3.FlatDistance(target.Position, Transform.Position) > (JetType == JetType.P51 ? P51GunReach : AiGunReach);

    private bool NoseOnLead(IACTarget target)
    {
        var position = Transform.Position;
        // When no lead can be computed the gun aims at where the target is now.
        var lead = TargetLeadHelper.GetTargetLead(position, target.Position, target.Velocity, ACBullet.BulletSpeed, out _, 1)
            ?? target.Position;
        // The angle is measured in all three dimensions. From a level nose, a target point 20
        // ahead and 10 above is about 27 degrees off, so the gun holds its fire.
        return Vector3.Angle(lead - position, Transform.Forward) <= AimCone;
    }

    // The player's side fires on its own input; any other aircraft here is a remote player whom the server fires for.
    private bool ManualTrigger() => IsPlayerLocal ? FireInputHeld() : ClientShooting;

    /// <summary>Whether this machine's pilot holds a fire control: the mouse, the on-screen button, the pad or Space.</summary>
    public static bool FireInputHeld()
    {
        if (World is not { } world)
            return Key.Space.IsHeld;

        // A click on a widget must not fire the gun, and the left button is ignored while a
        // joystick exists or on mobile. The other controls are joined below and work regardless.
        bool mouse = MouseButton.Left.IsHeld && !Pointers.MouseIsOverWidget && !world.Joystick.Exists && !world.IsMobile;
        return mouse || world.IsPrimaryButtonDown || IsJoystickFireDown() || Key.Space.IsHeld;
    }

    private bool AutoGunnerOnTarget()
    {
        // The override replaces the direction the cone is centred on, not the turret's own aim.
        var reference = GunForwardOverride is { } over ? over.Forward : Transform.Forward;
        bool vehicles = World?.GameMode is not (GameMode.Dogfight or GameMode.Ufo_Attack or GameMode.Dogfight_2v2);
        float range = IsAttackHelicopter ? HelicopterGunnerReach : GunnerReach;
        float cone = JetType switch
        {
            JetType.Ka50 => Ka50GunnerCone,
            JetType.Osprey => OspreyGunnerCone,
            _ => GunnerCone,
        };
        float turnRate = JetType == JetType.Osprey ? OspreyGunnerTurnRate : GunnerTurnRate;
        return UpdateAutoGunner(reference, vehicles, range, cone, turnRate);
    }

    // A burst runs from a counter of 0 to one past its length, and the round that passes the length still leaves.
    private ShootResult Fire(int burst, bool campaignAi)
    {
        float now = GameTime;
        if (_nextGunShootTime > now)
        {
            // While a wait is running, a counter of 0 can only come from a finished burst, since
            // rounds are given back only after the wait is over. Reporting NotFiring then lets the
            // effects stop during the long pause, while a wait between rounds keeps them on.
            bool pausing = burst > 0 && _currentBulletCount == 0;
            bool empty = NoReload && _currentBulletCount >= burst;
            return pausing || empty ? ShootResult.NotFiring : ShootResult.Waiting;
        }

        // The interval is set before the empty check, so an empty gun also comes back here only
        // once per interval.
        Network_nextGunShootTime = now + ShotInterval;
        if (NoReload && _currentBulletCount > burst)
            return ShootResult.NotFiring;

        if (UnlimitedBullets)
        {
            // The counter is held at 1, not 0, so that the wait before the next round is not taken
            // for a burst pause and the effects run on.
            Network_currentBulletCount = 1;
            Network_nextGunReloadTime = _nextGunShootTime;
        }
        else if (burst > 0)
        {
            Network_currentBulletCount = _currentBulletCount + 1;
            // With a burst of 5 and a 0.1 s interval, five rounds raise the counter to 5; the
            // sixth, 0.5 s after the first, makes it 6, so it returns to 0 and the pause replaces
            // the interval. Under NoReload outside the AI campaign it stays at 6, and the check
            // above then stops the gun. A burst length of 0 skips all counting and pausing.
            if (_currentBulletCount > burst && (!NoReload || campaignAi))
            {
                Network_currentBulletCount = 0;
                Network_nextGunShootTime = now + (IsAi ? AiBurstPause : PlayerGunReloadTime);
                Network_nextGunReloadTime = _nextGunShootTime;
            }
        }

        Shoot(true);
        return ShootResult.Firing;
    }

    private float ShotInterval => JetType switch
    {
        JetType.AH6 => FastGunInterval,
        JetType.A10 => CannonInterval,
        _ => GunInterval,
    };

    /// <summary>One round from the next muzzle, aimed, armed and sent on its way.</summary>
    public void Shoot(bool primaryGun)
    {
        // A list of several muzzles overrides both single ones, for the second gunner too. Three
        // muzzles fire in the order 0, 1, 2, 0; the remainder keeps the index valid if the list
        // has become shorter.
        var muzzle = MultipleGunSpawns.Count > 0
            ? MultipleGunSpawns[_multipleGunIndex % MultipleGunSpawns.Count]
            : primaryGun ? GunSpawn : SecondGunSpawn;
        // A pure client creates no rounds, but its caller has already moved the timers and
        // reported firing, which is what its sound and flash follow.
        if (muzzle is null || IsClientOnly)
            return;
        // Repeated from GunsSilenced because the second gunner reaches this method without passing
        // that check.
        if (JetType == JetType.Su27 && World?.Player.IfExists?.JetType == JetType.Reaper)
            return;

        bool turret = AutoGunner || !primaryGun;
        // A turret round takes its direction from tracking, so none leaves once the target is
        // gone.
        if (turret && !_autoGunnerTarget.Exists)
            return;

        bool strafing = WeaponSystemMode == WeaponSystemMode.AG && World?.FlyStraight != true;
        // Outside strafing the round starts at the plane's own height, whatever the height of the
        // muzzle on the model.
        var start = strafing ? muzzle.Position : muzzle.Position with { Y = Transform.Position.Y };
        var direction = turret ? GunnerDirection() : strafing ? StrafeDirection(muzzle.Forward) : muzzle.Forward;

        ShootAnimation?.Play();
        if (ObjectLoader.Get.IfExists?.GetNewBullet(JetType) is not { } bullet)
            return;

        bullet.Transform.Position = start;
        bullet.Transform.Rotation = Quaternion.Facing(direction, Vector3.Up);
        bullet.NetworkTeam = Team;
        bullet.FiredByName = Name;
        bullet.LaunchedByPlayer = !IsAi && IsPlayerLocal;
        if (SplashRadiusOverride > OverrideEpsilon)
            bullet.SplashRadius = SplashRadiusOverride;
        bullet.Damage = RoundDamage();

        // Only a round that was really created moves on to the next muzzle.
        if (MultipleGunSpawns.Count > 0)
            _multipleGunIndex = (_multipleGunIndex + 1) % MultipleGunSpawns.Count;
        if (Network.IsServer && World?.IsSingleplayerMission != true)
            Network.Spawn(bullet);
    }

    // Strafing fire is pitched down the dive angle, so that it meets the ground ahead.
    private Vector3 StrafeDirection(Vector3 forward)
    {
        var flat = forward.Flat;
        var axis = Vector3.Cross(flat, Vector3.Up);
        float degrees = GunAngle + (NoDiveOnShoot ? 0 : StrafeDownAngle);
        // A muzzle pointing straight up or down has no flat direction and so no axis to turn
        // about; the length test avoids normalizing a zero vector.
        return axis.Length() > 0 ? Quaternion.About(axis.Normalized, degrees) * flat : flat;
    }

    private Vector3 GunnerDirection()
    {
        var aim = AutoGunnerAim?.Forward ?? Transform.Forward;
        // The spread turns about the vertical axis, so rounds scatter sideways only, up to half a
        // degree each way.
        float spread = Dice.Shared.Range(-GunnerSpreadDegrees, GunnerSpreadDegrees);
        return Quaternion.About(Vector3.Up, spread) * aim;
    }

    private float RoundDamage()
    {
        // The order matters: an A10 in a Dogfight falls through to the later rules, and the
        // soldier rule looks at the turret's held target, whichever gun fires. The Me262 doubling
        // comes last and applies to whichever rule won, so 0.75 becomes 1.5 and 2 becomes 4.
        float damage = World?.IsWW2GameMode == true ? PropellerEraDamage
            : JetType == JetType.A10 && World?.GameMode != GameMode.Dogfight ? A10Damage
            : _autoGunnerTarget is { IsHumanoid: true } soldier && soldier.Exists ? SoldierDamage
            : IsHelicopterOrVtolMode ? HelicopterDamage
            : StandardDamage;
        return JetType == JetType.Me262 ? damage * 2 : damage;
    }

    /// <summary>
    /// Turns the turret toward the best target in reach and answers whether it is on it. After losing a target the
    /// turret waits a moment before it seeks another.
    /// </summary>
    public bool UpdateAutoGunner(Vector3 gunForward, bool vehicles, float maxRange, float maxAngle, float rotateSpeed)
    {
        float delay = World?.IsMission == true && Mission.Get.IfExists?.MissionGameMode == MissionGameMode.Survivor
            ? SurvivorAcquireDelay
            : IsAi ? AiAcquireDelay : HumanAcquireDelay;

        if (!_autoGunnerTarget.Exists)
        {
            // A reference may be non-null while its object no longer exists. Clearing it lets the
            // plain null checks below work.
            _autoGunnerTarget = null;
            // The flag makes the delay start once, in the frame after the loss. Without it the
            // timer would be pushed forward each frame and never run out.
            if (_autoGunnerHadTargetLastFrame)
                _autoGunnerNextAcquireTime = GameTime + delay;
        }
        else if (!IsValidAutoGunnerTarget(this, _autoGunnerTarget!, gunForward, maxRange, maxAngle))
        {
            _autoGunnerTarget = null;
            _autoGunnerNextAcquireTime = GameTime + delay;
        }

        if (_autoGunnerNextAcquireTime > GameTime)
        {
            _autoGunnerHadTargetLastFrame = false;
            return false;
        }

        // A target that is dead but still exists and passes the validity test is replaced at once,
        // without the acquire delay.
        if (_autoGunnerTarget is null || _autoGunnerTarget.IsDead)
            _autoGunnerTarget = ChooseGunnerTarget(gunForward, vehicles, maxRange, maxAngle);
        if (_autoGunnerTarget is not { } target || AutoGunnerAim is not { } turret)
        {
            _autoGunnerHadTargetLastFrame = false;
            return false;
        }

        var aim = TargetLeadHelper.GetTargetLead(turret.Position, target.Position, target.Velocity, ACBullet.BulletSpeed, out _, 1)
            ?? target.Position;
        var toAim = aim - Transform.Position;
        // The speed is per second, so the step follows the frame time: 55 at a frame of 0.02 s
        // turns by 1.1.
        var turned = Vector3.RotateTowards(turret.Forward, toAim.Normalized, rotateSpeed * Time.Delta);
        if (turned.Length() > 0)
            turret.Rotation = Quaternion.Facing(turned, Transform.Up);

        _autoGunnerHadTargetLastFrame = true;
        // Measured after this frame's turn. A zero-length direction has no angle and counts as on
        // target.
        return toAim.Length() == 0 || turret.Forward.Length() == 0 || Vector3.Angle(toAim, turret.Forward) < OnTargetAngle;
    }

    private IACTarget? ChooseGunnerTarget(Vector3 gunForward, bool vehicles, float maxRange, float maxAngle)
    {
        if (World is not { } world)
            return null;
        // Survivor missions use their own choice of target and ignore the vehicles flag.
        if (world.IsMission && Mission.Get.IfExists?.MissionGameMode == MissionGameMode.Survivor)
            return world.GestBestTargetSurvivor(this, gunForward, maxRange, maxAngle, Team);

        return vehicles
            ? world.GetBestVehicleTargetForAutoGunner(this, gunForward, maxRange, maxAngle, Team)
            : world.GetBestAircraftTarget(this, gunForward, maxRange, maxAngle, Team);
    }

    /// <summary>A target that a gun turret may engage: an enemy in reach, within the cone and in clear sight.</summary>
    public static bool IsValidAutoGunnerTarget(
        IACTarget attacker, IACTarget target, Vector3 gunForward, float maxRange, float maxAngle)
    {
        // Team -1 is never engaged, and neither is the attacker's own team. Being dead is not
        // tested here; UpdateAutoGunner handles that itself.
        if (!target.Exists || target.DontTarget || target.TargetTeam == -1 || target.TargetTeam == attacker.TargetTeam
            || !target.SceneObject.ActiveInScene)
            return false;

        var from = attacker.Position;
        // The raised aim point keeps the end of the sight ray off the ground beneath a target that
        // stands on it.
        var toTarget = target.Position + Vector3.Up * AimAboveTarget - from;
        float distance = toTarget.Length();
        if (distance > maxRange || Vector3.Angle(toTarget, gunForward) > maxAngle)
            return false;

        var ground = World?.GroundAndBuildingMask ?? LayerMask.None;
        // The ray tests only ground and buildings and stops at the target's distance, so other
        // aircraft do not block the view, nor does terrain behind the target.
        return !Cast.Ray(from, toTarget, distance, out _, ground);
    }

    /// <summary>The rear gunner: it shares the turret's target and keeps the gun sound on while it fires.</summary>
    public void UpdateSecondGunner(float deltaTime)
    {
        if (SecondGun)
            UpdateShootSecondGun(deltaTime);
    }

    public void UpdateShootSecondGun(float deltaTime)
    {
        if (_isDead)
            return;
        // The turret update must stay first in this condition: it then keeps tracking while the
        // gun waits for its next round. Swapped, the turret would turn only when a shot is due.
        if (!UpdateAutoGunner(-Transform.Forward, false, SecondGunReach, SecondGunCone, SecondGunTurnRate)
            || _nextSecondGunShootTime > GameTime)
            return;

        float now = GameTime;
        _nextSecondGunShootTime = now + (JetType == JetType.A10 ? CannonInterval : GunInterval);
        if (SecondaryBulletBurstCount > 0)
        {
            _currentSecondBulletCount++;
            // Counted as in Fire: a burst of 5 gives six rounds, the last of which starts the
            // reload pause and still leaves below.
            if (_currentSecondBulletCount > SecondaryBulletBurstCount)
            {
                _currentSecondBulletCount = 0;
                _nextSecondGunShootTime = _nextSecondGunReloadTime = now + SecondaryGunReloadTime;
            }
        }

        // UpdateShootGun reads this time to hold the sound on.
        _lastSecondShootTime = now;
        Shoot(false);
    }

    /// <summary>While the weapons rest, rounds and rockets come back; under NoReload nothing does.</summary>
    private void UpdateGainGunsAndRockets()
    {
        if (NoReload)
            return;

        UpdateGainRockets();

        float now = GameTime;
        // Each shot moves the next shoot time ahead, so steady fire leaves no room for recovery.
        // With a gain time of 0.5, a counter of 3 needs three separate gains, half a second apart,
        // to reach 0.
        if (now > _nextGunShootTime && GainBulletTime > OverrideEpsilon && now > _nextGainBulletTime && _currentBulletCount > 0)
        {
            Network_currentBulletCount = _currentBulletCount - 1;
            _nextGainBulletTime = now + GainBulletTime;
        }
    }

    /// <summary>Sets the burst length, or adds to it.</summary>
    public void SetBullets(int bullets, bool add) => BulletBurstCount = add ? BulletBurstCount + bullets : bullets;

    /// <summary>The pause between an AI pilot's bursts; a human's follows the difficulty.</summary>
    public float TimeBetweenBursts(Difficulty difficulty) => !IsHumanPlayer ? AiBurstPause : difficulty switch
    {
        Difficulty.Easy => 3,
        Difficulty.Hard => 1.25f,
        Difficulty.Extreme => 0.1f,
        _ => AiBurstPause,
    };

    /// <summary>The trigger is let go.</summary>
    public void StopShootingGun()
    {
        ShootingParticleSystem?.Stop();
        StopGunSound(IsHumanPlayer);
        LastShootResult = ShootResult.NotFiring;
        _shooting = false;
        if (Network.IsServer)
            RpcStopShootingAudioCall.Send(this);
    }

    /// <summary>The server stops the gun of a remote player who no longer fires.</summary>
    public void ForceStopShootingOnServerForClients()
    {
        _shooting = false;
        if (Network.IsServer)
            RpcStopShootingAudioCall.Send(this);
        StopGunSound(IsLocalPlayer);
    }

    /// <summary>
    /// A dedicated server skips sound and flash, yet still tells the clients and records the state,
    /// which UpdateShootGun compares with on its next step.
    /// </summary>
    private void SetShootingEffects(bool shooting)
    {
        if (JetAudio.Get is { } audio && World?.IsDedicatedServer != true)
        {
            if (shooting)
                audio.StartPlaying(GunSoundIndex, IsHumanPlayer, Transform);
            else
                audio.StopPlaying(GunSoundIndex, IsHumanPlayer, Transform);
        }

        if (World?.IsDedicatedServer != true)
        {
            if (shooting)
                ShootingParticleSystem?.Play();
            else
                ShootingParticleSystem?.Stop();
        }

        if (Network.IsServer)
        {
            if (shooting)
                RpcStartShootingAudioCall.Send(this);
            else
                RpcStopShootingAudioCall.Send(this);
        }

        _shooting = shooting;
    }

    private void StopGunSound(bool human)
    {
        if (World?.IsDedicatedServer != true)
            JetAudio.Get?.StopPlaying(GunSoundIndex, human, Transform);
    }

    // A host has its own sound already.
    private void RpcStartShootingAudio()
    {
        if (!Network.IsServer)
            JetAudio.Get?.StartPlaying(GunSoundIndex, IsHumanPlayer, Transform);
    }

    /// <summary>
    /// Only the sound is handled here; the muzzle flash is left as it is.
    /// </summary>
    private void RpcStopShootingAudio()
    {
        if (!Network.IsServer)
            JetAudio.Get?.StopPlaying(GunSoundIndex, IsHumanPlayer, Transform);
    }
}
