using Skyquill.Game.Aircraft;
using Skyquill.Game.World;

namespace Skyquill.Playtest.Plays;

/// <summary>
/// Counts the aircraft that each side loses, and those that flew into the ground while still flying, whatever the
/// score makes of them.
/// </summary>
internal sealed class FightTally
{
    private readonly HashSet<ACPlane> _crashed = [];
    private readonly HashSet<ACPlane> _counted = [];
    private ACWorld? _world;
    private int _earlierCrashes;

    /// <summary>Aircraft lost by the side opposing the player's.</summary>
    public int EnemiesDown { get; private set; }

    /// <summary>Aircraft lost by the player's side, the player's own included.</summary>
    public int FriendsDown { get; private set; }

    /// <summary>Aircraft that hit the ground or an obstacle before they were shot down.</summary>
    public int Crashes => _earlierCrashes + _crashed.Count;

    /// <summary>Watches the world of the moment; a reloaded scene brings a new one, and the old one's aircraft are let go.</summary>
    public void Follow(ACWorld? world)
    {
        if (world is null || world == _world)
            return;

        _earlierCrashes += _crashed.Count;
        _crashed.Clear();
        _counted.Clear();
        _world = world;
        world.OnPlaneAdded += Watch;
        world.OnPlaneRemoved += Count;
    }

    // A loss counts when the aircraft dies, since a mission may end with that kill while its wreck still falls; one
    // that flew into the ground alive counts when it is removed.
    private void Watch(ACPlane plane)
    {
        plane.OnHitGround += () =>
        {
            if (!plane.IsDead)
                _crashed.Add(plane);
        };
        plane.OnDied += () => Count(plane);
    }

    private void Count(ACPlane plane)
    {
        if (plane.DiedByRespawn || !(plane.IsDead || _crashed.Contains(plane)) || _world is not { } world
            || !_counted.Add(plane))
            return;

        if (plane.Team == world.PlayerTeam)
            FriendsDown++;
        else
            EnemiesDown++;
    }
}
