using Skyquill.Game.Aircraft;

namespace Skyquill.Game.Shared;

/// <summary>A named place, set by a mission, where the player can be put back.</summary>
public sealed class NamedSpawnPoint
{
    public string Name { get; set; } = "";

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>The deck, runway or pad to start from, or null for a start in the air.</summary>
    public LaunchPoint? LaunchPoint { get; set; }
}
