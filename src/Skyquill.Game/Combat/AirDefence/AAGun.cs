namespace Skyquill.Game.Combat.AirDefence;

/// <summary>An anti-aircraft gun turret under a unit or an aircraft: it leads an aircraft and fires bursts at it.</summary>
public sealed class AAGun : Component
{
    /// <summary>The side it fights for, the side of the unit or aircraft that carries it.</summary>
    public int Team;

    // TODO(surface): the target choice, the turn and lead, and the bursts.
}
