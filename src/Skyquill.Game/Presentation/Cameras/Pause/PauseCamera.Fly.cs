/*
 * Steers the camera while it flies: movement eases a velocity toward the player's input and adds
 * it to the position, then rotation blends touch, mouse or stick input into a yaw and a pitch.
 * Step calls the movement before the rotation, so a frame moves along the view that the previous
 * one left, and UpdateRoll later sets the roll anew. Switching to orbit hands the place over
 * through _focusPoint and _offset, from which PlaceAtOrbit then works.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Localization;

namespace Skyquill.Game.Presentation.Cameras;

/// <summary>The photo camera's free flight, and the switch between flying and orbiting.</summary>
public sealed partial class PauseCamera
{
    private const float StickTurnScale = 5;
    private const float NearestToUpright = 1;
    private const float FocusRayLength = 10000;

    private Vector2 _flyRotateDelta;

    private void UpdateFlyMovement()
    {
        var input = MovementInput(includeJoystick: true);
        var wanted = ((Transform.Right * input.X) + (Transform.Forward * input.Y)) * FlyMoveSpeed * MoveSpeedSetting;
        _moveVelocity = Vector3.MoveTowards(_moveVelocity, wanted, MoveSpeedSetting * MoveAcceleration * _cameraDeltaTime);
        // A distance each frame, as the camera has always flown.
        Transform.Position += _moveVelocity;
    }

    private void UpdateFlyRotation()
    {
        // Comes before the touches are read, so a press that begins on the panel in this frame is
        // already ignored.
        NoteNewPresses();
        var touches = Handheld.Touches;
        if (touches.Length > 0)
        {
            foreach (var touch in touches)
            {
                if (!_ignoreTouches.Contains(touch.Finger))
                    FlyRotate(touch.Movement);
            }

            return;
        }

        if (MouseButton.Left.IsHeld && !_ignoreMouse)
            FlyRotate(MouseMovement());
        // Called with a centred stick too: the zero draws the smoothed delta down, so the turn
        // fades out after the mouse stops.
        FlyRotate(StickTurnScale * SteamInputRouter.Camera.Value);
    }

    /// <summary>Turns the flying camera; it never turns over the top or under the bottom.</summary>
    private void FlyRotate(Vector2 delta)
    {
        _flyRotateDelta = Vector2.Blend(_flyRotateDelta, delta, _cameraDeltaTime / InputSmoothingSeconds);
        var scale = RotateSpeedSetting * _cameraDeltaTime * FlyRotateSpeed;
        var yaw = scale * _flyRotateDelta.X;
        var pitch = scale * _flyRotateDelta.Y;
        var turn = _invertRotate ? pitch : -pitch;
        var fromUp = Vector3.Angle(Vector3.Up, Transform.Forward);
        if (Math.Min(fromUp, 180 - fromUp) < NearestToUpright)
            yaw = 0;
        // The whole step is dropped, not cut to fit: at 178 degrees from up a turn of 3 would
        // reach 181, so the pitch stays as it is.
        if (fromUp + turn is < 0 or > 180)
            turn = 0;

        var rotation = Quaternion.About(Transform.Up, yaw) * Transform.Rotation;
        var right = rotation * Vector3.Right;
        Transform.Rotation = (Quaternion.About(right, turn) * rotation).Normalized;
        if (yaw != 0 || turn != 0)
            SetFollow();
    }

    /// <summary>Between orbiting and flying; an orbit starts round the ground under the screen's centre.</summary>
    public void CameraModeClicked()
    {
        _cameraMode = _cameraMode == PauseCameraMode.Orbit ? PauseCameraMode.Fly : PauseCameraMode.Orbit;
        Steered();
        if (_cameraMode == PauseCameraMode.Orbit && World is { } world)
        {
            var centre = Camera.RayThroughViewport(new Vector2(0.5f, 0.5f));
            // A hit makes focus plus offset equal the present position, so the camera does not
            // jump; on a miss the earlier focus and offset stay, and the orbit resumes from there.
            if (Cast.Ray(Transform.Position, centre.Direction, FocusRayLength, out var hit, world.FollowTargetsLayerMask))
            {
                _focusPoint = hit.Point;
                _offset = Transform.Position - _focusPoint;
            }
        }

        CameraModeUpdated();
    }

    private void CameraModeUpdated()
    {
        // The enum member's name forms the text's key, such as camera.mode.orbit, so renaming a
        // member changes the key too.
        var name = _cameraMode.ToString();
        if (CameraModeText is not null)
            CameraModeText.Text = GameLocalization.GetOrDefault("Menus", "camera.mode." + name.ToLowerInvariant(), "{0} Camera", name);

        var flying = _cameraMode == PauseCameraMode.Fly;
        SetShown(Joystick?.SceneObject, flying);
        SetShown(FlyHelp, flying);
        SetShown(OrbitHelp, !flying);
    }

    private static void SetShown(SceneObject? thing, bool shown)
    {
        if (thing.Exists && thing.Active != shown)
            thing.Active = shown;
    }
}
