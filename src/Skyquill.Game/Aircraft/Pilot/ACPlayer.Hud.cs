/*
 * Runs as separate steps that share the pilot's Plane and World: manoeuvre triggers, HUD, gun aim,
 * afterburner flames and G-LOC. UpdateHud works out the lock state, stores it in MissileLockType
 * and decides which target and air gun marks are visible, while UpdateGunAim places the gun marks,
 * by ray casts in ground mode and by lead calculation in the air. Mark positions are kept between
 * steps, because each step only moves them part of the way to their new place. UpdateGloc keeps
 * its timer and strength on the aircraft and turns them into screen and hearing effects.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Net;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Presentation.PostProcessing;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft.Pilot;

/// <summary>The pilot's HUD markers, G-LOC, afterburner flames and manoeuvre triggers.</summary>
public sealed partial class ACPlayer
{
    // A helicopter this close to the ground has nothing to aim at yet.
    private const float LowHoverMetres = 5;
    /// <summary>
    /// Also the height reported when the probe hits nothing, so an aircraft over a void counts as
    /// high up, not as hovering low.
    /// </summary>
    private const float GroundProbeMetres = 1000;

    private const float AimLineMetres = 10000;
    private const float AirAimAheadMetres = 50;
    /// <summary>
    /// The follow values are the share of the remaining gap closed in one step, not a speed: at 0.2
    /// a mark 100 units away moves 20, then 16.
    /// </summary>
    private const float AirMarkerFollow = 0.2f;
    private const float NoseMarkerFollow = 0.5f;
    private const float StillMarkerFollow = 0.5f;
    private const float SteadyMarkerFollow = 0.1f;
    /// <summary>
    /// A rate per second, multiplied by the frame time. At 60 frames a second and full stick it
    /// closes 6 / 60 = 0.1 of the gap each frame, the same as SteadyMarkerFollow.
    /// </summary>
    private const float StickMarkerRate = 60 * 0.1f;
    private const float ScreenEdgeMargin = 32;

    // G-LOC builds only in hard turns on the afterburner, and blacks out after this many seconds of them.
    private const float BurningSeconds = 0.1f;
    private const float HardTurnRate = 0.5f;
    /// <summary>
    /// The cap lies one second above BlackOutAfterSeconds, so after a long turn the pilot stays
    /// over the threshold for up to a second of straight flight, provided the afterburner keeps
    /// burning.
    /// </summary>
    private const float MaxBlackOut = 4;
    private const float BlackOutAfterSeconds = 3;
    private const float OpenFilterHertz = 22000;
    /// <summary>
    /// Leaves 22000 - 21900 = 100 Hz at full strength; half strength gives 11050 Hz.
    /// </summary>
    private const float FilterTravelHertz = 21900;

    // A head-on pass closer than this makes both aircraft dodge.
    private const float DodgeDistance = 30;
    private const float DodgeAimAngle = 20;
    private const float HeadOnAngle = 90;

    private static readonly Color StallColor = new(1, 0, 0, 1);
    private static readonly Color SpeedColor = new(0, 0, 0, 1);

    /// <summary>The G-LOC strength from which the pilot counts as blacked out.</summary>
    public static float TotalGloc = 0.7f;

    public static bool ShowAimInDogfight = true;

    private static bool _gunAimOn = true;
    private static bool _gunPointOn = true;

    private float _lastDistanceToEnemy;
    /// <summary>
    /// The two smoothed canvas positions outlive the step, since the next blend starts from them.
    /// </summary>
    private Vector3 _gunPointScreePosition;
    private Vector3 _gunAimScreenPosition;

    /// <summary>The lock state shown to the pilot, which the lock tone plays.</summary>
    public MissileLockType MissileLockType { get; set; }

    /// <summary>The world point of the latest aim line.</summary>
    public Vector3 LastWantedAimPosition { get; private set; }

    /// <summary>
    /// Strength rises by at most 1 a second once the timer has passed 3 seconds, so the default 0.7
    /// is reached after roughly 3.7 seconds of hard turning from rest.
    /// </summary>
    public bool InTotalGloc => Plane.GlocStrength >= TotalGloc;

    /// <summary>The A key went down, or the manoeuvre action is held.</summary>
    public static bool IsManeuverButtonPressed() => Key.A.WasPressed || SteamInputRouter.Maneuver.IsPressed;

    /// <summary>Hides the gun aim, gun point and target aim marks.</summary>
    public static void HideGunAim()
    {
        // Without a world there are no marks to hide, so this can be called during loading or
        // shutdown.
        if (ACWorld.Get.IfExists is not { } world)
            return;

        Show(world.GunAimImage, false);
        Show(world.GunPointImage, false);
        Show(world.TargetAimImage, false);
    }

    /// <summary>
    /// A shot just fired outranks the ability to lock. UpdateHud writes the same property, so the
    /// later of the two calls decides.
    /// </summary>
    public void UpdateLockSound(bool canLock, bool justFired) =>
        MissileLockType = justFired ? MissileLockType.Locked : canLock ? MissileLockType.Seeking : MissileLockType.None;

    /// <summary>
    /// Static values outlive any one pilot, so this puts them back to their initial values; keep it
    /// in step with the initialisers above.
    /// </summary>
    private static void ForgetMarkerStatics()
    {
        TotalGloc = 0.7f;
        ShowAimInDogfight = true;
        _gunAimOn = _gunPointOn = true;
    }

    // The manoeuvre triggers, at the start of the input step.

    private void CheckManeuverTriggers()
    {
        // A new manoeuvre starts only from level terms: none running, the aircraft in its flying
        // state, and its own CanManeuver agreeing.
        var plane = Plane;
        if (plane.PlaneManeuver != PlaneManeuver.None || plane.FlyingState != FlyingState.Flying || !plane.CanManeuver())
            return;

        CheckDodge(plane);
        CheckCobra(plane);
    }

    private void CheckDodge(ACPlane plane)
    {
        if (plane.Target is not { } target || !World.PlanesDodge || plane.IsLargeBomber)
            return;

        // All three tests must pass: the target is under 30 m away, within 20 degrees of our
        // direction of travel, and its velocity is more than 90 degrees from ours. Chasing a
        // target from behind fails the last test, however close it is.
        var toTarget = target.Position - plane.Transform.Position;
        if (toTarget.Length() >= DodgeDistance || Vector3.Angle(toTarget, plane.Velocity) >= DodgeAimAngle
            || Vector3.Angle(target.Velocity, plane.Velocity) <= HeadOnAngle)
            return;

        // The pilot goes up and the target is told to go down, so the two part instead of dodging
        // into each other.
        plane.PlaneManeuver = PlaneManeuver.DodgeUp;
        target.DoDodgeDown();
        JetAudio.Get.IfExists?.PlayFlyby(plane.FlybyIndex);
    }

    private void CheckCobra(ACPlane plane)
    {
        // Subtracting float.Epsilon from 1 rounds back to 1, so the reload has to be complete.
        if (!(plane.CanCobra || plane.CanKvochur) || plane.ManeuverReloadPercent < 1 - float.Epsilon
            || World.IsMultiplayer || !World.ShowManeuver)
            return;

        // A request left in DoCobraNextUpdate survives the early return above, so it waits for the
        // reload; it is cleared only once the cobra has been started.
        if (plane.DoCobraNextUpdate || IsManeuverButtonPressed())
        {
            plane.DoCobra();
            plane.DoCobraNextUpdate = false;
        }
    }

    // The HUD step: the speed bar and the target and lock marks.

    private void UpdateHud()
    {
        var world = World;
        // A multiplayer client shows the HUD only for the aircraft it flies, otherwise other
        // pilots' aircraft would write to the same marks.
        if ((world.IsMultiplayer && Network.IsClient && !OwnedHere) || !world.Player.Exists)
            return;

        var plane = Plane;
        ShowSpeed(world, plane);
        var target = plane.Target;
        bool locked = target is not null && IsLockedOn(plane, target);
        bool canLock = target is not null && plane.CanLock();
        world.SetCanLock(locked || canLock);
        ShowAltitudeLine(plane.IsLanding || world.GameMode is GameMode.Close_Air_Support or GameMode.War
            || (world.IsMission && plane.WeaponSystemMode == WeaponSystemMode.AG));

        // An Osprey or Seahawk loses the gun marks at any height, and the short circuit spares it
        // the ground probe. Other hovering aircraft lose them only below 5 m.
        if (world.IsMission && plane.IsHelicopterOrVtolMode
            && (plane.JetType is JetType.Osprey or JetType.Seahawk || HeightAboveGround(world, plane) < LowHoverMetres))
        {
            Show(world.GunAimImage, false);
            Show(world.GunPointImage, false);
            MissileLockType = MissileLockType.None;
            return;
        }

        // The gun marks are left alone here, because in ground mode AimAtGround decides their
        // visibility.
        if (world.GameMode == GameMode.MultiplayerTest || plane.WeaponSystemMode == WeaponSystemMode.AG
            || plane.FlyingState != FlyingState.Flying || world.DisableInput)
        {
            Show(world.TargetImage, false);
            Show(world.LockImage, false);
            MissileLockType = MissileLockType.None;
            return;
        }

        // Locked comes first, since a missile may be homing on the target while the aircraft could
        // also lock again.
        var shown = locked ? MissileLockType.Locked : canLock ? MissileLockType.Seeking : MissileLockType.None;
        if (target is not null)
            ShowTargetMarks(world, plane, target, locked, canLock, shown);
        else
            ShowAimWithoutTarget(world, plane, shown);
    }

    private static void ShowSpeed(ACWorld world, ACPlane plane)
    {
        world.SpeedBar?.Fill = Scalar.Clamp01(plane.MaxSpeedPercent);
        world.SpeedBarBackground?.Color = plane.AtSallWarningSpeed && !plane.IsInHoverMode ? StallColor : SpeedColor;
    }

    private void ShowTargetMarks(ACWorld world, ACPlane plane, IACTarget target, bool locked, bool canLock, MissileLockType shown)
    {
        bool showTarget = locked || canLock || world.ManualTargetSelect;
        // A target without a canvas position leaves both marks where they were last placed; their
        // visibility is still set below.
        if (showTarget && world.CanvasPositionOf(target.Position) is { } at)
        {
            ACWorld.PlaceMark(world.TargetImage, at);
            if (locked)
                ACWorld.PlaceMark(world.LockImage, at);
        }

        MarkTargetBubble(world, plane, target, locked, canLock);
        MissileLockType = shown;
        Show(world.TargetImage, showTarget);
        Show(world.LockImage, locked);
        bool aiming = ShowAimInDogfight && !plane.IsDead && !world.Paused;
        Show(world.GunAimImage, aiming && _gunAimOn && AimMarkerFits(world) && world.GameMode != GameMode.Ship_Attack
            && !ACPlane.IsSurfaceMissile(plane.GetSelectedWeaponType()));
        Show(world.GunPointImage, aiming && _gunPointOn && world.GameMode != GameMode.Ship_Attack);
    }

    private void ShowAimWithoutTarget(ACWorld world, ACPlane plane, MissileLockType shown)
    {
        // In other game modes the gun marks keep whatever visibility they had, because only these
        // modes aim guns without a target.
        if (world.IsWW2GameMode || world.IsMission)
        {
            Show(world.GunPointImage, !plane.IsDead);
            Show(world.GunAimImage, !plane.IsDead && AimMarkerFits(world));
        }

        Show(world.TargetImage, false);
        Show(world.LockImage, false);
        MissileLockType = shown;
    }

    /// <summary>The wanted-direction mark follows a stick, or the mouse of a desktop player, who steers with it.</summary>
    private static bool AimMarkerFits(ACWorld world) => world.Joystick.Exists || !world.IsMobile;

    /// <summary>
    /// The last missile must still be active and be chasing this very object, so switching targets
    /// ends the lock display even while the missile flies on.
    /// </summary>
    private static bool IsLockedOn(ACPlane plane, IACTarget target) =>
        plane.ActiveMissile && plane.GetLastMissile() is { } missile && ReferenceEquals(missile.Target, target);

    private static float HeightAboveGround(ACWorld world, ACPlane plane)
    {
        var position = plane.Transform.Position;
        return Cast.Ray(position, Vector3.Down, GroundProbeMetres, out var hit, world.GroundAndWaterMask)
            ? position.Y - hit.Point.Y
            : GroundProbeMetres;
    }

    // The gun-aim step: the gun marks on the ground, or ahead in the air.

    private void UpdateGunAim()
    {
        if (Network.IsClient && !OwnedHere)
            return;

        var plane = Plane;
        if (plane.AutoLanding)
        {
            HideGunAim();
            return;
        }

        var world = World;
        if (plane.WeaponSystemMode == WeaponSystemMode.AG)
            AimAtGround(world, plane);
        else
            AimInAir(world, plane);
    }

    private void AimAtGround(ACWorld world, ACPlane plane)
    {
        // Surface missiles have no ballistic line to show, so their marks are hidden unless the
        // aircraft is firing rockets.
        if (world.Paused || world.GameIsOver || (ACPlane.IsSurfaceMissile(plane.GetSelectedWeaponType()) && !plane.FireRockets))
        {
            HideGunAim();
            return;
        }

        var mode = plane.WeaponMode;
        // The gun adds its own mounting angle to the strafing dive; any mode other than gun and
        // rocket uses the bomb angle.
        float angle = mode switch
        {
            WeaponMode.Gun => plane.StrafeAngle + plane.GunAngle,
            WeaponMode.Rocket => plane.RocketAngle,
            _ => plane.BombAngle,
        };
        // The pattern groups the three modes before the && applies, so each of them needs a
        // GunSpawn; without one the line starts at the aircraft itself.
        var origin = mode is WeaponMode.Gun or WeaponMode.Bomb or WeaponMode.Rocket && plane.GunSpawn is { } gun
            ? gun.Position
            : plane.Transform.Position;
        // Both directions are flattened, so the marks depend on heading and weapon angle and do
        // not jump as the aircraft pitches.
        var wanted = _wantedForward.Flat;
        var nose = plane.Transform.Forward.Flat;
        Show(world.TargetAimImage, false);
        var mask = ACWorld.GroundLayerMask;
        // The clamp matters on long frames: 0.25 s at full stick gives 1.5, which would carry the
        // mark past its goal.
        float follow = Scalar.Clamp01(GroundMarkerFollow(world));

        // The length test comes first because a zero direction cannot be normalised for the ray.
        if (wanted.Length() > Epsilon && Cast.Ray(origin, Tilted(wanted, angle), AimLineMetres, out var wantedHit, mask)
            && world.CanvasPositionOf(wantedHit.Point) is { } wantedAt)
        {
            if (HudAltitudeLine.Get.Exists)
                HudAltitudeLine.Get.GunAimPoint = wantedHit.Point;
            _gunPointScreePosition = Vector3.Blend(_gunPointScreePosition, wantedAt with { Z = 0 }, follow);
            ACWorld.PlaceMark(world.GunAimImage, _gunPointScreePosition);
            Show(world.GunAimImage, _gunAimOn);
        }
        else
        {
            Show(world.GunAimImage, false);
        }

        if (Cast.Ray(origin, Tilted(nose, angle), AimLineMetres, out var noseHit, mask)
            && world.CanvasPositionOf(noseHit.Point) is { } noseAt)
        {
            // In ground mode the stored point comes from the nose line, in the air from the wanted
            // direction. When the ray misses, the previous point stays.
            LastWantedAimPosition = noseHit.Point;
            _gunAimScreenPosition = Vector3.Blend(_gunAimScreenPosition, noseAt, NoseMarkerFollow);
            ACWorld.PlaceMark(world.GunPointImage, _gunAimScreenPosition);
            Show(world.GunPointImage, true);
        }
        else
        {
            Show(world.GunPointImage, false);
            ShowAltitudeLine(false);
        }

        if (world.GunPointImage is { } point)
            point.Sprite = mode == WeaponMode.Gun ? world.GunSprite : world.BombSprite;
    }

    /// <summary>A flat direction turned down (or up) by the weapon's angle.</summary>
    private static Vector3 Tilted(Vector3 flat, float degrees)
    {
        var line = flat.Normalized;
        // A flat unit direction is at right angles to up, so the cross product is a level axis of
        // length 1, and turning about it changes only the slope, not the heading.
        var axis = Vector3.Cross(line, Vector3.Up);
        return Vector3.Transform(line, Quaternion.About(axis, degrees)).Normalized;
    }

    /// <summary>The marks move at once while the stick is still and ease after it while it moves.</summary>
    private float GroundMarkerFollow(ACWorld world)
    {
        if (Joystick(world) is { } stick && world.InputType is InputType.Dynamic or InputType.Fixed)
        {
            // Squaring the amount makes small stick movements gentle: half stick moves the mark at
            // a quarter of the full rate, about 0.025 of the gap per frame at 60 frames a second.
            float amount = MathF.Min(1, MathF.Abs(stick.Horizontal) + MathF.Abs(stick.Vertical));
            return amount < Epsilon ? StillMarkerFollow : Time.Delta * amount * amount * StickMarkerRate;
        }

        return SteadyMarkerFollow;
    }

    private void AimInAir(ACWorld world, ACPlane plane)
    {
        if (world.GameMode == GameMode.Sam_Survival || !ShowAimInDogfight || plane.IsDead)
        {
            HideGunAim();
            return;
        }

        var position = plane.Transform.Position;
        var target = plane.Target;
        if (target is not null)
            _lastDistanceToEnemy = Vector3.Distance(position, target.Position);

        // The aircraft's canvas position is the anchor from which off-screen marks are pulled in;
        // the canvas origin stands in when it has none.
        var origin = world.CanvasPositionOf(position) ?? default;
        var nose = plane.Transform.Forward.Normalized;
        var wanted = _wantedForward.Normalized;
        // Without a live target to lead, both marks are simply projected 50 m ahead. Missiles and
        // the WW2 mode are treated the same way.
        if (target is null || !target.Exists || target.IsDead || world.IsWW2GameMode || target.TargetType == TargetType.Missile)
        {
            Show(world.TargetAimImage, false);
            FollowInAir(world, ref _gunPointScreePosition, position + nose * AirAimAheadMetres, origin, world.GunPointImage);
            LastWantedAimPosition = position + wanted * AirAimAheadMetres;
            FollowInAir(world, ref _gunAimScreenPosition, LastWantedAimPosition, origin, world.GunAimImage);
            return;
        }

        // When no lead can be found, the target's present position serves as the aim point.
        var aim = TargetLeadHelper.GetTargetLead(position, target.Position, target.Velocity, Combat.Munitions.ACBullet.BulletSpeed,
            out _, 1) ?? target.Position;
        if (world.CanvasPositionOf(aim) is { } aimAt && world.TargetAimImage is { } aimMark)
        {
            ACWorld.PlaceMark(aimMark, ClampToScreen(world, aimAt, origin));
            aimMark.Transform.LocalScale = Vector3.One;
            Show(aimMark, true);
        }

        // Both marks are projected to the distance of the lead point, so a nose pointing exactly
        // at it puts its mark on top of the target aim mark.
        float reach = Vector3.Distance(position, aim);
        FollowInAir(world, ref _gunPointScreePosition, position + nose * reach, origin, world.GunPointImage);
        LastWantedAimPosition = position + wanted * reach;
        FollowInAir(world, ref _gunAimScreenPosition, LastWantedAimPosition, origin, world.GunAimImage);
    }

    /// <summary>
    /// Only moves the mark; its visibility belongs to the HUD step. A point without a canvas
    /// position leaves the stored position untouched.
    /// </summary>
    private static void FollowInAir(ACWorld world, ref Vector3 marker, Vector3 worldPoint, Vector3 origin, Image? mark)
    {
        if (world.CanvasPositionOf(worldPoint) is not { } at)
            return;

        // Depth is zeroed only after the clamp, which needs its sign to tell a point behind the
        // camera.
        marker = ClampToScreen(world, Vector3.Blend(marker, at, AirMarkerFollow), origin) with { Z = 0 };
        if (mark is null)
            return;

        ACWorld.PlaceMark(mark, marker);
        mark.Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Keeps a mark inside the screen: a point off screen is pulled in along the line from the aircraft, and one
    /// behind the camera is first mirrored through the canvas origin.
    /// </summary>
    private static Vector3 ClampToScreen(ACWorld world, Vector3 point, Vector3 origin)
    {
        var size = world.Canvas.Exists ? world.Canvas.Area.Size : new Vector2(Screen.Width, Screen.Height);
        return ClampToRectangle(point, origin, size.X, size.Y);
    }

    internal static Vector3 ClampToRectangle(Vector3 point, Vector3 origin, float width, float height)
    {
        // Projection turns points behind the camera upside down and left to right, so mirroring
        // brings the mark back to the side the pilot should turn to.
        if (point.Z < 0)
            point = new(-point.X, -point.Y, point.Z);

        float left = ScreenEdgeMargin, bottom = ScreenEdgeMargin;
        float right = width - ScreenEdgeMargin, top = height - ScreenEdgeMargin;
        if (point.X >= left && point.X <= right && point.Y >= bottom && point.Y <= top)
            return point;

        var way = point - origin;
        // Fraction of the way from origin to point; starting at 1 means the walk never passes the
        // point. In a 1000 by 600 area with origin (500, 300) and point (1500, 300), the right
        // edge gives (968 - 500) / 1000 = 0.468, so the mark lands at x = 968.
        float t = 1;
        t = NearestCrossing(t, origin.X, way.X, left);
        t = NearestCrossing(t, origin.X, way.X, right);
        t = NearestCrossing(t, origin.Y, way.Y, bottom);
        t = NearestCrossing(t, origin.Y, way.Y, top);
        var walked = origin + (t * way);
        // The clamp catches an origin that is itself outside the margins. Math.Clamp throws when
        // its minimum exceeds its maximum, hence the Max: a width of 50 gives right = 18 against
        // left = 32.
        return new(Math.Clamp(walked.X, left, MathF.Max(left, right)), Math.Clamp(walked.Y, bottom, MathF.Max(bottom, top)), walked.Z);

        static float NearestCrossing(float best, float from, float step, float edge)
        {
            // A line parallel to this edge never crosses it, and dividing by its step would give
            // infinity or NaN.
            if (MathF.Abs(step) < float.Epsilon)
                return best;

            float at = (edge - from) / step;
            // Zero or negative values are crossings at or behind the origin and are ignored; of
            // the rest, the nearest wins.
            return at > 0 && at < best ? at : best;
        }
    }

    // The afterburner flames and the boost bar.

    private void UpdateAfterburnerFlames()
    {
        var plane = Plane;
        var world = World;
        plane.BoostOn = false;
        if (!world.IsDedicatedServer && !world.FlyUpDownFeatureEnabled)
        {
            // Comparing with true lets an aircraft without a VtolAnimation burn normally, since
            // the missing value is null.
            plane.ShowAfterburnerFlames(plane.AfterBurnerOn && !plane.IsLanding && !plane.IsInVtolMode
                && plane.SceneObject.FindInChildren<VtolAnimation>().IfExists?.BlockAfterburner != true);
        }

        world.BoostBar?.Fill = Scalar.Clamp01(plane.BoostPercent);
    }

    // G-LOC.

    private void UpdateGloc(float turnRate, float delta)
    {
        var plane = Plane;
        var world = World;
        // The effects are cleared but the aircraft's timer and strength are not, so after a pause
        // they carry on from where they stood.
        if (plane.HasHitGround || world.CanChangeAltitude || plane.IsInVtolMode || world.Paused || world.GameIsOver)
        {
            PostProcessFx.ClearGlocEffects();
            MuffleHearing(0);
            return;
        }

        bool burning = ACWorld.GameTime - plane.AfterBurnerLastOnTime < BurningSeconds;
        bool down = plane.IsDead || plane.Ejected;
        // The timer fills and drains at one second per second. Easing the turn, leaving the
        // afterburner, dying or ejecting all make it drain.
        float blackOut = burning && turnRate > HardTurnRate && !down ? plane.BlackOut + delta : plane.BlackOut - delta;
        plane.NetworkBlackOut = Math.Clamp(blackOut, 0, MaxBlackOut);
        float wanted = burning && !down && plane.BlackOut > BlackOutAfterSeconds ? 1 : 0;
        plane.NetworkGlocStrength = Scalar.MoveTowards(plane.GlocStrength, wanted, delta);
        // The state is updated for this aircraft in any case, but a client applies screen and
        // sound effects only for the one it flies.
        if (!Network.IsClient || OwnedHere)
            ApplyGlocEffects();
    }

    /// <summary>The low-pass cut-off that goes with a G-LOC strength: wide open at 0, a dull thud at 1.</summary>
    public static float GlocFilterHertz(float strength) => OpenFilterHertz - (FilterTravelHertz * Scalar.Clamp01(strength));

    private void ApplyGlocEffects()
    {
        PostProcessFx.ApplyGlocEffects(Plane.GlocStrength, InTotalGloc);
        MuffleHearing(Plane.GlocStrength);
    }

    /// <summary>A blacking-out pilot hears the fight as if through cotton wool.</summary>
    private static void MuffleHearing(float strength)
    {
        if (JetAudio.Get.IfExists?.LowPassFilter is not { } filter)
            return;

        // At zero the filter is switched off altogether instead of being left at its widest
        // cut-off.
        filter.Enabled = strength > 0;
        if (filter.Enabled)
            filter.CutoffHertz = GlocFilterHertz(strength);
    }

    private static void Show(Widget? mark, bool shown)
    {
        // A missing mark is skipped, and Active is written only when it changes, so calling this
        // every step is cheap.
        if (mark.Exists && mark.SceneObject.Active != shown)
            mark.SceneObject.Active = shown;
    }
}
