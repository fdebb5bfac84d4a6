namespace Skyquill.Game.Combat.AirDefence;

/// <summary>An anti-aircraft gun turret under a unit or an aircraft: it leads an aircraft and fires bursts at it.</summary>
public sealed class AAGun : Component
{
    /// <summary>The side it fights for, the side of the unit or aircraft that carries it.</summary>
    public int Team;

    /// <summary>Radians per second of the gun's turn.</summary>
    public float RotateSpeed;

    /// <summary>Seconds between the rounds of a burst.</summary>
    public float TimeBetweenShots;

    /// <summary>Rounds in a burst.</summary>
    public int BurstCount;

    // TODO(surface): the target choice, the turn and lead, and the bursts.
}
