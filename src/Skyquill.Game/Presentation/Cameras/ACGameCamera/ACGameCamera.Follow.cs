/*
 * Keeps the camera at a set displacement from its target. UpdateTarget stores an offset that runs
 * from camera to target, and UpdateFollow subtracts it from the target's position to get the
 * wanted camera position, so nothing moves until both an offset and a target exist. UpdateFollow
 * picks one branch by jet type, co-op, mission and game mode; the branches add look-ahead from
 * velocity, then snap, ease by a fraction of the gap, or spring through the shared _velocity.
 * _noTargetLastFrame, raised while there is nothing to follow, makes the spring paths jump to the
 * returning target instead of gliding across the map.
 */
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.Cameras;

/// <summary>Where the camera wants to be each frame, and how it gets there.</summary>
public sealed partial class ACGameCamera
{
    /// <summary>
    /// Offsets point from camera to target, so this one puts the camera 260 above and 260 behind
    /// along Z: a target at (0, 100, 0) gives a camera at (0, 360, -260). Equal height and depth
    /// suit the 45 degree RegularPitch, so a change here needs a matching pitch.
    /// </summary>
    private static readonly Vector3 RegularPreset = new(0, -260, 260);
    private static readonly Vector3 HighPreset = new(0, -260, 140);
    private const float LookDownHeight = -260;
    private const float FastSpeed = 99;
    private const float FastAfterburnerOverride = 2;
    private const float DroneLookAhead = 0.1f;
    private const float CoopLookAhead = 0.75f;
    private const float CoopEnemyRange = 800;
    private const float CoopFullWeightRange = 400;
    private const float CoopBackDistance = 40;
    private const float CrowdBackDistance = 20;
    private const float FocusBackDistance = 20;
    private const float NarrowFieldOfView = 10;
    private const float HoverLookAheadSpeed = 20;
    private const float DivingSpeed = -100;
    private const float NarrowMoveSpeed = 150;
    private const float SpringSeconds = 0.75f;
    private const float SpringAcceleration = 400;
    private const float LandingSpringAcceleration = 800;
    private const float CoopSpringAcceleration = 600;

    /// <summary>Recomputes the follow offset from the presets or the present placement; the flag has no effect.</summary>
    public void UpdateTarget(bool moveImmediately = false)
    {
        _ = moveImmediately;
        if (!Target.Exists)
            return;

        // Without AutoOffset the present placement becomes the offset: subtracting it from the
        // same point again gives the camera's own position, so following resumes without a jump.
        // With a secondary object the reference point is the midpoint of the pair.
        var offset = AutoOffset ? PresetOffset()
            : NoSecondary ? Target.Position - Transform.Position
            : ((Secondary!.Transform.Position + Target.Position) / 2) - Transform.Position;
        _offset = offset;
        _baseOffset = offset;
        if (Player is { } player)
            SetCameraAngle(player.WeaponSystemMode == WeaponSystemMode.AA);
    }

    /// <summary>
    /// Look-down mode wins over the 60 degree preset, and HighCamera then doubles whichever was
    /// chosen, which moves the camera farther out along the same line and leaves the viewing angle
    /// as it was.
    /// </summary>
    private Vector3 PresetOffset()
    {
        var preset = IsLookDownMode
            ? new Vector3(LookDownXOffset, LookDownHeight * LookDownMultiplier, LookDownOffset * LookDownMultiplier)
            : Is60DegreeMode(Mode, HighCamera) ? HighPreset : RegularPreset;
        return HighCamera ? preset * 2 : preset;
    }

    /// <summary>
    /// Without a player the answer is false. Callers drop the velocity look-ahead for a fast plane,
    /// and in missions they also snap, since an eased camera would trail behind it.
    /// </summary>
    private static bool IsFast(ACPlane? player) =>
        player is not null && (player.Speed > FastSpeed || player.AfterburnerSpeedIncreaseOverride > FastAfterburnerOverride);

    private void UpdateFollow(float deltaTime)
    {
        if (_offset is not { } offset || !Target.Exists)
        {
            _noTargetLastFrame = true;
            return;
        }

        var world = World;
        var player = Player;
        var target = Target.Position;
        var velocity = Target.Velocity;
        // The first match wins, so order matters: a drone in a co-op game takes the drone branch,
        // and a mission's camera track outranks the rule for three or more planes.
        if (world?.GetPlayerJetType() == JetType.FpvDrone)
        {
            var focus = new Vector3(target.X - offset.X + (DroneLookAhead * velocity.X), target.Y - offset.Y,
                target.Z - offset.Z + (DroneLookAhead * velocity.Z));
            LerpTo(focus, MoveSpeed, deltaTime);
        }
        else if (world is { IsCoopMultiplayer: true })
        {
            CoopMoveToWantedPosition(CoopFocus(world, player, target, offset, velocity), deltaTime);
        }
        else if (world is { IsMission: true } && InSetCameraMode)
        {
            FollowCameraTrack(deltaTime);
        }
        else if (world is { IsMission: true } && world.Planes.Count >= 3)
        {
            // The factor is seconds of flight to look ahead: one second normally, none for a fast
            // plane, which is followed by snapping.
            var k = IsFast(player) ? 0 : 1;
            var focus = new Vector3(target.X - offset.X + (k * velocity.X), target.Y - offset.Y,
                target.Z - offset.Z + (k * velocity.Z) - CrowdBackDistance);
            if (IsFast(player))
                Transform.Position = focus;
            else
                LerpTo(focus, 0.5f * MoveSpeed, deltaTime);
        }
        else if (world is not null && IsFixedStyleMode(world))
        {
            FollowFixedStyle(world, player, target, offset, velocity, deltaTime);
        }
        else
        {
            FollowRegular(world, player, target, offset, velocity, deltaTime);
        }
    }

    private static bool IsFixedStyleMode(ACWorld world) => world.IsWW2GameMode || world.GameMode is GameMode.Time_Trial
        or GameMode.Sam_Survival or GameMode.MultiplayerTest or GameMode.Close_Air_Support or GameMode.War;

    private void FollowFixedStyle(ACWorld world, ACPlane? player, Vector3 target, Vector3 offset, Vector3 velocity, float deltaTime)
    {
        var mode = world.GameMode;
        // Seconds of look-ahead, first match first: a helicopter in Sam_Survival gets 0.25, not
        // 0.5, so at 40 units per second the camera leads by 10. Portrait WW2 play overrides the
        // result afterwards.
        var b = mode == GameMode.Time_Trial ? 0.75f
            : player is { IsHelicopterOrVtolMode: true } ? 0.25f
            : mode == GameMode.Sam_Survival ? 0.5f
            : 1;
        if (world.IsWW2GameMode && IsPortrait)
            b = 0.5f;

        var back = mode == GameMode.Close_Air_Support && player is { IsLargePlane: true } ? 100 : 20;
        var focus = new Vector3(target.X - offset.X + (b * velocity.X), target.Y - offset.Y,
            target.Z - offset.Z + (b * velocity.Z) - back);
        LerpTo(focus, 0.5f * MoveSpeed, deltaTime);
        _noTargetLastFrame = false;
    }

    /// <summary>
    /// Shifts the camera toward the weighted mean of living enemies within 800 units of the target,
    /// or uses a plain look-ahead when there are none or the player is in AG mode.
    /// </summary>
    private Vector3 CoopFocus(ACWorld world, ACPlane? player, Vector3 target, Vector3 offset, Vector3 velocity)
    {
        var sum = Vector3.Zero;
        var count = 0;
        var targetTeam = Target!.TargetTeam;
        var planes = world.Planes;
        for (var i = 0; i < planes.Count; i++)
        {
            var plane = planes[i];
            if (!plane.Exists || plane.IsDead)
                continue;

            var distance = Vector3.Distance(plane.Transform.Position, target);
            if (plane.TargetTeam == targetTeam || distance >= CoopEnemyRange)
                continue;

            // Full weight up to 400 units, then a linear fall: 600 gives 0.5 and 800 gives 0. It
            // reaches zero exactly at the cut-off because CoopEnemyRange is twice
            // CoopFullWeightRange; keep that ratio, or enemies crossing the edge will jolt the
            // camera.
            var weight = distance <= CoopFullWeightRange ? 1 : 1 - ((distance - CoopFullWeightRange) / CoopFullWeightRange);
            sum += (plane.Transform.Position - target) * weight;
            count++;
        }

        if (count > 0 && player is not { WeaponSystemMode: WeaponSystemMode.AG })
        {
            // Dividing by the count, not by the sum of weights, lets distance weaken the pull: a
            // lone enemy 600 away gives a reach of 300 before the clamp.
            var reach = sum / count;
            var (limitX, limitZ) = IsWideScreen ? (80f, 40f) : (40f, 80f);
            reach = new(Math.Clamp(reach.X, -limitX, limitX), 0, Math.Clamp(reach.Z, -limitZ, limitZ));
            return target + reach - offset + (CoopLookAhead * velocity);
        }

        return new(target.X - offset.X + (CoopLookAhead * velocity.X), target.Y - offset.Y,
            target.Z - offset.Z + (CoopLookAhead * velocity.Z) - CoopBackDistance);
    }

    private void FollowRegular(ACWorld? world, ACPlane? player, Vector3 target, Vector3 offset, Vector3 velocity, float deltaTime)
    {
        if (player is { IsLanding: true, LandingZone.LandOn: { } landOn })
            SetSecondary(landOn.SceneObject);

        var isMission = world is { IsMission: true };
        var framed = !NoSecondary && (!isMission || player is null
            || (player.WeaponSystemMode == WeaponSystemMode.AA && player.FlyingState == FlyingState.Flying)
            || player.IsLanding);
        var farLocked = false;
        // Holds world X and Z, so focus.Y is depth, not height; the height comes back when the
        // wanted position is built.
        Vector2 focus;
        if (!framed)
        {
            focus = new(target.X - offset.X, target.Z - offset.Z);
            GetRegularWantedzoom();
        }
        else
        {
            (focus, farLocked) = FrameWithSecondary(world, target, offset);
        }

        if (Camera.FieldOfView > NarrowFieldOfView)
            focus.Y -= FocusBackDistance;

        focus += LookAhead(world, player, velocity, single: !framed, farLocked);
        focus += TerrainAhead(world, velocity);
        var wanted = new Vector3(focus.X, target.Y - offset.Y, focus.Y);
        // A positive shift moves the camera right or back, so the target appears farther left or
        // higher on the screen.
        if (IsWideScreen)
            wanted.X += WidthShiftLeft;
        else
            wanted.Z -= HeightShiftUp;

        MoveRegular(world, player, wanted, velocity, deltaTime);
        _noTargetLastFrame = false;
    }

    /// <summary>
    /// Aims at the midpoint while both objects fit within MaxZoom. Beyond that the aim slides back
    /// toward the target, and the second result reports that the secondary has been given up.
    /// </summary>
    private (Vector2 Focus, bool FarLocked) FrameWithSecondary(ACWorld? world, Vector3 target, Vector3 offset)
    {
        var secondary = Secondary!.Transform.Position;
        var wanted = GetRegularWantedzoom();
        if (wanted <= MaxZoom)
            return (new Vector2((target.X + secondary.X) / 2 - offset.X, (target.Z + secondary.Z) / 2 - offset.Z), false);

        WantedZoom = wanted;
        var k = IsPortrait ? 0.75f : 0.5f;
        // In landscape, a wanted zoom of 1.5 times MaxZoom gives 0.5 - 0.5 * 0.5 = 0.25, a quarter
        // of the way to the secondary; portrait gives 0.125. The floor of 0 stops the aim from
        // passing behind the target.
        var share = Math.Max(0, 0.5f - (k * ((wanted / MaxZoom) - 1)));
        var point = target + (share * (secondary - target)) - offset;
        // The share is below 0.5 here, so the 0.75 limit makes manual target selection give up as
        // soon as the wanted zoom exceeds MaxZoom.
        var giveUpLimit = world is { ManualTargetSelect: true } ? 0.75f : 0.01f;
        if (share >= giveUpLimit)
            return (new Vector2(point.X, point.Z), false);

        WantedZoom = Mode == GameMode.Dogfight_2v2 ? MaxZoom : MaxZoom * 0.5f;
        return (new Vector2(point.X, point.Z), true);
    }

    private Vector2 LookAhead(ACWorld? world, ACPlane? player, Vector3 velocity, bool single, bool farLocked)
    {
        // Later tests override earlier ones: MFDMode sets one second even in a narrow view, and a
        // fast player discards the whole result at the end.
        var a = farLocked ? _farLockedTargetVelocityLookAhead
            : single && (world is { IsMission: true } || Mode == GameMode.BVR) ? (IsPortrait ? 0.75f : 1.25f)
            : 0;
        if (player is not null && player.FlyingState != FlyingState.Flying && !player.IsLanding)
            a = 0;
        if (Camera.FieldOfView <= NarrowFieldOfView)
            a = 0;
        if (world is { MFDMode: true })
            a = 1;

        var ahead = a * new Vector2(velocity.X, velocity.Z);
        var speed = velocity.Length();
        // Fills in for missing speed while hovering: at speed 5 the camera leads by 15 more units
        // along the flattened heading. A nose pointing straight up or down has no such heading,
        // hence the length check before dividing.
        if (player is { IsHelicopterOrVtolMode: true } && speed < HoverLookAheadSpeed)
        {
            var forward = new Vector2(Target!.Forward.X, Target.Forward.Z);
            var length = forward.Length();
            if (length > 0)
                ahead += (HoverLookAheadSpeed - speed) / length * forward;
        }

        return IsFast(player) ? Vector2.Zero : ahead;
    }

    private Vector2 TerrainAhead(ACWorld? world, Vector3 velocity)
    {
        if (TerrainLookAhead <= 0 || world?.TerrainType is not (TerrainType.NewMountains or TerrainType.Hills))
            return Vector2.Zero;

        // Near standstill the velocity gives no usable direction, so the heading stands in as if
        // flying at 20 units per second.
        if (velocity.Length() > 1)
            return new Vector2(velocity.X, velocity.Z) * TerrainLookAhead;

        var forward = Target!.Forward;
        return new Vector2(forward.X, forward.Z) * TerrainLookAhead * 20;
    }

    private void MoveRegular(ACWorld? world, ACPlane? player, Vector3 focus, Vector3 velocity, float deltaTime)
    {
        if (world is not { IsMission: true })
        {
            LerpTo(focus, Mode == GameMode.Ufo_Attack ? 0.25f * MoveSpeed : MoveSpeed, deltaTime);
        }
        else if (IsFast(player) || velocity.Y < DivingSpeed)
        {
            Transform.Position = focus;
        }
        else if (Camera.FieldOfView <= NarrowFieldOfView)
        {
            Transform.Position = Vector3.MoveTowards(Transform.Position, focus, NarrowMoveSpeed * deltaTime);
        }
        else if (TargetOffScreen() || _noTargetLastFrame)
        {
            Transform.Position = focus;
        }
        else
        {
            var acceleration = player is { IsLanding: true } ? LandingSpringAcceleration : SpringAcceleration;
            // The desired speed closes the gap in 0.75 seconds, and acceleration limits how
            // quickly _velocity may change: a gap of 150 asks for 200 units per second, while a
            // 0.02 second frame adds at most 8.
            _velocity = Vector3.MoveTowards(_velocity, (focus - Transform.Position) / SpringSeconds, acceleration * deltaTime);
            Transform.Position += _velocity * deltaTime;
        }
    }

    private void CoopMoveToWantedPosition(Vector3 focus, float deltaTime)
    {
        if (_noTargetLastFrame || TargetOffScreen())
        {
            Transform.Position = focus;
        }
        else
        {
            _velocity = Vector3.MoveTowards(_velocity, 2 * (focus - Transform.Position), CoopSpringAcceleration * deltaTime);
            Transform.Position += _velocity * deltaTime;
        }

        _noTargetLastFrame = false;
    }

    /// <summary>
    /// A fixed camera position or a missing target counts as on screen, so neither forces a jump;
    /// the screen's edges count as inside.
    /// </summary>
    private bool TargetOffScreen()
    {
        if (_cameraPosition is not null || !Target.Exists)
            return false;

        var place = Camera.WorldToScreen(Target.Position);
        return place.X < 0 || place.X > Screen.Width || place.Y < 0 || place.Y > Screen.Height;
    }

    private void LerpTo(Vector3 focus, float rate, float deltaTime)
    {
        // The clamp keeps a long frame from overshooting: a rate of 5 over 0.02 seconds covers a
        // tenth of the gap, and over 0.3 seconds it lands exactly on the goal.
        var t = Math.Clamp(rate * deltaTime, 0, 1);
        Transform.Position += t * (focus - Transform.Position);
    }
}
