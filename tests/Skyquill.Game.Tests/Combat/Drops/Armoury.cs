using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Aircraft.Flight;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Combat.Drops;

/// <summary>A running game with a jet in level flight, the loads to hang on it and still targets to aim at.</summary>
internal sealed class Armoury : IDisposable
{
    public const float TargetHealth = 10000;

    private Armoury(GameMode mode, TerrainType terrain, bool newPhysics)
    {
        Flight = FlightGame.In(mode, terrain);
        World.Options!.SetUseNewBombRocketPhysics(newPhysics);
    }

    public FlightGame Flight { get; }

    public static ACWorld World => ACWorld.Get;

    public static Armoury Open(GameMode mode = GameMode.Dogfight, TerrainType terrain = TerrainType.Hills, bool newPhysics = true) =>
        new(mode, terrain, newPhysics);

    /// <summary>A jet of the kind, set up and flying, with these loads aboard.</summary>
    public ACPlane Jet(JetType kind = JetType.F15E, Action<ACPlane>? tune = null, params (WeaponType Kind, int Rounds)[] loads)
    {
        var plane = Flight.Jet(kind, tune).Plane;
        Flight.RunFrames(1);
        plane.DropBombs = plane.FireRockets = true;
        foreach (var (weaponKind, rounds) in loads)
            Load(plane, weaponKind, rounds);

        return plane;
    }

    public static void Load(ACPlane plane, WeaponType kind, int rounds) =>
        plane.JetWeapons[kind] = new JetWeapon { TotalRounds = rounds, CurrentWeaponFireCount = 1, ReloadTime = 10 };

    /// <summary>A target of team 1 that stays put, with a ball of the given radius to hit.</summary>
    public static ACBalloon Target(Vector3 at, float radius = 4)
    {
        var target = new SceneObject("Target") { Layer = ACWorld.DestrucableLayer };
        target.Transform.Position = at;
        target.Add(new CollisionSphere { Radius = radius });
        var balloon = target.Add(new ACBalloon { Health = TargetHealth, Acceleration = 0 });
        return balloon;
    }

    public static float Lost(ACBalloon target) => TargetHealth - target.Health;

    /// <summary>A bomb of the template at a point, dropped by nobody, falling straight.</summary>
    public static Bomb Drop(string path, Vector3 at, Vector3 velocity, int team = 0, Action<Bomb>? tune = null)
    {
        var bomb = Assets.Require<Bomb>(path).Instantiate(at, Quaternion.Facing(velocity.LengthSquared() > 0 ? velocity : Vector3.Down));
        bomb.Team = team;
        bomb.SetVelocity(velocity);
        tune?.Invoke(bomb);
        return bomb;
    }

    public static int Count<T>() where T : Component => Scene.FindAll<T>().Count;

    public void Dispose() => Flight.Dispose();
}
