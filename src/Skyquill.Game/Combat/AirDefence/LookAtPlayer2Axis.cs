namespace Skyquill.Game.Combat.AirDefence;

/// <summary>A two-axis turret, training and elevating, that leads its target and drives a close-in gun.</summary>
public sealed class LookAtPlayer2Axis : Component
{
    // TODO(surface): the target choice every 0.5 s, the lead and the two turning speeds.
}
