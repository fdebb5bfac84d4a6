using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Campaigns;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Presentation.Cameras;

/// <summary>
/// The Command mode's map view: a perspective view from high above that a drag of the mouse or a finger pans, a pinch
/// or the wheel carries along its view (so that the zoom is a height), the keys slide, and that can follow one jet at
/// a kept viewing distance. The Command mode's controller says when a finger or the mouse is busy with one of its own
/// gestures, so that the map does not pan under it.
/// </summary>
public sealed partial class ACGameCamera
{
    private const float RtsNoViewDirectionSquared = 1e-8f;
    private const float RtsLookAtSquared = 1e-6f;
    private const float RtsNearlyLevelDirectionY = 0.02f;
    private const float RtsMinFollowViewDistance = 20, RtsMaxFollowViewDistance = 50000;
    private const float RtsPanThresholdPixels = 0.5f;
    private const float RtsPinchMinFingerDistance = 1;
    private const float RtsPinchMinGroundDistance = 0.1f;
    private const float RtsHeightTolerance = 0.01f;

    private readonly float _rtsPerspectiveFov = 20;
    private readonly float _rtsScrollDollySpeed = 85;
    private readonly float _rtsScrollZoomOutMultiplier = 4;
    private readonly float _rtsTwoFingerMinSeparationPx = 24;
    private readonly float _rtsTwoFingerZoomRatioClampMin = 0.35f;
    private readonly float _rtsTwoFingerZoomRatioClampMax = 2.8f;
    private float _rtsMinCameraWorldY = 80;
    private float _rtsMaxCameraWorldY = 10000;
    private readonly float _rtsInitialCameraWorldY = 600;
    private readonly float _rtsInitialCameraOffsetZ = 1200;
    private readonly float _rtsFollowJetDefaultViewDistance = 650;
    private Vector2? _rtsTwoFingerMidPrev;
    private float? _rtsTwoFingerDistPrev;
    private bool _rtsWasTwoFingerLastFrame;
    private bool _rtsSkipTouchPanThisFrame;
    private Vector2? _rtsLastMouseScreenForPan;
    private bool _rtsMouseDragging;
    private int _rtsActiveTouchId = -1;
    private Vector2? _rtsLastTouchScreenForPan;
    private ACPlane? _dynamicCampaignRtsFollowPlane;
    private float _dynamicCampaignRtsFollowViewDistance;

    /// <summary>
    /// The map view is in use: a Command-mode game has started and the player is not flying one of its jets.
    /// </summary>
    public static bool UseRtsMapCamera =>
        World is { GameMode: GameMode.DynamicCampaign, GameStarted: true } world
        && world.DynamicCampaignController.IfExists is not { IsPlayerInCockpit: true };

    /// <summary>The camera shows the Command mode's map.</summary>
    public bool IsDynamicCampaignRtsView => UseRtsMapCamera;

    /// <summary>The lowest height of the map's camera.</summary>
    public float RtsMinCameraWorldY
    {
        get => _rtsMinCameraWorldY;
        set => _rtsMinCameraWorldY = value;
    }

    /// <summary>The highest height of the map's camera.</summary>
    public float RtsMaxCameraWorldY
    {
        get => _rtsMaxCameraWorldY;
        set => _rtsMaxCameraWorldY = value;
    }

    /// <summary>The followed jet, while it is not destroyed.</summary>
    public ACPlane? DynamicCampaignRtsFollowPlane => _dynamicCampaignRtsFollowPlane.IfExists;

    private static ACDynamicCampaignController? CampaignController => World?.DynamicCampaignController.IfExists;

    /// <summary>Starts the map view over a focus point, or over the player's first runway without one.</summary>
    public void BeginDynamicCampaignRtsView(Vector3? focusWorld)
    {
        ClearRtsViewState();
        SetPerspective(_rtsPerspectiveFov);
        ZoomOverride = 0;
        WantedZoom = _rtsPerspectiveFov;

        var focus = focusWorld ?? GetDefaultDynamicCampaignRtsFocus();
        var place = new Vector3(focus.X, Math.Clamp(_rtsInitialCameraWorldY, _rtsMinCameraWorldY, _rtsMaxCameraWorldY),
            focus.Z - MathF.Abs(_rtsInitialCameraOffsetZ));
        Transform.Position = place;
        if ((focus - place).LengthSquared() > RtsLookAtSquared)
            Transform.LookAt(focus, Vector3.Up);
    }

    /// <summary>Follows a jet at a kept viewing distance; none or a destroyed one stops following.</summary>
    public void SetDynamicCampaignRtsFollowJet(ACPlane? plane)
    {
        if (!plane.Exists)
        {
            ClearDynamicCampaignRtsFollowJet();
            return;
        }

        _dynamicCampaignRtsFollowPlane = plane;
        var view = Transform.Forward;
        if (view.LengthSquared() <= RtsNoViewDirectionSquared)
        {
            _dynamicCampaignRtsFollowViewDistance = _rtsFollowJetDefaultViewDistance;
        }
        else
        {
            var direction = view.Normalized;
            var jet = plane.Transform.Position;
            float distance = Vector3.Dot(direction, jet - Transform.Position);
            if (distance < RtsMinFollowViewDistance)
                distance = _rtsFollowJetDefaultViewDistance;

            _dynamicCampaignRtsFollowViewDistance = RtsClampFollowViewDistanceToCampaignAltitude(distance, jet.Y, direction);
        }

        ApplyDynamicCampaignRtsFollowCameraPosition();
    }

    /// <summary>Stops following.</summary>
    public void ClearDynamicCampaignRtsFollowJet() => _dynamicCampaignRtsFollowPlane = null;

    /// <summary>The jet is the one followed, and not destroyed.</summary>
    public bool IsFollowingDynamicCampaignJet(ACPlane? plane) =>
        plane is not null && ReferenceEquals(plane, _dynamicCampaignRtsFollowPlane) && plane.Exists;

    /// <summary>The map drops every gesture in progress and the followed jet, as when it is opened again.</summary>
    private void ClearRtsViewState()
    {
        Target = null;
        Secondary = null;
        _secondaryTarget = null;
        _cameraPosition = null;
        _secondaryIsLandingPointTransform = false;
        _offset = null;
        (_rtsTwoFingerMidPrev, _rtsTwoFingerDistPrev, _rtsWasTwoFingerLastFrame) = (null, null, false);
        _rtsSkipTouchPanThisFrame = false;
        (_rtsLastMouseScreenForPan, _rtsLastTouchScreenForPan) = (null, null);
        _rtsMouseDragging = false;
        _rtsActiveTouchId = -1;
        ClearDynamicCampaignRtsFollowJet();
    }

    /// <summary>The player's first standing runway, the newer kind preferred; the world's origin without one.</summary>
    private static Vector3 GetDefaultDynamicCampaignRtsFocus()
    {
        if (World is not { } world)
            return Vector3.Zero;

        int team = world.PlayerTeam;
        if (world.SpatialWorld?.Vehicles is { } listed
            && (TryGetFirstFriendlyRunwayFocus(listed, team, newRunwaysOnly: true, out var focus)
                || TryGetFirstFriendlyRunwayFocus(listed, team, newRunwaysOnly: false, out focus)))
            return focus;

        // A runway may stand outside the world's list, also on an object that is not active yet.
        var everyUnit = Scene.FindAll<Vehicle>(includeInactive: true);
        return TryGetFirstFriendlyRunwayFocus(everyUnit, team, newRunwaysOnly: true, out focus)
            || TryGetFirstFriendlyRunwayFocus(everyUnit, team, newRunwaysOnly: false, out focus)
            ? focus
            : Vector3.Zero;
    }

    private static bool TryGetFirstFriendlyRunwayFocus(
        IReadOnlyList<Vehicle> units, int team, bool newRunwaysOnly, out Vector3 focus)
    {
        foreach (var unit in units)
        {
            bool wanted = unit.VehicleType == VehicleType.RunwayNew
                || (!newRunwaysOnly && unit.VehicleType == VehicleType.Runway);
            if (unit.Exists && !unit.IsDead && unit.Team == team && wanted)
            {
                focus = unit.Transform.Position;
                return true;
            }
        }

        focus = Vector3.Zero;
        return false;
    }

    /// <summary>The map view's own camera work, each frame in place of following and zooming.</summary>
    private void UpdateDynamicCampaignRtsMap()
    {
        Camera.IsOrthographic = false;
        if (ACDynamicCampaignController.HasMultipleSimultaneousTouchesForCampaign)
            NotifyDynamicCampaignRtsMultitouchForJetTouchDefer();

        var touches = Handheld.Touches;
        if (touches.Length == 0)
            (_rtsLastTouchScreenForPan, _rtsActiveTouchId) = (null, -1);

        TrackRtsMouseButton();
        if (touches.Length == 1)
            TrackRtsSingleTouch(touches[0]);

        if (touches.Length == 2)
            RtsTwoFingerFrame(touches[0].Position, touches[1].Position);
        else
            RtsOneFingerOrMouseFrame(touches);

        UpdateWASDMovement();
    }

    /// <summary>Tells the controller that the map saw two fingers, or is going back to one.</summary>
    private static void NotifyDynamicCampaignRtsMultitouchForJetTouchDefer()
    {
        if (World is { GameMode: GameMode.DynamicCampaign } && CampaignController is { } controller)
            controller.NotifyRtsMapMultitouchOrRecoveringToSingleFinger();
    }

    private void TrackRtsMouseButton()
    {
        if (MouseButton.Left.WasPressed && !OverUi())
            (_rtsMouseDragging, _rtsLastMouseScreenForPan) = (true, Mouse.Position);
        else if (MouseButton.Left.WasReleased)
            (_rtsMouseDragging, _rtsLastMouseScreenForPan) = (false, null);
    }

    /// <summary>A finger put down off the interface takes the map; it lets go when it is lifted.</summary>
    private void TrackRtsSingleTouch(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began && !Pointers.FingerIsOverWidget(touch.Finger))
            (_rtsActiveTouchId, _rtsLastTouchScreenForPan) = (touch.Finger, touch.Position);
        else if (touch.Phase == TouchPhase.Ended && touch.Finger == _rtsActiveTouchId)
            (_rtsActiveTouchId, _rtsLastTouchScreenForPan) = (-1, null);
    }

    /// <summary>Two fingers pan and pinch, unless they are too close together to tell apart.</summary>
    private void RtsTwoFingerFrame(Vector2 first, Vector2 second)
    {
        var middle = (first + second) / 2;
        float spread = Vector2.Distance(first, second);
        if (_rtsTwoFingerMidPrev is { } middleBefore && _rtsTwoFingerDistPrev is { } spreadBefore
            && spread >= _rtsTwoFingerMinSeparationPx && spreadBefore >= _rtsTwoFingerMinSeparationPx)
            RtsApplyTwoFingerPanAndZoom(middleBefore, middle, spreadBefore, spread);

        (_rtsTwoFingerMidPrev, _rtsTwoFingerDistPrev, _rtsWasTwoFingerLastFrame) = (middle, spread, true);
    }

    private void RtsOneFingerOrMouseFrame(ReadOnlySpan<Touch> touches)
    {
        if (_rtsWasTwoFingerLastFrame && touches.Length == 1)
            AdoptRemainingFinger(touches[0]);

        (_rtsTwoFingerMidPrev, _rtsTwoFingerDistPrev) = (null, null);
        float wheel = Mouse.Wheel;
        if (MathF.Abs(wheel) > float.Epsilon)
            RtsApplyScrollZoom(wheel);

        _rtsWasTwoFingerLastFrame = false;
        if (_rtsSkipTouchPanThisFrame)
            _rtsSkipTouchPanThisFrame = false;
        else
            RtsPan(touches);
    }

    /// <summary>
    /// The finger left after a pinch takes the map from where it is now, and skips one pan, so the map does not jump.
    /// </summary>
    private void AdoptRemainingFinger(Touch touch)
    {
        NotifyDynamicCampaignRtsMultitouchForJetTouchDefer();
        (_rtsActiveTouchId, _rtsLastTouchScreenForPan) = (touch.Finger, touch.Position);
        _rtsLastMouseScreenForPan = Mouse.Position;
        _rtsSkipTouchPanThisFrame = true;
    }

    /// <summary>
    /// The active finger or the dragging mouse, whichever moved further, carries the ground under it; a finger or the
    /// mouse busy with a Command gesture leaves the map where it is, its reference following it.
    /// </summary>
    private void RtsPan(ReadOnlySpan<Touch> touches)
    {
        var controller = CampaignController;
        bool activeTouch = touches.Length == 1 && touches[0].Finger == _rtsActiveTouchId;
        var touch = activeTouch ? touches[0] : default;
        bool touchSuppressed = activeTouch && controller is not null
            && controller.ShouldSuppressRtsMapTouchPanForFingerId(touch.Finger);
        if (touchSuppressed)
            (_rtsLastTouchScreenForPan, _rtsLastMouseScreenForPan) = (touch.Position, Mouse.Position);

        bool mouseSuppressed = controller is { ShouldSuppressRtsMapMousePanForDynamicCampaign: true };
        if (mouseSuppressed)
            _rtsLastMouseScreenForPan = Mouse.Position;
        if (touchSuppressed)
            return;

        var touchMove = Vector3.Zero;
        float touchPixels = 0;
        if (activeTouch && touch.Phase == TouchPhase.Moved && _rtsLastTouchScreenForPan is { } touchBefore)
        {
            touchPixels = touch.Movement.Length();
            touchMove = (RtsGround(touch.Position) - RtsGround(touchBefore)).Flat;
        }

        var mouseMove = Vector3.Zero;
        float mousePixels = 0;
        if (_rtsMouseDragging && MouseButton.Left.IsHeld && !mouseSuppressed && _rtsLastMouseScreenForPan is { } mouseBefore)
        {
            mousePixels = Vector2.Distance(Mouse.Position, mouseBefore);
            mouseMove = (RtsGround(Mouse.Position) - RtsGround(mouseBefore)).Flat;
        }

        if (touchPixels > RtsPanThresholdPixels && touchPixels >= mousePixels && activeTouch)
        {
            RtsPanBy(touchMove);
            (_rtsLastTouchScreenForPan, _rtsLastMouseScreenForPan) = (touch.Position, Mouse.Position);
        }
        else if (mousePixels > RtsPanThresholdPixels)
        {
            RtsPanBy(mouseMove);
            _rtsLastMouseScreenForPan = Mouse.Position;
            if (activeTouch)
                _rtsLastTouchScreenForPan = touch.Position;
        }
    }

    /// <summary>Moves the camera against the ground's move under the pointer; a real move lets the followed jet go.</summary>
    private void RtsPanBy(Vector3 groundMove)
    {
        if (groundMove.LengthSquared() > float.Epsilon)
            ClearDynamicCampaignRtsFollowJet();

        Transform.Position -= groundMove;
    }

    /// <summary>
    /// Two fingers drag the ground under their midpoint and carry the camera toward it by their spread: apart brings
    /// it closer, together takes it away. A pinch that would leave the heights is undone whole, its pan too.
    /// </summary>
    private void RtsApplyTwoFingerPanAndZoom(Vector2 midPrev, Vector2 midCurr, float distPrev, float distCurr)
    {
        ClearDynamicCampaignRtsFollowJet();
        var before = Transform.Position;
        var shift = RtsGround(midCurr) - RtsGround(midPrev);
        Transform.Position -= shift.Flat;

        if (distCurr > RtsPinchMinFingerDistance && distPrev > RtsPinchMinFingerDistance)
        {
            var toGround = RtsGround(midCurr) - Transform.Position;
            float distance = toGround.Length();
            if (distance > RtsPinchMinGroundDistance)
            {
                float ratio = Math.Clamp(distPrev / distCurr, _rtsTwoFingerZoomRatioClampMin, _rtsTwoFingerZoomRatioClampMax);
                Transform.Position += toGround / distance * (distance * (1 - ratio));
            }
        }

        RtsCommitZoomOrRevert(before);
    }

    /// <summary>
    /// The wheel carries the camera along its view, faster the higher it is, keeping the ground point under the cursor
    /// where it was; while a jet is followed it changes only the viewing distance.
    /// </summary>
    private void RtsApplyScrollZoom(float wheel)
    {
        if (_dynamicCampaignRtsFollowPlane is not null)
        {
            RtsApplyScrollZoomFollow(wheel);
            return;
        }

        var underBefore = RtsGround(Mouse.Position);
        var before = Transform.Position;
        Transform.Position += Transform.Forward * (_rtsScrollDollySpeed * RtsScrollZoomSpeedMultiplier() * wheel);
        var underAfter = RtsGround(Mouse.Position);
        Transform.Position += (underBefore - underAfter).Flat;
        if (RtsCommitZoomOrRevert(before))
            _cameraPosition = null;
    }

    private void RtsApplyScrollZoomFollow(float wheel)
    {
        if (!_dynamicCampaignRtsFollowPlane.Exists)
            return;

        float kept = _dynamicCampaignRtsFollowViewDistance;
        var direction = Transform.Forward.Normalized;
        _dynamicCampaignRtsFollowViewDistance = RtsClampFollowViewDistanceToCampaignAltitude(
            kept - (_rtsScrollDollySpeed * RtsScrollZoomSpeedMultiplier() * wheel),
            _dynamicCampaignRtsFollowPlane.Transform.Position.Y, direction);
        var before = Transform.Position;
        ApplyDynamicCampaignRtsFollowCameraPosition();
        if (!RtsCommitZoomOrRevert(before))
            _dynamicCampaignRtsFollowViewDistance = kept;
    }

    /// <summary>The wheel moves from once to four times as far between the lowest and the highest camera height.</summary>
    private float RtsScrollZoomSpeedMultiplier()
    {
        float span = _rtsMaxCameraWorldY - _rtsMinCameraWorldY;
        float share = span == 0 ? 0 : Math.Clamp((Transform.Position.Y - _rtsMinCameraWorldY) / span, 0, 1);
        return 1 + ((_rtsScrollZoomOutMultiplier - 1) * share);
    }

    /// <summary>Keeps a move that ends within the heights, or puts the camera back where it was; true when kept.</summary>
    private bool RtsCommitZoomOrRevert(Vector3 before)
    {
        var position = Transform.Position;
        float height = Math.Clamp(position.Y, _rtsMinCameraWorldY, _rtsMaxCameraWorldY);
        if (MathF.Abs(height - position.Y) > RtsHeightTolerance)
        {
            Transform.Position = before;
            return false;
        }

        Transform.Position = position with { Y = height };
        return true;
    }

    /// <summary>Late in the frame the followed jet is looked at again, or let go once it is dead or gone.</summary>
    private void UpdateDynamicCampaignRtsFollowJet()
    {
        if (_dynamicCampaignRtsFollowPlane is not { } plane)
            return;

        if (!plane.Exists || plane.IsDead)
            ClearDynamicCampaignRtsFollowJet();
        else
            ApplyDynamicCampaignRtsFollowCameraPosition();
    }

    /// <summary>Places the camera the kept distance back from the followed jet along the view, which stays as it is.</summary>
    private void ApplyDynamicCampaignRtsFollowCameraPosition()
    {
        var view = Transform.Forward;
        if (!_dynamicCampaignRtsFollowPlane.Exists || view.LengthSquared() < RtsNoViewDirectionSquared)
            return;

        var direction = view.Normalized;
        var jet = _dynamicCampaignRtsFollowPlane.Transform.Position;
        _dynamicCampaignRtsFollowViewDistance =
            RtsClampFollowViewDistanceToCampaignAltitude(_dynamicCampaignRtsFollowViewDistance, jet.Y, direction);
        Transform.Position = jet - (direction * _dynamicCampaignRtsFollowViewDistance);
        RtsClampCameraHeight();
    }

    private void RtsClampCameraHeight()
    {
        var position = Transform.Position;
        Transform.Position = position with { Y = Math.Clamp(position.Y, _rtsMinCameraWorldY, _rtsMaxCameraWorldY) };
    }

    /// <summary>
    /// The viewing distance that keeps the camera, which stands that far back along the view from a jet at this
    /// height, within the map's heights; a view that is nearly level only keeps the distance's own limits.
    /// </summary>
    private float RtsClampFollowViewDistanceToCampaignAltitude(float distance, float jetHeight, Vector3 direction)
    {
        if (MathF.Abs(direction.Y) < RtsNearlyLevelDirectionY)
            return Math.Clamp(distance, RtsMinFollowViewDistance, RtsMaxFollowViewDistance);

        float atLowest = (jetHeight - _rtsMinCameraWorldY) / direction.Y;
        float atHighest = (jetHeight - _rtsMaxCameraWorldY) / direction.Y;
        float low = MathF.Max(MathF.Min(atLowest, atHighest), RtsMinFollowViewDistance);
        float high = MathF.Min(MathF.Max(atLowest, atHighest), RtsMaxFollowViewDistance);
        return low > high
            ? Math.Clamp(distance, RtsMinFollowViewDistance, RtsMaxFollowViewDistance)
            : Math.Clamp(distance, low, high);
    }

    private Vector3 RtsGround(Vector2 screenPosition) =>
        GetMouseWorldPosition(new Vector3(screenPosition, 0)).GetValueOrDefault();
}
