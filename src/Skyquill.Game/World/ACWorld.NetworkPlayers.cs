using Skyquill.Engine.Net;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Hangar;
using Skyquill.Game.Ui.Menus.Jets;

namespace Skyquill.Game.World;

/// <summary>The aircraft of a networked player: its kind and looks from the player's handshake, and its owner.</summary>
public sealed partial class ACWorld
{
    /// <summary>A host's own player is this connection.</summary>
    private const int HostConnectionId = 0;

    /// <summary>
    /// On the server: the first aircraft of a player who has just been admitted, of the kind and skin that its handshake
    /// asks for, where a joining player starts, at flight height. None when no template can be had.
    /// </summary>
    public ACPlane? SpawnNetworkPlayer(NetConnection connection)
    {
        var looks = LooksOf(connection);
        var kind = SanitizePlayerJetType(ResolvePlayerJetTypeForSpawn(looks.Kind ?? MultiplayerJetType), JetType.F22);
        int skin = MultiplayerSkin(kind, looks.Skin);
        if (LoadSpawnPlayerPrefab(kind, GetSpawnPrefabSkinIndex(kind, skin, true)) is not { } template)
            return null;

        // At flight height, as every respawn is, whatever the height of the place that it is behind.
        var start = GetSpawnPosition();
        var position = AtFlightHeight(start.Position);
        var plane = template.Instantiate(position, start.Rotation, SceneObject);
        plane.SetSkin(skin, false);
        if (looks.Data.Length > 0)
            plane.NetworkMpPlayerData = looks.Data;

        plane.StartPosition = position;
        plane.StartForward = start.Forward;
        plane.Loadout = Loadout;
        HandToConnection(plane, connection);
        return plane;
    }

    private static void HandToConnection(ACPlane plane, NetConnection connection)
    {
        Log.Info($"Network spawning for {connection}");
        Network.SpawnPlayer(plane, connection);
    }

    /// <summary>The kind, skin and looks text that a connection's handshake asks for; nothing without one.</summary>
    private static (JetType? Kind, int? Skin, string Data) LooksOf(NetConnection? connection) =>
        connection?.Handshake is JetTypeAndMpPlayerData handshake
            ? (handshake.JetType, handshake.MpData.SkinIndex, handshake.MpPlayerData)
            : (null, null, "");

    /// <summary>The skin that a jet wears online: the asked one, else the player's own choice for online play.</summary>
    private static int MultiplayerSkin(JetType kind, int? asked) =>
        LoadoutUi.ResolveMultiplayerSkinIndex(kind, asked ?? JetsUi.GetSkinIndex(kind, true), false);
}
