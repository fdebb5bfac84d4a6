using Skyquill.Engine.Input;

namespace Skyquill.Game.Aircraft.Input;

/// <summary>
/// The named controller actions that flight, cameras and menus read. Each would come from a controller-input service
/// by name; no such service is wired, so every action reads its gamepad fallback. Polled at most once a frame,
/// however many read it.
/// </summary>
public static class SteamInputRouter
{
    public const string FlightSetName = "FlightControls";
    public const string MenuSetName = "MenuControls";

    private const float TriggerDown = 0.2f;
    private const float StickDown = 0.5f;
    private const float ActivitySquared = 0.04f;

    // First, so that they exist when the actions below register in them.
    private static readonly List<Digital> _digitals = [];
    private static readonly List<Analog> _analogs = [];

    public static readonly Analog Flight = AddAnalog("flight", static () => Gamepad.LeftStick);
    public static readonly Analog Camera = AddAnalog("camera", static () => Gamepad.RightStick);
    public static readonly Digital FirePrimary = AddDigital("fire_primary", static () => Gamepad.RightTrigger > TriggerDown);
    public static readonly Digital Mode1 = AddDigital("mode1", static () => PadButton.South.IsHeld);
    public static readonly Digital Mode2 = AddDigital("mode2", static () => PadButton.West.IsHeld);
    public static readonly Digital Mode3 = AddDigital("mode3", static () => PadButton.RightShoulder.IsHeld);
    public static readonly Digital SwitchWeapon =
        AddDigital("switch_weapon", static () => PadButton.Up.IsHeld || PadButton.Down.IsHeld);
    public static readonly Digital Special = AddDigital("special", static () => PadButton.Left.IsHeld);
    public static readonly Digital Maneuver = AddDigital("maneuver", static () => PadButton.LeftStick.IsHeld);
    public static readonly Digital Afterburner = AddDigital("afterburner", static () => PadButton.North.IsHeld);
    public static readonly Digital Brake = AddDigital("brake", static () => PadButton.East.IsHeld);
    public static readonly Digital Eject = AddDigital("eject", static () => PadButton.LeftShoulder.IsHeld);
    public static readonly Digital LockRotate = AddDigital("lock_rotate", static () => Gamepad.LeftTrigger > TriggerDown);
    public static readonly Digital CameraZoomIn = AddDigital("camera_zoom_in", static () => PadButton.RightShoulder.IsHeld);
    public static readonly Digital CameraZoomOut = AddDigital("camera_zoom_out", static () => PadButton.LeftShoulder.IsHeld);
    public static readonly Digital NightVision = AddDigital("night_vision", static () => PadButton.Right.IsHeld);
    public static readonly Digital Pause = AddDigital("pause", static () => PadButton.Start.IsHeld);
    public static readonly Digital NavUp =
        AddDigital("menu_up", static () => PadButton.Up.IsHeld || Gamepad.LeftStick.Y > StickDown);
    public static readonly Digital NavDown =
        AddDigital("menu_down", static () => PadButton.Down.IsHeld || Gamepad.LeftStick.Y < -StickDown);
    public static readonly Digital NavLeft =
        AddDigital("menu_left", static () => PadButton.Left.IsHeld || Gamepad.LeftStick.X < -StickDown);
    public static readonly Digital NavRight =
        AddDigital("menu_right", static () => PadButton.Right.IsHeld || Gamepad.LeftStick.X > StickDown);
    public static readonly Digital Submit = AddDigital("submit", static () => PadButton.South.IsHeld);
    public static readonly Digital Back = AddDigital("back", static () => PadButton.East.IsHeld);
    public static readonly Digital TabLeft = AddDigital("tab_left", static () => PadButton.LeftShoulder.IsHeld);
    public static readonly Digital TabRight = AddDigital("tab_right", static () => PadButton.RightShoulder.IsHeld);
    public static readonly Digital SkinPrev = AddDigital("skin_prev", static () => Gamepad.LeftTrigger > TriggerDown);
    public static readonly Digital SkinNext = AddDigital("skin_next", static () => Gamepad.RightTrigger > TriggerDown);

    private static int _polledFrame = -1;
    private static bool _steamControllerConnected;
    private static GameActionSet _desiredSet = GameActionSet.Menu;

    static SteamInputRouter() => Lasting.OnReset(ForgetStatics);

    /// <summary>The two groups of actions that a controller-input service switches between.</summary>
    public enum GameActionSet
    {
        Flight = 0,
        Menu = 1,
    }

    /// <summary>Whether the controller-input service is in use. It never is: the gamepad fallbacks are the whole story.</summary>
    public static bool UsingSteamInput { get; private set; }

    /// <summary>The action set that should be active.</summary>
    public static GameActionSet DesiredSet => _desiredSet;

    /// <summary>Every digital action, in the order in which they registered.</summary>
    public static IReadOnlyList<Digital> Digitals => _digitals;

    /// <summary>Every analog action, in the order in which they registered.</summary>
    public static IReadOnlyList<Analog> Analogs => _analogs;

    public static bool AnyControllerConnected
    {
        get
        {
            Poll();
            return _steamControllerConnected || Gamepad.IsConnected;
        }
    }

    /// <summary>Whether the gamepad is connected; there is no other controller to hand.</summary>
    public static bool Pad => ResolveGamepad();

    public static bool ResolveGamepad() => Gamepad.IsConnected;

    public static bool AnyControllerActivityThisFrame()
    {
        Poll();
        if (Flight.Value.LengthSquared() > ActivitySquared || Camera.Value.LengthSquared() > ActivitySquared)
            return true;

        foreach (var digital in _digitals)
        {
            if (digital.IsPressedRaw)
                return true;
        }

        return false;
    }

    public static void SetActionSet(GameActionSet set) => _desiredSet = set;

    public static void Tick() => Poll();

    public static void Initialize()
    {
    }

    public static void ResetRuntimeState()
    {
        _polledFrame = -1;
        UsingSteamInput = false;
        _steamControllerConnected = false;
        _desiredSet = GameActionSet.Menu;
    }

    // A new run forgets the last run's presses too, so that its first press is seen as one.
    private static void ForgetStatics()
    {
        ResetRuntimeState();
        foreach (var digital in _digitals)
            digital.Forget();
        foreach (var analog in _analogs)
            analog.Forget();
    }

    private static void Poll()
    {
        if (_polledFrame == Time.Frame)
            return;

        _polledFrame = Time.Frame;
        UsingSteamInput = false;
        _steamControllerConnected = false;
        foreach (var digital in _digitals)
            digital.Read();
        foreach (var analog in _analogs)
            analog.Read();
    }

    private static Digital AddDigital(string steamName, Func<bool> fallback)
    {
        var digital = new Digital(steamName, fallback);
        _digitals.Add(digital);
        return digital;
    }

    private static Analog AddAnalog(string steamName, Func<Vector2> fallback)
    {
        var analog = new Analog(steamName, fallback);
        _analogs.Add(analog);
        return analog;
    }

    /// <summary>An action that is down or up.</summary>
    public sealed class Digital(string steamName, Func<bool>? fallback)
    {
        private bool _current;
        private bool _previous;

        /// <summary>The action's name in the controller-input service.</summary>
        public string SteamName => steamName;

        public bool IsPressed
        {
            get
            {
                Poll();
                return _current;
            }
        }

        public bool WasPressedThisFrame
        {
            get
            {
                Poll();
                return _current && !_previous;
            }
        }

        public bool WasReleasedThisFrame
        {
            get
            {
                Poll();
                return _previous && !_current;
            }
        }

        /// <summary>The state at the last poll, without polling.</summary>
        public bool IsPressedRaw => _current;

        internal void Read()
        {
            _previous = _current;
            _current = fallback?.Invoke() ?? false;
        }

        internal void Forget() => (_current, _previous) = (false, false);
    }

    /// <summary>An action with two axes, each from -1 to 1.</summary>
    public sealed class Analog(string steamName, Func<Vector2>? fallback)
    {
        private Vector2 _value;

        public string SteamName => steamName;

        public Vector2 Value
        {
            get
            {
                Poll();
                return _value;
            }
        }

        public float X => Value.X;

        public float Y => Value.Y;

        internal void Read() => _value = fallback?.Invoke() ?? default;

        internal void Forget() => _value = default;
    }
}
