using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>Spawning the player, death and respawn.</summary>
public sealed partial class ACWorld
{
    /// <summary>The player template of a jet and skin, or none when that jet has no template.</summary>
    private ACPlane? LoadSpawnPlayerPrefab(JetType jet, int skin)
    {
        // TODO(flight): the template through GetSpawnPrefabSkinIndex(jet, skin, false)
        _ = jet;
        _ = skin;
        return null;
    }

    /// <summary>The orbit-camera jets fly no aircraft of their own. Answers false: none was made.</summary>
    private bool ClearPlayerForOrbit()
    {
        // TODO(flight): the player's jet is cleared for the orbit mode
        return false;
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
