using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Presentation.PostProcessing;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.Cameras;

/// <summary>How the photo camera moves: round a point on the ground, or freely through the air.</summary>
public enum PauseCameraMode
{
    Orbit = 0,
    Fly = 1,
}

/// <summary>
/// The free camera of the pause menu, which looks round the battle and takes pictures while the game behind it stands
/// still or runs at the speed the player picks. It steps on real time, so it works at a time scale of 0.
/// </summary>
public sealed partial class PauseCamera : Component
{
    /// <summary>The longest step, so that a slow frame does not fling the camera.</summary>
    public const float MaxCameraDeltaTime = 0.05f;

    /// <summary>A gap this long between frames means the game was in the background: the input starts afresh.</summary>
    public const float FocusLossDeltaTimeThreshold = 0.1f;

    /// <summary>A mouse jump longer than this is a warp of the pointer, not a movement.</summary>
    public const float MaxMouseDeltaPixels = 100;

    private static readonly Vector3 StartOffset = new(0, 100, -100);
    private const string WarningHeightKeyword = "DISABLE_WARNING_HEIGHT_ON";

    static PauseCamera() => Lasting.OnReset(() => (GamePauseInPauseCamera, PauseCameraOn, Cam) = (false, false, null));

    /// <summary>The pause camera's camera, which gets the game camera's treatment of HDR, night layers and shadows.</summary>
    public static Camera? Cam { get; set; }

    /// <summary>The game stands still under the pause camera.</summary>
    public static bool GamePauseInPauseCamera { get; set; }

    /// <summary>The pause camera is in use.</summary>
    public static bool PauseCameraOn { get; private set; }

    public float RotateSpeed, ZoomSpeed, MoveSpeed, TouchMoveSpeed, FlyMoveSpeed, FlyRotateSpeed, MoveAcceleration;

    /// <summary>The nearest and farthest orbit distances, in metres.</summary>
    public float MinZoom, MaxZoom;

    /// <summary>Degrees per second of idle turning.</summary>
    public float AutoRotateSpeed;

    public required Camera Camera;
    public SceneObject? UiParent;
    public Label? CameraModeText;
    public Joystick? Joystick;

    /// <summary>Places where a press works the panel, not the camera.</summary>
    public List<Widget> IgnoreInputs = [];

    public Toggle? AutoRotateToggle, InvertRotateToggle, PlayInMenuToggle, UiToggle, FollowObjectToggle;
    public SceneObject? OrbitHelp, FlyHelp;
    public Slider? MoveSpeedSlider, RotateSpeedSlider, AutoRotateSpeedSlider, ZoomSlider, GameSpeedSlider, RollSlider;
    public Label? RollText;

    private Vector3 _focusPoint;
    private Vector3 _offset;
    private Vector2 _lastMousePosition;
    private bool _autoRotate;
    private Vector3 _moveVelocity;
    private float _lastPlayerInputTime;
    private PauseCameraMode _cameraMode = PauseCameraMode.Orbit;
    private float _cameraDeltaTime;
    private bool _started;
    private bool _hadFocus = true;

    /// <summary>The current way of moving.</summary>
    public PauseCameraMode Mode => _cameraMode;

    /// <summary>The point that the orbit circles.</summary>
    public Vector3 FocusPoint => _focusPoint;

    /// <summary>Idle turning is running.</summary>
    public bool AutoRotating => _autoRotate;

    private static ACWorld? World => ACWorld.Get.IfExists;

    protected override void OnStart()
    {
        _started = true;
        Cam = Camera;
        _lastMousePosition = Mouse.Position;
        _lastPlayerInputTime = Time.Real;
        if (UiParent.Exists)
            UiParent.Active = false;

        CameraModeUpdated();
        ReadRotateFlags();
        UiToggle?.Changed += UiToggleChanged;
        GameSpeedSlider?.Changed += _ => UpdateGameSpeed();
        AutoRotateToggle?.Changed += OnAutoRotateToggled;
        InvertRotateToggle?.Changed += OnInvertYToggled;
    }

    protected override void OnEnabled()
    {
        Cam = Camera;
        _focusPoint = StartFocus();
        _offset = StartOffset;
        PlaceAtOrbit();
        PauseCameraOn = GamePauseInPauseCamera = true;
        BindSettings();
        GameSpeedSlider?.SetQuietly(0);
        UpdateGameSpeed();
        if (World is { DisablePlayerAi: false, Player: { } player } && player.Exists)
            player.EnableAi();

        SetFollow();
        ShaderValues.Global.SetKeyword(WarningHeightKeyword, true);
        RefreshBloom();
        if (_started)
            ResetInputState();
    }

    protected override void OnDisabled()
    {
        PauseCameraOn = GamePauseInPauseCamera = false;
        ShaderValues.Global.SetKeyword(WarningHeightKeyword, false);
        if (World?.Player is { } player && player.Exists)
            player.DisableAi();

        RefreshBloom();
    }

    private static void RefreshBloom()
    {
        if (NightVisionGoggles.Get.IfExists is not { NightVisionOn: true })
            PostProcessFx.RefreshBloomFromGame();
    }

    /// <summary>In a dogfight both fighters are framed; otherwise the player, the first aircraft, or the start height.</summary>
    private static Vector3 StartFocus()
    {
        var world = World;
        var player = world?.Player.IfExists;
        if (world is { GameMode: GameMode.Dogfight } && player is not null && world.Enemy.IfExists is { } enemy)
            return (player.Transform.Position + enemy.Transform.Position) / 2;
        if (player is not null)
            return player.Transform.Position;
        if (world?.Planes is { Count: > 0 } planes)
            return planes[0].Transform.Position;

        return new Vector3(0, ACPlane.GetDefaultJetHeight(), 0);
    }

    protected override void Step()
    {
        var realDelta = Time.RealDelta;
        var focused = App.HasFocus;
        if (focused && !_hadFocus)
            ResetInputState();
        _hadFocus = focused;

        if (realDelta > FocusLossDeltaTimeThreshold)
        {
            ResetInputState();
            _cameraDeltaTime = 0;
        }
        else
        {
            _cameraDeltaTime = Math.Min(realDelta, MaxCameraDeltaTime);
        }

        if (_cameraMode == PauseCameraMode.Fly)
        {
            UpdateFlyMovement();
            UpdateFlyRotation();
        }
        else
        {
            UpdateOrbitRotationAndZoom();
            UpdateOrbitMovement();
            PlaceAtOrbit();
        }

        UpdateIdleTurning();
        Camera.FieldOfView = FieldOfViewOf(_zoom?.Get() ?? 0);
        ReleaseIgnoredPresses();
        UpdateControllerButtons();
        UpdateRoll();
        _lastMousePosition = Mouse.Position;
    }

    protected override void LateStep() => UpdateFollow();

    /// <summary>The field of view for a zoom setting: 60 degrees at 0, 5 at 1.</summary>
    public static float FieldOfViewOf(float zoom) => 60 - (55 * zoom);

    private void PlaceAtOrbit()
    {
        Transform.Position = _focusPoint + _offset;
        if (_offset != Vector3.Zero)
            Transform.Rotation = Quaternion.Facing(-_offset);
    }

    private void ResetInputState()
    {
        _lastMousePosition = Mouse.Position;
        _flyRotateDelta = _orbitRotateDelta = Vector2.Zero;
    }

    /// <summary>Counts as steering now: idle turning stops and its 3 s wait begins again.</summary>
    private void Steered()
    {
        _autoRotate = false;
        _lastPlayerInputTime = Time.Real;
    }
}
