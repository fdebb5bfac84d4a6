using Skyquill.Engine.Physics;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Aircraft.Flight;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Combat.Units;

/// <summary>A running game in a mode and on a map, with units made in code: a box to strike and the unit on it.</summary>
internal sealed class UnitGame : IDisposable
{
    private readonly FlightGame _flight;

    private UnitGame(GameMode mode, TerrainType terrain) => _flight = FlightGame.In(mode, terrain);

    public static ACWorld World => ACWorld.Get;

    public FlightGame Flight => _flight;

    public static UnitGame In(GameMode mode = GameMode.Dogfight, TerrainType terrain = TerrainType.Hills) =>
        new(mode, terrain);

    /// <summary>A started unit of the kind, 10 m on a side, with the health given.</summary>
    public Vehicle Unit(VehicleType kind, Vector3 at = default, int team = 1, float health = 100, Action<Vehicle>? tune = null)
    {
        var root = new SceneObject(kind.ToString()) { Layer = ACWorld.DestrucableLayer };
        root.Transform.Position = at;
        var box = root.Add(new CollisionBox { Size = new(10, 10, 10) });
        var unit = new Vehicle { VehicleType = kind, Team = team, Health = health, MainCollider = box };
        root.Add(unit);
        tune?.Invoke(unit);
        _flight.RunFrames(1);
        return unit;
    }

    public void RunFrames(int frames) => _flight.RunFrames(frames);

    public void RunSeconds(double seconds) => _flight.RunSeconds(seconds);

    public float SecondsUntil(Func<bool> condition, float withinSeconds = 20) => _flight.SecondsUntil(condition, withinSeconds);

    public void Dispose() => _flight.Dispose();
}
