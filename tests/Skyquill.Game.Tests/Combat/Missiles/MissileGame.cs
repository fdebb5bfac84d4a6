using Skyquill.Engine.Particles;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Aircraft.Flight;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Combat.Missiles;

/// <summary>
/// A running game with the player's jet heading north at cruise speed, missiles aboard and ready, and opponents placed
/// where a test wants them.
/// </summary>
internal sealed class MissileGame : IDisposable
{
    private readonly FlightGame _flight;

    private MissileGame(GameMode mode) => _flight = FlightGame.In(mode);

    public static ACWorld World => ACWorld.Get;

    public static MissileGame In(GameMode mode = GameMode.Dogfight) => new(mode);

    /// <summary>The player's jet at (0, 100, 0) with this load, its missiles ready to fire.</summary>
    public ACPlane Shooter(JetType kind = JetType.F15E, params WeaponCount[] load)
    {
        var pilot = _flight.Jet(kind, plane =>
        {
            plane.FiresMissiles = true;
            plane.Loadout.HardPoints.AddRange(load.Length > 0 ? load : [new(WeaponType.ShortRangeMissile, 2)]);
        });
        _flight.RunFrames(2);
        pilot.Plane.SetupJetWeapons();
        return pilot.Plane;
    }

    /// <summary>An opponent of the other side that flies straight on from where it is put.</summary>
    public ACPlane Opponent(Vector3 position, Vector3? heading = null, int team = 1)
    {
        var pilot = FlightGame.Template(JetType.F16, position);
        pilot.Plane.Team = team;
        pilot.WantedForward = heading ?? Vector3.Forward;
        pilot.Transform.Rotation = Quaternion.Facing(pilot.WantedForward);
        pilot.Plane.Network_velocity = pilot.WantedForward * pilot.Plane.SpeedAdjusted;
        _flight.RunFrames(1);
        return pilot.Plane;
    }

    /// <summary>A missile of the template at the place, facing north, of the team and at the target.</summary>
    public static ACMissile Missile(string path, Vector3 position, IACTarget? target, int team = 0, Vector3? facing = null)
    {
        var missile = Assets.Require<ACMissile>(path)
            .Instantiate(position, Quaternion.Facing(facing ?? Vector3.Forward));
        missile.NetworkTeam = team;
        missile.NetworkTargetObject = target?.SceneObject;
        missile.StartSpeed = 60;
        return missile;
    }

    /// <summary>Missiles, their smoke and their trails still in the scene.</summary>
    public static int MissilesAndSmokeLeft() =>
        Scene.FindAll<ACMissile>(includeInactive: true).Count
        + Scene.FindAll<ParticleEmitter>(includeInactive: true).Count(found => found.SceneObject.Name == "TrailParent")
        + Scene.FindAll<Engine.Lines.Trail>(includeInactive: true).Count(found => found.SceneObject.Name == "Trail");

    public void RunFrames(int count) => _flight.RunFrames(count);

    public void RunSeconds(double seconds) => _flight.RunSeconds(seconds);

    public float SecondsUntil(Func<bool> condition, float withinSeconds = 20) => _flight.SecondsUntil(condition, withinSeconds);

    public List<string> TakeErrors() => _flight.Game.TakeLog(Engine.Hosting.LogLevel.Error);

    public void Dispose() => _flight.Dispose();
}
