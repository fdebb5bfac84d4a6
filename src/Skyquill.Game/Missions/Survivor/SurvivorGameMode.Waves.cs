using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.World;

namespace Skyquill.Game.Missions.Survivor;

/// <summary>
/// The waves: ground units and drones in a 40-second cycle, fighters and bombers in a 65-second one, each a little
/// larger every few rounds, and enemies that come tougher every half minute.
/// </summary>
public sealed partial class SurvivorGameMode
{
    // The land cycle: drones 4 s in, then armour, then SAM sites, 40 s a round.
    private const float FirstLandWaveSeconds = 4;
    private const float AfterDronesSeconds = 10;
    private const float AfterArmourSeconds = 10;
    private const float AfterSamSitesSeconds = 20;

    // The air cycle: the first fighters 15 s in, then bombers, 65 s a round.
    private const float AirCountdownSeconds = 10;
    private const float AirRoundGapSeconds = 5;
    private const float AfterFightersSeconds = 30;
    private const float AfterBombersSeconds = 30;

    private const float WaveDistance = 600;
    private const float SamSiteDistance = 250;
    private const float EnemyHealthStepSeconds = 30;
    private const float EnemyHealthStep = 0.1f;
    private const int LandRoundsPerGrowth = 4;
    private const int AirRoundsPerGrowth = 5;
    private const int EnemyTeam = 1;
    private const string EnemyName = "enemy";
    private const string BaseName = "base";

    // Ground is looked for from this high, above anything that a base stands on.
    private const float GroundProbeHeight = 100;

    // Their shells and their ramming strike this hard, whatever the kind.
    private const float WaveUnitDamage = 20;

    private static readonly JetType[] FighterKinds =
        [JetType.Mig15, JetType.Mig21, JetType.J20, JetType.KF21, JetType.Rafale, JetType.F14, JetType.F22];

    private static readonly JetType[] BomberKinds = [JetType.Su24, JetType.Su34];

    /// <summary>Drones at the player, armoured cars at the base and SAM sites close in, forever.</summary>
    public IEnumerator<Wait> SpawnLandEnemies(float timeModifier)
    {
        yield return Wait.Seconds(FirstLandWaveSeconds * timeModifier);
        int vehicles = _startOffsetForTesting + 1, drones = _startOffsetForTesting + 2;
        for (int round = 1; ; round++)
        {
            SpawnVehicle(drones, WaveDistance, VehicleType.Shahed136, EnemyName, PlayerName, EnemyTeam, true);
            yield return Wait.Seconds(AfterDronesSeconds * timeModifier);
            SpawnVehicle(vehicles, WaveDistance, VehicleType.EnemyLav, EnemyName, BaseName, EnemyTeam, true);
            yield return Wait.Seconds(AfterArmourSeconds * timeModifier);
            SpawnVehicle(vehicles, SamSiteDistance, VehicleType.SamSiteNew, EnemyName, PlayerName, EnemyTeam, true);
            yield return Wait.Seconds(AfterSamSitesSeconds * timeModifier);

            if (round % LandRoundsPerGrowth == 0)
                (vehicles, drones) = (vehicles + 1, drones + 1);
        }
    }

    /// <summary>Fighters after the player and bombers after the base, by turns, through ever newer kinds.</summary>
    public IEnumerator<Wait> SpawnAirEnemies(float timeModifier)
    {
        yield return Wait.Seconds(AirCountdownSeconds * timeModifier);
        int jets = _startOffsetForTesting + 1;
        yield return Wait.Seconds(AirRoundGapSeconds * timeModifier);
        for (int round = 1; ; round++)
        {
            var fighter = FighterKinds[(round - 1) % FighterKinds.Length];
            SpawnJet(jets, WaveDistance, fighter, PlayerName, EnemyTeam, true);
            yield return Wait.Seconds(AfterFightersSeconds * timeModifier);
            var bomber = BomberKinds[(round - 1) % BomberKinds.Length];
            SpawnJet(jets, WaveDistance, bomber, BaseName, EnemyTeam, true);
            yield return Wait.Seconds(AfterBombersSeconds * timeModifier);

            if (round % AirRoundsPerGrowth == 0)
                jets++;
            yield return Wait.Seconds(AirRoundGapSeconds * timeModifier);
        }
    }

    /// <summary>Enemies that appear later are ever tougher; those already in play keep their health.</summary>
    public IEnumerator<Wait> IncreaseEnemyHealth()
    {
        while (true)
        {
            yield return Wait.Seconds(EnemyHealthStepSeconds);
            ACWorld.Get.IfExists?.EnemyHealthMultiplier += EnemyHealthStep;
        }
    }

    /// <summary>
    /// AI aircraft around the base, each from its own random side, headed for the base. An attack on the base is an
    /// attack on it alone.
    /// </summary>
    public void SpawnJet(int spawnCount, float distance, JetType jetType, string targetName, int team, bool dontRespawn)
    {
        var world = ACWorld.Get.IfExists;
        for (int i = 0; i < spawnCount && Base.Exists && world is not null; i++)
        {
            var offset = RandomFlatDirection() * distance;
            var position = (Base.Position + offset) with { Y = ACPlane.GetDefaultJetHeight() };
            if (world.SpawnEnemy(i, position, (-offset).Normalized, jetType, team) is not { } plane)
                continue;

            plane.SceneObject.Find<ACEnemy>()?.SetAttackName(targetName, targetName == BaseName, false);
            plane.DropXp = true;
            plane.DontRespawn = dontRespawn;
            if (plane.PlaneRadarCode.Length == 0)
                plane.PlaneRadarCode = "A";
            Radar(world)?.AddContact(plane);
        }
    }

    /// <summary>Ground units around the base, each from its own random side, sent at a target by name.</summary>
    public void SpawnVehicle(int spawnCount, float distance, VehicleType vehicleType, string vehicleName,
        string targetName, int team, bool dontRespawn)
    {
        var world = ACWorld.Get.IfExists;
        var spawner = VehicleSpawner.Get.IfExists;
        for (int i = 0; i < spawnCount && Base.Exists && world is not null && spawner is not null; i++)
        {
            var offset = RandomFlatDirection() * distance;
            var above = Base.Position + offset;
            var normal = Vector3.Up;
            var position = world.GetGroundOrWaterPosition(above with { Y = GroundProbeHeight }, ref normal, 0);
            if (spawner.SpawnVehicle(vehicleType, position, (-offset).Normalized)?.Find<Vehicle>() is not { } unit)
                continue;

            SendUnit(unit, vehicleName, targetName, team, dontRespawn);
            Radar(world)?.AddContact(unit);
        }
    }

    private static void SendUnit(Vehicle unit, string vehicleName, string targetName, int team, bool dontRespawn)
    {
        unit.MissionMoveType = VehicleMoveType.ToTarget;
        unit.AttackName = targetName;
        unit.AttackOnly = false;
        unit.AttackRandom = false;
        unit.DropXp = true;
        unit.NetworkTeam = team;
        unit.DontRespawn = dontRespawn;
        unit.NetworkVehicleName = vehicleName;
        unit.DamageOverride = WaveUnitDamage;
        if (unit.VehicleRadarCode.Length == 0)
            unit.NetworkVehicleRadarCode = team == 0 ? "F" : "G";
    }

    // Both axes at random, laid on the ground, so that diagonals come up a little more often than the sides.
    private static Vector3 RandomFlatDirection()
    {
        var dice = Dice.Shared;
        return new Vector3(dice.Range(-1f, 1f), 0, dice.Range(-1f, 1f)).Normalized;
    }

    private static RadarUi? Radar(ACWorld world) => world.RadarUi.IfExists?.Find<RadarUi>();

    /// <summary>Looks for the base among the units in play.</summary>
    public void FindBase()
    {
        if (ACWorld.Get.IfExists is not { } world)
            return;

        // By index, since this runs every frame of a mission that has no base.
        var units = world.SpatialWorld.Units;
        for (int i = 0; i < units.Count; i++)
            OnBaseUnitAdded(units[i]);
    }

    /// <summary>Has the world hand every present and later unit to the base check, once.</summary>
    public void RegisterBaseCallback()
    {
        if (_baseCallbackRegistered || ACWorld.Get.IfExists is not { } world)
            return;

        _baseCallbackRegistered = true;
        world.SetEventCallback(OnBaseUnitAdded);
    }

    /// <summary>A unit named base becomes the base, with the base's full health; a later one takes its place.</summary>
    public void OnBaseUnitAdded(IACTarget unit)
    {
        if (!unit.Exists || !string.Equals(unit.Name, BaseName, StringComparison.OrdinalIgnoreCase))
            return;

        var vehicle = unit as Vehicle ?? unit.SceneObject.Find<Vehicle>() ?? unit.SceneObject.FindInChildren<Vehicle>();
        if (vehicle is null)
            return;

        Base = vehicle;
        _baseAssigned = true;
        vehicle.NetworkHealth = StartBaseHealth;
        vehicle.Network_startHealth = StartBaseHealth;
    }
}
