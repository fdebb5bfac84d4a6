using System.Globalization;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Hud;

namespace Skyquill.Game.Missions;

/// <summary>What a mission's rule does once it runs: an event, points, the verdict, a camera view or new enemies.</summary>
public partial class Mission
{
    private const float SpawnDirectionEpsilon = 1e-5f;
    private const int EnemyTeam = 1;
    private const char KindListSeparator = ',';

    /// <summary>Runs one rule's action.</summary>
    public void TriggerMissionEvent(MissionEvent missionEvent)
    {
        switch (missionEvent.EventDo)
        {
            case EventDo.BroadcastEvent:
                Broadcast(missionEvent);
                break;
            case EventDo.GivePoints:
                GivePoints(missionEvent.EventDoValue);
                break;
            case EventDo.MissionSuccess:
                OnMissionSuccess();
                break;
            case EventDo.MissionFail:
                MissionFailed();
                break;
            case EventDo.MoveCamera:
                MoveCamera(missionEvent.EventDoValue);
                break;
            case EventDo.SpawnVehicle:
                SpawnByRule(missionEvent.EventDoValue);
                break;
        }
    }

    // A rule that raises the very event it listens to would only call itself again; a waiting rule is let through.
    private void Broadcast(MissionEvent rule)
    {
        if (rule.TriggerEventName is not { } eventName)
            return;

        bool echoesItself = rule.TriggerAtEvent && rule.TriggerEvery != TriggerEvery.Wait
            && string.Equals(rule.WhenTriggerValue?.ToLowerInvariant(), eventName.ToLowerInvariant(), StringComparison.Ordinal);
        if (!echoesItself)
            TriggerEvent(eventName);
    }

    private static void GivePoints(string? value)
    {
        if (int.TryParse(value, NumberStyles.Any, CultureInfo.InvariantCulture, out int points))
            World?.AddScore(points);
    }

    /// <summary>Fixes the game camera at a named camera position, or gives it back to the player's view.</summary>
    public void MoveCamera(string? cameraPositionName)
    {
        CameraPosition? found = null;
        foreach (var position in _cameraPositions)
        {
            if (position.Name is not null && string.Equals(position.Name, cameraPositionName, StringComparison.OrdinalIgnoreCase))
            {
                found = position;
                break;
            }
        }

        ACGameCamera.Get.IfExists?.Set(found);
    }

    /// <summary>
    /// Spawns "kind distance [count]" round the player, or round the first ship when there is one: units of a unit
    /// kind, else aircraft of a jet kind.
    /// </summary>
    private void SpawnByRule(string? value)
    {
        var parts = (value ?? "").ToLowerInvariant().Split(' ');
        if (parts.Length < 2 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int distance))
            return;

        int count = parts.Length > 2 && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int given)
            ? given
            : 1;
        if (TryReadKind(parts[0], out VehicleType unitKind))
            SpawnUnits(unitKind, distance, count);
        else if (TryReadKind(parts[0], out JetType jetKind))
            SpawnAircraft(jetKind, distance, count);
    }

    // A kind is named by one name or one number of the kinds; "tank,humvee" would otherwise read as the kind whose
    // number is the two numbers joined bit by bit.
    private static bool TryReadKind<TKind>(string text, out TKind kind)
        where TKind : struct, Enum
    {
        kind = default;
        return !text.Contains(KindListSeparator, StringComparison.Ordinal)
            && Enum.TryParse(text, ignoreCase: true, out kind) && Enum.IsDefined(kind);
    }

    private static void SpawnUnits(VehicleType kind, float distance, int count)
    {
        var spawner = VehicleSpawner.Get.IfExists;
        var world = World;
        if (spawner is null || world is null)
            return;

        for (int i = 0; i < count; i++)
        {
            var centre = SpawnCentre();
            var normal = Vector3.UnitY;
            var point = world.GetGroundOrWaterPosition(centre + (RandomFlatDirection() * distance), ref normal, 0);
            var spawned = spawner.SpawnVehicle(kind, point, (centre - point).Flat, checkOverlap: false, respawn: false);
            if (spawned?.Find<Vehicle>() is not { } unit)
                continue;

            unit.MissionMoveType = VehicleMoveType.ToTarget;
            world.RadarUi.IfExists?.Find<RadarUi>()?.AddContact(unit);
        }
    }

    private static void SpawnAircraft(JetType kind, float distance, int count)
    {
        if (World is not { } world)
            return;

        for (int i = 0; i < count; i++)
        {
            var centre = SpawnCentre();
            var point = centre + (RandomFlatDirection() * distance);
            point.Y = ACPlane.GetDefaultJetHeight();
            var facing = (centre with { Y = point.Y }) - point;
            if (world.SpawnEnemy(i, point, facing, kind, EnemyTeam) is { } plane)
                plane.DontRespawn = true;
        }
    }

    // At sea the fight is round the fleet, so the first ship stands in for the player.
    private static Vector3 SpawnCentre()
    {
        var world = World!;
        if (world.SpatialWorld.IfExists is { } spatial)
        {
            foreach (var vehicle in spatial.Vehicles)
            {
                if (vehicle.IsShip)
                    return vehicle.Transform.Position;
            }
        }

        return world.LastPlayerPosition;
    }

    private static Vector3 RandomFlatDirection()
    {
        var direction = new Vector3(Dice.Shared.Range(-1f, 1f), 0, Dice.Shared.Range(-1f, 1f));
        return direction.Length() <= SpawnDirectionEpsilon ? Vector3.Zero : direction.Normalized;
    }
}
