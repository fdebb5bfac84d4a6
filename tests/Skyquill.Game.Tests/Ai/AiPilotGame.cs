using Skyquill.Content.Aircraft;
using Skyquill.Engine.HeightMaps;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Aircraft.Flight;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Ai;

/// <summary>
/// A running game with the player's jet flying straight north at 100 m, and AI jets from the real templates flown by
/// their own pilots. There is no ground but what a test builds.
/// </summary>
internal sealed class AiPilotGame : IDisposable
{
    private readonly FlightGame _flight;

    private AiPilotGame(GameMode mode, Difficulty difficulty)
    {
        _flight = FlightGame.In(mode, TerrainType.MAX);
        World.Difficulty = difficulty;
        Player = _flight.Jet(JetType.F16).Plane;
        Player.NetworkTeam = 0;
    }

    public static ACWorld World => ACWorld.Get;

    public ACPlane Player { get; }

    public static AiPilotGame In(GameMode mode = GameMode.Dogfight, Difficulty difficulty = Difficulty.Normal) =>
        new(mode, difficulty);

    /// <summary>An AI jet of the kind at cruise speed, heading the given way, with its pilot not yet started.</summary>
    public static ACEnemy Ai(JetType kind, Vector3 position, Vector3 heading, int team = 1, bool fake = false)
    {
        var plane = Assets.Load<ACPlane>(AircraftTemplates.PathOf(kind))!
            .Instantiate(position, Quaternion.Facing(heading));
        // The templates are the player's jets; taking their human pilot out must not read as the player's death.
        if (plane.SceneObject.Find<ACPlayer>() is { } human)
        {
            human.IgnoreDestroy = true;
            plane.SceneObject.RemoveNow(human);
        }

        plane.StartFlight();
        plane.Network_velocity = heading.Normalized * plane.SpeedAdjusted;
        plane.NetworkTeam = team;
        return plane.AddEnemyComponent(fake);
    }

    /// <summary>A block of high ground, centred where given.</summary>
    public static SceneObject Wall(Vector3 centre, Vector3 size)
    {
        var wall = new SceneObject("Wall") { Layer = Layer.Named("GroundHigh") };
        wall.Transform.Position = centre;
        wall.Add(new CollisionBox { Size = size });
        return wall;
    }

    /// <summary>A stretch of high ground with its corner where given, shaped in metres from that corner.</summary>
    public static SceneObject Hill(Vector3 corner, Vector3 size, Func<Vector2, float> heightAt)
    {
        var map = new HeightMap(121, size);
        map.Shape(heightAt);
        var hill = new SceneObject("Hill") { Layer = Layer.Named("GroundHigh"), Tag = "Ground" };
        hill.Transform.Position = corner;
        hill.Add(new CollisionHeightMap { Map = map });
        return hill;
    }

    public void RunFrames(int count) => _flight.RunFrames(count);

    public void RunSeconds(double seconds) => _flight.RunSeconds(seconds);

    public long BytesAllocatedIn(int frames) => _flight.Game.BytesAllocatedIn(frames);

    public void Dispose() => _flight.Dispose();
}
