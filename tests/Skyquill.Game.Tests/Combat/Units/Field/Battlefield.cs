using Skyquill.Content;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.World;
using Skyquill.Game.World.Loading;
using Skyquill.Game.World.Registry;

namespace Skyquill.Game.Tests.Combat.Units.Field;

/// <summary>
/// The real game in a mode, started, with a flat plain high above any map to drive on and a spawner, and plain
/// templates for the kinds that the opening spawns use where the game has none of its own yet.
/// </summary>
internal sealed class Battlefield : TestHost
{
    /// <summary>The height of the plain, above every map's hills.</summary>
    public const float Ground = 1000;

    public const float UnitHealth = 50;

    private const int PlaySeconds = 3600;

    private static readonly VehicleType[] SpawnedKinds =
    [
        VehicleType.Humvee, VehicleType.Tank, VehicleType.SmallGas, VehicleType.SamSiteNew, VehicleType.SAMSite,
        VehicleType.Hut, VehicleType.T34, VehicleType.Battleship,
    ];

    private Battlefield(GameMode mode)
        : base(SkyquillGame.Definition with { AddAssets = AddAssets })
    {
        RunUntil(() => ACWorld.Get.Exists && ACWorld.Get.IsRunning);
        RunFrames(1);
        World.SetMode(mode);
        World.TerrainType = TerrainType.Hills;
        World.GameStarted = true;
        World.GameSpeed = 1;
        World.ChangeTime(PlaySeconds, set: true);
        var plain = new SceneObject("Plain") { Layer = Layer.Named("Ground") };
        plain.Transform.Position = new(0, Ground - 5, 0);
        plain.Add(new CollisionBox { Size = new(4000, 10, 4000) });
        Spawner = new SceneObject("Spawner").Add(new VehicleSpawner());
        RunFrames(1);
    }

    public static ACWorld World => ACWorld.Get;

    public VehicleSpawner Spawner { get; }

    public SpatialWorld Registry => World.SpatialWorld;

    public static Battlefield In(GameMode mode = GameMode.Dogfight) => new(mode);

    /// <summary>A started unit of the kind standing on the plain, 4 m on a side.</summary>
    public Vehicle Unit(VehicleType kind, Vector3 at, Action<Vehicle>? tune = null, string name = "")
    {
        var root = new SceneObject(name.Length > 0 ? name : kind.ToString()) { Layer = ACWorld.DestrucableLayer };
        root.Transform.Position = at with { Y = at.Y + Ground };
        var box = root.Add(new CollisionBox { Center = new(0, 2, 0), Size = new(4, 4, 4) });
        var unit = new Vehicle { VehicleType = kind, Health = UnitHealth, MainCollider = box, VehicleName = name };
        root.Add(unit);
        tune?.Invoke(unit);
        RunFrames(1);
        return unit;
    }

    /// <summary>A point on the plain.</summary>
    public static Vector3 On(float x, float z) => new(x, Ground, z);

    /// <summary>The live units of a kind.</summary>
    public static int Count(VehicleType kind)
    {
        int count = 0;
        foreach (var unit in Scene.FindAll<Vehicle>())
        {
            if (unit.VehicleType == kind && !unit.IsDead)
                count++;
        }

        return count;
    }

    // The game's own templates win; these stand in for the kinds that it does not have yet.
    private static void AddAssets(AssetLibrary assets)
    {
        SkyquillGame.Definition.AddAssets?.Invoke(assets);
        foreach (var kind in SpawnedKinds)
        {
            try
            {
                assets.Add(ObjectLoader.VehiclePrefabPath(kind), () => PlainTemplate(kind));
            }
            catch (ArgumentException)
            {
            }
        }
    }

    private static SceneObject PlainTemplate(VehicleType kind)
    {
        var root = new SceneObject(kind.ToString()) { Layer = ACWorld.DestrucableLayer };
        var box = root.Add(new CollisionBox { Center = new(0, 2, 0), Size = new(4, 4, 4) });
        bool drives = kind is VehicleType.Humvee or VehicleType.Tank or VehicleType.T34;
        root.Add(new Vehicle
        {
            VehicleType = kind,
            Health = UnitHealth,
            MainCollider = box,
            CanDrive = drives,
            DriveSpeed = 10,
            RotateSpeed = 45,
        });
        return root;
    }
}
