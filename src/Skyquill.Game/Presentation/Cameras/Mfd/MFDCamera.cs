using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Localization;
using Skyquill.Game.Missions.StrategicBomber;
using Skyquill.Game.Presentation.PostProcessing;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Controls;
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.Cameras.Mfd;

/// <summary>The targeting camera's look: plain, or the green of night vision.</summary>
public enum CameraMode
{
    None = 0,
    NVG = 1,
}

/// <summary>The size of the targeting camera's panel.</summary>
public enum MFDSize
{
    Regular = 0,
    Large = 1,
}

/// <summary>
/// The targeting camera of the multi-function display: a small picture from under the aircraft that the player
/// steers over the ground, zooms in fixed steps and bombs through. Bombs fall toward its look point.
/// </summary>
public sealed class MFDCamera : Component
{
    private const float KeyInput = 2;
    private const float ShiftFactor = 4;
    private const float SpeedUpHeight = 2000;
    private const float MostSpeedUp = 10;
    private const float FieldOfViewScale = 16;
    private const float NearlyFlat = 0.001f;
    private const float LowestPitch = -85, HighestPitch = -30;
    private const float MostYaw = 179;
    private const float NearestToStraightDown = 1;
    private const float LookRange = 100000;
    private const float StrategicReloadSeconds = 4;
    private const float LargeScale = 1.5f;

    private static readonly Hit[] LookHits = KeptRoom.ForHits(32);

    /// <summary>Input-to-turn scale of the look direction.</summary>
    public float LookAtMoveSpeed = 1;

    /// <summary>The point on the ground that the sight looks at, which bombs fall toward.</summary>
    public Transform? LookAt;

    public OnScreenJoystick? Joystick;
    public SBBombLaunch? BombLaunch;
    public ACBombLaunch? ACBombLaunch;
    public Label? FireButtonText, ReloadTimeText;

    /// <summary>The panel that holds the picture; the size button scales it.</summary>
    public Widget? MfdParent;

    /// <summary>True in the main game, false in the strategic-bomber game.</summary>
    public bool IsMainGame = true;

    private Camera? _camera;
    private CameraMode _cameraMode = CameraMode.None;
    private MFDSize _mfdSize = MFDSize.Regular;
    private readonly float[] _fieldOfViews = [1, 2, 4, 8, 16];
    private readonly float[] _wideFieldOfViews = [5, 10, 20, 30, 40];
    private int _fieldOfViewIndex = 4;
    private float? _reloadedTime;
    private float? _shownReload;

    public Camera? Camera => _camera;

    /// <summary>Whether the strategic bomber's bay is still reloading, so that a release now would do nothing.</summary>
    public bool IsReloading => _reloadedTime.HasValue;

    public bool GimbleLock => IsMainGame;

    public bool UseWideFieldOfViews => IsMainGame;

    public CameraMode Mode => _cameraMode;

    public MFDSize Size => _mfdSize;

    private float[] FieldOfViews => UseWideFieldOfViews ? _wideFieldOfViews : _fieldOfViews;

    /// <summary>The field of view of the current zoom step, in degrees.</summary>
    public float FieldOfView => FieldOfViews[_fieldOfViewIndex];

    private static ACWorld? World => ACWorld.Get.IfExists;

    protected override void OnStart()
    {
        _camera = SceneObject.Find<Camera>();
        ApplyCameraMode();
        if (IsMainGame && World?.Joystick is { } joystick)
            Joystick = joystick;
    }

    protected override void Step()
    {
        FollowAircraft();
        if (LookAt.Exists && LookAt.Position != Transform.Position)
            Transform.Rotation = Quaternion.Facing(LookAt.Position - Transform.Position);

        var move = SteeringInput() * LookAtMoveSpeed * Time.Delta;
        if (Keyboard.Shift && World is not { IsMobile: true })
            move *= ShiftFactor;
        move *= HighAltitudeSpeedUp();

        var f = (_camera?.FieldOfView ?? FieldOfView) / FieldOfViewScale;
        var yawDelta = f * move.X;
        var pitchDelta = -(f * move.Y);
        var direction = IsMainGame ? MainGameDirection(yawDelta, pitchDelta) : StrategicDirection(yawDelta, pitchDelta);
        if (LookAt.Exists && GetLookPoint(direction) is { } point)
            LookAt.Position = point;

        UpdateZoomKeys();
        UpdateReload();
    }

    private void FollowAircraft()
    {
        if (World?.Player.IfExists is { } player)
            Transform.Position = player.BombSpawnPosition;
    }

    private Vector2 SteeringInput()
    {
        var m = Vector2.Zero;
        if (Key.A.IsHeld)
            m.X -= KeyInput;
        if (Key.D.IsHeld)
            m.X += KeyInput;
        if (Key.S.IsHeld)
            m.Y -= KeyInput;
        if (Key.W.IsHeld)
            m.Y += KeyInput;
        if (Joystick is not null)
            m += KeyInput * new Vector2(Joystick.Horizontal, Joystick.Vertical);
        if (!Gamepad.IsConnected)
            return m;

        m += KeyInput * Gamepad.LeftStick;
        // Space bombs only with a gamepad connected; a mouse player has the panel's Fire button.
        if (PadButton.South.WasPressed || Key.Space.WasPressed)
            Launch();
        if (PadButton.North.WasPressed)
            CameraButtonPressed();

        return m;
    }

    /// <summary>High up the sight crosses the ground faster when zoomed in, up to ten times at 20 km.</summary>
    private float HighAltitudeSpeedUp()
    {
        var height = Transform.Position.Y;
        if (height <= SpeedUpHeight)
            return 1;

        var zoomedIn = Math.Clamp(1 - (_fieldOfViewIndex / 4f), 0, 1);
        return 1 + ((Math.Min(height / SpeedUpHeight, MostSpeedUp) - 1) * zoomedIn);
    }

    /// <summary>The heading follows the aircraft: the sight turns at most 179 degrees either way and stays below the horizon.</summary>
    private Vector3 MainGameDirection(float yawDelta, float pitchDelta)
    {
        var player = World?.Player.IfExists;
        var heading = (player?.Transform.Forward ?? Transform.Forward).Flat;
        heading = heading.LengthSquared() < NearlyFlat ? Transform.Forward : heading.Normalized;
        var (lowest, highest) = (LowestPitch, HighestPitch);
        if (player is not null && player.GetBombType() == WeaponType.DumbBomb && player.JetType != JetType.SR71)
            lowest = highest = player.BombAngle;

        var look = LookAt.Exists ? (LookAt.Position - Transform.Position).Normalized : Transform.Forward;
        var flat = look.Flat;
        if (flat.LengthSquared() < NearlyFlat)
            flat = heading;

        var yaw = Vector3.SignedAngle(heading, flat, Vector3.Up);
        var yawed = Quaternion.About(Vector3.Up, yaw) * heading;
        var pitch = Vector3.SignedAngle(yawed, look, Vector3.Cross(yawed, Vector3.Up));
        var p = MathF.Pow(1 - (MathF.Abs(Vector3.Angle(look, Vector3.Down)) / 90), 3);
        var newYaw = Math.Clamp(yaw + (yawDelta * ((2 * p) + 1)), -MostYaw, MostYaw);
        var newPitch = Math.Clamp(pitch - pitchDelta, lowest, highest);
        var newHeading = Quaternion.About(Vector3.Up, newYaw) * heading;
        return Quaternion.About(Vector3.Cross(newHeading, Vector3.Up), newPitch) * newHeading;
    }

    private Vector3 StrategicDirection(float yawDelta, float pitchDelta)
    {
        var look = LookAt.Exists ? LookAt.Position - Transform.Position : Transform.Forward;
        var fromDown = Vector3.Angle(look, Vector3.Down);
        var p = MathF.Pow(1 - (MathF.Abs(fromDown) / 90), 3);
        var turned = Quaternion.About(Transform.Right, Math.Min(fromDown - NearestToStraightDown, pitchDelta)) * look;
        return Quaternion.About(Vector3.Up, yawDelta * ((2 * p) + 1)) * turned;
    }

    private void UpdateZoomKeys()
    {
        if (Key.Q.WasPressed || PadButton.LeftShoulder.WasPressed)
            ZoomOut();
        if (Key.E.WasPressed || PadButton.RightShoulder.WasPressed)
            ZoomIn();

        if (_camera is not null)
            _camera.FieldOfView = FieldOfView;
    }

    /// <summary>
    /// The highest ground, water or destructible surface along a direction that is not part of an aircraft; the
    /// highest aircraft hit when there is nothing else; none when the ray meets nothing.
    /// </summary>
    public Vector3? GetLookPoint(Vector3 lookDirection)
    {
        var hits = Cast.RayAll(Transform.Position, lookDirection.Normalized, LookRange, LookHits, SBConstants.BombCollisionLayerMask);
        if (hits.Length == 0)
            return null;

        Hit? highest = null, highestClear = null;
        foreach (var hit in hits)
        {
            if (highest is null || hit.Point.Y > highest.Value.Point.Y)
                highest = hit;
            if (hit.SceneObject.FindInParents<ACPlane>() is null && (highestClear is null || hit.Point.Y > highestClear.Value.Point.Y))
                highestClear = hit;
        }

        return (highestClear ?? highest)!.Value.Point;
    }

    /// <summary>Aims the sight ahead and down at the bomb angle; the world calls it as the bombing view opens.</summary>
    public void ResetView()
    {
        var bombAngle = World?.Player.IfExists?.BombAngle ?? -45;
        var ahead = Transform.Forward.Flat;
        var down = Quaternion.About(Vector3.Cross(Vector3.Up, ahead.Normalized), -bombAngle) * ahead;
        if (LookAt.Exists && GetLookPoint(down) is { } point)
            LookAt.Position = point;
    }

    /// <summary>Drops a bomb on the sighted point.</summary>
    public void Launch()
    {
        if (BombLaunch is not null)
        {
            if (_reloadedTime.HasValue)
                return;

            _reloadedTime = ACWorld.GameTime + StrategicReloadSeconds;
            SetFireLabel("hud.reload", "Reload");
            SetShown(ReloadTimeText, true);
            BombLaunch.Launch(LookAt.Exists ? LookAt.Position : Transform.Position);
        }

        if (ACBombLaunch is not null)
            ACBombLaunch.Launch(LookAt.Exists ? LookAt.Position : Transform.Position);
    }

    /// <summary>A narrower step.</summary>
    public void ZoomIn() => _fieldOfViewIndex = Math.Max(0, _fieldOfViewIndex - 1);

    /// <summary>A wider step.</summary>
    public void ZoomOut() => _fieldOfViewIndex = Math.Min(FieldOfViews.Length - 1, _fieldOfViewIndex + 1);

    public void CameraButtonPressed()
    {
        _cameraMode = GetNextCameraMode();
        ApplyCameraMode();
    }

    public CameraMode GetNextCameraMode() => _cameraMode == CameraMode.None ? CameraMode.NVG : CameraMode.None;

    public void SizeButtonPressed()
    {
        _mfdSize = GetNextMfdSize();
        if (MfdParent is not null)
            MfdParent.Transform.LocalScale = Vector3.One * (_mfdSize == MFDSize.Large ? LargeScale : 1);
    }

    public MFDSize GetNextMfdSize() => _mfdSize == MFDSize.Regular ? MFDSize.Large : MFDSize.Regular;

    private void ApplyCameraMode()
    {
        if (_camera is not null)
            PostProcessFx.SetCameraNightVision(_camera, _cameraMode == CameraMode.NVG);
    }

    /// <summary>Whether the sight's centre line meets the unit's height within a distance of it.</summary>
    public bool IsLookingAt(Transform unit, float maxDistance)
    {
        var ray = new Ray(Transform.Position, Transform.Forward);
        if (!ray.MeetsPlane(unit.Position, Vector3.Up, out var point))
            return false;

        return Vector3.Distance(point, unit.Position) < maxDistance;
    }

    /// <summary>The fire button's label and the countdown of the reload.</summary>
    public void UpdateReload()
    {
        if (ACBombLaunch is not null)
        {
            UpdateMainGameReload(ACBombLaunch);
            return;
        }

        if (_reloadedTime is not { } ready || FireButtonText is null || ReloadTimeText is null)
            return;

        if (ACWorld.GameTime >= ready)
        {
            SetFireLabel("hud.fire", "Fire");
            SetShown(ReloadTimeText, false);
            _reloadedTime = null;
        }
        else
        {
            ShowCountdown(MathF.Ceiling(ready - ACWorld.GameTime));
        }
    }

    private void UpdateMainGameReload(ACBombLaunch launch)
    {
        if (ReloadTimeText is null)
            return;

        if (launch.GetReloadText() is not { } left)
        {
            SetFireLabel("hud.fire", "Fire");
            SetShown(ReloadTimeText, false);
            return;
        }

        SetFireLabel("hud.reload", "Reload");
        var shown = ReloadCountdown(left);
        SetShown(ReloadTimeText, shown.HasValue);
        if (shown is { } seconds)
            ShowCountdown(seconds);
    }

    /// <summary>
    /// The whole seconds that the main game's countdown reads for the time left, or none when it hides: under half a
    /// second, and at exactly half, it hides; otherwise it reads the time rounded, halves upward.
    /// </summary>
    public static float? ReloadCountdown(float left) =>
        MathF.Round(left, MidpointRounding.ToEven) > 0 ? MathF.Round(left, MidpointRounding.AwayFromZero) : null;

    private void ShowCountdown(float seconds)
    {
        if (_shownReload == seconds || ReloadTimeText is null)
            return;

        _shownReload = seconds;
        ReloadTimeText.Text = seconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
    }

    private void SetFireLabel(string key, string english)
    {
        if (FireButtonText is not null)
            FireButtonText.Text = GameLocalization.GetCached("Gameplay", key, english);
    }

    private static void SetShown(Widget? widget, bool shown)
    {
        if (widget is not null && widget.SceneObject.Active != shown)
            widget.SceneObject.Active = shown;
    }
}
