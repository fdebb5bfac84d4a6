using Skyquill.Game.Aircraft;
using Skyquill.Game.World;

namespace Skyquill.Playtest.Plays;

/// <summary>
/// Fires the air-to-ground missiles of the player's aircraft while an AI pilot flies it, since a pilot that stands in
/// for the player leaves the ground weapons to the player: once the ground target that the pilot flies at has a ready
/// lock with no missile on its way, it taps that lock's mark on the HUD, as a player does.
/// </summary>
internal sealed class MarkTapper
{
    public void Attend(ACWorld? world)
    {
        if (world?.Player is not { IsRunning: true, IsDead: false, IsAi: true, FlyingState: FlyingState.Flying } plane
            || plane.Target is not { Exists: true, IsDead: false, IsAirborne: false } target)
            return;

        foreach (var surfaceLock in plane.SurfaceLocks)
        {
            if (ReferenceEquals(surfaceLock.Target, target) && surfaceLock.FiredMissiles.Count == 0
                && surfaceLock.LockAcquiredTime <= ACWorld.GameTime && surfaceLock.TargetImage is { } mark)
            {
                world.AGMClicked(mark);
                return;
            }
        }
    }
}
