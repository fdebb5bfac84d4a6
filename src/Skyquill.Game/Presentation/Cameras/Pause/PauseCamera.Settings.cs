/*
 * Joins the panel's controls to the camera: settings are stored and read back, the game-speed
 * slider and the open panel together set Time.Scale, and roll and following adjust the transform.
 * BindSettings must run before UpdateGameSpeed and SetFollow at an opening, since both read stored
 * toggles that are null until then. In Step the roll comes after the movement, and following waits
 * for LateStep, which shifts the camera by the followed object's movement.
 */
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Localization;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Presentation.Cameras;

/// <summary>The photo camera's panel: its stored settings, the speed of the game behind it, the roll and following.</summary>
public sealed partial class PauseCamera
{
    private const string AutoRotateKey = "PauseCameraAutoRotateKey";
    private const string InvertRotateKey = "PauseCameraInvertRotate";
    private const float GameSpeedStep = 0.25f;
    private const float FollowRadius = 1;
    private const float FollowRange = 1000;
    private const float ShortestUp = 0.001f;

    private bool _autoRotateEnabled = true;
    private bool _invertRotate;
    /// <summary>
    /// Null until the first BindSettings; until then the speed settings read as 1 and the toggles
    /// as off.
    /// </summary>
    private SaveFloat? _moveSpeed, _rotateSpeed, _autoRotateSpeed, _zoom;
    private SaveBool? _playInMenu, _followObject;
    private SceneObject? _following;
    private Vector3? _followObjectLastPosition;
    /// <summary>
    /// NaN equals no number, so the first roll is written even when it is 0.
    /// </summary>
    private float _shownRoll = float.NaN;

    private float MoveSpeedSetting => _moveSpeed?.Get() ?? 1;

    private float RotateSpeedSetting => _rotateSpeed?.Get() ?? 1;

    private float AutoRotateSpeedSetting => _autoRotateSpeed?.Get() ?? 1;

    /// <summary>What the camera follows, or none.</summary>
    public SceneObject? Following => _following;

    private void ReadRotateFlags()
    {
        // Idle turning is on and inversion off when nothing is stored.
        _autoRotateEnabled = Settings.Stored.GetInt(AutoRotateKey, 1) == 1;
        _invertRotate = Settings.Stored.GetInt(InvertRotateKey, 0) == 1;
        AutoRotateToggle?.SetQuietly(_autoRotateEnabled);
        InvertRotateToggle?.SetQuietly(_invertRotate);
    }

    // Bound afresh at each opening, so the controls show what is stored now.
    private void BindSettings()
    {
        _moveSpeed ??= new SaveFloat("PauseCameraMoveSpeedKey", 1, MoveSpeedSlider);
        _rotateSpeed ??= new SaveFloat("PauseCameraRotateSpeedKey", 1, RotateSpeedSlider);
        _autoRotateSpeed ??= new SaveFloat("PauseCameraAutoRotateSpeedKey", 1, AutoRotateSpeedSlider);
        _zoom ??= new SaveFloat("PauseCameraZoomKey", 0, ZoomSlider);
        _playInMenu ??= new SaveBool("PlayInMenuKey", false, PlayInMenuToggle, _ => UpdateGameSpeed());
        _followObject ??= new SaveBool("FollowObjectKey", false, FollowObjectToggle, _ => SetFollow());
        MoveSpeedSlider?.SetQuietly(_moveSpeed.Get());
        RotateSpeedSlider?.SetQuietly(_rotateSpeed.Get());
        AutoRotateSpeedSlider?.SetQuietly(_autoRotateSpeed.Get());
        ZoomSlider?.SetQuietly(_zoom.Get());
        PlayInMenuToggle?.SetQuietly(_playInMenu.Get());
        FollowObjectToggle?.SetQuietly(_followObject.Get());
    }

    /// <summary>Shows or hides the settings panel; an open panel freezes the game unless play goes on in the menu.</summary>
    public void UiToggleChanged(bool shown)
    {
        if (UiParent.Exists)
            UiParent.Active = shown;

        // Reads UiToggle.IsOn, not the argument, so the toggle must already hold its new state
        // when this is called.
        UpdateGameSpeed();
    }

    public void OnAutoRotateToggled(bool on)
    {
        _autoRotateEnabled = on;
        Settings.Stored.SetInt(AutoRotateKey, on ? 1 : 0);
    }

    public void OnInvertYToggled(bool on)
    {
        _invertRotate = on;
        Settings.Stored.SetInt(InvertRotateKey, on ? 1 : 0);
    }

    /// <summary>The game runs at the slider's speed, unless the open panel holds it still.</summary>
    public void UpdateGameSpeed()
    {
        var speed = GameSpeedSlider?.Value ?? 0;
        // With the slider at 0.5 a closed panel gives a scale of 0.5; an open one gives 0 unless
        // play in the menu is on. No toggle counts as closed, and no slider as speed 0.
        if (UiToggle is not { IsOn: true } || _playInMenu?.Get() == true)
        {
            Time.Scale = Math.Max(0, speed);
            GamePauseInPauseCamera = speed <= 0;
        }
        else
        {
            Time.Scale = 0;
            GamePauseInPauseCamera = true;
        }
    }

    private void UpdateControllerButtons()
    {
        if (SteamInputRouter.Afterburner.WasPressedThisFrame)
            CameraModeClicked();

        if (GameSpeedSlider is not null)
        {
            // Sets only the slider; its Changed handler from OnStart passes the speed on. From 0.9
            // a step up stops at 1.
            if (SteamInputRouter.CameraZoomIn.WasPressedThisFrame)
                GameSpeedSlider.Value = Math.Clamp(GameSpeedSlider.Value + GameSpeedStep, 0, 1);
            else if (SteamInputRouter.CameraZoomOut.WasPressedThisFrame)
                GameSpeedSlider.Value = Math.Clamp(GameSpeedSlider.Value - GameSpeedStep, 0, 1);
        }

        if (SteamInputRouter.Brake.WasPressedThisFrame)
            World?.PauseGame();
    }

    private void UpdateRoll()
    {
        var roll = RollSlider?.Value ?? 0;
        var forward = Transform.Forward;
        // The rotation is built anew from the level up, so the roll does not add up over frames.
        // The projection shrinks to the sine of the angle from vertical: at 0.05 degrees it is
        // about 0.0009, too short to give a direction, and the rotation stays.
        var up = Vector3.Up.OnPlane(forward);
        if (up.Length() >= ShortestUp)
        {
            var turnedUp = Quaternion.About(forward, -roll) * up.Normalized;
            Transform.Rotation = Quaternion.Facing(forward, turnedUp);
        }

        if (RollText is null || roll == _shownRoll)
            return;

        _shownRoll = roll;
        // Shown with the opposite sign, 15 as -15; subtracting from 0 keeps a zero from becoming
        // negative zero.
        RollText.Text = GameLocalization.GetOrDefault("Menus", "camera.roll", "Roll: {0}", 0 - roll);
    }

    /// <summary>Picks the object under the screen's centre to follow, when following is switched on.</summary>
    public void SetFollow()
    {
        if (_followObject?.Get() != true || World is not { } world)
        {
            _following = null;
            _followObjectLastPosition = null;
            return;
        }

        var centre = Camera.RayThroughViewport(new Vector2(0.5f, 0.5f));
        if (!Cast.Sphere(Transform.Position, FollowRadius, centre.Direction, FollowRange, out var hit, world.FollowLayerMask))
        {
            // The last position may stay here, as UpdateFollow clears it while nothing is
            // followed.
            _following = null;
            return;
        }

        // Otherwise the gap between the old object and the new one would count as movement and
        // throw the camera across it.
        if (hit.SceneObject != _following)
            _followObjectLastPosition = null;

        _following = hit.SceneObject;
    }

    private void UpdateFollow()
    {
        if (_followObject?.Get() != true || !_following.Exists)
        {
            _followObjectLastPosition = null;
            return;
        }

        var now = _following.Transform.Position;
        if (_followObjectLastPosition is { } last && now != last)
        {
            var moved = now - last;
            Transform.Position += moved;
            // In orbit PlaceAtOrbit sets the position from the focus, so without this the next
            // Step would undo the shift.
            if (_cameraMode == PauseCameraMode.Orbit)
                _focusPoint += moved;
        }

        _followObjectLastPosition = now;
    }
}
