using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Playtest.Plays;

/// <summary>
/// Works the stand-off weapons of a fixed-wing aircraft that the autopilot flies, through the calls of the player's E
/// and Q keys. The AI pilot at the stick chooses the target and flies at it but strikes no surface target itself, so
/// the weapon system goes to air-to-ground while it goes for a unit on the surface (and back while it goes for an
/// aircraft), and the first mode's missile is fired at a surface lock that has fewer than two of the aircraft's
/// missiles on their way. A helicopter's pilot fires its own weapons.
/// </summary>
internal sealed class Striker
{
    // Two missiles to a lock: one alone is often not enough for a ship.
    private const int MissilesPerLock = 2;

    public void Man(ACWorld? world)
    {
        if (world?.Player is not { IsRunning: true, IsDead: false, IsAi: true } plane || plane.IsHelicopterOrVtolMode
            || plane.Target is not { Exists: true, IsDead: false } target || Wanted(plane, target) is not { } wanted)
            return;

        if (plane.WeaponSystemMode != wanted)
        {
            world.ToggleWeaponSystemMode();
            return;
        }

        var modes = plane.WeaponModes;
        if (wanted == WeaponSystemMode.AG && modes.Count > 1 && modes[1] is WeaponMode.AGM or WeaponMode.Harpoon or WeaponMode.Harm
            && plane.SurfaceLocks.Exists(surfaceLock => surfaceLock.FiredMissiles.Count(missile => missile.Exists) < MissilesPerLock))
            world.Mode1Pressed();
    }

    /// <summary>The weapons for the target; none for a missile, which the pilot deals with as it likes.</summary>
    private static WeaponSystemMode? Wanted(ACPlane plane, IACTarget target) =>
        target.TargetType switch
        {
            TargetType.Jet => WeaponSystemMode.AA,
            TargetType.Missile or TargetType.Bomb => null,
            _ when target.IsAirborne => null,
            _ => plane.Loadout.GetAGWeapons().Count > 0 ? WeaponSystemMode.AG : null,
        };

}
