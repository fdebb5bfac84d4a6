using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Units;

/// <summary>The ground battle: the two armies, their target choice, and the factory of every unit's shells.</summary>
public sealed partial class War : Component
{
    /// <summary>The scene's war object, or null when there is none.</summary>
    public static War? Get { get; private set; }

    public VehicleBullet? ApcBullet;

    /// <summary>The tank shell, also the shell of every kind without its own.</summary>
    public VehicleBullet? TankShell;

    public VehicleBullet? M4Bullet;
    public VehicleBullet? BradleyBullet;
    public VehicleBullet? BmpBullet;

    /// <summary>Set once the friendly army has been stopped.</summary>
    public bool FriendliesStopped;

    /// <summary>Registers a unit that starts.</summary>
    public void AddUnit(Vehicle vehicle)
    {
        // TODO(surface): the army lists.
    }

    /// <summary>Unregisters a unit that is destroyed.</summary>
    public void OnDeath(IACTarget target)
    {
        // TODO(surface): the army lists.
    }

    /// <summary>The nearest enemy unit that a unit of a team at a place can see and is allowed to attack.</summary>
    public IACTarget? GetTarget(int team, Vector3 position, Func<IACTarget, bool> canTarget)
    {
        // TODO(surface): the target choice.
        return null;
    }

    /// <summary>The speed of a kind of shell.</summary>
    public float GetBulletSpeed(VehicleBulletType bulletType)
    {
        // TODO(surface): from the shell templates.
        return 0;
    }

    /// <summary>Makes a shell of a kind at a muzzle; null when there is no template for it.</summary>
    public VehicleBullet? InstantiateBullet(VehicleBulletType bulletType, Vector3 position, Quaternion rotation)
    {
        // TODO(surface): the networked or local shell.
        return null;
    }
}
