namespace Skyquill.Game.Combat.AirDefence;

/// <summary>A ship's deck gun: it turns toward a target and fires shells.</summary>
public sealed class DeckGun : Component
{
    // TODO(surface): the target, the turn and the shells.
}
