using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Ai.Orders;

/// <summary>
/// A running Command-mode game with two sides, the player's (team 0) and the enemy's (team 1), in which a test puts
/// AI-flown aircraft, units and landing zones where it wants them and gives the orders that the map would give.
/// </summary>
internal sealed class CommandGame : IDisposable
{
    public const int PlayerSide = 0;
    public const int EnemySide = 1;

    private readonly WorldGame _game;

    private CommandGame(Action<ACWorld> begin)
    {
        _game = WorldGame.Start();
        begin(World);
        World.PlayerTeam = PlayerSide;
    }

    public static ACWorld World => ACWorld.Get;

    public static CommandGame Start(GameMode mode = GameMode.DynamicCampaign) => new(world => world.SetMode(mode));

    /// <summary>The Command mode played on a mission document, as the menu starts it.</summary>
    public static CommandGame OnMap(string document) =>
        new(world => Assert.True(world.StartMission("Command map", "", MissionSaveLoad.Read(document), save: false)));

    /// <summary>A Command-mode game started from the menu, its spawn done and its map in view.</summary>
    public static CommandGame Playing()
    {
        var game = new CommandGame(world => world.SetMode(GameMode.DynamicCampaign));
        World.StartPressed();
        game.RunUntil(() => World.GameStarted && ACGameCamera.Get is { IsDynamicCampaignRtsView: true }, withinSeconds: 10);
        game.RunFrames(3);
        return game;
    }

    /// <summary>
    /// An AI-flown aircraft of the kind with the load given and its weapons ready, put back at its place heading north
    /// once its pilot has started, so that a test sees it exactly there until the next frame.
    /// </summary>
    public ACEnemy Jet(
        JetType kind = JetType.F15E, Vector3? position = null, int team = PlayerSide, int gunRounds = 20,
        params WeaponCount[] load)
    {
        var place = position ?? new(0, 100, 0);
        var root = new SceneObject(kind.ToString()) { Transform = { Position = place } };
        var plane = new ACPlane
        {
            JetType = kind,
            Team = team,
            Name = $"{kind} {team}",
            Speed = 40,
            Acceleration = 40,
            RotateSpeed = 100,
            RollSpeed = 90,
            Health = 100,
            BulletBurstCount = gunRounds,
            FiresMissiles = true,
            Model = new SceneObject("Model", root).Transform,
            GameConstants = new GameConstants(),
        };
        plane.Loadout.HardPoints.AddRange(load);
        root.Add(plane);
        plane.StartFlight();
        var pilot = root.Add(new ACEnemy());
        _game.RunFrames(2);
        plane.SetupJetWeapons();
        root.Transform.SetPose(place, Quaternion.Identity);
        return pilot;
    }

    /// <summary>A unit of the kind, on the enemy's side unless told otherwise.</summary>
    public static Vehicle Unit(VehicleType kind, Vector3 position, int team = EnemySide, string? name = null) =>
        new SceneObject(kind.ToString()) { Transform = { Position = position } }
            .Add(new Vehicle { VehicleType = kind, Team = team, VehicleName = name ?? kind.ToString().ToLowerInvariant() });

    /// <summary>
    /// A runway's landing zone whose line-up point lies at <paramref name="lineup"/> facing along the approach, with
    /// its touch-down point at <paramref name="touchDown"/>.
    /// </summary>
    public static LandingPoint Runway(Vector3 lineup, Vector3 touchDown, Vector3 approach)
    {
        var zone = new SceneObject("Runway zone") { Transform = { Position = touchDown } }.Add(new LandingPoint { Runway = true });
        var lineupPoint = new SceneObject("Lineup", zone.SceneObject).Transform;
        lineupPoint.SetPose(lineup, Quaternion.Facing(approach));
        zone.LineupPoint = lineupPoint;
        zone.RunwayLandingPoint = new SceneObject("Touch-down", zone.SceneObject) { Transform = { Position = touchDown } }
            .Add(new LandingPoint { RunwayLanding = true });
        return zone;
    }

    /// <summary>A helipad's landing zone.</summary>
    public static LandingPoint Helipad(Vector3 position) =>
        new SceneObject("Helipad") { Transform = { Position = position } }.Add(new LandingPoint { HelicopterLanding = true });

    /// <summary>The waypoints still to fly: their tags and places.</summary>
    public static IReadOnlyList<Waypoint> Route(ACEnemy pilot) => pilot.Waypoints;

    /// <summary>Every waypoint object that the orders have made and that still stands.</summary>
    public static List<Waypoint> StandingWaypointObjects() =>
        Scene.FindAll<Waypoint>().Where(waypoint => waypoint.SceneObject.Name == ACEnemy.PlayerDirectedWaypointObjectName).ToList();

    public void RunFrames(int count) => _game.RunFrames(count);

    public void RunSeconds(double seconds) => _game.RunSeconds(seconds);

    public void RunUntil(Func<bool> condition, double withinSeconds) => _game.RunUntil(condition, withinSeconds);

    public long BytesAllocatedIn(int frames) => _game.BytesAllocatedIn(frames);

    public List<string> TakeErrors() => _game.TakeLog(Engine.Hosting.LogLevel.Error);

    public void Dispose() => _game.Dispose();
}
