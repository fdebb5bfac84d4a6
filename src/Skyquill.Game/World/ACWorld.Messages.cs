using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Records;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>Surface locks, centre messages, the mission console, the test-play game speed and tilt input.</summary>
public sealed partial class ACWorld
{
    /// <summary>An aircraft keeps at most this many ground targets locked at once.</summary>
    public const int MaxSurfaceLocks = 5;

    // A lock may be fired at this long after it was made: missions are quicker, for their scripted strikes.
    private const float MissionLockReadySeconds = 0.5f;
    private const float LockReadySeconds = 1;

    /// <summary>Enemies may not lock the player for this long after a spawn.</summary>
    private const float LockGraceSeconds = 3;

    // Tilt steering: the square of the tilt beyond the neutral pose, so that small tilts steer gently.
    private const float TiltGain = 4;

    /// <summary>The HUD's canvas, whose scale turns screen pixels into HUD units.</summary>
    public Canvas? Canvas;

    /// <summary>The pool of target marks of surface locks; each fires at its lock when tapped.</summary>
    public List<Image> AGMTargetImages = [];

    /// <summary>The pool of marks of locks at which a missile has been fired.</summary>
    public List<Image> AGMLockImages = [];

    public Label? MessageText;
    public Label? ConsoleText;
    public SceneObject? ConsoleScroll;
    public SceneObject? ConsoleButtons;
    public Label? GameSpeedLabel;

    /// <summary>The parent of the on-screen steering controls.</summary>
    public SceneObject? InputUIParent;

    /// <summary>The routine that keeps enemies from locking on for the first seconds of a mission.</summary>
    private Routine? _blockLock;

    /// <summary>The option that offers a second eject button in the middle of the screen.</summary>
    public bool MiddileEjectButtonEnabled;

    private int _messageIndex;
    private Vector3 _neutralAccel;
    private bool _accelerometerOn;

    // Surface locks.

    /// <summary>
    /// Once a frame for every aircraft with surface weapons: drops the locks that no longer hold, keeps the marks of
    /// the rest on their targets, and locks new targets up to the limit.
    /// </summary>
    public void UpdateSurfaceLocks(bool includeUi, ACPlane plane)
    {
        var weapon = JudgedSurfaceWeapon(plane);
        bool allowNew = IsSurfaceMissile(weapon) || (plane.IsAi && plane.FireAGM)
            || (plane.IsAttackHelicopter && plane.JetType != JetType.Mi8);
        var locks = plane.SurfaceLocks;
        for (int i = locks.Count - 1; i >= 0; i--)
        {
            var surfaceLock = locks[i];
            surfaceLock.FiredMissiles.RemoveAll(static missile => !missile.Exists);
            int fired = surfaceLock.FiredMissiles.Count;
            if (surfaceLock.Target is not { } target || !ACPlane.IsValidSurfaceLock(plane, weapon, target)
                || (!allowNew && fired == 0))
            {
                locks.RemoveAt(i);
                if (includeUi)
                    ReleaseLockMarks(surfaceLock);
                continue;
            }

            if (includeUi)
                PlaceLockMarks(surfaceLock, target);
        }

        if (allowNew)
            AddSurfaceLocks(plane, weapon);
    }

    /// <summary>The selected weapon, or the air-to-ground missiles whenever the load carries them.</summary>
    private static WeaponType JudgedSurfaceWeapon(ACPlane plane)
    {
        if (plane.Loadout is { } loadout)
        {
            foreach (var point in loadout.HardPoints)
            {
                if (point.WeaponType == WeaponType.AGM)
                    return WeaponType.AGM;
            }
        }

        return plane.GetSelectedWeaponType();
    }

    private static bool IsSurfaceMissile(WeaponType weapon) => weapon is WeaponType.AGM or WeaponType.Harpoon or WeaponType.Harm;

    private void AddSurfaceLocks(ACPlane plane, WeaponType weapon)
    {
        var locks = plane.SurfaceLocks;
        var vehicles = SpatialWorld.Vehicles;
        float readyAt = GameTime + (IsMission ? MissionLockReadySeconds : LockReadySeconds);
        for (int i = 0; i < vehicles.Count && locks.Count < MaxSurfaceLocks; i++)
        {
            var unit = vehicles[i];
            if (!unit.Exists || !unit.IsRunning || IsLocked(locks, unit) || !ACPlane.IsValidSurfaceLock(plane, weapon, unit))
                continue;

            locks.Add(new SurfaceLock { Target = unit, LockAcquiredTime = readyAt });
        }
    }

    private static bool IsLocked(List<SurfaceLock> locks, IACTarget unit)
    {
        foreach (var surfaceLock in locks)
        {
            if (ReferenceEquals(surfaceLock.Target, unit))
                return true;
        }

        return false;
    }

    private void PlaceLockMarks(SurfaceLock surfaceLock, IACTarget target)
    {
        if (surfaceLock.LockAcquiredTime < GameTime && surfaceLock.TargetImage is null
            && GetFreeAGMTargetImage() is { } free)
        {
            surfaceLock.TargetImage = free;
            free.SceneObject.Active = true;
            free.LetsPointerThrough = false;
        }

        if (CanvasPositionOf(target.Position) is { } at)
        {
            PlaceMark(surfaceLock.TargetImage, at);
            PlaceMark(surfaceLock.LockImage, at);
        }

        // TODO(views): the lock's zoom bubble (ZoomBubbleManager.GetSurfaceBubble) and its lock display.
    }

    private static void ReleaseLockMarks(SurfaceLock surfaceLock)
    {
        if (surfaceLock.TargetImage.Exists)
            surfaceLock.TargetImage.SceneObject.Active = false;
        if (surfaceLock.LockImage.Exists)
            surfaceLock.LockImage.SceneObject.Active = false;

        // TODO(views): ZoomBubbleManager.ReleaseSurfaceBubble, with the zoom bubbles.
    }

    /// <summary>A world point in HUD units, from the lower left of the screen, with its depth before the camera.</summary>
    public Vector3? CanvasPositionOf(Vector3 worldPoint)
    {
        if (Camera.Main is not { } camera)
            return null;

        var screen = camera.WorldToScreen(worldPoint);
        float scale = Canvas.Exists ? Canvas.Scale : 1;
        return new Vector3(screen.X / scale, screen.Y / scale, screen.Z);
    }

    /// <summary>Puts a HUD mark's centre on a HUD point; the marks hang from the lower left of a full-screen group.</summary>
    public static void PlaceMark(Widget? mark, Vector3 canvasPoint)
    {
        if (mark.Exists)
            mark.Offset = new(canvasPoint.X, canvasPoint.Y);
    }

    public Image? GetFreeAGMTargetImage() => FirstUnused(AGMTargetImages, static surfaceLock => surfaceLock.TargetImage);

    public Image? GetFreeAGMLockImage() => FirstUnused(AGMLockImages, static surfaceLock => surfaceLock.LockImage);

    private Image? FirstUnused(List<Image> pool, Func<SurfaceLock, Image?> markOf)
    {
        var locks = Player.IfExists?.SurfaceLocks;
        foreach (var image in pool)
        {
            bool used = false;
            if (locks is not null)
            {
                foreach (var surfaceLock in locks)
                    used |= markOf(surfaceLock) == image;
            }

            if (!used)
                return image;
        }

        return null;
    }

    /// <summary>A tap on a target mark fires an air-to-ground missile at its lock.</summary>
    public void AGMClicked(Image image)
    {
        if (!Player.Exists)
            return;

        foreach (var surfaceLock in Player.SurfaceLocks)
        {
            if (surfaceLock.TargetImage == image)
            {
                ShootAgm(Player, surfaceLock, WeaponType.AGM);
                return;
            }
        }
    }

    /// <summary>Fires at a lock once it is ready, and marks it as fired at.</summary>
    public void ShootAgm(ACPlane plane, SurfaceLock surfaceLock, WeaponType weaponType)
    {
        if (GameTime < surfaceLock.LockAcquiredTime || surfaceLock.Target is not { } target)
            return;

        if (ShootAgmAt(plane, target, weaponType) is not { } missile)
            return;

        surfaceLock.FiredMissiles.Add(missile);
        if (surfaceLock.TargetImage is null)
            return;

        surfaceLock.TargetImage.LetsPointerThrough = true;
        if (GetFreeAGMLockImage() is not { } free)
            return;

        if (surfaceLock.LockImage.Exists)
            surfaceLock.LockImage.SceneObject.Active = false;
        surfaceLock.LockImage = free;
        free.SceneObject.Active = true;
    }

    // TODO(weapons): plane.ShootAGM(target, weaponType), with the air-to-ground missiles.
    private static ACMissile? ShootAgmAt(ACPlane plane, IACTarget target, WeaponType weaponType)
    {
        _ = (plane, target, weaponType);
        return null;
    }

    // Spawn protection.

    /// <summary>Enemies may not lock the player for the first seconds after a spawn.</summary>
    public void BlockLock() => _blockLock = StartRoutine(LockGrace());

    private void StartLockGrace() => BlockLock();

    private IEnumerator<Wait> LockGrace()
    {
        EnemyCanLockPlayer = false;
        yield return Wait.Seconds(LockGraceSeconds);
        EnemyCanLockPlayer = true;
    }

    // Centre messages.

    /// <summary>Shows a message in the centre and answers its id, by which only its own end may hide it.</summary>
    public int ShowMessage(string message)
    {
        if (MessageText.Exists)
        {
            MessageText.Text = message;
            MessageText.SceneObject.Active = true;
        }

        return ++_messageIndex;
    }

    public void ShowMessage(string message, float maxTime) => StartRoutine(ShowMessageFor(message, maxTime));

    private IEnumerator<Wait> ShowMessageFor(string message, float maxTime)
    {
        int id = ShowMessage(message);
        yield return Wait.Seconds(maxTime);
        HideMessage(id);
    }

    /// <summary>Hides the message line, unless a newer message has replaced the one with this id.</summary>
    public void HideMessage(int id)
    {
        if (id == _messageIndex && MessageText.Exists)
            MessageText.SceneObject.Active = false;
    }

    // The mission console of test play.

    public void AddConsoleText(string text)
    {
        if (ConsoleText.Exists)
            ConsoleText.Text = text + ConsoleText.Text;
    }

    public void ShowHideConsole()
    {
        if (!ConsoleScroll.Exists)
            return;

        bool show = !ConsoleScroll.Active;
        ConsoleScroll.Active = show;
        if (ConsoleButtons.Exists)
            ConsoleButtons.Active = show;
    }

    // Test-play game speed; pausing and resuming still return to the world's own game speed.

    public void GameSpeedUp() => SetTestTimeScale(Time.Scale * 2);

    public void GameSpeedDown() => SetTestTimeScale(Time.Scale / 2);

    private void SetTestTimeScale(float scale)
    {
        Time.Scale = scale;
        bool normal = MathF.Abs(scale - 1) <= float.Epsilon;
        if (GameSpeedText.Exists)
            GameSpeedText.Active = !normal;
        GameSpeedLabel?.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "x{0:0.##}", scale);
    }

    // Tilt steering.

    public void SetupSensors()
    {
        Log.Info("Setting SENSORS");
        if (Handheld.Acceleration is null || _accelerometerOn)
            return;

        Log.Info("Enabling accelerometer");
        _accelerometerOn = true;
    }

    /// <summary>The device's present pose becomes level.</summary>
    public void ResetSteeringReference()
    {
        if (_accelerometerOn && Handheld.Acceleration is { } acceleration)
            _neutralAccel = acceleration;
    }

    private void ResetTiltReference()
    {
        SetupSensors();
        ResetSteeringReference();
    }

    /// <summary>The tilt beyond the neutral pose, sideways in x and forward in z, each from -1 to 1.</summary>
    public Vector3 GetTiltInput()
    {
        if (!_accelerometerOn || Handheld.Acceleration is not { } acceleration)
            return Vector3.Zero;

        return new(Steer(acceleration.X - _neutralAccel.X), 0, Steer(acceleration.Z - _neutralAccel.Z));

        static float Steer(float tilt) => Math.Clamp(MathF.Sign(tilt) * tilt * tilt * TiltGain, -1, 1);
    }

    public static float ApplyResponseCurve(float input, float sensitivity) =>
        Math.Clamp(MathF.Sign(input) * input * input * sensitivity, -1, 1);

    public static float NormalizeAngle(float angle) => angle > 180 ? angle - 360 : angle;
}
