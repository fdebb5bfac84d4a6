/*
 * Chooses a wanted zoom from the game mode, the framed objects and the screen shape, then moves
 * the camera's orthographic size toward it. Step makes the automatic choice before recomputing the
 * maximum, so that choice is clamped against the previous frame's limit. LateStep then applies the
 * wheel and the limits, and after that approaches the goal and scales the follow offset.
 * WantedZoom links these steps, a later write in the frame replacing an earlier one. A fixed
 * camera position suspends the automatic choice and the approach, and a wheel turn releases it.
 */
using Skyquill.Engine.Input;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Editor;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.Cameras;

/// <summary>How far away the camera stands: the wanted zoom, its limits, the wheel and the approach.</summary>
public sealed partial class ACGameCamera
{
    /// <summary>The zoom at which the follow offset equals its base offset.</summary>
    private const float BaseOffsetZoom = 60;
    private const float SingleTargetZoom = 75;
    private const float SpeedZoom = 40;
    private const float MinPinnedZoom = 2;
    private const float MountainZoomFactor = 1.25f;
    private const float FastZoomFactor = 1.25f;
    private const float FastZoomGap = 5;
    private const float EditorZoomFactor = 10;

    /// <summary>In the editor a wheel notch also carries the camera this many zoom steps along its view.</summary>
    private const float EditorDollyFactor = 5;
    private const float DroneZoomRateFactor = 50;

    private static bool IsMountainous(ACWorld? world) => world?.TerrainType is TerrainType.NewMountains or TerrainType.Hills;

    /// <summary>The frame size for the target and secondary, which also writes the wanted zoom in some cases.</summary>
    private float GetRegularWantedzoom()
    {
        var world = World;
        if (world is { IsCoopMultiplayer: true })
            return WantedZoom = IsWideScreen ? 120 : 170;

        if (!Target.Exists || NoSecondary)
        {
            // Returning the current size makes UpdateAutoZoom hold the zoom where it is, within
            // the limits.
            if (Mode == GameMode.Dogfight_2v2)
                return Camera.OrthographicSize;

            // Speed widens the view only above half: a SpeedPercent of 1 gives 75 + 40 * 0.5 = 95.
            return WantedZoom = Target is ACPlane plane && plane.Exists
                ? SingleTargetZoom + (SpeedZoom * Math.Max(0, plane.SpeedPercent - 0.5f))
                : SingleTargetZoom;
        }

        if (Player is { WeaponSystemMode: WeaponSystemMode.AG })
            WantedZoom = IsWideScreen ? 120 : 170;

        // A secondary that is a plain scene object has no velocity to read, so it counts as
        // standing still.
        var secondaryVelocity = _secondaryTarget.Exists ? _secondaryTarget.Velocity : Vector3.Zero;
        var size = GetZoomForTwoPositions(Target.Position + (Target.Velocity * VelocityLookAhead),
            Secondary!.Transform.Position + (secondaryVelocity * VelocityLookAhead));
        return _secondaryIsLandingPointTransform ? size * 1.25f : size;
    }

    /// <summary>The zoom that shows both points with the margin round them.</summary>
    private float GetZoomForTwoPositions(Vector3 a, Vector3 b)
    {
        var dx = MathF.Abs(b.X - a.X);
        var dz = MathF.Abs(b.Z - a.Z);
        var aspect = (float)Screen.Width / Math.Max(1, Screen.Height);
        var d = World is { IsBVR: true } ? 1.75f : 2;
        // The axis needing more room wins. With margin 35, a 16:9 screen, dx 200 and dz 100, width
        // gives 35 + 56.25 = 91.25 and depth about 70.7, so the size is 91.25.
        var size = Math.Max(RegularMargin + (dx / aspect / d), RegularMargin + (dz / 1.4f / d));
        return aspect < 1 ? size * 1.5f : size;
    }

    private void UpdateAutoZoom()
    {
        if (!AutoZoom || _cameraPosition is not null)
            return;

        var world = World;
        var player = Player;
        var mode = Mode;
        if ((world is { IsMission: true } && world.Planes.Count >= 3)
            || mode is GameMode.Close_Air_Support or GameMode.Sam_Survival or GameMode.War)
        {
            // A helicopter's height is added to its zoom, so at height 40 a wide screen gets 115.
            var zoom = player is { IsHelicopterOrVtolMode: true }
                ? (IsWideScreen ? 75 : 110) + player.Transform.Position.Y
                : IsWideScreen ? 110 : 160;
            if (mode == GameMode.Close_Air_Support)
                zoom *= player is not null && Helpers.IsLargeJet(player.JetType) ? 2 : 1.5f;

            WantedZoom = zoom;
        }
        else if (NoSecondary || world is { IsWW2GameMode: true } || mode == GameMode.MultiplayerTest)
        {
            if (world is { GameStarted: true })
                WantedZoom = IsWideScreen ? 100 : 150;
        }
        else
        {
            var zoom = Math.Clamp(GetRegularWantedzoom(), MinZoom, MaxZoom);
            // Added after the clamp, but UpdateZoomInput limits it again: 80 becomes 130, then 110
            // where the landing maximum is 110.
            if (player is { IsLanding: true })
                zoom += 50;
            if (ACWorld.Screenshotting)
                zoom /= 2;

            WantedZoom = zoom;
        }
    }

    private void UpdateMaxZoom()
    {
        var world = World;
        if (world is { IsMissionEditor: true })
        {
            MaxZoom = 360;
            return;
        }

        if (world is not { GameStarted: true, GameIsOver: false })
            return;

        var player = Player;
        // Assigned afresh each frame before the factors below, which would otherwise compound from
        // frame to frame.
        MaxZoom = world.GameMode == GameMode.Dogfight_2v2 ? (IsPortrait ? 300 : 200)
            : world.IsBVR ? 200
            : IsPortrait ? 150 : 100;
        if (player is { IsLanding: true })
            MaxZoom *= 1.1f;
        if (world.GameMode == GameMode.Close_Air_Support && player is { IsLargePlane: true })
            MaxZoom *= 1.5f;
    }

    private void UpdateZoomInput()
    {
        if (BlockMissionEditorCameraForTextInput() || WheelBelongsToEditorInterface())
            return;

        var wheel = Mouse.Wheel;
        // Runs without a wheel turn too, so it also limits the automatic zoom. The inner Max keeps
        // the bounds in order, since Math.Clamp throws when the minimum exceeds the maximum.
        WantedZoom = Math.Clamp(WantedZoom - (wheel * ZoomSpeed), MinZoom, Math.Max(MinZoom, MaxZoom));
        if (Mode == GameMode.MissionEditor && wheel != 0)
            UpdateFreeMoveZoom(Transform.Forward * (wheel * ZoomSpeed * EditorDollyFactor));
        if (wheel != 0)
            _cameraPosition = null;
    }

    /// <summary>
    /// In the editor, a wheel turned over its interface or while one of its dialogs is open scrolls that, not the view
    /// behind it.
    /// </summary>
    private static bool WheelBelongsToEditorInterface() => World is { GameMode: GameMode.MissionEditor }
        && (MissionEditor.Get.IfExists is { AnyMenuShown: true } || OverUi());

    private void UpdateZoomStep(float deltaTime)
    {
        var world = World;
        var player = Player;
        // Written after the wheel and its clamp, so neither affects the zoom during these take-off
        // states.
        if (player?.FlyingState is FlyingState.CarrierTakeoff or FlyingState.CarrierLaunching
            or FlyingState.HelicopterTakeoff or FlyingState.RunwayTakeoff or FlyingState.RunwayLaunching)
            WantedZoom = IsWideScreen ? 75 : 90;

        var zoom = Camera.OrthographicSize;
        var rate = WantedZoom > zoom + FastZoomGap ? ZoomChangeSpeed * FastZoomFactor : ZoomChangeSpeed;
        if (world is { IsMissionEditor: true })
            rate *= EditorZoomFactor;

        // The mountain factor goes into this local copy; multiplying WantedZoom itself could
        // enlarge it again every frame.
        var goal = WantedZoom;
        if (world?.GetPlayerJetType() == JetType.FpvDrone)
        {
            // Rises from 20 at height -20 to 40 at height 30 and above; height 5 gives 30. Without
            // a player it is 20.
            goal = WantedZoom = 20 + (20 * Math.Clamp(((player?.Transform.Position.Y ?? -20) + 20) / 50, 0, 1));
            rate *= DroneZoomRateFactor;
        }

        if (IsMountainous(world))
            goal *= MountainZoomFactor;

        // A pinned zoom applies at once, skipping the gradual approach.
        var next = ZoomOverride >= MinPinnedZoom ? ZoomOverride : Scalar.MoveTowards(zoom, goal, rate * deltaTime);
        Camera.OrthographicSize = next;
        // Scaled from the unchanged base offset, so nothing accumulates; a zoom of 90 gives 1.5
        // times that offset.
        _offset = _baseOffset * (next / BaseOffsetZoom);
    }
}
