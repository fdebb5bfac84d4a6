using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;

namespace Skyquill.Game.Combat.AirDefence;

/// <summary>A ship's deck gun: it turns toward a target and fires shells.</summary>
public sealed class DeckGun : Component
{
    /// <summary>The ship that carries the gun.</summary>
    public Vehicle? Vehicle;

    /// <summary>Degrees per second of the gun's training.</summary>
    public float RotateSpeed;

    /// <summary>Seconds between salvoes.</summary>
    public float ReloadTime;

    /// <summary>The barrels' muzzles.</summary>
    public List<Transform> BulletSpawnPoints = [];

    /// <summary>The shell fired.</summary>
    public VehicleBullet? BulletPrefab;

    // TODO(surface): the target, the turn and the shells.
}
