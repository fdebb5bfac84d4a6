using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>The carrier, helipad or runway that a mission's respawn rule starts the player from.</summary>
public sealed partial class ACWorld
{
    /// <summary>The launch point that the spawn in progress takes off from, once its pose was taken from it.</summary>
    private LaunchPoint? _spawnLaunchPoint;

    /// <summary>In the mission-like modes, the launch point that the respawn rule picks, or none.</summary>
    private LaunchPoint? RespawnLaunchPoint()
    {
        if (!IsMission || SpatialWorld is not { } spatial)
            return null;

        return RespawnType switch
        {
            RespawnType.Runway => spatial.RunwayLaunchPoint,
            RespawnType.Helipad => spatial.HelipadLaunchPoint,
            RespawnType.Carrier => spatial.GetCarrierLaunchPoint(Helpers.IsHelicopter(GetPlayerJetType(false))),
            _ => null,
        };
    }

    /// <summary>Starts the pose at the picked launch point's beginning and remembers the point; false without one.</summary>
    private bool TakePoseFromLaunchPoint(ref SpawnStart start)
    {
        _spawnLaunchPoint = RespawnLaunchPoint();
        if (!_spawnLaunchPoint.Exists)
        {
            _spawnLaunchPoint = null;
            return false;
        }

        var begin = _spawnLaunchPoint.Begin;
        start = new(begin.Position, begin.Forward);
        return true;
    }

    /// <summary>A new aircraft without a named spawn point takes off from the remembered launch point.</summary>
    private void TakeOffFromSpawnLaunchPoint(ACPlane plane)
    {
        if (_currentNamedSpawnPoint is null && _spawnLaunchPoint.Exists)
            plane.SetLaunchPointTakeoff(_spawnLaunchPoint);
        _spawnLaunchPoint = null;
    }
}
