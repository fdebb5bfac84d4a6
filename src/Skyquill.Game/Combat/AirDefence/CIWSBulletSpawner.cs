using Skyquill.Game.Combat.Units;

namespace Skyquill.Game.Combat.AirDefence;

/// <summary>A close-in gun on a unit or a ship: it shoots down missiles and aircraft that come near.</summary>
public sealed class CIWSBulletSpawner : Component
{
    /// <summary>Seconds between rounds while it fires.</summary>
    public float ReloadTime;

    /// <summary>The unit that carries the gun, whose range and team it takes.</summary>
    public Vehicle? Vehicle;

    /// <summary>The muzzle; its forward is the firing direction.</summary>
    public Transform? SpawnPoint;

    // TODO(surface): the target, the turn and the fire.
}
