using Skyquill.Engine.Input;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Playtest.Plays;

/// <summary>
/// Works the ground weapons of a fixed-wing aircraft that the autopilot flies, as a person at the keys does. The AI
/// pilot at the stick chooses the target and flies at it but strikes no surface target itself, so E switches to the
/// air-to-ground weapons while it goes for a unit on the surface (and back while it goes for an aircraft), and Q fires
/// the first mode's weapon: a stand-off missile at a surface lock that has fewer than two of the aircraft's missiles
/// on their way, or a bomb once the bomb mark on the ground lies on the target. Each key is let go in the next frame
/// and rests a frame before it goes down again, so that every press is seen as one. A helicopter's pilot fires its own
/// weapons.
/// </summary>
internal sealed class Striker
{
    // Two missiles to a lock: one alone is often not enough for a ship.
    private const int MissilesPerLock = 2;

    // Near enough the target's middle for a bomb's blast to reach it.
    private const float BombOnTargetMetres = 12;

    private Key? _held;
    private bool _resting;

    public void Man(ACWorld? world)
    {
        if (_held is { } key)
        {
            InputFeed.Set(key, false);
            (_held, _resting) = (null, true);
            return;
        }

        if (_resting)
        {
            _resting = false;
            return;
        }

        if (world?.Player is not { IsRunning: true, IsDead: false, IsAi: true, FlyingState: FlyingState.Flying } plane
            || plane.IsHelicopterOrVtolMode
            || plane.Target is not { Exists: true, IsDead: false } target || Wanted(plane, target) is not { } wanted)
            return;

        if (plane.WeaponSystemMode != wanted)
        {
            Press(Key.E);
            return;
        }

        if (wanted == WeaponSystemMode.AG && plane.WeaponModes is { Count: > 1 } modes && Ready(plane, modes[1], target))
            Press(Key.Q);
    }

    /// <summary>Whether the first mode's weapon has something to strike now.</summary>
    private static bool Ready(ACPlane plane, WeaponMode weapon, IACTarget target) =>
        weapon switch
        {
            WeaponMode.AGM or WeaponMode.Harpoon or WeaponMode.Harm => plane.SurfaceLocks.Exists(
                surfaceLock => surfaceLock.FiredMissiles.Count(missile => missile.Exists) < MissilesPerLock),
            WeaponMode.Bomb => plane.TryGetAgGroundAimPoint(plane.BombAngle, out var mark, true)
                && Vector3.FlatDistance(mark, target.Position) <= BombOnTargetMetres,
            _ => false,
        };

    private void Press(Key key)
    {
        InputFeed.Set(key, true);
        _held = key;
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
