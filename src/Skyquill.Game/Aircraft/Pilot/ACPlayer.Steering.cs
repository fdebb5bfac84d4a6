/*
 * Turns one frame of input into three shared fields: the wanted direction, its raw form before
 * normalising, and the hover flag. Step runs UpdateMovementInput before UpdateMovement, which
 * hands the results to the aircraft. ReadSteering lets one scheme write the direction; camera
 * turn, aim assist and group pull then each bend what the step before left, so their order
 * matters. A return before that point leaves the fields it has not written at their values from
 * earlier frames.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Net;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Controls;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft.Pilot;

/// <summary>The input step: from stick, pad, tilt, finger or mouse to a flat wanted direction in world space.</summary>
public sealed partial class ACPlayer
{
    private const float BombingCameraDeadZone = 5;
    private const float TouchRayLength = 5000;
    private const float TouchHoverRadius = 20;
    private const float TouchDeadZone = 5;
    private const float MouseRayLength = 5000;
    private const float LowMouseGroundHeight = 200;
    private const float MouseDeadZone = 1;
    private const float DownRayLength = 1000;
    /// <summary>
    /// Counted in screen pixels, unlike TouchHoverRadius, which is a flat distance in the world.
    /// </summary>
    private const float MouseHoverPixels = 100;
    private const float LeftRightDegrees = 90;
    private const float GroupPullDistance = 30;
    private const float GroupPullDegrees = 45;
    private const float AimAssistLead = 1.1f;

    /// <summary>
    /// Static, so one array serves the casts of each pilot; MouseGroundPoint reads its hits before
    /// it returns.
    /// </summary>
    private static readonly Hit[] _mouseGroundHits = KeptRoom.ForHits(32);

    private void UpdateMovementInput(ACWorld world, float delta)
    {
        // In a running network game only the owner's machine reads input for this pilot; elsewhere
        // the fields stay as they are here.
        if (world.IsMultiplayer && (Network.IsServer || Network.IsClient) && !OwnedHere)
            return;
        // Nothing is cleared, so the aircraft goes on with the last direction, pitch and hover
        // flag.
        if (world.DisableInput)
            return;

        var plane = Plane;
        // Comes before the manoeuvre triggers, so they are not checked while the bomb sight is in
        // use.
        if (world.MFDMode)
        {
            SteerTowardBombingCamera(plane);
            return;
        }

        CheckManeuverTriggers();
        if (plane.Stalling || plane.StallRecovering || MissionBlocksInput)
        {
            // Asking for the present nose direction means asking for no turn; keeping the old
            // direction would let the aircraft swing toward it during the stall.
            _wantedForward = _rawWantedForward = Transform.Forward;
            return;
        }

        bool leftRight = LeftRightSteering(world);
        if (!ReadSteering(world, plane, leftRight, delta))
            return;

        // Left-right steering is built from the aircraft's own heading, already in world space, so
        // the camera's yaw must not be added to it.
        if (!leftRight)
            TurnWithCamera();

        ApplyAimAssist(world, plane);
        UpdateWantedPitch(world, plane, delta);
        UpdateGunAim();
        SendWantedForward();
        // Comes last, so assist, pitch, gun aim and sending all work from the direction without
        // the pull.
        PullTowardGroup(world);
    }

    /// <summary>Reads the scheme in force. Answers false when the rest of the input step is to be skipped.</summary>
    private bool ReadSteering(ACWorld world, ACPlane plane, bool leftRight, float delta)
    {
        // The order of these tests is the order of precedence. With the gamepad chosen but no
        // controller connected, the later schemes get their turn.
        if (world.InputType == InputType.Gamepad && SteamInputRouter.AnyControllerConnected)
        {
            ReadGamepad(plane, leftRight);
            return true;
        }

        if (world.InputType == InputType.Tilt)
        {
            LeftRightTurn(plane, TiltInput(world));
            return true;
        }

        // Any input type that gets this far uses the on-screen stick if there is one, so touch and
        // mouse steer only without it.
        if (Joystick(world) is { } joystick && joystick.Exists)
        {
            ReadJoystick(plane, joystick, leftRight);
            return true;
        }

        if (Handheld.Touches.Length > 0 || world.HasSeenTouch)
        {
            // Remembered in the world, so that lifting the last finger does not hand the steering
            // to the mouse.
            world.HasSeenTouch = true;
            // Inverted on purpose: a finger that steers has already updated gun aim and pitch
            // itself, so the caller must skip the rest. With no such finger the rest runs on the
            // direction already held.
            return !SteerByTouch(world, plane, delta);
        }

        return SteerByMouse(world, plane);
    }

    private void ReadGamepad(ACPlane plane, bool leftRight)
    {
        _lastFrameNoInput = _thisFrameNoInput;
        var stick = SteamInputRouter.Flight.Value;
        var input = new Vector3(stick.X, 0, stick.Y);
        if (leftRight)
        {
            LeftRightTurn(plane, input);
            return;
        }

        // Not normalised, because MoveAmount reads the length as effort: a stick at (0.3, 0.4) has
        // length 0.5 and gives half.
        _wantedForward = _rawWantedForward = input;
        float length = input.Length();
        _thisFrameNoInput = length < NoStickInput;
        if (plane.IsInHoverMode)
            _hover = length <= Epsilon;
    }

    private void ReadJoystick(ACPlane plane, OnScreenJoystick joystick, bool leftRight)
    {
        // The old answer is moved back before the new one is written, so the pair can show the
        // stick being taken up or let go.
        _lastFrameNoInput = _thisFrameNoInput;
        var stick = new Vector3(joystick.Horizontal, 0, joystick.Vertical);
        float length = stick.Length();
        _thisFrameNoInput = length < NoStickInput;
        if (leftRight)
        {
            LeftRightTurn(plane, stick);
            return;
        }

        if (length > Epsilon)
        {
            _wantedForward = _rawWantedForward = stick;
            if (plane.IsInHoverMode)
                _hover = false;
            return;
        }

        // A released stick keeps the heading, and an aircraft that can hover holds its place.
        _wantedForward = CameraInSetMode ? default : Transform.Forward.Flat;
        // With the raw vector at zero, MoveAmount falls back on the flat length of the wanted
        // direction: 1 in level flight, 0 when the set camera mode has cleared it.
        _rawWantedForward = default;
        if (plane.IsInHoverMode)
            _hover = true;
    }

    /// <summary>Steers toward the first finger that points at the ground away from the aircraft. Answers whether one did.</summary>
    private bool SteerByTouch(ACWorld world, ACPlane plane, float delta)
    {
        if (GameCamera is not { } camera)
            return false;

        var mask = SteeringMask(world, plane);
        foreach (var touch in Handheld.Touches)
        {
            if (touch.Phase == TouchPhase.Ended || Pointers.FingerIsOverWidget(touch.Finger))
                continue;

            var ray = camera.RayThroughScreen(touch.Position);
            if (!Cast.Ray(ray.Origin, ray.Direction, TouchRayLength, out var hit, mask))
                continue;

            var away = (hit.Point - Transform.Position).Flat;
            // Set before the dead zone is tested, so a finger on the aircraft can still ask for a
            // hold. In hover mode, 3 units away holds without steering, 12 holds and steers, 25
            // only steers.
            _hover = plane.IsInHoverMode && away.Length() < TouchHoverRadius;
            if (away.Length() < TouchDeadZone)
                continue;

            _wantedForward = away.Normalized;
            // Keeps the full distance, which MoveAmount scales for tap steering: 40 units on a
            // screen 1080 pixels high and wider than that give 40 / 1080 * 14, about 0.52.
            _rawWantedForward = away;
            UpdateGunAim();
            UpdateWantedPitch(world, plane, delta);
            return true;
        }

        return false;
    }

    /// <summary>Steers toward the ground under the mouse pointer. Answers false when it gives no direction.</summary>
    private bool SteerByMouse(ACWorld world, ACPlane plane)
    {
        if (GameCamera is not { } camera || MouseGroundPoint(world, plane, camera) is not { } ground)
            return false;
        if (Joystick(world).Exists && Pointers.MouseIsOverWidget)
            return false;

        float scale = 1;
        if (plane.IsInHoverMode)
        {
            var offset = Mouse.Position - camera.WorldToScreen(HoverReference(plane)).XY;
            _hover = offset.Length() < MouseHoverPixels;
            // A quarter of the shorter screen side counts as 1, with no upper limit here. At 1920
            // by 1080 that is 270 pixels, so an offset of 540 gives 2.
            scale = offset.Length() / (MathF.Min(Screen.Width, Screen.Height) / 4f);
        }
        else
        {
            _hover = false;
        }

        var away = (ground - Transform.Position).Flat;
        // Too short a way gives no dependable direction; the old one stays, though the hover flag
        // has already been renewed.
        if (away.Length() < MouseDeadZone)
            return false;

        _rawWantedForward = away;
        _wantedForward = plane.IsHelicopterOrVtolMode ? away.Normalized * scale : away.Normalized;
        return true;
    }

    /// <summary>The point on screen from which a hovering aircraft's mouse offset counts.</summary>
    private Vector3 HoverReference(ACPlane plane)
    {
        // Seen at a slant, the aircraft and the ground below it lie at different screen points, so
        // against ground targets the offset counts from the ground, if any is within reach.
        var position = Transform.Position;
        if (plane.WeaponSystemMode == WeaponSystemMode.AG
            && Cast.Ray(position, Vector3.Down, DownRayLength, out var hit, _groundLayerMask))
            return hit.Point;

        return position;
    }

    /// <summary>
    /// Low over the ground and aiming at it, the pointer picks the highest ground under it; otherwise the point on
    /// the level of the aircraft.
    /// </summary>
    private Vector3? MouseGroundPoint(ACWorld world, ACPlane plane, Engine.Graphics.Camera camera)
    {
        var ray = camera.RayThroughScreen(Mouse.Position);
        if (plane.WeaponSystemMode == WeaponSystemMode.AG && !world.MFDMode && plane.WantedHeight < LowMouseGroundHeight)
        {
            var mask = world.GameMode == GameMode.Dogfight ? _inputLayerMask : _groundLayerMask;
            var hits = Cast.RayAll(ray.Origin, ray.Direction, MouseRayLength, _mouseGroundHits, mask);
            if (hits.Length == 0)
                return null;

            // Only heights are compared, so the order in which the cast lists its hits does not
            // matter.
            var highest = hits[0].Point;
            foreach (var hit in hits)
            {
                if (hit.Point.Y > highest.Y)
                    highest = hit.Point;
            }

            return highest;
        }

        float along = Vector3.Dot(ray.Direction, Vector3.Up);
        // A ray level with the aircraft's plane never meets it, and the division below would fail.
        if (MathF.Abs(along) <= Epsilon)
            return null;

        // From a camera at height 500 with the aircraft at 200, a slope of -0.6 gives -300 / -0.6
        // = 500. A slope of 0.6 gives -500, a point behind the camera, hence null.
        float distance = (Transform.Position.Y - ray.Origin.Y) / along;
        return distance > 0 ? ray.At(distance) : null;
    }

    private LayerMask SteeringMask(ACWorld world, ACPlane plane) =>
        world.GameMode is GameMode.Close_Air_Support or GameMode.War || plane.WeaponSystemMode == WeaponSystemMode.AG
            ? _groundLayerMask
            : _inputLayerMask;

    private void SteerTowardBombingCamera(ACPlane plane)
    {
        if (BombingCamera is not { } bombingCamera)
            return;

        var cameraForward = bombingCamera.Forward.Flat;
        var forward = Transform.Forward;
        // Inside the dead zone the aircraft keeps its own nose direction instead of chasing small
        // differences: 3 degrees off is ignored, 8 degrees is followed.
        _wantedForward = MathF.Abs(Vector3.SignedAngle(cameraForward, forward.Flat, Vector3.Up)) < BombingCameraDeadZone
            ? forward
            : cameraForward;
        _ = plane;
    }

    /// <summary>
    /// A forced value wins both ways: false turns left-right steering off even when the player has
    /// chosen it.
    /// </summary>
    private static bool LeftRightSteering(ACWorld world) =>
        world.ForceLeftRightInput is { } forced ? forced : world.InputType == InputType.LeftRight;

    /// <summary>Left and right turn the aircraft from its own heading; forward and back scale a hover's speed.</summary>
    private void LeftRightTurn(ACPlane plane, Vector3 input)
    {
        if (input.Length() > Epsilon)
        {
            // Cubing keeps the sign and softens small inputs: half stick gives 0.125 * 90 = 11.25
            // degrees, full stick 90. The angle counts from the present heading, so a held stick
            // keeps turning.
            _wantedForward = (Quaternion.About(Vector3.Up, input.X * input.X * input.X * LeftRightDegrees)
                * Transform.Forward).Flat;
            if (plane.IsInHoverMode)
            {
                _hover = false;
                // Z at 0.5 halves the horizontal length, a negative Z reverses it, and 0 leaves
                // none.
                _wantedForward = new(_wantedForward.X * input.Z, _wantedForward.Y, _wantedForward.Z * input.Z);
            }

            return;
        }

        _wantedForward = Transform.Forward.Flat;
        _rawWantedForward = default;
        if (plane.IsInHoverMode)
            _hover = true;
    }

    /// <summary>The stick and the pointer speak in the camera's frame; the aircraft flies in the world's.</summary>
    private void TurnWithCamera()
    {
        if (GameCamera is not { } camera)
            return;

        // Only the yaw is taken, so a camera looking down does not tilt the steering, and a
        // rotation leaves the lengths that MoveAmount needs unchanged.
        var turn = Quaternion.About(Vector3.Up, Vector3.YawAngle(Vector3.Forward, camera.Transform.Forward.Flat));
        _wantedForward = turn * _wantedForward;
        _rawWantedForward = turn * _rawWantedForward;
    }

    /// <summary>Bends the steering toward the lead point of the target, the more the closer it already points.</summary>
    private void ApplyAimAssist(ACWorld world, ACPlane plane)
    {
        if (plane.JetType is JetType.AC130 or JetType.F117 or JetType.DC10Tanker || Helpers.IsLargeBomber(plane.JetType))
            return;
        if (world.AimAssistLevel == AimAssistLevel.None || !Joystick(world).Exists)
            return;

        var (angle, most) = AimAssist(world, plane);
        // A zero angle would be divided by below, and a zero direction has no angle to the lead
        // point.
        if (angle <= Epsilon || plane.Target is not { } target || _wantedForward.LengthSquared() == 0)
            return;

        var position = Transform.Position;
        if (TargetLeadHelper.GetTargetLead(position, target.Position, target.Velocity, ACBullet.BulletSpeed, out _, AimAssistLead)
            is not { } lead)
            return;

        var toLead = (lead - position).Flat.Normalized;
        float off = Vector3.Angle(_wantedForward, toLead);
        // At medium level (30, 0.75), 15 degrees off gives a share of 0.5 and a bend of 7.5
        // degrees; 3 off is capped at 0.75 and bends 2.25; 40 off clamps to 0.
        float share = Scalar.Clamp(1 - off / angle, 0, most);
        if (share > Epsilon)
            _wantedForward = Vector3.RotateTowards(_wantedForward, toLead, off * share);
    }

    /// <summary>The assist angle in degrees and the most of it that may be taken, by level and aircraft.</summary>
    internal static (float Angle, float Most) AimAssist(ACWorld world, ACPlane plane)
    {
        var (angle, most) = world.AimAssistLevel switch
        {
            AimAssistLevel.Low => (15f, 0.5f),
            AimAssistLevel.Medium => (30f, 0.75f),
            AimAssistLevel.High => (45f, 0.9f),
            _ => (0f, 0f),
        };
        // Replaces the angle of the level but not the share, so with assist off the share stays 0.
        if (plane.JetType == JetType.Harrier && plane.SpeedPercent < 0.5f)
            angle = 10;
        // Tested last, so that it also overrides the Harrier's angle.
        if (!Joystick(world).Exists)
            angle = 0;

        return (angle, most);
    }

    /// <summary>In a mission flown by several, each pilot is drawn toward the others.</summary>
    private void PullTowardGroup(ACWorld world)
    {
        var players = world.ActualPlayers;
        // The list includes this pilot once started, so with fewer than two there is nobody to be
        // drawn to, and an empty list never reaches the division.
        if (!world.IsMission || players.Count < 2)
            return;

        var middle = Vector3.Zero;
        foreach (var player in players)
            middle += player.Transform.Position;
        middle /= players.Count;

        var toGroup = middle - Transform.Position;
        // The middle counts this pilot too: two players 80 apart are each 40 from it and are
        // pulled, while at 50 apart they are 25 from it and fly freely.
        if (toGroup.Length() > GroupPullDistance)
            _wantedForward = Vector3.RotateTowards(_wantedForward, toGroup, GroupPullDegrees);
    }
}
