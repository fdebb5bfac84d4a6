using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;

namespace Skyquill.Game.Combat.AirDefence;

/// <summary>A ship's guided-missile launcher: it fires missiles at aircraft and incoming missiles.</summary>
public sealed class Gmls : Component
{
    /// <summary>The part that trains about the ship's up axis.</summary>
    public Transform? Base;

    /// <summary>The part that elevates on the base and carries the loaded missile.</summary>
    public Transform? Top;

    /// <summary>The ship that carries the launcher.</summary>
    public Vehicle? Ship;

    /// <summary>The missile loaded.</summary>
    public SAMissile? MissilePrefab;

    /// <summary>Where a new missile is placed below the deck.</summary>
    public Transform? MissileLoadPoint;

    /// <summary>Where the missile is mounted on the arm.</summary>
    public Transform? MissileAttachPoint;

    /// <summary>Degrees per second of training and elevation.</summary>
    public float RotateSpeed;

    // TODO(surface): the search and the launches.
}
