using Skyquill.Engine.Graphics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.Cameras;

/// <summary>
/// The gameplay camera: it follows one object from a fixed compass direction, frames a second one with it, and
/// scales its distance by a zoom value kept in the rendering camera's orthographic size.
/// </summary>
public sealed partial class ACGameCamera : Component
{
    private const float DefaultZoomChangeSpeed = 20;
    private const float FarLockedLookAhead = 0.25f;
    private const float DefaultLookDownMultiplier = 1.5f;
    private const float DefaultLookDownOffset = 140;

    static ACGameCamera() => Lasting.OnReset(() => Get = null);

    /// <summary>The scene's one game camera, set when it starts.</summary>
    public static ACGameCamera? Get { get; private set; }

    /// <summary>When 2 or more, the zoom is pinned to this value.</summary>
    public int ZoomOverride;

    public float MinZoom;

    /// <summary>Upper clamp of the wanted zoom and limit of secondary framing; recomputed each frame in play.</summary>
    public float MaxZoom;

    /// <summary>Zoom change per mouse-wheel notch.</summary>
    public float ZoomSpeed;

    /// <summary>Follow smoothing rate, per second.</summary>
    public float MoveSpeed;

    /// <summary>Rate at which the zoom approaches the wanted zoom, per second.</summary>
    public float ZoomChangeSpeed = DefaultZoomChangeSpeed;

    /// <summary>The followed object, normally the player's aircraft.</summary>
    public IACTarget? Target;

    /// <summary>The second framed object; only its position is read.</summary>
    public SceneObject? Secondary { get; set; }

    public bool AutoZoom;

    /// <summary>Use the preset offsets instead of keeping the current relative position.</summary>
    public bool AutoOffset;

    /// <summary>Focus shift along +x on a landscape screen.</summary>
    public float WidthShiftLeft;

    /// <summary>Focus shift along -z on a portrait screen.</summary>
    public float HeightShiftUp;

    /// <summary>Seconds of velocity added to both points when sizing a two-object frame.</summary>
    public float VelocityLookAhead;

    private readonly float _farLockedTargetVelocityLookAhead = FarLockedLookAhead;

    /// <summary>Extra look-ahead over the mountain terrains.</summary>
    public float TerrainLookAhead;

    /// <summary>The zoom the camera moves toward.</summary>
    public float WantedZoom { get; set; }

    /// <summary>The camera that renders play.</summary>
    public required Camera Camera;

    private Vector3? _offset;
    private Vector3 _baseOffset;
    private IACTarget? _secondaryTarget;
    private bool _secondaryIsLandingPointTransform;

    /// <summary>Margin added when sizing a two-object frame.</summary>
    public float RegularMargin;

    private Vector3 _velocity;
    private bool _noTargetLastFrame;
    private bool _started;

    /// <summary>Higher camera: preset offset doubled, 60-degree pitch.</summary>
    public bool HighCamera { get; set; }

    /// <summary>Scale of the look-down offset.</summary>
    public float LookDownMultiplier = DefaultLookDownMultiplier;

    /// <summary>Z part of the look-down offset before the multiplier.</summary>
    public float LookDownOffset = DefaultLookDownOffset;

    /// <summary>The secondary is absent or destroyed.</summary>
    public bool NoSecondary => !Secondary.Exists;

    public static bool IsWideScreen => Screen.Width > Screen.Height;

    /// <summary>Taller than wide; a square screen is neither this nor wide, so each rule gives it its other value.</summary>
    public static bool IsPortrait => Screen.Height > Screen.Width;

    public static float LookDownXOffset => IsWideScreen ? -20 : 0;

    /// <summary>The air-to-ground targeting-camera mode is on.</summary>
    public static bool IsLookDownMode => World is { MFDMode: true };

    /// <summary>The current zoom, the distance scale of the follow offset.</summary>
    public float Zoom => Camera.OrthographicSize;

    private static ACWorld? World => ACWorld.Get.IfExists;

    private static ACPlane? Player => World?.Player.IfExists;

    private static GameMode Mode => World?.GameMode ?? GameMode.Dogfight;

    public static bool Is60DegreeMode(GameMode gameMode, bool highCamera) =>
        highCamera || gameMode is GameMode.Close_Air_Support or GameMode.Sam_Survival;

    protected override void OnStart()
    {
        HideOrbitControlsAtStart();
        WantedZoom = Camera.OrthographicSize;
        Get = this;
        _started = true;
        StartSpectating();
    }

    protected override void OnEnabled()
    {
        if (_started)
            StartSpectating();
    }

    protected override void OnDestroyed()
    {
        if (Get == this)
            Get = null;
    }

    protected override void Step()
    {
        bool mapView = UseRtsMapCamera;
        if (Mode == GameMode.MissionEditor)
        {
            UpdateFreeMove();
        }
        else if (mapView)
        {
            UpdateDynamicCampaignRtsMap();
        }
        else if (UseOrbitCamera && World is { GameStarted: true })
        {
            UpdateOrbit(Time.Delta);
            return;
        }
        else
        {
            FollowManualLock();
            UpdateAutoZoom();
        }

        if (!mapView)
            UpdateMaxZoom();
    }

    protected override void LateStep()
    {
        if (World is { IsCoopMultiplayerDedicated: true })
            return;

        // A wheel turn releases a fixed position, so the zoom input is read even while one is set; the map view
        // has a wheel of its own.
        bool mapView = UseRtsMapCamera;
        if (_cameraPosition is not null)
        {
            if (!mapView)
                UpdateZoomInput();
            return;
        }

        if (mapView)
        {
            UpdateDynamicCampaignRtsFollowJet();
            return;
        }

        UpdateFollow(Time.Delta);
        UpdateZoomInput();
        UpdateZoomStep(Time.Delta);
    }

    /// <summary>The player's aircraft is flown with the orbit view.</summary>
    public static bool UseOrbitCamera => World is { } world && Helpers.IsOrbitCameraJet(world.GetPlayerJetType());

    /// <summary>In the two-against-two mode the camera frames whatever the player has picked.</summary>
    private void FollowManualLock()
    {
        if (World is not { ManualTargetSelect: true } || Player?.Target is not { } lockTarget || !lockTarget.Exists)
            return;

        if (!ReferenceEquals(lockTarget, _secondaryTarget))
            SetSecondary(lockTarget);
    }

    /// <summary>Sets the secondary from a target; a missile is never framed.</summary>
    public void SetSecondary(IACTarget? target)
    {
        if (target is { TargetType: TargetType.Missile })
            return;

        _secondaryTarget = target;
        Secondary = target.Exists ? target.SceneObject : null;
        _secondaryIsLandingPointTransform = target is { TargetType: TargetType.LandingPoint };
    }

    /// <summary>Sets the secondary from a scene object; one that is no target is a landing point.</summary>
    public void SetSecondary(SceneObject? secondary)
    {
        Secondary = secondary;
        _secondaryTarget = secondary.Exists ? secondary.Find<IACTarget>() : null;
        _secondaryIsLandingPointTransform = secondary is not null && _secondaryTarget is null;
    }

    /// <summary>Called when a game starts, after the game-mode set-up.</summary>
    public void OnGameStart() => RegularMargin = World is { IsBVR: true } ? 65 : 35;

    public void ResetZoom() => Camera.OrthographicSize = 100;

    /// <summary>Outside the editor the view keeps its angle whatever the weapon system.</summary>
    public void SetCameraAngle(bool airToAir)
    {
        _ = airToAir;
        if (Mode == GameMode.MissionEditor)
            _velocity = Vector3.Zero;
    }
}
