using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.AirDefence;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Aircraft.Flight;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Combat.AirDefence;

/// <summary>
/// A running game high above the ground, where surface-to-air sites, ship launchers and their missiles meet aircraft
/// that hold still wherever a test puts them. In the SAM survival mode every site launch scores a point, which the
/// tests count launches by.
/// </summary>
internal sealed class SamRange : IDisposable
{
    /// <summary>High over any land, so that only the hills a test builds hide anything.</summary>
    public const float Height = 300;

    public const float Tough = 100000;

    private SamRange(GameMode mode, Difficulty difficulty)
    {
        Flight = FlightGame.In(mode);
        World.DifficultyOverride = difficulty;
    }

    public FlightGame Flight { get; }

    public static ACWorld World => ACWorld.Get;

    public static SamRange Open(GameMode mode = GameMode.Sam_Survival, Difficulty difficulty = Difficulty.Normal) =>
        new(mode, difficulty);

    /// <summary>The player's jet, parked in the air at the point: nothing flies it, and it takes a great deal of harm.</summary>
    public ACPlane Jet(Vector3 at, int team = 0)
    {
        var pilot = Flight.Jet(tune: plane =>
        {
            plane.Health = Tough;
            plane.Team = team;
        });
        pilot.SceneObject.Add(new CollisionBox { Size = new(10, 3, 12) });
        Flight.RunFrames(1);
        pilot.Enabled = false;
        pilot.Plane.Transform.Teleport(at, Quaternion.Identity);
        return pilot.Plane;
    }

    /// <summary>A site without a unit, facing north, with the launch values of the scene's sites unless tuned.</summary>
    public static SAMLauncher Site(Vector3 at, Action<SAMLauncher>? tune = null, int team = 1)
    {
        var root = new SceneObject("Site") { Transform = { Position = at } };
        var rail = new SceneObject("Rail", root) { Transform = { LocalPosition = new(0, 3, 0) } };
        var site = new SAMLauncher
        {
            MissilePrefab = Assets.Require<SAMissile>(MunitionPaths.SurfaceToAir),
            MaxRange = 500,
            MinRange = 60,
            ReloadTime = 2,
            MaxAngle = 20,
            RotateSpeed = 60,
            StartUpAngle = 35,
            LaunchPosition = rail.Transform,
            NoReloadTimeVariance = true,
            Team = team,
        };
        tune?.Invoke(site);
        return root.Add(site);
    }

    /// <summary>A surface-to-air missile of the template at a point, facing north, of the team and at the target.</summary>
    public static SAMissile Missile(Vector3 at, IACTarget? target, int team = 1, string path = MunitionPaths.SurfaceToAir)
    {
        var missile = Assets.Require<SAMissile>(path).Instantiate(at, Quaternion.Identity);
        missile.NetworkTeam = team;
        missile.SetTarget = target;
        return missile;
    }

    /// <summary>A wall of ground across the line between two points, as a hill would stand there.</summary>
    public static SceneObject Hill(Vector3 between)
    {
        var hill = new SceneObject("Hill") { Layer = Layer.Named("Ground"), Transform = { Position = between } };
        hill.Add(new CollisionBox { Size = new(400, 400, 10) });
        return hill;
    }

    /// <summary>A unit of the team that carries launchers, at the point and facing north.</summary>
    public static Vehicle Ship(Vector3 at, int team = 1)
    {
        var root = new SceneObject("Ship") { Transform = { Position = at } };
        return root.Add(new Vehicle { Team = team, VehicleName = "frigate" });
    }

    /// <summary>Plays on, noting the game time of every launch the score counts.</summary>
    public List<float> LaunchTimes(double seconds)
    {
        var times = new List<float>();
        int score = World.Score;
        float end = ACWorld.GameTime + (float)seconds;
        while (ACWorld.GameTime < end)
        {
            Flight.RunFrames(1);
            for (; score < World.Score; score++)
                times.Add(ACWorld.GameTime);
        }

        return times;
    }

    public static int MissilesInFlight() => Scene.FindAll<SAMissile>().Count(missile => missile.Launched);

    public void RunFrames(int count) => Flight.RunFrames(count);

    public void RunSeconds(double seconds) => Flight.RunSeconds(seconds);

    public float SecondsUntil(Func<bool> condition, float withinSeconds = 20) => Flight.SecondsUntil(condition, withinSeconds);

    public void Dispose() => Flight.Dispose();
}
