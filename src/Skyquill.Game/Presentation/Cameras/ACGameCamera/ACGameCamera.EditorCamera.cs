using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Editor;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Presentation.Cameras;

/// <summary>
/// The mission editor's free camera: the ground is grabbed and dragged, two fingers pan and pinch, the wheel dollies
/// between a lowest and a highest height, W, A, S and D slide it, and it turns about the point at the screen's centre.
/// </summary>
public sealed partial class ACGameCamera
{
    /// <summary>A press held this long, or moved this far, drags the ground instead of being a click.</summary>
    private const float DragAfterSeconds = 0.25f, DragAfterPixels = 10;

    private const float PinchZoomFactor = 0.1f, PinchDollyFactor = 0.5f;
    private const float SlideSpeed = 100, FastSlideSpeed = 200;

    private Vector3? _lastFreeMoveWorldPosition;
    private bool _draggingCamera;
    private Vector2 _mouseDownScreenPosition;
    private float _mouseDownStartTime;
    private bool _mouseDown;
    private float? _lastZoomDistance;
    private Vector2? _lastTwoFingerMidScreen;

    /// <summary>How much faster the keys slide the camera at the top of the speed ramp.</summary>
    private readonly float _wasdZoomOutMultiplier = 4;

    private readonly float _wasdSpeedRampMaxCameraWorldY = 2500;
    private readonly float _freeMoveMinCameraWorldY = 50;
    private readonly float _freeMoveMaxCameraWorldY = 10000;

    /// <summary>Offered every press in the view first; a handler that answers true has used it, and the camera keeps still.</summary>
    public event Func<Vector2, bool>? OnMouseDown;

    /// <summary>The ground point (on the plane y = 0) under a screen position; a ray along the plane gives its origin.</summary>
    public Vector3? GetMouseWorldPosition(Vector3 screenPosition)
    {
        var ray = Camera.RayThroughScreen(new(screenPosition.X, screenPosition.Y));
        float along = ray.Direction.Y;
        if (MathF.Abs(along) < MathF.Max(MathF.Abs(along) * 1e-6f, 8 * float.Epsilon))
            return ray.Origin;

        return ray.Origin + (ray.Direction * (-ray.Origin.Y / along));
    }

    public Vector3? GetMouseWorldPosition() => GetMouseWorldPosition(new Vector3(Mouse.Position, 0));

    /// <summary>A finger or the mouse is over the interface, where a press is not meant for the view.</summary>
    public static bool OverUi()
    {
        var touches = Handheld.Touches;
        if (touches.Length > 0 && Pointers.FingerIsOverWidget(touches[0].Finger))
            return true;

        return Pointers.WidgetAt(Mouse.Position) is not null;
    }

    /// <summary>In the editor, keys and the wheel belong to a text field while one is typed into.</summary>
    public static bool BlockMissionEditorCameraForTextInput() =>
        World is { GameMode: GameMode.MissionEditor } && MissionEditor.IsTextInputFieldFocused();

    /// <summary>Dollies the camera, or refuses the whole move when it would leave the editor's heights.</summary>
    public void UpdateFreeMoveZoom(Vector3 delta)
    {
        float height = Transform.Position.Y + delta.Y;
        if ((delta.Y > 0 && height > _freeMoveMaxCameraWorldY) || (delta.Y < 0 && height < _freeMoveMinCameraWorldY))
            return;

        Transform.Position += delta;
    }

    /// <summary>Slides the camera across the ground with W, A, S and D, faster with Shift and the higher it is.</summary>
    public void UpdateWASDMovement()
    {
        if (MissionEditor.Get.IfExists is { AnyMenuShown: true } || BlockMissionEditorCameraForTextInput())
            return;

        var right = Transform.Right;
        var forward = Transform.Forward;
        var way = Vector3.Zero;
        if (Key.A.IsHeld)
            way -= right;
        if (Key.D.IsHeld)
            way += right;
        if (Key.S.IsHeld)
            way -= forward;
        if (Key.W.IsHeld)
            way += forward;

        way.Y = 0;
        if (way.LengthSquared() <= float.Epsilon)
            return;

        if (IsDynamicCampaignRtsView)
            ClearDynamicCampaignRtsFollowJet();

        float speed = (Keyboard.Shift ? FastSlideSpeed : SlideSpeed) * WasdMovementZoomSpeedMultiplier();
        Transform.Position += way * speed * Time.Delta;
    }

    /// <summary>The keys slide from once to four times as fast between the lowest height and the top of the ramp.</summary>
    public float WasdMovementZoomSpeedMultiplier()
    {
        float low;
        if (IsDynamicCampaignRtsView)
            low = RtsMinCameraWorldY;
        else if (Mode == GameMode.MissionEditor)
            low = _freeMoveMinCameraWorldY;
        else
            return 1;

        float high = MathF.Max(_wasdSpeedRampMaxCameraWorldY, low + 0.01f);
        float share = Math.Clamp((Transform.Position.Y - low) / (high - low), 0, 1);
        return 1 + ((_wasdZoomOutMultiplier - 1) * share);
    }

    /// <summary>Keeps the height and stands back from a point by that height, so that the point is in view.</summary>
    public void LookAt(Vector3 position)
    {
        float height = Transform.Position.Y;
        Transform.Position = new(position.X, height, position.Z - height);
    }

    /// <summary>Turns the view about the vertical, keeping the ground point at the screen's centre where it was.</summary>
    public void FreeRotate(float degrees)
    {
        var centre = new Vector3(Screen.Width / 2, Screen.Height / 2, 0);
        var before = GetMouseWorldPosition(centre) ?? Vector3.Zero;
        Transform.Rotation = Quaternion.About(Vector3.Up, degrees) * Transform.Rotation;
        var after = GetMouseWorldPosition(centre) ?? Vector3.Zero;
        Transform.Position += before - after;
    }

    /// <summary>The editor's own camera work, in place of following.</summary>
    private void UpdateFreeMove()
    {
        bool blocked = BlockMissionEditorCameraForTextInput();
        TakePress(blocked);
        if (MouseButton.Left.WasReleased)
            _mouseDown = _draggingCamera = false;

        StartDragWhenHeld(blocked);
        if (!DragGround(blocked))
            return;

        PanAndPinch();
        UpdateWASDMovement();
        Camera.IsOrthographic = false;
    }

    private void TakePress(bool blocked)
    {
        if (!MouseButton.Left.WasPressed || blocked || OverUi())
            return;

        _cameraPosition = null;
        _mouseDownScreenPosition = Mouse.Position;
        _mouseDownStartTime = Time.Now;
        if (OfferPress(Mouse.Position))
            return;

        _mouseDown = true;
        _lastFreeMoveWorldPosition = GetMouseWorldPosition();
    }

    private bool OfferPress(Vector2 position)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(OnMouseDown))
        {
            if (handler(position))
                return true;
        }

        return false;
    }

    private void StartDragWhenHeld(bool blocked)
    {
        bool terrainTool = MissionEditor.Get.IfExists is { InCustomTerrainEditor: true } && Handheld.Touches.Length < 2;
        if (!_mouseDown || _draggingCamera || terrainTool || blocked)
            return;

        if (Time.Now - _mouseDownStartTime > DragAfterSeconds
            || Vector2.Distance(Mouse.Position, _mouseDownScreenPosition) > DragAfterPixels)
            _draggingCamera = true;
    }

    /// <summary>Keeps the grabbed ground point under the pointer; false when there is no grabbed point to keep.</summary>
    private bool DragGround(bool blocked)
    {
        if (!_draggingCamera || Handheld.Touches.Length >= 2 || blocked)
            return true;

        if (_lastFreeMoveWorldPosition is not { } grabbed || GetMouseWorldPosition() is not { } under)
            return false;

        var shift = under - grabbed;
        Transform.Position -= new Vector3(shift.X, 0, shift.Z);
        return true;
    }

    private void PanAndPinch()
    {
        var touches = Handheld.Touches;
        if (touches.Length != 2)
        {
            (_lastZoomDistance, _lastTwoFingerMidScreen) = (null, null);
            return;
        }

        var middle = (touches[0].Position + touches[1].Position) / 2;
        float spread = Vector2.Distance(touches[0].Position, touches[1].Position);
        if (_lastTwoFingerMidScreen is { } before
            && GetMouseWorldPosition(new Vector3(middle, 0)) is { } now
            && GetMouseWorldPosition(new Vector3(before, 0)) is { } then)
        {
            var shift = now - then;
            Transform.Position -= new Vector3(shift.X, 0, shift.Z);
        }

        if (_lastZoomDistance is { } lastSpread)
        {
            float change = spread - lastSpread;
            WantedZoom = Math.Clamp(WantedZoom - (PinchZoomFactor * change * ZoomSpeed), MinZoom, MaxZoom);
            UpdateFreeMoveZoom(Transform.Forward * change * ZoomSpeed * PinchDollyFactor);
        }

        (_lastZoomDistance, _lastTwoFingerMidScreen) = (spread, middle);
        _lastFreeMoveWorldPosition = GetMouseWorldPosition();
    }
}
