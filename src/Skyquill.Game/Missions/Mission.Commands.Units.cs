using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.AirDefence;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions.Commands;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>
/// The mission's unit order, movement and spawn commands: whom named units and pilots attack, where they go, when
/// they take off and land, and the units that the mission removes, spawns and launches.
/// </summary>
public partial class Mission
{
    private const string NoTarget = "";

    /// <summary>A launch or landing index that a spawner name leaves out is the unit's first.</summary>
    private const int FirstPointNumber = 1;

    private const float DefaultWingmanDistance = 15;
    private const float DefaultSurfaceSeconds = 5;

    private const string WingmanWord = "wingman";
    private const string NoWingmanWord = "nowingman";
    private const string AttackOnlyWord = "attackonly ";
    private const string AttackRandomWord = "attackrandom ";
    private const string InterceptOnlyWord = "interceptonly";
    private const string InterceptWord = "intercept";
    private const string EnableMissileWord = "enablemissile";
    private const string SurfaceWord = "surface";

    private bool ForceMoveCommand(CommandCall call)
    {
        if (call.Count != 2)
            return false;

        string name = call[1];
        return OnUnitsNamed(name, unit =>
        {
            if (VehicleOf(unit) is { } vehicle)
                vehicle.ForceMove = true;
        });
    }

    private bool SetDestroyedCommand(CommandCall call)
    {
        if (call.Count != 2)
            return false;

        string name = call[1];
        return OnUnitsNamed(name, unit => VehicleOf(unit)?.SetDestroyed());
    }

    private bool LeaveDestroyedCommand(CommandCall call)
    {
        if (call.Count != 2)
        {
            if (World is not { } world)
                return false;

            world.LeaveDestroyed = true;
            return true;
        }

        string name = call[1];
        return OnUnitsNamed(name, unit =>
        {
            if (VehicleOf(unit) is { } vehicle)
                vehicle.LeaveDestroyed = true;
        });
    }

    private bool SetTurretRotateSpeedCommand(CommandCall call)
    {
        if (call.Count != 3 || !call.TryFloat(2, out float speed))
            return false;

        string name = call[1];
        return OnEveryUnit(unit =>
        {
            if (IsNameMatch(unit, name))
            {
                SetTurretSpeedBelow(unit.SceneObject, speed);
                return;
            }

            foreach (var part in GetMatchingNamesInChildren(unit, name))
                SetTurretSpeedBelow(part.SceneObject, speed);
        });
    }

    private bool SetReloadTimeCommand(CommandCall call)
    {
        if (call.Count != 3)
        {
            LogError("setreloadtime" + ": name and reload time");
            return false;
        }

        if (!call.TryFloat(2, out float seconds))
            return false;

        string name = call[1];
        return OnEveryUnit(unit =>
        {
            if (IsNameMatch(unit, name))
            {
                VehicleOf(unit)?.SetReloadTime(seconds);
                return;
            }

            foreach (var attacker in GetAttackersFromName(unit, name))
                attacker.SetReloadTime(seconds);
        });
    }

    private bool SetTakeoffCommand(CommandCall call)
    {
        if (call.Count != 2)
        {
            LogError("settakeoff" + " need name");
            return false;
        }

        if (World is not { } world)
            return false;

        world.SpatialWorld.LaunchPointName = call[1];
        return true;
    }

    private bool SetStopCommand(CommandCall call) => SetMoveType(call, VehicleMoveType.Stop);

    private bool SetForwardCommand(CommandCall call) => SetMoveType(call, VehicleMoveType.Forward);

    private bool SetToTargetCommand(CommandCall call) => SetMoveType(call, VehicleMoveType.ToTarget);

    private bool SetWaypointCommand(CommandCall call) => SetMoveType(call, VehicleMoveType.Waypoint);

    private bool SetDirectWaypointCommand(CommandCall call) => SetMoveType(call, VehicleMoveType.WaypointDirect);

    /// <summary>
    /// "name" alone changes how a ground or sea unit moves; "name waypoint" also sends it, or an AI pilot, along the
    /// route that starts at the waypoint of that name nearest to it.
    /// </summary>
    private bool SetMoveType(CommandCall call, VehicleMoveType moveType)
    {
        if (call.Count < 2)
        {
            LogError(call[0] + " Second param should be name");
            return false;
        }

        string name = call[1];
        if (call.Count != 3)
            return OnUnitsNamed(name, unit => VehicleOf(unit)?.SetMissionMoveType(moveType));

        string waypointName = call[2];
        return OnUnitsNamed(name, unit =>
        {
            VehicleOf(unit)?.SetWaypointMovementType(moveType, waypointName);
            // A pilot joins the route where it is nearest to the aircraft, not to wherever the mission sits.
            if (PilotOf(unit) is { } pilot && World is { } world)
                pilot.SetWaypoints(world.SpatialWorld.GetWaypoints(waypointName, unit.Position), moveType);
        });
    }

    private bool PathfindingCommand(CommandCall call)
    {
        if (call.Count == 1)
            return OnEveryUnit(EnablePathfinding);

        string name = call[1];
        return OnUnitsNamed(name, EnablePathfinding);
    }

    private bool SetRangeCommand(CommandCall call)
    {
        SetValue(call, static (vehicle, range) => vehicle.Range = range, null);
        if (call.Count != 3)
        {
            LogError("Must have name and speed to range");
            return false;
        }

        if (!call.TryInt(2, out int range))
            return false;

        string name = call[1];
        return OnEveryUnit(unit =>
        {
            if (IsNameMatch(unit, name))
            {
                unit.SceneObject.Find<SAMLauncher>()?.SetRange(range);
                return;
            }

            foreach (var attacker in GetAttackersFromName(unit, name))
                attacker.SetRange(range);
        });
    }

    private bool RemoveCommand(CommandCall call)
    {
        if (call.Count != 2)
        {
            LogError("Must have two params");
            return false;
        }

        if (World is not { } world)
            return false;

        // Only what is there now: a unit of the name that spawns later stays.
        string name = call[1];
        foreach (var unit in world.SpatialWorld.Units.ToArray())
        {
            if (IsNameMatch(unit, name))
                unit.SceneObject.Destroy();
        }

        return true;
    }

    private bool RemoveSpawnedCommand(CommandCall call)
    {
        if (call.Count != 2)
        {
            LogError("Must have two params");
            return false;
        }

        if (World is not { } world)
            return false;

        string spawner = call[1].ToLowerInvariant();
        foreach (var unit in world.SpatialWorld.Vehicles.ToArray())
        {
            if (unit.Exists && unit.SpawnedByName.ToLowerInvariant() == spawner)
                unit.SceneObject.Destroy();
        }

        return true;
    }

    /// <summary>
    /// "name [formation] [leader] [distance]": the pilot holds formation on the leader, or on the player without
    /// one. A leading digit marks a leader's name, so that a leader may be called "2" without reading as a shape.
    /// </summary>
    private bool WingmanCommand(CommandCall call)
    {
        if (call.Count < 2)
        {
            LogError("Must have name of jet to be in formation");
            return false;
        }

        var state = call.EventName.StartsWith(WingmanWord, StringComparison.Ordinal) ? WingmanState.Formation
            : call.EventName.StartsWith(NoWingmanWord, StringComparison.Ordinal) ? WingmanState.None
            : WingmanState.ForceFormation;
        var formation = WingmanFormation.Vic;
        int targetIndex = 2;
        if (call.Count > 2 && !char.IsAsciiDigit(call[2][0]) && call.TryEnum(2, out WingmanFormation named))
        {
            formation = named;
            targetIndex = 3;
        }

        string? leaderName = call.Count > targetIndex ? call[targetIndex] : null;
        float distance = call.OptionalFloat(targetIndex + 1, DefaultWingmanDistance);
        string name = call[1];
        return OnUnitsNamed(name, unit =>
        {
            if (PilotOf(unit) is not { } pilot)
                return;

            pilot.SetWingmanState(state);
            if (leaderName is null)
            {
                pilot.SetWingmanTarget(null);
                KeepFormationOnPlayer(formation, distance);
            }
            else if (PlaneNamed(leaderName) is { } leader)
            {
                pilot.SetWingmanTarget(leader);
                leader.Formation = formation;
                leader.WingmanDistance = distance;
            }
        });
    }

    private bool SetSpawnCommand(CommandCall call)
    {
        if (call.Count < 2 || World is not { } world)
            return false;

        world.SetNamedSpawnPoint(call[1]);
        return true;
    }

    /// <summary>
    /// "attacker [target]": a unit or pilot of that name, or the named parts of a unit ("ship.guns"), go for the
    /// targets of that name. A command without a target, or with more words, clears the earlier one.
    /// </summary>
    private bool AttackCommand(CommandCall call)
    {
        if (call.Count < 2)
            return false;

        bool only = call.EventName.StartsWith(AttackOnlyWord, StringComparison.Ordinal);
        bool random = call.EventName.StartsWith(AttackRandomWord, StringComparison.Ordinal);
        string attackerName = call[1];
        string target = call.Count == 3 ? call[2] : NoTarget;
        return OnEveryUnit(unit =>
        {
            if (IsNameMatch(unit, attackerName))
            {
                VehicleOf(unit)?.SetAttackName(target, only, random);
                PilotOf(unit)?.SetAttackName(target, only, random);
                return;
            }

            foreach (var attacker in GetAttackersFromName(unit, attackerName))
                attacker.SetAttackName(target, only, random);
        });
    }

    private bool InterceptCommand(CommandCall call)
    {
        bool only = call.EventName.StartsWith(InterceptOnlyWord, StringComparison.Ordinal);
        if (call.Count < 2)
        {
            LogError((only ? InterceptOnlyWord : InterceptWord)
                + " expects a jet name, optionally followed by a missile type or launcher.weapontype");
            return false;
        }

        string filter = call.Count >= 3 ? call[2] : NoTarget;
        bool random = filter.Length == 0;
        string name = call[1];
        return OnUnitsNamed(name, unit => PilotOf(unit)?.SetIntercept(filter, only, random));
    }

    private bool NoAttackCommand(CommandCall call)
    {
        if (call.Count < 2)
            return false;

        string attackerName = call[1];
        string target = call.Count == 3 ? call[2] : NoTarget;
        return OnEveryUnit(unit =>
        {
            if (IsNameMatch(unit, attackerName))
            {
                VehicleOf(unit)?.SetNoAttack(target);
                PilotOf(unit)?.SetNoAttack(target);
                return;
            }

            foreach (var attacker in GetAttackersFromName(unit, attackerName))
                attacker.SetNoAttack(target);
        });
    }

    private bool MissileCommand(CommandCall call)
    {
        if (call.Count != 2)
            return false;

        bool enabled = call.EventName.StartsWith(EnableMissileWord, StringComparison.Ordinal);
        string name = call[1];
        return OnUnitsNamed(name, unit =>
        {
            if (PlaneOf(unit) is { } plane)
                plane.DisableMissiles = !enabled;
        });
    }

    private bool DoSpawnCommand(CommandCall call)
    {
        if (World is not { } world)
            return false;

        StartRoutine(world.DoSpawn());
        return true;
    }

    private bool SpawnEnemyCommand(CommandCall call)
    {
        if (World is not { } world)
            return false;

        world.SpawnEnemy(0);
        return true;
    }

    private bool SpawnAtFriendCommand(CommandCall call)
    {
        if (World is not { } world)
            return false;

        world.SetSpawnAtFriend();
        return true;
    }

    /// <summary>
    /// "jettype team spawner[.number] name": an AI aircraft waits on that launch point of every unit so named, one
    /// to a unit, until "launchjet" sends it off. It is not replaced when it falls.
    /// </summary>
    private bool SpawnJetCommand(CommandCall call)
    {
        if (call.Count != 5 || !call.TryEnum(1, out JetType jetType) || !call.TryInt(2, out int team)
            || World is not { } world)
            return false;

        var (unitName, number) = SpawnerAndNumber(call[3]);
        string name = call[4];
        if (unitName.Length == 0 || number < FirstPointNumber)
            return true;

        foreach (var unit in world.SpatialWorld.Vehicles.ToArray())
        {
            if (!unit.Exists || unit.VehicleName != unitName || unit.GetLaunchPoint(number - 1) is not { } launchPoint)
                continue;

            var start = launchPoint.Begin;
            if (world.SpawnEnemy(0, start.Position, start.Forward, jetType, team) is not { } plane)
                continue;

            plane.SetLaunchPointTakeoff(launchPoint);
            plane.DontRespawn = true;
            plane.Name = name;
        }

        return true;
    }

    private bool LaunchJetCommand(CommandCall call)
    {
        if (call.Count != 2)
            return false;

        string name = call[1];
        foreach (var pilot in ACEnemy.Enemies.ToArray())
        {
            if (pilot.Exists && pilot.Plane is { } plane && plane.Name == name)
                pilot.TakeOffState = TakeOffState.ReadyForTakeoff;
        }

        // The player's own aircraft may be flown by an AI pilot of its own, which the pilots' list leaves out.
        if (World?.Player is { } player && player.Exists && player.Name == name
            && player.SceneObject.Find<ACEnemy>() is { } own)
            own.TakeOffState = TakeOffState.ReadyForTakeoff;

        return true;
    }

    private bool LandJetCommand(CommandCall call)
    {
        if (call.Count < 3 || World is not { } world)
            return false;

        string name = call[1];
        var (unitName, number) = SpawnerAndNumber(call[2]);
        foreach (var pilot in ACEnemy.Enemies.ToArray())
        {
            if (!pilot.Exists || pilot.Plane is not { } plane || plane.Name != name || unitName.Length == 0
                || number < FirstPointNumber)
                continue;

            foreach (var unit in world.SpatialWorld.Vehicles)
            {
                if (!unit.Exists || unit.VehicleName != unitName)
                    continue;

                bool hover = plane.IsHelicopterOrVtolMode;
                var (zone, point) = unit.GetLandingZoneAndPoint(number - 1, hover);
                if (zone is null)
                    continue;

                // A jet aims for the touch-down point that its approach leads to. The deck's last wire lies too far
                // up the deck to stop on, so a jet sent there would go round for ever.
                pilot.AutoLand(zone, hover ? point : zone.LandOn ?? point, true);
                break;
            }
        }

        return true;
    }

    private bool SurfaceCommand(CommandCall call)
    {
        if (call.Count < 2)
            return false;

        bool surface = call.EventName.StartsWith(SurfaceWord, StringComparison.Ordinal);
        float seconds = call.OptionalFloat(2, DefaultSurfaceSeconds);
        float? height = call.TryFloat(3, out float given) ? given : null;
        string name = call[1];
        return OnUnitsNamed(name, unit =>
        {
            // Only a unit can dive: an aircraft or missile of the name is left alone.
            if (unit is Vehicle vehicle)
                vehicle.SurfaceSubmege(surface, seconds, height);
        });
    }

    /// <summary>Keeps an action for every unit, aircraft and missile, now and to come.</summary>
    private static bool OnEveryUnit(Action<IACTarget> action)
    {
        if (World is not { } world)
            return false;

        world.SetEventCallback(action);
        return true;
    }

    /// <summary>Keeps an action for the units, aircraft and missiles of a name, now and to come.</summary>
    private static bool OnUnitsNamed(string name, Action<IACTarget> action) =>
        OnEveryUnit(unit =>
        {
            if (IsNameMatch(unit, name))
                action(unit);
        });

    private static Vehicle? VehicleOf(IACTarget unit) => unit.SceneObject.Find<Vehicle>();

    private static ACPlane? PlaneOf(IACTarget unit) => unit.SceneObject.Find<ACPlane>();

    private static ACEnemy? PilotOf(IACTarget unit) => unit.SceneObject.Find<ACEnemy>();

    private static void EnablePathfinding(IACTarget unit)
    {
        if (VehicleOf(unit) is { } vehicle)
            vehicle.PathfindingEnabled = true;
    }

    private static void SetTurretSpeedBelow(SceneObject part, float speed)
    {
        foreach (var turret in part.FindAllInChildren<ITurretRotator>(includeInactive: true))
            turret.SetTurretRotateSpeed(speed);
    }

    /// <summary>Without a leader the pilots form up on the player, or on the player still to come.</summary>
    private static void KeepFormationOnPlayer(WingmanFormation formation, float distance)
    {
        if (World is not { } world)
            return;

        if (world.Player is { } player && player.Exists)
        {
            player.Formation = formation;
            player.WingmanDistance = distance;
            return;
        }

        world.PlayerFormation = formation;
        world.WingmanDistance = distance;
    }

    private static ACPlane? PlaneNamed(string name)
    {
        if (World is not { } world)
            return null;

        foreach (var plane in world.Planes)
        {
            if (plane.Name == name)
                return plane;
        }

        return null;
    }

    /// <summary>
    /// Splits "carrier.2" into the unit's name and the number of its launch or landing point, counted from 1: the
    /// first without a number, and none (0) for a number that does not read. An empty name (".2") names no unit,
    /// not every unit that the mission left unnamed.
    /// </summary>
    private static (string UnitName, int Number) SpawnerAndNumber(string word)
    {
        var pieces = word.Split(PartSeparator);
        if (pieces.Length < 2)
            return (pieces[0], FirstPointNumber);

        return (pieces[0], CommandCall.TryReadInt(pieces[1], out int number) ? number : 0);
    }
}
