using Skyquill.Engine.Graphics;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions.Commands;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>The mission's focus camera, which a text command turns on a unit, a weapon or a falling bomb.</summary>
public partial class Mission
{
    // A "focus" shot circles slowly at a middle height unless the author says otherwise.
    private const float FocusSeconds = 3, FocusMetres = 30, FocusStartDegrees = 0, FocusRotateSpeed = 10;
    private const float FocusInclinationDegrees = 45, FocusInclinationSpeed = 0, FocusFovSpeed = 0;

    // The bomb camera looks down steeply from close by, and falls back the nearer the bomb comes to the ground.
    private const float BombFocusMetres = 20, BombFocusStartDegrees = 0, BombFocusRotateSpeed = 10;
    private const float BombFocusInclinationDegrees = 60;
    private const float BombFocusFarMetres = 300, BombFocusNearMetres = 10, BombFocusNearHeight = 1000;
    private const float ShortestFocusOffset = 0.00001f;

    // Close looks need split shadows; the game camera's view from afar needs none.
    private const int FocusShadowCascades = 4;

    /// <summary>The template of the focus camera.</summary>
    public SceneObject? FocusCameraTemplate;

    private OrbitCamera? _currentFocusCamera;

    // Each new focus view counts up, so that an older view's delayed close leaves a newer one alone.
    private int _focusCount;

    /// <summary>A focus camera shows instead of the game camera.</summary>
    public bool FocusCameraOn { get; set; }

    /// <summary>The player's controls do nothing while the focus camera shows.</summary>
    public bool BlockInputInFocusCamera { get; set; }

    /// <summary>What the focus camera looks at; none when there is no focus camera.</summary>
    public Transform? FocusedVehicleTransform => _currentFocusCamera.IfExists?.LookAt;

    /// <summary>The focus camera on screen, or none.</summary>
    public OrbitCamera? CurrentFocusCamera => _currentFocusCamera.IfExists;

    /// <summary>
    /// "focus unit[.part] [seconds] [metres] [start angle] [rotate speed] [inclination] [inclination speed] [field of
    /// view] [field-of-view speed]": the camera circles the unit for a while, the HUD goes and an AI pilot flies the
    /// player's aircraft; afterwards all comes back.
    /// </summary>
    public bool DoCameraFocus(CommandCall call)
    {
        if (call.Count < 2)
        {
            LogError(call[0] + " need at least 2 parameters");
            return false;
        }

        RemoveFocusCamera();
        var (unitName, partName) = SplitTarget(call[1]);
        if (FindFocusTarget(call[1], unitName, partName) is not { } target)
        {
            LogError(call[0] + " Can't find " + unitName + " in scene");
            return false;
        }

        float seconds = call.OptionalFloat(2, FocusSeconds);
        float metres = call.OptionalFloat(3, FocusMetres);
        float startDegrees = call.OptionalFloat(4, FocusStartDegrees);
        float rotateSpeed = call.OptionalFloat(5, FocusRotateSpeed);
        float inclination = call.OptionalFloat(6, FocusInclinationDegrees);
        float inclinationSpeed = call.OptionalFloat(7, FocusInclinationSpeed);
        float fovSpeed = call.Count > 9 ? call.OptionalFloat(9, FocusFovSpeed) : FocusFovSpeed;

        SetCameraFocus(metres, startDegrees, rotateSpeed, inclination, inclinationSpeed, fovSpeed,
            FocusPointOf(target, partName), newSystem: false);
        HandPlayToTheFocusCamera();
        _focusCount++;
        StartRoutine(DisableFocusCamera(seconds, _focusCount));
        if (call.Count > 8 && call.TryFloat(8, out float fieldOfView) && CurrentFocusCamera?.SceneObject.Find<Camera>() is { } camera)
            camera.FieldOfView = fieldOfView;

        RecheckTerrainChunks();
        return true;
    }

    /// <summary>Turns the focus camera on a transform, such as the player's first bomb in flight.</summary>
    /// <remarks>The HUD and the controls stay: the player keeps flying while watching the bomb.</remarks>
    public void EnableCameraFocus(Transform target)
    {
        SetCameraFocus(BombFocusMetres, BombFocusStartDegrees, BombFocusRotateSpeed, BombFocusInclinationDegrees, 0, 0,
            target, newSystem: true);
        if (CurrentFocusCamera is { } camera)
            camera.PerFrameOffset = KeepBombInView;
    }

    /// <summary>Closes the focus camera at once.</summary>
    public void DisableFocusCamera()
    {
        FocusCameraOn = false;
        BlockInputInFocusCamera = false;
        RenderQuality.Current = RenderQuality.Current with { ShadowCascades = 0 };
        RemoveFocusCamera();
        RecheckTerrainChunks();
    }

    /// <summary>
    /// Places a new focus camera round a point, at a distance and an inclination above the point's level, turned by a
    /// start angle: in the world's axes, or in the point's own when not <paramref name="newSystem"/>.
    /// </summary>
    public void SetCameraFocus(float distance, float startAngle, float rotateSpeed, float inclination,
        float inclinationSpeed, float fovSpeed, Transform focusUnit, bool newSystem)
    {
        RemoveFocusCamera();
        if (FocusCameraTemplate is null)
            return;

        var cameraObject = FocusCameraTemplate.Instantiate(focusUnit.SceneObject);
        var offset = Quaternion.About(Vector3.Up, startAngle)
            * new Vector3(0, Degrees.Sin(inclination) * distance, Degrees.Cos(inclination) * distance);
        if (newSystem)
        {
            cameraObject.Transform.Position = focusUnit.Position + offset;
            if (offset != Vector3.Zero)
                cameraObject.Transform.Rotation = Quaternion.Facing(-offset);
        }
        else
        {
            cameraObject.Transform.LocalPosition = offset;
            if (offset != Vector3.Zero)
                cameraObject.Transform.LocalRotation = Quaternion.Facing(-offset);
        }

        var orbit = cameraObject.Require<OrbitCamera>();
        (orbit.LookAt, orbit.RotateSpeed, orbit.InclinationSpeed, orbit.FovSpeed) = (focusUnit, rotateSpeed, inclinationSpeed, fovSpeed);
        cameraObject.SetParent(null);
        orbit.Setup();
        _currentFocusCamera = orbit;
        FocusCameraOn = true;
        RenderQuality.Current = RenderQuality.Current with { ShadowCascades = FocusShadowCascades };
    }

    /// <summary>Closes the focus camera after some seconds, unless a newer focus view began meanwhile.</summary>
    /// <remarks>In slow motion the seconds are real ones, so that a shot never outstays its welcome.</remarks>
    private IEnumerator<Wait> DisableFocusCamera(float delaySeconds, int focusCount)
    {
        while (delaySeconds > 0 && _currentFocusCamera.Exists)
        {
            yield return Wait.EndOfFrame;
            delaySeconds -= Time.Scale >= 1 ? Time.Delta : Time.RealDelta;
        }

        if (_focusCount != focusCount)
            yield break;

        GivePlayBackFromTheFocusCamera();
        DisableFocusCamera();
    }

    private static (string Unit, string Part) SplitTarget(string target)
    {
        var pieces = target.Split(PartSeparator, StringSplitOptions.RemoveEmptyEntries);
        return (pieces.Length > 0 ? pieces[0] : "", pieces.Length > 1 ? pieces[1] : "");
    }

    // A unit whose own name holds a point comes first; only then is the name read as a unit and its part.
    private static IACTarget? FindFocusTarget(string fullName, string unitName, string partName)
    {
        if (World is not { } world)
            return null;

        var candidates = world.SpatialWorld.UnitsAndWeapons;
        if (FirstNamed(candidates, fullName) is { } whole)
            return whole;

        return partName.Length > 0 ? FirstNamed(candidates, unitName) : null;
    }

    private static IACTarget? FirstNamed(List<IACTarget> candidates, string name)
    {
        foreach (var candidate in candidates)
        {
            if (IsNameMatch(candidate, name))
                return candidate;
        }

        return null;
    }

    // A unit may name a better point to look at than its origin, such as a ship's bridge.
    private static Transform FocusPointOf(IACTarget target, string partName)
    {
        var point = target is Vehicle { FocusPoint: { } focus } && focus.Exists ? focus : target.SceneObject.Transform;
        return partName.Length > 0 && GetChild(point, partName) is { } part ? part : point;
    }

    private void HandPlayToTheFocusCamera()
    {
        BlockInputInFocusCamera = true;
        Hud?.Hide();
        if (ACGameCamera.Get.IfExists is { } gameCamera)
        {
            gameCamera.Camera.Enabled = false;
            gameCamera.HideOrbitCamera();
        }

        World?.ForceInputButtonsOff();
        if (World is { DisablePlayerAi: false, Player: { } player } && player.Exists)
            player.EnableAi();
    }

    private static void GivePlayBackFromTheFocusCamera()
    {
        Hud?.Show();
        if (ACGameCamera.Get.IfExists is { } gameCamera)
        {
            gameCamera.ShowOrbitCameraIfNeeded();
            gameCamera.Camera.Enabled = true;
        }

        World?.Player.IfExists?.DisableAi();
    }

    private void RemoveFocusCamera()
    {
        _currentFocusCamera.IfExists?.SceneObject.DestroyNow();
        _currentFocusCamera = null;
    }

    private static void RecheckTerrainChunks()
    {
        if (World is not { } world)
            return;

        foreach (var chunk in world.SpatialWorld.TerrainChunks)
            chunk.IfExists?.CheckPosition();
    }

    // 300 m away at sea level, closing in smoothly to 10 m at 1000 m and above.
    private static void KeepBombInView(OrbitCamera camera)
    {
        float height = Scalar.Clamp01(camera.Transform.Position.Y / BombFocusNearHeight);
        float eased = height * height * (3 - (2 * height));
        var direction = camera.Offset.Length() < ShortestFocusOffset ? Vector3.Zero : camera.Offset.Normalized;
        camera.Offset = direction * (BombFocusFarMetres - ((BombFocusFarMetres - BombFocusNearMetres) * eased));
    }
}
