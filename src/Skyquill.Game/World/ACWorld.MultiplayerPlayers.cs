using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Hangar;
using Skyquill.Game.Ui.Menus.Jets;

namespace Skyquill.Game.World;

/// <summary>A networked player aircraft arrives: its team, its start, and whether it is the player or the opponent.</summary>
public sealed partial class ACWorld
{
    /// <summary>The server has placed the first two players on opposite teams.</summary>
    private bool _teamsSet;

    /// <summary>A networked player aircraft has been spawned here, whether it is flown here or elsewhere.</summary>
    public void NetworkSpawned(ACPlayer player)
    {
        var plane = player.Plane;
        if (ServerIsActive() && !_teamsSet && !IsCoopMultiplayer)
        {
            plane.NetworkTeam = _players.Count == 0 ? 0 : 1 - _players[0].Team;
            if (_players.Count == 1)
                _teamsSet = true;
        }

        if (player.IsOwnedHere)
            BecomeNetworkPlayer(plane);
        else if (!IsCoopMultiplayer)
            BecomeNetworkEnemy(plane);

        if (Player.Exists)
            JetAudio.Get?.SetEngineIndex(Player.JetEngineIndex);

        SetEject();
        plane.SetupWeaponModes();
    }

    private void BecomeNetworkPlayer(ACPlane plane)
    {
        Player = plane;
        var (position, forward) = NetworkSpawnPose();
        plane.Transform.Position = position;
        plane.Transform.Rotation = Quaternion.Facing(forward);
        GameCamera?.Target = Player;
        PlayerCamera?.Target = Player;
        GameCamera?.UpdateTarget(true);
        int skin = LoadoutUi.ResolveMultiplayerSkinIndex(MultiplayerJetType,
            JetsUi.GetSkinIndex(MultiplayerJetType, true), false);
        if (skin > 0)
            plane.SetSkin(skin, true);

        HideConnectingMessage();
    }

    private void BecomeNetworkEnemy(ACPlane plane)
    {
        Enemy = plane;
        GameCamera?.SetSecondary(Enemy);
        if (EnemyCamera is { Target: null } first)
            first.Target = plane;
        else if (EnemyCamera2 is { Target: null } second)
            second.Target = plane;

        if (Player.Exists)
            GameCamera?.UpdateTarget(true);
    }

    /// <summary>The middle at flight height facing north; in the modes that keep a respawn point, that point's place.</summary>
    private (Vector3 Position, Vector3 Forward) NetworkSpawnPose() =>
        _gameMode is GameMode.Time_Trial or GameMode.Mission or GameMode.DynamicCampaign && LastRespawn.Exists
            ? (AtFlightHeight(LastRespawn.Position), LastRespawn.Forward)
            : (AtFlightHeight(new Vector3(0, 0, 20)), Vector3.UnitZ);
}
