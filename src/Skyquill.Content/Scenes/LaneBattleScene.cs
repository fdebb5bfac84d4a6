using Skyquill.Content.Screens;
using Skyquill.Content.Screens.Hud;
using Skyquill.Content.Sky;
using Skyquill.Content.Terrain;
using Skyquill.Content.Units;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.LaneBattle;
using Skyquill.Game.Shared;
using Skyquill.Game.Skies;
using static Skyquill.Content.Terrain.GroundShaping;

namespace Skyquill.Content.Scenes;

/// <summary>
/// The lane battle's scene: a meadow with three dirt lanes between two camps, seen from above one flank. A click on a
/// lane sends a tank from the player's camp in the west down it toward the camp in the east.
/// </summary>
internal static class LaneBattleScene
{
    // Wide enough that the view from the flank never reaches its edge before the haze does.
    private const float FieldMetres = 2400;
    private const int FieldResolution = 481;
    private const float LaneLength = 260, LaneHalfWidth = 9, CampX = 130;
    private const int Grass = 0, Dirt = 1, Trodden = 2;
    private const int Tree = 0, Bush = 1, Rock = 2;

    private static readonly (string Name, float Z)[] Lanes = [("NearLane", -45), ("MiddleLane", 0), ("FarLane", 45)];

    // The input rays meet a lane anywhere along its length and a little beside it.
    private static readonly Vector3 LaneCatch = new(LaneLength, 1, 2 * (LaneHalfWidth + 4));

    private static readonly Color PlayerColour = Color.Hex(0x3A7BD5), OtherColour = Color.Hex(0xC8302A);

    public static void Build()
    {
        new SceneObject("Sun").Add(new Sun()).Transform.EulerAngles = new(45, 150, 0);
        new SceneObject("Air").Add(new Atmosphere { Sky = SkyMaterials.Day, HazeStart = 600, HazeEnd = 6000 });
        RenderSettings.RefreshEnvironmentLighting();

        var camera = new SceneObject("Camera").Add(new Camera { IsMain = true, FieldOfView = 40, Near = 1 });
        camera.Transform.SetPose(new(-40, 170, -250), Quaternion.Euler(34, 8, 0));

        Field();
        var unit = Tank();
        var game = new SceneObject("LaneBattle").Add(new PvBGame());
        foreach (var (name, z) in Lanes)
            game.Lanes.Add(Lane(game.SceneObject, name, z, unit));

        Camp("PlayerCamp", -CampX, PlayerColour);
        Camp("OtherCamp", CampX, OtherColour);
        Hint();
    }

    /// <summary>The meadow, its three lanes worn to dirt, the trodden ground of the two camps, and trees round it.</summary>
    private static void Field()
    {
        var map = HeightMap.Level(FieldResolution, new(FieldMetres, 1, FieldMetres));
        map.Layers =
        [
            new(Color.Hex(0x6A9448)) { DriftColor = Color.Hex(0x86A552), Grain = 0.12f, Faceting = 0.6f },
            new(Color.Hex(0x9C7A52)) { DriftColor = Color.Hex(0x8A6A46), Grain = 0.16f, Faceting = 0.4f },
            new(Color.Hex(0xB59C74)) { DriftColor = Color.Hex(0xA58C66), Grain = 0.1f, Faceting = 0.3f },
        ];
        map.TreeKinds =
        [
            GroundModels.Kind(GroundModels.Broadleaf(Color.Hex(0x3F7A35), Color.Hex(0x5C9140))),
            GroundModels.Kind(GroundModels.Bush(Color.Hex(0x4C7F37), Color.Hex(0x6A9A45))),
            GroundModels.Kind(GroundModels.Boulder(Color.Hex(0x8F8A82), Color.Hex(0xA39E95))),
        ];
        var corner = new Vector2(-FieldMetres / 2);
        map.Paint((point, _, weights) => Paint(corner + point.XZ, weights));
        Plant(map, corner);

        var ground = new SceneObject("Field") { Layer = Layer.Named("Ground"), Tag = WrappingGround.GroundTag };
        ground.Transform.Position = corner.AtHeight(0);
        ground.Add(new HeightMapRenderer { Map = map, Material = new Material(Shaders.Ground) });
        ground.Add(new CollisionHeightMap { Map = map });
    }

    private static void Paint(Vector2 world, Span<float> weights)
    {
        weights[Grass] = 1;
        foreach (var (_, z) in Lanes)
            Lay(weights, Dirt, Rise(LaneHalfWidth + 3, LaneHalfWidth - 1, MathF.Abs(world.Y - z)) * Rise(LaneLength / 2 + 10, LaneLength / 2, MathF.Abs(world.X)));

        Lay(weights, Trodden, Rise(70, 55, Vector2.Distance(world, new(-CampX - 20, 0))));
        Lay(weights, Trodden, Rise(70, 55, Vector2.Distance(world, new(CampX + 20, 0))));
    }

    /// <summary>Trees and bushes round the field, clear of the lanes and the camps.</summary>
    private static void Plant(HeightMap map, Vector2 corner)
    {
        var dice = new Dice(5145);
        for (int attempt = 0; attempt < 7000; attempt++)
        {
            var place = new Vector2(dice.Value(), dice.Value());
            var world = corner + place * FieldMetres;
            if (MathF.Abs(world.Y) < 90 && MathF.Abs(world.X) < CampX + 80)
                continue;

            int kind = dice.Chance(0.6f) ? Tree : dice.Chance(0.7f) ? Bush : Rock;
            float size = dice.Range(0.7f, 1.3f);
            map.AddTree(new(kind, place.AtHeight(0), size, size, dice.Range(0f, MathF.Tau)));
        }
    }

    /// <summary>A lane: its marker posts at both ends, and the box on the input layer that a click on it meets.</summary>
    private static Lane Lane(SceneObject parent, string name, float z, PvGUnit unit)
    {
        var holder = new SceneObject(name, parent) { Layer = Layer.Named("Input") };
        holder.Transform.Position = new(0, 0, z);
        holder.Add(new CollisionBox { Center = Vector3.Up * (LaneCatch.Y / 2), Size = LaneCatch, IsTrigger = true });
        foreach (float end in new[] { -1f, 1f })
        {
            var post = new SceneObject("Post", holder);
            post.Transform.LocalPosition = new(end * LaneLength / 2, 0, LaneHalfWidth + 2);
            post.Add(new MeshRenderer { Mesh = Post(end < 0 ? PlayerColour : OtherColour), Material = UnitTemplates.Paintwork });
        }

        return holder.Add(new Lane { UnitPrefab = unit });
    }

    /// <summary>The tank that the lanes send: the main game's tank, painted in the player's colours.</summary>
    private static PvGUnit Tank() => SceneObject.BuildTemplate(() =>
    {
        var shape = UnitShapes.Build(UnitTable.BuiltIn[VehicleType.Tank]);
        var root = new SceneObject("LaneTank");
        Show(root, shape.Hull);
        if (shape.Turret is { } turret)
        {
            var top = new SceneObject("Turret", root);
            top.Transform.LocalPosition = shape.TurretPivot;
            Show(top, turret);
            if (shape.Gun is { } gun)
            {
                var barrel = new SceneObject("Gun", top);
                barrel.Transform.LocalPosition = shape.GunPivot;
                Show(barrel, gun);
            }
        }

        var pennant = new SceneObject("Pennant", root);
        pennant.Transform.LocalPosition = new(0, shape.Top, -shape.BoxSize.Z * 0.3f);
        pennant.Add(new MeshRenderer { Mesh = Post(PlayerColour, height: 3, flag: 1.2f), Material = UnitTemplates.Paintwork });
        return root.Add(new PvGUnit());
    });

    /// <summary>A camp at one end of the lanes: its bunker and two flags in its side's colour.</summary>
    private static void Camp(string name, float x, Color colour)
    {
        var camp = new SceneObject(name);
        camp.Transform.SetPose(new(x + (MathF.Sign(x) * 30), 0, 0), Quaternion.Euler(0, x < 0 ? 90 : -90, 0));
        var bunker = UnitShapes.Build(UnitTable.BuiltIn[VehicleType.Bunker]);
        Show(camp, bunker.Hull);
        foreach (float side in new[] { -1f, 1f })
        {
            var flag = new SceneObject("Flag", camp);
            flag.Transform.LocalPosition = new(side * 22, 0, -12);
            flag.Add(new MeshRenderer { Mesh = Post(colour, height: 12, flag: 4), Material = UnitTemplates.Paintwork });
        }
    }

    /// <summary>A pole with a band of colour at its top, or a flag on it.</summary>
    private static Mesh Post(Color colour, float height = 4, float flag = 0)
    {
        var b = new MeshBuilder().In(Color.Hex(0xD8D4C8)).Cylinder(Vector3.Zero, new(0, height, 0), 0.15f, sides: 5);
        if (flag > 0)
            b.In(colour).Box(new(flag / 2, height - (flag * 0.35f), 0), new(flag, flag * 0.6f, 0.08f));
        else
            b.In(colour).Cylinder(new(0, height * 0.7f, 0), new(0, height, 0), 0.22f, sides: 5);
        return b.ToMesh();
    }

    private static void Show(SceneObject part, Mesh mesh)
    {
        if (mesh.Indices.Length > 0)
            part.Add(new MeshRenderer { Mesh = mesh, Material = UnitTemplates.Paintwork });
    }

    private static void Hint() => Theme.ScreenCanvas(10).Named("LaneBattleHud").Holding(
        HudStyle.ReadOut(HudStyle.Text("hud.lanes.send", "Click a lane to send a tank down it")).With(label =>
            (label.Anchor, label.Offset, label.FontSize) = (Anchor.Top, new(0, -40), HudStyle.TextSize + 4)));
}
