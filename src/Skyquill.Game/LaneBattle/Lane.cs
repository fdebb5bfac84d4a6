namespace Skyquill.Game.LaneBattle;

/// <summary>
/// One lane of the lane battle. Each side's units set off 100 m back from the lane's middle, on their own side, and
/// drive along it toward the other: the player's side toward +x, the other toward -x.
/// </summary>
public sealed class Lane : Component
{
    private const float SpawnBack = 100;

    /// <summary>The unit that the lane sends.</summary>
    public PvGUnit? UnitPrefab;

    public static Vector3 GetDirection(int team) => team == 0 ? Vector3.UnitX : -Vector3.UnitX;

    public Vector3 GetSpawnPoint(int team) => Transform.Position - (GetDirection(team) * SpawnBack);

    /// <summary>Sends a unit of a side down the lane, facing the way it drives.</summary>
    public PvGUnit? OnSpawn(int team) =>
        UnitPrefab?.Instantiate(GetSpawnPoint(team), Quaternion.Facing(GetDirection(team)));
}
