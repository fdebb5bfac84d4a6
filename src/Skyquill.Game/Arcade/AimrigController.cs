using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets.Controls;

namespace Skyquill.Game.Arcade;

/// <summary>
/// The arcade jet's aim and chase camera. The aim holds the way the player wants to fly; the rig follows the jet and
/// turns after the aim, and the jet's autopilot turns the jet toward a point far along it.
/// </summary>
/// <remarks>
/// The player steers the aim, never the jet, which is what makes the jet easy to fly: it banks and pulls round by
/// itself, as smoothly as its torques allow.
/// </remarks>
public sealed partial class AimrigController : Component
{
    /// <summary>The frames after the start in which the aim and rig stay put, while the scene settles.</summary>
    private const int SettlingFrames = 3;

    /// <summary>Beyond this steepness the jet's roll says nothing of which way is up, so the rig keeps its own.</summary>
    private const float SteepForward = 0.75f;

    /// <summary>An aim turned by more than this in a frame is the player at work, and the rig does not level.</summary>
    private const float TurningAim = 0.1f;

    /// <summary>How fast the rig comes back to level, in degrees a second: six half turns, almost at once.</summary>
    private const float LevellingDegreesPerSecond = 6 * 180;

    /// <summary>The mouse axes count a tenth of a pixel of movement as one unit.</summary>
    private const float MouseUnitsPerPixel = 0.1f;

    /// <summary>The joysticks turn the aim at a third of the mouse's rate before the squaring.</summary>
    private const float JoystickShare = 1f / 3;

    /// <summary>The aim turns are in degrees per frame of a 60 Hz game.</summary>
    private const float ReferenceFrameRate = 60;

    static AimrigController() => Lasting.OnReset(() => Get = null);

    /// <summary>The controller of the scene.</summary>
    public static AimrigController? Get { get; private set; }

    public Transform? Aircraft;
    public Transform? mouseAim;
    public Transform? cameraRig;
    public Transform? cam;

    /// <summary>Moves the rig in the physics step instead of the frame step.</summary>
    public bool useFixed = true;

    /// <summary>The rate, per second, at which the rig turns after the aim.</summary>
    public float camSmoothSpeed = 5;

    /// <summary>Degrees of aim turn for each unit of input in a 60th of a second.</summary>
    public float mouseSensitivity = 3;

    /// <summary>Metres from the aim to the point the jet flies at.</summary>
    public float aimDistance = 500;

    /// <summary>The aim's direction, kept while free look is held.</summary>
    public Vector3 frozenDirection = Vector3.Forward;

    /// <summary>Free look is held: the player looks round while the jet flies on at the kept aim.</summary>
    public bool isMouseAimFrozen;

    private bool _buttonShooting;
    private int _frameCount;

    /// <summary>The input scheme, which the menu sets.</summary>
    public FlightInputType FlightInputType { get; set; }

    public Joystick? Joystick;
    public FlightButton? ShootButton;

    /// <summary>Whether the player holds the trigger of the scheme in use.</summary>
    public bool Shooting => FlightInputType switch
    {
        FlightInputType.Mouse => MouseButton.Left.IsHeld,
        FlightInputType.Gamepad => Gamepad.IsConnected && Gamepad.RightTrigger > TriggerPressed,
        _ => _buttonShooting,
    };

    /// <summary>A trigger counts as pulled past half its travel.</summary>
    private const float TriggerPressed = 0.5f;

    /// <summary>The point the jet flies at, far along the aim, or along the kept aim during free look.</summary>
    public Vector3 MouseAimPos
    {
        get
        {
            if (!mouseAim.Exists)
                return Transform.Forward * aimDistance;

            return isMouseAimFrozen ? GetFrozenMouseAimPos() : mouseAim.Position + mouseAim.Forward * aimDistance;
        }
    }

    /// <summary>The point far ahead of the jet's nose, where its guns point.</summary>
    public Vector3 BoresightPos => Aircraft.Exists
        ? Aircraft.Position + Aircraft.Forward * aimDistance
        : Transform.Forward * aimDistance;

    /// <summary>The stick's deflection, or none without one.</summary>
    public Vector2 JoystickValue => Joystick.IfExists?.Value ?? default;

    public void SetDirection(Vector3 direction)
    {
        if (mouseAim.Exists)
            mouseAim.Forward = direction;
    }

    public void OnShootButtonChange(bool shooting) => _buttonShooting = shooting;

    protected override void OnCreated()
    {
        Get = this;
        ReportMissing(Aircraft, "No aircraft transform assigned!");
        ReportMissing(mouseAim, "No mouse aim transform assigned!");
        ReportMissing(cameraRig, "No camera rig transform assigned!");
        ReportMissing(cam, "No camera transform assigned!");

        // The rig flies free in the world, wherever the scene put it.
        SceneObject.SetParent(null);

        if (FlightWorld.IsMobile())
        {
            ShootButton?.OnButtonStateChange = OnShootButtonChange;
        }
        else
        {
            Mouse.PointerMode = PointerMode.Locked;
            Joystick.IfExists?.SceneObject.Active = false;
            ShootButton.IfExists?.SceneObject.Active = false;
        }
    }

    protected override void OnDestroyed()
    {
        if (Get == this)
            Get = null;
    }

    protected override void Step()
    {
        _frameCount++;
        if (_frameCount <= SettlingFrames)
            return;

        if (!useFixed)
            UpdateCameraPos();

        RotateRig();
        if (Joystick.Exists)
            Joystick.SceneObject.Active = FlightInputType is not (FlightInputType.Tilt or FlightInputType.Gamepad);
    }

    protected override void FixedStep()
    {
        if (useFixed)
            UpdateCameraPos();
    }

    private void UpdateCameraPos()
    {
        if (Aircraft.Exists)
            Transform.Position = Aircraft.Position;
    }

    private Vector3 GetFrozenMouseAimPos() => mouseAim!.Position + frozenDirection * aimDistance;

    private void ReportMissing(Transform? reference, string what)
    {
        if (reference is null)
            Log.Error($"{SceneObject.Name}: AimrigController - {what}");
    }
}
