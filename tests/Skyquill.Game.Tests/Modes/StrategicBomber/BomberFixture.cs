using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Game.Missions.StrategicBomber;

namespace Skyquill.Game.Tests.Modes.StrategicBomber;

/// <summary>
/// The least of the bomber game that a rule needs: level ground at y 0, the game's hub with one template in each of
/// its lists, and targets, bombers and cameras made on request.
/// </summary>
internal sealed class BomberFixture : IDisposable
{
    public const string Blast = "Blast", TargetBlast = "TargetBlast", Smoke = "Smoke";

    private static readonly Layer Ground = Layer.Named("Ground"), Targets = Layer.Named("Destructable");

    public BomberFixture()
    {
        Host = new TestHost();
        var ground = new SceneObject("Ground") { Layer = Ground };
        ground.Add(new CollisionBox { Center = new(0, -5, 0), Size = new(20_000, 10, 20_000) });
        Constants = new SceneObject("Game").Add(new SBConstants
        {
            ExplosionPrefabs = [Marker(Blast)],
            GiantExplosionPrefabs = [Marker(Blast)],
            SecondaryExplosionPrefabs = [Marker(TargetBlast)],
            SmokePrefabs = [Marker(Smoke)],
        });
        Score = Constants.SceneObject.Add(new SBScore { TimeRemaining = 1000 });
        Host.RunFrames(1);
    }

    public TestHost Host { get; }

    public SBConstants Constants { get; }

    public SBScore Score { get; }

    /// <summary>A target with a box 4 m across standing on the ground, and a wreck waiting under it.</summary>
    public SBVehicle Target(Vector3 at, float health = 1000, int points = 3, float height = 4)
    {
        var root = new SceneObject("Target") { Layer = Targets };
        root.Transform.Position = at;
        root.Add(new CollisionBox { Center = new(0, height / 2, 0), Size = new(4, height, 4) });
        var wreck = new SceneObject("Wreck", root) { Active = false };
        return root.Add(new SBVehicle { Health = health, Points = points, Destroyed = wreck });
    }

    /// <summary>A bomber at a height, flying along x, with its main camera and the camera that follows its bombs.</summary>
    public SBBombLaunch Bomber(float height, float speed = 60)
    {
        var main = new SceneObject("MainCamera").Add(new Camera { IsMain = true });
        var watcher = new SceneObject("BombCamera") { Active = false };
        watcher.Add(new Camera { IsMain = true, Order = 1 });
        var bombCamera = watcher.Add(new SBBombCamera { MainCamera = main });

        var bomber = new SceneObject("Bomber");
        bomber.Transform.SetPose(new(0, height, 0), Quaternion.Euler(0, 90, 0));
        var start = new SceneObject("BombCameraStart", bomber);
        start.Transform.LocalPosition = new(0, 5, -25);
        var bomb = SceneObject.BuildTemplate(() => new SceneObject("Bomb").Add(new SBBomb()));
        return bomber.Add(new SBBombLaunch
        {
            BombPrefab = bomb,
            Movement = bomber.Add(new SBMovement { Velocity = new(speed, 0, 0) }),
            BombCamera = bombCamera,
            BombCameraStart = start.Transform,
            MainCamera = main,
        });
    }

    /// <summary>How many of the effects of one kind have been made and are still there.</summary>
    public static int Count(string effect) => Scene.Roots.Count(root => root.Name == effect);

    public void Dispose() => Host.Dispose();

    private static SceneObject Marker(string name) => SceneObject.BuildTemplate(() => new SceneObject(name));
}
