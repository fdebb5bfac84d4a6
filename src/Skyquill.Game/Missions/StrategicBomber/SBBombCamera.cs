using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets.Interaction;

namespace Skyquill.Game.Missions.StrategicBomber;

/// <summary>
/// The view that follows a bomb down: it keeps its place behind the bomb, stands back as the bomb nears the ground so
/// that the blast is seen whole, can be swung round the bomb by dragging or with the right stick, watches the impact
/// for a few seconds and then hands back to the main camera, or follows the next bomb that is already falling.
/// </summary>
public sealed class SBBombCamera : Component
{
    private const float MouseDragSpeed = 0.2f;
    private const float StickDegreesPerSecond = 90;
    private const float Smoothing = 10;
    private const float NearestToVertical = 1;
    private const float WatchSeconds = 3;

    // Near the ground the view stands back, three times as far at the ground itself.
    private const float StandBackHeight = 100;
    private const float GroundDistanceScale = 3;

    /// <summary>The bomb followed, or none.</summary>
    public SBBomb? Target;

    public Camera? MainCamera;

    private Vector3 _defaultOffset, _offset, _lastTargetPosition;
    private float? _watchDeadTimeRemaining;
    private bool _draggingCamera;
    private Vector2 _lastMousePosition, _smoothedRotation;

    /// <summary>Whether it is watching where its bomb struck.</summary>
    public bool IsWatchingImpact => _watchDeadTimeRemaining.HasValue;

    protected override void OnStart()
    {
        _offset = Transform.Position - (Target.Exists ? Target.Transform.Position : _lastTargetPosition);
        _defaultOffset = _offset;
    }

    /// <summary>Follows a bomb from the usual place behind it, unless it is still busy with a bomb or its impact.</summary>
    public void Track(SBBomb bomb)
    {
        if (Target.Exists || _watchDeadTimeRemaining.HasValue)
            return;

        Target = bomb;
        _lastTargetPosition = bomb.Transform.Position;
        _offset = _defaultOffset;
        _watchDeadTimeRemaining = null;
    }

    protected override void Step()
    {
        if (Target.Exists)
            _lastTargetPosition = Target.Transform.Position;

        if (_draggingCamera)
        {
            if (!MouseButton.Left.IsHeld)
            {
                _draggingCamera = false;
                return;
            }

            RotateCamera(MouseDragSpeed, Mouse.Position - _lastMousePosition);
        }
        else
        {
            var stick = Gamepad.RightStick;
            if (Gamepad.IsConnected && (MathF.Abs(stick.X) > float.Epsilon || MathF.Abs(stick.Y) > float.Epsilon))
                RotateCamera(Time.Delta * StickDegreesPerSecond, stick);
            if (MouseButton.Left.WasPressed && !Pointers.MouseIsOverWidget)
                _draggingCamera = true;
        }

        _lastMousePosition = Mouse.Position;
    }

    /// <summary>Swings the view round the bomb, never quite to straight above or below it.</summary>
    private void RotateCamera(float dragSpeed, Vector2 delta)
    {
        _smoothedRotation += (delta - _smoothedRotation) * Math.Clamp(Time.Delta * Smoothing, 0, 1);
        _offset = Quaternion.About(Vector3.Up, dragSpeed * _smoothedRotation.X) * _offset;

        // A positive turn about the right axis lifts the view toward straight above.
        float fromAbove = Vector3.Angle(_offset, Vector3.Up);
        float pitch = Math.Clamp(-_smoothedRotation.Y * dragSpeed, fromAbove - (180 - NearestToVertical), fromAbove - NearestToVertical);
        _offset = Quaternion.About(Transform.Right, pitch) * _offset;
    }

    protected override void LateStep()
    {
        if (_watchDeadTimeRemaining is { } left)
        {
            _watchDeadTimeRemaining = left - Time.Delta;
            if (_watchDeadTimeRemaining <= 0 && !WatchOver())
                return;
        }
        else if (!Target.Exists)
        {
            _watchDeadTimeRemaining = WatchSeconds;
        }

        Place();
    }

    /// <summary>Hands back to the main camera, or goes on to the first bomb still falling; false once it has handed back.</summary>
    private bool WatchOver()
    {
        _watchDeadTimeRemaining = null;
        if (SBBomb.Bombs.Count > 0)
        {
            Track(SBBomb.Bombs[0]);
            return true;
        }

        SceneObject.Active = false;
        MainCamera?.Enabled = true;
        return false;
    }

    private void Place()
    {
        var anchor = Target.Exists ? Target.Transform.Position : _lastTargetPosition;
        Transform.Position = anchor + _offset * DistanceScale(anchor.Y);
        Transform.LookAt(anchor, Vector3.Up);
    }

    /// <summary>Three at the ground, easing in and out to one at 100 m and above.</summary>
    public static float DistanceScale(float height)
    {
        if (height >= StandBackHeight)
            return 1;

        float h = Math.Clamp(height / StandBackHeight, 0, 1);
        float eased = h < 0.5f ? 2 * h * h : 1 - ((2 - (2 * h)) * (2 - (2 * h)) / 2);
        return GroundDistanceScale - ((GroundDistanceScale - 1) * eased);
    }
}
