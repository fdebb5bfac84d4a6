using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.World.Loading;

namespace Skyquill.Game.World;

/// <summary>Spawning the player, death and respawn.</summary>
public sealed partial class ACWorld
{
    /// <summary>
    /// The player template of a jet and template skin, falling back to the default skin and then to the F22; none for
    /// the jets flown with the orbit camera.
    /// </summary>
    private ACPlane? LoadSpawnPlayerPrefab(JetType jetType, int skin)
    {
        var kind = SanitizePlayerJetType(jetType, JetType.F22);
        if (_gameMode == GameMode.Ship_Attack)
            (kind, skin) = (JetType.Stuka, 0);
        else if (_gameMode == GameMode.Bomber_Escort)
            (kind, skin) = (JetType.P51, 0);
        else if (IsSingleplayerMission)
            kind = SanitizePlayerJetType(MissionJetType, JetType.F22);

        if (Helpers.IsOrbitCameraJet(kind) || ObjectLoader.Get is not { } loader)
            return null;

        return loader.GetPlayerPrefab(kind, skin)
            ?? (skin != 0 ? loader.GetPlayerPrefab(kind, 0) : null)
            ?? loader.GetPlayerPrefab(JetType.F22, 0);
    }

    /// <summary>The template that the hangar and the jet screen show for the player's jet, or for another.</summary>
    public ACPlane? GetPlayerPrefab(JetType? jetTypeOverride, int skinIndex)
    {
        if (ObjectLoader.Get is not { } loader)
            return null;

        if (_gameMode == GameMode.Bomber_Escort)
            return loader.GetPlayerPrefab(JetType.P51, 0);

        if (_gameMode == GameMode.Ship_Attack)
            return loader.GetPlayerPrefab(JetType.Stuka, 0);

        var kind = jetTypeOverride is { } chosen ? SanitizePlayerJetType(chosen, JetType.F22)
            : IsSingleplayerMission ? MissionJetType
            : ResolvePlayerJetTypeForSpawn(null);
        return loader.GetPlayerPrefab(kind, skinIndex);
    }

    private static int GetSpawnPrefabSkinIndex(JetType jetType, int skinIndex, bool multiplayer)
    {
        // TODO(flight): the base template for legacy, cosmetic-only and alternate-model skins
        _ = (jetType, multiplayer);
        return skinIndex;
    }

    /// <summary>The orbit-camera jets fly no aircraft of their own. Answers null: none was made.</summary>
    private ACPlane? ClearPlayerForOrbit()
    {
        // TODO(flight): the player's jet is cleared for the orbit mode
        return null;
    }

    private void SetupEjectButton()
    {
        // TODO(flight): the eject button of the player's jet
    }

    /// <summary>The spawn point in force, which wins over every other start.</summary>
    private (Vector3 Position, Vector3 Forward)? CurrentNamedSpawnPosition()
    {
        // TODO(flight): _currentNamedSpawnPoint's Position, and its Rotation applied to world forward
        return null;
    }
}
