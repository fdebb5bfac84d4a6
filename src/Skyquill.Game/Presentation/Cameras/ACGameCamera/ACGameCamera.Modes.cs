using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Presentation.Cameras;

/// <summary>The game camera's set-up for a game mode, its projection and the fixed positions that missions choose.</summary>
public sealed partial class ACGameCamera
{
    private const float RegularPitch = 45;
    private const float HighPitch = 60;
    private const float FarClip = 20000;
    private const int GroundFollowChecks = 5;
    private const float DangerousMissileAngle = 75;

    private CameraPosition? _cameraPosition;

    /// <summary>The orbit view's controls, which the HUD's night-vision buttons tell apart.</summary>
    public SceneObject? OrbitCameraUi;

    /// <summary>The fixed camera position, while one is set.</summary>
    public CameraPosition? FixedPosition => _cameraPosition;

    /// <summary>Sets the pitch and starting placement for a game mode.</summary>
    public void SetGameMode(GameMode gameMode)
    {
        float pitch;
        if (IsLookDownMode)
        {
            pitch = HighPitch;
            Transform.LocalPosition = new(LookDownXOffset, 281 * LookDownMultiplier, -LookDownOffset * LookDownMultiplier);
        }
        else if (Is60DegreeMode(gameMode, HighCamera))
        {
            pitch = HighPitch;
            var m = HighCamera ? 2 : 1;
            Transform.LocalPosition = new(0, 281 * m, -153 * m);
        }
        else
        {
            pitch = RegularPitch;
            Transform.LocalPosition = new(0, 281, 281);
        }

        Transform.LocalEulerAngles = new(pitch, 0, 0);
        if (gameMode == GameMode.MissionEditor)
            Camera.IsOrthographic = false;
        else if (UseOrbitCamera)
            SetupOrbitCamera();
    }

    /// <summary>Renders in perspective with the given field of view.</summary>
    public void SetPerspective(float fieldOfView)
    {
        Camera.Far = FarClip;
        Camera.IsOrthographic = false;
        Camera.FieldOfView = fieldOfView;
    }

    /// <summary>Holds the camera at a mission's position and zoom, or, with none, lets it follow again.</summary>
    public void Set(CameraPosition? cameraPosition)
    {
        _cameraPosition = cameraPosition;
        float zoom;
        if (cameraPosition is not null)
        {
            Transform.Position = cameraPosition.Position;
            if (World is { IsMissionEditor: true })
            {
                zoom = WantedZoom = cameraPosition.Zoom;
            }
            else
            {
                ZoomOverride = (int)cameraPosition.Zoom;
                zoom = ZoomOverride;
            }
        }
        else
        {
            ZoomOverride = 0;
            zoom = WantedZoom;
        }

        Camera.OrthographicSize = zoom;
        if (World?.SpatialWorld is { } spatial)
        {
            foreach (var chunk in spatial.TerrainChunks)
                chunk.CheckPosition(GroundFollowChecks);
        }
    }

    /// <summary>A new unnamed record of where the camera stands and the zoom it wants.</summary>
    public CameraPosition GetCameraPosition() => new() { Position = Transform.Position, Zoom = WantedZoom };

    /// <summary>The nearest enemy missile within reach that points at the player.</summary>
    public ACMissile? GetDangerousMissile(float maxDistance)
    {
        if (Player is not { } player || World?.SpatialWorld is not { } spatial)
            return null;

        var playerPosition = player.Transform.Position;
        ACMissile? nearest = null;
        var nearestDistance = float.MaxValue;
        foreach (var missile in spatial.RegularMissiles)
        {
            if (!missile.Exists || missile.Team == player.TargetTeam)
                continue;

            var toPlayer = playerPosition - missile.Transform.Position;
            var distance = toPlayer.Length();
            if (distance > maxDistance || distance >= nearestDistance)
                continue;

            var forward = missile.Transform.Forward;
            if (distance == 0 || forward == Vector3.Zero || Vector3.Angle(forward, toPlayer) <= DangerousMissileAngle)
                (nearest, nearestDistance) = (missile, distance);
        }

        return nearest;
    }
}
