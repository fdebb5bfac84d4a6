using System.Globalization;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Missions;
using Skyquill.Game.World;

namespace Skyquill.Playtest.Plays;

/// <summary>
/// Orders the AI pilot that flies the player's aircraft down on a named unit, a runway, carrier or helipad, once a
/// named event has fired (or at once), as the mission's <c>landjet</c> command orders an AI jet down: the pilot flies
/// the approach and the touch-down, and the aircraft stays the player's on the ground. Each aircraft of the player's
/// is ordered once.
/// </summary>
internal sealed class Lander
{
    private readonly string _unit;
    private readonly string? _after;
    private ACPlane? _ordered;

    private Lander(string unit, string? after) => (_unit, _after) = (unit.ToLowerInvariant(), after?.ToLowerInvariant());

    /// <summary>The lander that <c>--land</c> and <c>--after</c> ask for, or none.</summary>
    public static Lander? Read(CommandLine words, bool autopilot)
    {
        string? unit = words.Text("--land");
        string? after = words.Text("--after");
        if (unit is null)
            return after is null ? null : throw new UnusableException("--after goes with --land.");
        if (!autopilot)
            throw new UnusableException("--land orders the autopilot down: give --autopilot too.");

        return new Lander(unit, after);
    }

    /// <summary>Gives the order once its event has fired and the player's aircraft has its AI pilot.</summary>
    public void Attend(TextWriter output)
    {
        if (Mission.Get is not { Exists: true } mission
            || (_after is not null && !mission.EventTriggerCounts.ContainsKey(_after))
            || ACWorld.Get.IfExists is not { SpatialWorld: { } spatial } world
            || world.Player is not { IsRunning: true, IsDead: false, FlyingState: FlyingState.Flying } plane
            || plane == _ordered
            || plane.SceneObject.Find<ACEnemy>() is not { } pilot)
            return;

        foreach (var unit in spatial.Vehicles)
        {
            if (!unit.Exists || unit.VehicleName != _unit)
                continue;

            bool hover = plane.IsHelicopterOrVtolMode;
            var (zone, point) = unit.GetLandingZoneAndPoint(0, hover);
            if (zone is null)
                continue;

            pilot.AutoLand(zone, hover ? point : zone.LandOn ?? point, true);
            _ordered = plane;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"land {mission.MissionTime:0.00} {_unit}"));
            return;
        }
    }
}
