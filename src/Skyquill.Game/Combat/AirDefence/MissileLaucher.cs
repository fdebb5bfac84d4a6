using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;

namespace Skyquill.Game.Combat.AirDefence;

/// <summary>A ship's anti-ship or cruise missile launcher.</summary>
public sealed class MissileLaucher : Component
{
    /// <summary>The launch cells; each cell's forward is its launch direction.</summary>
    public List<Transform> LaunchPositions = [];

    /// <summary>The guided missile fired when no surface-to-air missile is set.</summary>
    public ACMissile? MissilePrefab;

    /// <summary>The surface-to-air missile fired; it takes precedence.</summary>
    public SAMissile? SamPrefab;

    /// <summary>Seconds between launches.</summary>
    public float ReloadTime;

    /// <summary>The unit that carries the launcher.</summary>
    public Vehicle? Vehicle;

    /// <summary>Metres: the farthest distance for a launch.</summary>
    public float Range = 4000;

    // TODO(surface): the search and the launches.
}
