/*
 * Orbits the camera by changing _focusPoint and _offset, not the transform: Step runs rotation and
 * zoom, then movement, and PlaceAtOrbit turns the two fields into a position and a view. Touches,
 * while there are any, take the place of mouse, stick and keys. Idle turning comes after the
 * placing, so its turn shows in the next frame. The input helpers serve the flying mode as well:
 * NoteNewPresses must run before a frame's input is read and ReleaseIgnoredPresses after it, so
 * that a press begun on the panel stays ignored to its end.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Aircraft.Input;

namespace Skyquill.Game.Presentation.Cameras;

/// <summary>The photo camera's orbit: turning round the focus, the distance to it and moving the focus over the ground.</summary>
public sealed partial class PauseCamera
{
    private const float StickRotateScale = 2;
    private const float TriggerZoomStep = 10;
    private const float WheelZoomScale = 6;
    private const float PinchScale = -0.25f;
    private const float InputSmoothingSeconds = 0.1f;
    private const float NearestToVertical = 3;
    private const float IdleSeconds = 3;

    private Vector2 _orbitRotateDelta;
    /// <summary>
    /// Decided when the button goes down and kept until it is up, wherever the pointer goes
    /// meanwhile.
    /// </summary>
    private bool _ignoreMouse;
    private readonly HashSet<int> _ignoreTouches = [];

    private static bool AnyTouch => Handheld.Touches.Length > 0;

    private void UpdateOrbitRotationAndZoom()
    {
        NoteNewPresses();
        var touches = Handheld.Touches;
        if (touches.Length > 0)
        {
            OrbitTouches(touches);
            return;
        }

        if (MouseButton.Left.IsHeld && !_ignoreMouse)
            Rotate(MouseMovement());
        var stick = SteamInputRouter.Camera.Value;
        // A centred stick is left out, since Rotate counts as steering and would hold off idle
        // turning in every frame.
        if (stick != Vector2.Zero)
            Rotate(StickRotateScale * stick);

        var zoomOut = SteamInputRouter.FirePrimary.IsPressed;
        var zoomIn = SteamInputRouter.LockRotate.IsPressed;
        if (zoomOut != zoomIn)
            Zoom(zoomOut ? TriggerZoomStep : -TriggerZoomStep);
        if (Mouse.Wheel != 0)
            Zoom(WheelZoomScale * Mouse.Wheel);
    }

    private void OrbitTouches(ReadOnlySpan<Touch> touches)
    {
        // Ignored fingers do not count: three touches with one on the panel are handled as two,
        // with pinch and pan.
        var live = 0;
        var first = default(Touch);
        var second = default(Touch);
        for (var i = 0; i < touches.Length; i++)
        {
            if (_ignoreTouches.Contains(touches[i].Finger))
                continue;

            if (live == 0)
                first = touches[i];
            else if (live == 1)
                second = touches[i];
            live++;
        }

        if (live == 1)
        {
            Rotate(first.Movement);
        }
        else if (live == 2)
        {
            Zoom(PinchAmount(first.Position, first.Movement, second.Position, second.Movement));
            PanByTouches(touches);
        }
        else if (live > 2)
        {
            PanByTouches(touches);
        }
    }

    /// <summary>
    /// Fingers that close in on their midpoint bring the camera nearer: each one's movement toward the midpoint counts
    /// against the distance.
    /// </summary>
    public static float PinchAmount(Vector2 firstPosition, Vector2 firstMovement, Vector2 secondPosition, Vector2 secondMovement)
    {
        var middle = (firstPosition + secondPosition) / 2;
        // With fingers at (0, 0) and (100, 0) moving by (4, 0) and (-4, 0), each goes 4 inward, so
        // the result is -0.25 * 8 = -2; moving both by (4, 0) gives 4 - 4 = 0 and no zoom.
        var firstInward = Vector2.Dot(firstMovement, (middle - firstPosition).Normalized);
        var secondInward = Vector2.Dot(secondMovement, (middle - secondPosition).Normalized);
        return PinchScale * (firstInward + secondInward);
    }

    private void PanByTouches(ReadOnlySpan<Touch> touches)
    {
        var sum = Vector3.Zero;
        var count = 0;
        var right = Transform.Right;
        var forward = Transform.Forward.Flat.Normalized;
        for (var i = 0; i < touches.Length; i++)
        {
            if (_ignoreTouches.Contains(touches[i].Finger))
                continue;

            sum += (-right * touches[i].Movement.X) - (forward * touches[i].Movement.Y);
            count++;
        }

        if (count == 0)
            return;

        // The mean over the live fingers, so three fingers moving together pan as far as two.
        var move = sum / count * TouchMoveSpeed * MoveSpeedSetting;
        // Height is left out, as a rolled camera's right vector points partly up or down.
        _focusPoint += new Vector3(move.X, 0, move.Z);
        SetFollow();
    }

    /// <summary>Turns the orbit by a pointer movement; the tilt stops 3 degrees short of straight above and below.</summary>
    private void Rotate(Vector2 delta)
    {
        var wanted = _invertRotate ? delta : new Vector2(delta.X, -delta.Y);
        _orbitRotateDelta = Vector2.Blend(_orbitRotateDelta, wanted, _cameraDeltaTime / InputSmoothingSeconds);
        var scale = RotateSpeed * RotateSpeedSetting;
        var turned = Quaternion.About(Transform.Up, scale * _orbitRotateDelta.X) * _offset;
        var tilted = Quaternion.About(Transform.Right, scale * _orbitRotateDelta.Y) * turned;
        var fromUp = Vector3.Angle(tilted, Vector3.Up);
        // Near the vertical only the tilt is given up: a tilted offset 2 degrees from up is
        // refused, and the sideways turn still counts.
        _offset = fromUp is > NearestToVertical and < 180 - NearestToVertical ? tilted : turned;
        Steered();
    }

    /// <summary>Moves the camera away from the focus (a positive amount) or toward it, within the orbit's limits.</summary>
    private void Zoom(float amount)
    {
        // MinZoom must not exceed MaxZoom, or Clamp throws. An orbit begun from a distant ray hit
        // may be longer than MaxZoom until the first zoom pulls it in.
        var distance = Math.Clamp(_offset.Length() + (ZoomSpeed * amount), MinZoom, MaxZoom);
        _offset = _offset.Normalized * distance;
    }

    private void UpdateOrbitMovement()
    {
        var right = Transform.Right;
        var forward = Transform.Forward.Flat.Normalized;
        var input = AnyTouch ? Vector2.Zero : MovementInput(includeJoystick: false);
        var direction = (right * input.X) + (forward * input.Y);
        if (direction != Vector3.Zero)
        {
            // Gives a slight push of the stick and a diagonal the same full speed; a zero
            // direction is kept out of it.
            direction = direction.Normalized;
            Steered();
            SetFollow();
        }

        var wanted = direction * MoveSpeed * MoveSpeedSetting;
        // Without input the wanted velocity is zero, so the focus glides to a stop.
        _moveVelocity = Vector3.MoveTowards(_moveVelocity, wanted, MoveSpeedSetting * MoveAcceleration * _cameraDeltaTime);
        _focusPoint += _moveVelocity * _cameraDeltaTime;
    }

    /// <summary>Keys, the controller's flight stick and, when flying, the on-screen joystick: x right, y forward.</summary>
    private Vector2 MovementInput(bool includeJoystick)
    {
        // Opposite keys cancel and the sources add up, so the length may pass 1: W and a stick at
        // 1 forward give 2 for y. The orbit normalises the result; flight does not.
        var input = Vector2.Zero;
        if (Key.A.IsHeld || Key.Left.IsHeld)
            input.X -= 1;
        if (Key.D.IsHeld || Key.Right.IsHeld)
            input.X += 1;
        if (Key.W.IsHeld || Key.Up.IsHeld)
            input.Y += 1;
        if (Key.S.IsHeld || Key.Down.IsHeld)
            input.Y -= 1;

        input += SteamInputRouter.Flight.Value;
        if (includeJoystick && Joystick is not null)
            input += Joystick.Value;

        return input;
    }

    /// <summary>The mouse's movement since the last frame; a warp of the pointer counts as none.</summary>
    private Vector2 MouseMovement()
    {
        var delta = Mouse.Position - _lastMousePosition;
        if (delta.Length() <= MaxMouseDeltaPixels)
            return delta;

        // Taken over at once, so that another call in this frame does not see the same jump.
        _lastMousePosition = Mouse.Position;
        return Vector2.Zero;
    }

    private void UpdateIdleTurning()
    {
        // The flag is raised in flight and with the setting off too; the check below holds back
        // only the turn.
        if (Key.Space.WasPressed || Time.Real - _lastPlayerInputTime > IdleSeconds)
            _autoRotate = true;

        if (!_autoRotate || !_autoRotateEnabled || _cameraMode != PauseCameraMode.Orbit)
            return;

        var degrees = AutoRotateSpeed * _cameraDeltaTime * AutoRotateSpeedSetting;
        _offset = Quaternion.About(Transform.Up, degrees) * _offset;
    }

    /// <summary>Stops idle turning and counts as steering; bound by the panel.</summary>
    public void StopAutoRotate() => Steered();

    private void NoteNewPresses()
    {
        var panelShown = UiParent is { ActiveInScene: true };
        // Judged at the press alone, so a drag that starts beside the panel may cross it and still
        // steer.
        if (MouseButton.Left.WasPressed)
            _ignoreMouse = panelShown && (Pointers.MouseIsOverWidget || InIgnoredPlace(Mouse.Position));

        foreach (var touch in Handheld.Touches)
        {
            if (touch.Phase == TouchPhase.Began && panelShown && InIgnoredPlace(touch.Position))
                _ignoreTouches.Add(touch.Finger);
        }
    }

    private bool InIgnoredPlace(Vector2 point)
    {
        foreach (var place in IgnoreInputs)
        {
            if (place.Exists && place.SceneObject.ActiveInScene && place.ScreenArea.Contains(point))
                return true;
        }

        return false;
    }

    private void ReleaseIgnoredPresses()
    {
        if (!MouseButton.Left.IsHeld)
            _ignoreMouse = false;

        foreach (var touch in Handheld.Touches)
        {
            // A number left in the set would mute a later touch that has the same one.
            if (touch.Phase == TouchPhase.Ended)
                _ignoreTouches.Remove(touch.Finger);
        }
    }
}
