using Skyquill.Content.Units;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Combat.AirDefence;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Content.Scenes;

/// <summary>
/// What the main scene holds for the surface modes: the unit spawner, the war and its two armies, the close air support
/// base, the fleet, the bomber formation and the time-trial course.
/// </summary>
internal static class Battlefields
{
    public const string CasBasePath = "GameObjects/CasBase";
    public const string ShipAttackPath = "GameObjects/ShipAttack";
    public const string BomberEscortPath = "GameObjects/BomberEscortParent";

    private const int FriendlyTeam = 0, EnemyTeam = 1;

    // The flight heights of the time trial and of the bomber escort.
    private const float CruiseHeight = 22.36f, BomberEscortHeight = 70;

    // War always plays on the flat desert of the base land.
    private const float WarGroundHeight = -62;
    private const float ArmyFrontZ = 200;
    private const float ArmySpacing = 25, ArmyRowSpacing = 30;
    private const int ArmyColumns = 6;

    private static readonly VehicleType[] FriendlyArmy =
    [
        VehicleType.Abrams, VehicleType.Abrams, VehicleType.Bradley, VehicleType.Abrams, VehicleType.Abrams, VehicleType.Bradley,
        VehicleType.Lav, VehicleType.Humvee, VehicleType.FriendlySoldier, VehicleType.FriendlySoldier, VehicleType.Humvee, VehicleType.Lav,
    ];

    private static readonly VehicleType[] EnemyArmy =
    [
        VehicleType.T80, VehicleType.T80, VehicleType.BMP, VehicleType.T80, VehicleType.T80, VehicleType.BMP,
        VehicleType.EnemyLav, VehicleType.Technical, VehicleType.EnemySoldier, VehicleType.EnemySoldier, VehicleType.Technical, VehicleType.EnemyLav,
    ];

    // The base sits on the level pan of the dunes; for a helicopter it stays on the flat map at height 0.
    private static readonly Vector3 CasBaseHome = new(-250, 0, 0);
    private static readonly Vector3 CasBaseKeepOut = new(160, 30, 460);

    private static readonly (VehicleType Kind, Vector3 At)[] CasBaseBuildings =
    [
        (VehicleType.Runway, Vector3.Zero),
        (VehicleType.Hangar, new(-60, 0, 40)),
        (VehicleType.Hangar, new(-60, 0, -20)),
        (VehicleType.ControlTower, new(-55, 0, -90)),
        (VehicleType.Helipad, new(55, 0, -120)),
    ];

    // A convoy of the Stuka's day sails in two columns toward +x: merchantmen inside, battleships on the flanks. No
    // ship carries a close-in gun or missiles, which would sweep a propeller aircraft from the sky in a second.
    private static readonly (VehicleType Kind, Vector3 At)[] Fleet =
    [
        (VehicleType.Battleship, new(120, 0, 330)),
        (VehicleType.Battleship, new(120, 0, 470)),
        (VehicleType.Battleship, new(-260, 0, 400)),
        (VehicleType.ContainerShip, new(-60, 0, 340)),
        (VehicleType.ContainerShip, new(-60, 0, 460)),
        (VehicleType.ContainerShip, new(-200, 0, 400)),
    ];

    // Above the highest deck, so that the gun's rounds leave its own ship's box.
    private const float ShipGunHeight = 12;

    // A box of six bombers: a leading three and a trailing three, stepped outward.
    private static readonly Vector3[] BomberBox =
    [
        new(0, 0, 0), new(-30, 0, 30), new(-30, 0, -30),
        new(-70, 0, 0), new(-100, 0, 30), new(-100, 0, -30),
    ];

    // Ten gates on a long oval, the first straight ahead of the start, run clockwise seen from above.
    private const int GateCount = 10;
    private const float CourseHalfWidth = 450, CourseHalfLength = 600, CourseStartZ = 200;
    private const float GateRadius = 12, GateTubeRadius = 1.6f;
    private static readonly Color GateColor = Color.Hex(0xFFB020);

    private static readonly Layer DontSpawn = Layer.Named("DontSpawn");
    private static readonly Layer FriendlyLayer = Layer.Named("Friendly");
    private static readonly Material GateMaterial = new(Shaders.Unlit) { Color = GateColor * 1.2f };

    /// <summary>The templates that the terrain switch puts down for the base, the fleet and the bombers.</summary>
    public static void AddAssets(AssetLibrary assets)
    {
        assets.Add(CasBasePath, CasBase);
        assets.Add(ShipAttackPath, ShipAttack);
        assets.Add(BomberEscortPath, BomberEscort);
    }

    public static void Build(ACWorld world)
    {
        new SceneObject("VehicleSpawner").Add(new VehicleSpawner { NumEnemies = 12, NumSams = 4, SamSurvivalSams = 8 });
        War(world);
        TimeTrialCourse();
    }

    /// <summary>The war object with its shells, and its two armies facing each other across the middle.</summary>
    private static void War(ACWorld world)
    {
        var war = new SceneObject("War").Add(new War
        {
            ApcBullet = Shell(VehicleBulletType.ApcGun),
            TankShell = Shell(VehicleBulletType.TankShell),
            M4Bullet = Shell(VehicleBulletType.M4Bullet),
            BradleyBullet = Shell(VehicleBulletType.BradleyGun),
            BmpBullet = Shell(VehicleBulletType.BmpGun),
        });
        world.WarArmies =
        [
            Army("FriendlyArmy", war.SceneObject, FriendlyArmy, FriendlyTeam, -ArmyFrontZ, Vector3.UnitZ),
            Army("EnemyArmy", war.SceneObject, EnemyArmy, EnemyTeam, ArmyFrontZ, -Vector3.UnitZ),
        ];
    }

    private static VehicleBullet? Shell(VehicleBulletType kind) => Assets.Load<VehicleBullet>(ShellTemplates.PathOf(kind));

    private static SceneObject Army(string name, SceneObject war, VehicleType[] kinds, int team, float frontZ, Vector3 facing)
    {
        var army = new SceneObject(name, war) { Active = false };
        float back = -MathF.Sign(facing.Z);
        for (int i = 0; i < kinds.Length; i++)
        {
            int column = i % ArmyColumns, row = i / ArmyColumns;
            float x = (column - ((ArmyColumns - 1) / 2f)) * ArmySpacing;
            var at = new Vector3(x, WarGroundHeight, frontZ + (back * row * ArmyRowSpacing));
            PlaceUnit(kinds[i], army, at, facing, team);
        }

        return army;
    }

    /// <summary>The friendly base of close air support: a strip along +z with its hangars, tower and pad.</summary>
    private static SceneObject CasBase()
    {
        var root = new SceneObject("CasBase");
        root.Transform.Position = CasBaseHome;
        // The opening spawn keeps its units off the base.
        new SceneObject("KeepOut", root) { Layer = DontSpawn }
            .Add(new CollisionBox { Center = new(0, CasBaseKeepOut.Y / 2, 0), Size = CasBaseKeepOut, IsTrigger = true });
        foreach (var (kind, at) in CasBaseBuildings)
            PlaceUnit(kind, root, CasBaseHome + at, Vector3.UnitZ, FriendlyTeam);

        return root;
    }

    /// <summary>The enemy fleet of ship attack, each ship with an anti-aircraft gun on deck.</summary>
    private static SceneObject ShipAttack()
    {
        var root = new SceneObject("ShipAttack");
        foreach (var (kind, at) in Fleet)
        {
            if (PlaceUnit(kind, root, at, Vector3.UnitX, EnemyTeam) is not { } ship || ship.SceneObject.FindInChildren<AAGun>(true) is not null)
                continue;

            var gun = new SceneObject("AAGun", ship.SceneObject);
            gun.Transform.LocalPosition = Vector3.Up * ShipGunHeight;
            ship.AAGuns.Add(gun.Add(new AAGun { Team = EnemyTeam }));
        }

        return root;
    }

    /// <summary>The friendly bombers that the player escorts; a lost bomber stays lost.</summary>
    private static SceneObject BomberEscort()
    {
        var root = new SceneObject("BomberEscortParent");
        const float height = BomberEscortHeight;
        foreach (var offset in BomberBox)
        {
            if (PlaceUnit(VehicleType.B17, root, offset + (Vector3.Up * height), Vector3.UnitX, FriendlyTeam) is not { } bomber)
                continue;

            bomber.DontRespawn = true;
            foreach (var part in bomber.SceneObject.SelfAndDescendants())
                part.Layer = FriendlyLayer;
        }

        return root;
    }

    /// <summary>A unit from its kind's template, on a side; none when the kind has no template yet.</summary>
    private static Vehicle? PlaceUnit(VehicleType kind, SceneObject parent, Vector3 at, Vector3 facing, int team)
    {
        if (Assets.Load<SceneObject>(UnitTemplates.PathOf(kind)) is not { } template)
            return null;

        var copy = template.Instantiate(at, Quaternion.Facing(facing), parent);
        if (copy.FindInChildren<Vehicle>(true) is not { } unit)
            return null;

        unit.Team = team;
        if (team == FriendlyTeam)
            unit.Points = 0;

        return unit;
    }

    /// <summary>The time-trial loop, every gate active until the course sets itself up for the mode.</summary>
    private static void TimeTrialCourse()
    {
        var root = new SceneObject("TimeTrial");
        var ring = GateRing();
        const float height = CruiseHeight;
        for (int i = 0; i < GateCount; i++)
        {
            float angle = i * MathF.Tau / GateCount;
            var at = new Vector3(CourseHalfWidth * (1 - MathF.Cos(angle)), height, CourseStartZ + (CourseHalfLength * MathF.Sin(angle)));
            var along = new Vector3(CourseHalfWidth * MathF.Sin(angle), 0, CourseHalfLength * MathF.Cos(angle));
            var gate = new SceneObject($"Gate{i + 1}", root) { Layer = Layer.IgnoreRaycast };
            gate.Transform.Position = at;
            gate.Transform.Rotation = Quaternion.Facing(along);
            gate.Add(new CollisionSphere { Radius = GateRadius, IsTrigger = true });
            gate.Add(new Gate());
            new SceneObject("Ring", gate) { Layer = Layer.IgnoreRaycast }
                .Add(new MeshRenderer { Mesh = ring, Material = GateMaterial, Shadows = ShadowCasting.Off });
        }

        root.Add(new TimeTrial());
    }

    /// <summary>A round tube in the plane across the gate's forward, as wide as its trigger.</summary>
    private static Mesh GateRing()
    {
        const int Around = 32, Section = 8;
        var rings = new Vector3[Around + 1][];
        for (int i = 0; i <= Around; i++)
        {
            float angle = i % Around * MathF.Tau / Around;
            var outward = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
            var ring = new Vector3[Section];
            for (int j = 0; j < Section; j++)
            {
                float turn = j * MathF.Tau / Section;
                ring[j] = (outward * (GateRadius + (GateTubeRadius * MathF.Cos(turn)))) + (Vector3.UnitZ * GateTubeRadius * MathF.Sin(turn));
            }

            rings[i] = ring;
        }

        return new MeshBuilder { Color = GateColor }.Tube(rings).ToMesh();
    }
}
