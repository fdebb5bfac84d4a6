using Skyquill.Engine.Input;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Missions.Orbit;
using Skyquill.Game.Presentation.PostProcessing;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Hud;

namespace Skyquill.Game.Presentation.Cameras;

/// <summary>
/// The gunship's orbit view: the camera circles high over the battlefield and the player steers the ground point
/// that it looks at, zooming in fixed steps.
/// </summary>
public sealed partial class ACGameCamera
{
    private static readonly Vector3 OrbitBaseOffset = new(0, 500, -500);
    private const float OrbitSetupFieldOfView = 30;
    private const float OrbitTurnRate = 2;
    private const float OrbitKeyInput = 2;
    private const float OrbitInputScale = 5;
    private const float OrbitFieldOfViewScale = 16;
    private const float OrbitLookRange = 10000;
    private const float OrbitNearestDown = 1;
    private const float OrbitFarthestDown = 70;

    /// <summary>Where the centre ray lands when it meets no ground: a plane at the sea's working height.</summary>
    private const float FallbackGroundHeight = 12.6f;

    private float _orbitRotationAngle;
    private Vector3 _orbitFocusPoint;
    private readonly float[] _fieldOfViews = [2.5f, 5, 10, 20];
    private int _fieldOfViewIndex;
    private float _orbitScrollZoomAccumulator;
    private bool _orbitCameraMode;
    private Button? _attachedZoomIn, _attachedZoomOut;

    /// <summary>The controls of the normal view, hidden in the orbit view.</summary>
    public SceneObject? RegularCameraUi;

    public Button? OrbitZoomInButton, OrbitZoomOutButton;

    /// <summary>The gunship mode, whose on-screen stick turns the view too.</summary>
    public OrbitGameMode? OrbitGameMode;

    /// <summary>The orbit view's current field of view, in degrees.</summary>
    public float OrbitFieldOfView => _fieldOfViews[_fieldOfViewIndex];

    /// <summary>The ground point that the orbit view looks at.</summary>
    public Vector3 OrbitFocusPoint => _orbitFocusPoint;

    private int LastFieldOfViewIndex => _fieldOfViews.Length - 1;

    /// <summary>A narrower step.</summary>
    public void OrbitZoomIn() => _fieldOfViewIndex = Math.Max(0, _fieldOfViewIndex - 1);

    /// <summary>A wider step.</summary>
    public void OrbitZoomOut() => _fieldOfViewIndex = Math.Min(LastFieldOfViewIndex, _fieldOfViewIndex + 1);

    /// <summary>After a mission's focus camera, the orbit controls come back if the orbit view is in use.</summary>
    public void ShowOrbitCameraIfNeeded()
    {
        if (!_orbitCameraMode)
            return;

        SetActive(OrbitCameraUi, true);
        RefreshNightVisionButtons();
    }

    /// <summary>A mission's focus camera hides the orbit controls while it looks elsewhere.</summary>
    public void HideOrbitCamera()
    {
        SetActive(OrbitCameraUi, false);
        RefreshNightVisionButtons();
    }

    private void HideOrbitControlsAtStart()
    {
        _fieldOfViewIndex = LastFieldOfViewIndex;
        SetActive(OrbitCameraUi, false);
    }

    private void SetupOrbitCamera()
    {
        Transform.Position = OrbitPosition();
        var view = -OrbitBaseOffsetNow().Normalized;
        Transform.Rotation = Quaternion.Facing(view);
        if (GetLookPoint(view) is { } lookPoint)
            _orbitFocusPoint = lookPoint;

        SetPerspective(OrbitSetupFieldOfView);
        PostProcessFx.SetCameraGlitch(Camera, World?.Options.IfExists?.GraphicsLevel > GraphicsLevel.Low);
        NightVisionGoggles.Get.IfExists?.RefreshGlitchTint();
        SetActive(OrbitCameraUi, true);
        SetActive(RegularCameraUi, false);
        _orbitCameraMode = true;
        RefreshNightVisionButtons();
        AttachOrbitButtons();
        _orbitScrollZoomAccumulator = 0;
    }

    // Each set-up used to hook the buttons again, so one click made several steps; "highcamera" sets up anew.
    private void AttachOrbitButtons()
    {
        if (_attachedZoomIn != OrbitZoomInButton)
        {
            _attachedZoomIn?.Clicked -= OrbitZoomIn;
            OrbitZoomInButton?.Clicked += OrbitZoomIn;
            _attachedZoomIn = OrbitZoomInButton;
        }

        if (_attachedZoomOut != OrbitZoomOutButton)
        {
            _attachedZoomOut?.Clicked -= OrbitZoomOut;
            OrbitZoomOutButton?.Clicked += OrbitZoomOut;
            _attachedZoomOut = OrbitZoomOutButton;
        }
    }

    private Vector3 OrbitBaseOffsetNow() => Quaternion.About(Vector3.Up, _orbitRotationAngle) * OrbitBaseOffset;

    private Vector3 OrbitPosition()
    {
        var position = OrbitBaseOffsetNow();
        if (MissionManager.Get.IfExists?.MissionEditor.IfExists?.PlayerSpawnOverride is { } spawn)
            position += new Vector3(spawn.X, 0, spawn.Z);

        return position;
    }

    /// <summary>
    /// The nearest shot-blocking surface along a direction, else where the ray meets the plane at the fallback
    /// height in front of the camera; none when it meets neither.
    /// </summary>
    private Vector3? GetLookPoint(Vector3 direction)
    {
        var origin = Transform.Position;
        var along = direction.Normalized;
        var layers = World?.ShotBlockerMask;
        if (Cast.Ray(origin, along, OrbitLookRange, out var hit, layers))
            return hit.Point;

        if (MathF.Abs(along.Y) < 1e-6f)
            return null;

        var distance = (FallbackGroundHeight - origin.Y) / along.Y;
        return distance > 0 ? origin + (distance * along) : null;
    }

    private void UpdateOrbit(float deltaTime)
    {
        UpdateOrbitRotation(deltaTime);
        UpdateOrbitZoom();
        _orbitRotationAngle += OrbitTurnRate * deltaTime;
        Transform.Position = OrbitPosition();
        var view = _orbitFocusPoint - Transform.Position;
        if (view != Vector3.Zero)
            Transform.Rotation = Quaternion.Facing(view);
    }

    private void UpdateOrbitRotation(float deltaTime)
    {
        var input = Vector2.Zero;
        if (Key.A.IsHeld)
            input.X -= OrbitKeyInput;
        if (Key.D.IsHeld)
            input.X += OrbitKeyInput;
        if (Key.S.IsHeld)
            input.Y -= OrbitKeyInput;
        if (Key.W.IsHeld)
            input.Y += OrbitKeyInput;

        if (OrbitGameMode.IfExists?.Joytick is { } stick)
            input += OrbitKeyInput * new Vector2(stick.Horizontal, stick.Vertical);
        input += OrbitKeyInput * SteamInputRouter.Flight.Value;
        var g = input * OrbitInputScale * deltaTime;
        if (Keyboard.Shift && World is not { IsMobile: true })
            g *= 2;

        var f = Camera.FieldOfView / OrbitFieldOfViewScale;
        var look = _orbitFocusPoint - Transform.Position;
        var fromDown = look == Vector3.Zero ? 0 : Vector3.Angle(look, Vector3.Down);
        var yaw = f * g.X * ((2 * MathF.Pow(1 - (MathF.Abs(fromDown) / 90), 3)) + 1);
        var pitch = OrbitPitch(-f * g.Y, fromDown);
        var turned = Quaternion.About(Vector3.Up, yaw) * look;
        turned = Quaternion.About(Transform.Right, pitch) * turned;
        if (GetLookPoint(turned) is { } lookPoint)
            _orbitFocusPoint = lookPoint;
    }

    /// <summary>A pitch that keeps the view between 1 and 70 degrees from straight down; positive turns toward down.</summary>
    internal static float OrbitPitch(float pitch, float fromDown)
    {
        if (pitch > 0 && pitch > fromDown - OrbitNearestDown)
            pitch = fromDown - OrbitNearestDown;
        if (pitch < 0 && pitch < fromDown - OrbitFarthestDown)
            pitch = fromDown - OrbitFarthestDown;

        return pitch;
    }

    private void UpdateOrbitZoom()
    {
        if (Key.Q.WasPressed || SteamInputRouter.CameraZoomOut.WasPressedThisFrame)
            OrbitZoomOut();
        if (Key.E.WasPressed || SteamInputRouter.CameraZoomIn.WasPressedThisFrame)
            OrbitZoomIn();

        ScrollOrbitZoom(Mouse.Wheel);
        Camera.FieldOfView = _fieldOfViews[_fieldOfViewIndex];
    }

    /// <summary>Turns whole notches of the wheel into zoom steps, keeping the part of a notch for later.</summary>
    private void ScrollOrbitZoom(float wheel)
    {
        _orbitScrollZoomAccumulator += wheel;
        while (_orbitScrollZoomAccumulator >= 1)
        {
            _orbitScrollZoomAccumulator -= 1;
            OrbitZoomIn();
        }

        while (_orbitScrollZoomAccumulator <= -1)
        {
            _orbitScrollZoomAccumulator += 1;
            OrbitZoomOut();
        }
    }

    private static void RefreshNightVisionButtons()
    {
        if (World?.InGameUi.IfExists?.Find<InGameUi>() is { } hud)
            hud.RefreshNightVisionUi();
    }

    private static void SetActive(SceneObject? panel, bool active)
    {
        if (panel.Exists && panel.Active != active)
            panel.Active = active;
    }
}
