using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Playtest.Plays;

/// <summary>
/// Drops the bombs of the player's aircraft while an AI pilot flies it, since a pilot that stands in for the player
/// leaves the ground weapons to the player: when the first weapon button holds bombs and the bomb mark on the ground
/// lies on the ground target that the pilot flies at, it presses that button, as the Q key does.
/// </summary>
internal sealed class BombAimer
{
    // Near enough the target's middle for a bomb's blast to reach it.
    private const float OnTargetMetres = 12;

    public void Attend(ACWorld? world)
    {
        if (world?.Player is not { IsRunning: true, IsDead: false, IsAi: true, FlyingState: FlyingState.Flying } plane
            || plane.WeaponSystemMode != WeaponSystemMode.AG
            || plane.WeaponModes is not { Count: > 1 } modes || modes[1] != WeaponMode.Bomb
            || plane.Target is not { Exists: true, IsDead: false, IsAirborne: false } target
            || !plane.TryGetAgGroundAimPoint(plane.BombAngle, out var mark, true))
            return;

        if (Vector3.FlatDistance(mark, target.Position) <= OnTargetMetres)
            world.Mode1Pressed();
    }
}
