namespace Skyquill.Game.Combat.AirDefence;

/// <summary>A close-in gun on a unit or a ship: it shoots down missiles and aircraft that come near.</summary>
public sealed class CIWSBulletSpawner : Component
{
    // TODO(surface): the target, the turn and the fire.
}
