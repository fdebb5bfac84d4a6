using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Records;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>The surface locks that the world keeps for aircraft, and the launches at them.</summary>
public sealed partial class ACWorld
{
    /// <summary>Fires at a surface lock once it is ready, and counts the missile against the lock.</summary>
    public void ShootAgm(ACPlane plane, SurfaceLock surfaceLock, WeaponType weaponType)
    {
        if (GameTime < surfaceLock.LockAcquiredTime || surfaceLock.Target is not { } target)
            return;

        if (plane.ShootAGM(target, weaponType) is { } missile)
            surfaceLock.FiredMissiles.Add(missile);

        // TODO(weapons): the lock's target marker stops taking taps, and a free lock marker takes the place of its old one.
    }
}
