using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain;
using Skyquill.Game.Terrain.Runtime;

namespace Skyquill.Game.Tests.Terrain;

public sealed class TerrainChangerTests : IDisposable
{
    private static readonly PaintLayer DunesOwnLayer = new(Color.Hex(0x808080));
    private static readonly PaintLayer DesertLayer = new(Color.Hex(0xD8B878)), GrassLayer = new(Color.Hex(0x6E9A4E));
    private static readonly PaintLayer SnowLayer = new(Color.Hex(0xF0F4F8));
    private static readonly GroundLook Green = Look(0x60A040), Sandy = Look(0xD0B070), White = Look(0xF0F0F0);

    private readonly TestHost _game = new(assets =>
    {
        assets.Add("Terrain/NewDunes", MakeDunes);
        assets.Add("GameObjects/ShipAttack", () => new SceneObject("ShipAttack"));
        assets.Add("GameObjects/BomberEscortParent", () => new SceneObject("BomberEscortParent"));
    });
    private readonly TerrainChanger _switcher;
    private readonly SceneObject _chunks, _hills;
    private readonly Sun _sun = new SceneObject("Sun").Add(new Sun());

    public TerrainChangerTests()
    {
        _sun.Transform.EulerAngles = new(37, 155, 0);
        var root = new SceneObject("TerrainChanger");
        var land = new SceneObject("Land", root);
        _chunks = new SceneObject("Chunks", land);
        Ground("Chunk", _chunks);
        _hills = new SceneObject("Hills", _chunks);
        var seaParent = new SceneObject("SeaParent");
        _switcher = root.Add(new TerrainChanger
        {
            Land = land,
            Chunks = _chunks,
            TimeTrialLand = Ground("TimeTrialLand", root).SceneObject,
            Sea = new SceneObject("Sea", seaParent),
            SeaParent = seaParent,
            GrassOnlyObjects = [_hills],
            DesertTerrainLayer = DesertLayer,
            GrassTerrainLayer = GrassLayer,
            SnowTerrainLayer = SnowLayer,
            RuntimeTerrain = new SceneObject("Runtime", root).Add(new RuntimeTerrainEditor_Simple()),
            SandOuter = new SceneObject("SandOuter", root),
            TerrainTextures = [Green, Sandy, White],
        });
        _game.RunFrames(1);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(TerrainType.NewDesert, TerrainType.Grass, "Land")]
    [InlineData(TerrainType.Grass, TerrainType.Sea, "SeaParent/Sea")]
    [InlineData(TerrainType.Sea, TerrainType.TimeTrial, "TimeTrialLand")]
    [InlineData(TerrainType.TimeTrial, TerrainType.NewSnow, "NewDunes")]
    [InlineData(TerrainType.NewGrass, TerrainType.Menu, "Land")]
    [InlineData(TerrainType.Sea, TerrainType.DesertFlat, "Land")]
    public void Each_terrain_shows_its_own_ground_and_nothing_of_the_last(TerrainType from, TerrainType to, string shown)
    {
        _switcher.SetTerrainType(from);
        _switcher.SetTerrainType(to);

        Assert.Equal([shown], ShownRoots());
    }

    [Theory]
    [InlineData(TerrainType.Grass, false, true)]
    [InlineData(TerrainType.Hills, false, true)]
    [InlineData(TerrainType.Menu, true, false)]
    [InlineData(TerrainType.DesertFlat, true, false)]
    [InlineData(TerrainType.Sea, true, true)]
    [InlineData(TerrainType.Sea, false, false)]
    [InlineData(TerrainType.NewDesert, true, true)]
    [InlineData(TerrainType.TimeTrial, false, false)]
    public void Only_the_base_land_shows_or_hides_its_chunks(TerrainType terrain, bool shownBefore, bool shownAfter)
    {
        _chunks.Active = shownBefore;

        _switcher.SetTerrainType(terrain);

        Assert.Equal(shownAfter, _chunks.Active);
    }

    [Theory]
    [InlineData(TerrainType.Hills, true)]
    [InlineData(TerrainType.Grass, false)]
    [InlineData(TerrainType.Snow, false)]
    public void Only_the_hills_terrain_shows_its_hills(TerrainType terrain, bool shown)
    {
        _switcher.SetTerrainType(TerrainType.Hills);
        _switcher.SetTerrainType(terrain);

        Assert.Equal(shown, _hills.Active);
    }

    [Theory]
    [InlineData(TerrainType.Grass, 0x60A040)]
    [InlineData(TerrainType.Desert, 0xD0B070)]
    [InlineData(TerrainType.Snow, 0xF0F0F0)]
    [InlineData(TerrainType.TimeTrial, 0xD0B070)]
    [InlineData(TerrainType.DesertFlat, 0xD0B070)]
    [InlineData(TerrainType.Menu, 0xF0F0F0)]
    public void The_simple_grounds_take_the_look_of_their_terrain(TerrainType terrain, uint firstColor)
    {
        _switcher.SetTerrainType(TerrainType.Snow);
        _switcher.SetTerrainType(terrain);

        foreach (var ground in Scene.FindAll<HeightMapRenderer>(includeInactive: true))
        {
            if (!ground.SceneObject.IsWithin(_switcher.SceneObject.FindChild("NewDunes") ?? _hills))
                Assert.Equal(Color.Hex(firstColor), ground.Map.Layers[0].Color);
        }
    }

    [Theory]
    [InlineData(TerrainType.NewDesert, 0xD8B878)]
    [InlineData(TerrainType.Huts, 0xD8B878)]
    [InlineData(TerrainType.NewGrass, 0x6E9A4E)]
    [InlineData(TerrainType.NewSnow, 0xF0F4F8)]
    public void The_dunes_take_their_biome_as_first_layer_on_a_copy_of_their_ground(TerrainType terrain, uint firstColor)
    {
        var template = Assets.Require<HeightMapRenderer>("Terrain/NewDunes");

        _switcher.SetTerrainType(terrain);

        var dunes = Dunes();
        Assert.Equal(Color.Hex(firstColor), dunes.Map.Layers[0].Color);
        Assert.Equal(template.Map.Layers.Skip(1), dunes.Map.Layers.Skip(1));
        Assert.Same(DunesOwnLayer, template.Map.Layers[0]);
        Assert.NotSame(template.Map, dunes.Map);
        Assert.Same(dunes.Map, dunes.SceneObject.Find<Engine.Physics.CollisionHeightMap>()!.Map);
    }

    [Theory]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, true)]
    public void Snowy_dunes_lose_their_trees_and_paint_only_when_told_to(bool clear, int trees, bool painted)
    {
        _switcher.ClearTreesOnNewSnow = clear;

        _switcher.SetTerrainType(TerrainType.NewSnow);
        Assert.Equal((trees, painted), (Dunes().Map.Trees.Length, Dunes().Map.WeightAt(1, 1, 1) > 0.4f));

        _switcher.SetTerrainType(TerrainType.NewDesert);
        Assert.Equal((1, true), (Dunes().Map.Trees.Length, Dunes().Map.WeightAt(1, 1, 1) > 0.4f));
    }

    [Fact]
    public void Tree_overrides_redraw_only_the_kinds_of_their_own_terrain()
    {
        var palm = SceneObject.BuildTemplate(() => new SceneObject("Palm").Add(new MeshRenderer { Mesh = new([], []), Material = new(Shaders.Lit) }).SceneObject);
        _switcher.TreePrototypeOverrides =
        [
            new() { TerrainType = TerrainType.NewGrass, PrototypeIndex = 1, Prefab = palm },
            new() { TerrainType = TerrainType.NewGrass, PrototypeIndex = 7, Prefab = palm },
            new() { TerrainType = TerrainType.NewDesert, PrototypeIndex = 0, Prefab = palm },
        ];

        _switcher.SetTerrainType(TerrainType.NewGrass);

        var kinds = Dunes().Map.TreeKinds;
        Assert.Equal((null, palm), (kinds[0].Template, kinds[1].Template));
    }

    [Fact]
    public void The_open_sea_and_the_coasts_put_the_sea_where_its_surface_comes_out_at_their_water_heights()
    {
        _switcher.SetTerrainType(TerrainType.Sea);
        Assert.Equal((-20f, -20f), (_switcher.SeaParent!.Transform.Position.Y, _switcher.Sea.Transform.Position.Y));

        _switcher.SetupSea(GameMode.Dogfight, TerrainType.Island);
        Assert.Equal(-126f, _switcher.Sea.Transform.Position.Y);

        _switcher.SetupSea(GameMode.Dogfight, TerrainType.ModularSnowIsland);
        Assert.Equal(TerrainChanger.ModularIslandWaterHeight - 20, _switcher.Sea.Transform.Position.Y, 0.001f);
    }

    [Theory]
    [InlineData(GameMode.Ship_Attack, "ShipAttack")]
    [InlineData(GameMode.Bomber_Escort, "BomberEscortParent")]
    [InlineData(GameMode.Dogfight, null)]
    public void The_sea_modes_bring_their_fleets_with_the_sea(GameMode mode, string? fleet)
    {
        _switcher.SetupSea(mode, TerrainType.Sea);

        var made = new[] { _switcher.ShipAttackParent, _switcher.EscortBomberParent }.OfType<SceneObject>().ToList();
        Assert.Equal(fleet is null ? [] : [fleet], made.Select(root => root.Name));
        Assert.All(made, root => Assert.Null(root.Parent));
    }

    [Fact]
    public void With_the_insert_mode_on_a_sea_set_up_only_hides_the_sea()
    {
        _switcher.SetTerrainType(TerrainType.Sea);

        _switcher.SetRuntimeTerrainInsertMode(true);
        _switcher.SetupSea(GameMode.Dogfight, TerrainType.Sea);
        Assert.False(_switcher.Sea.Active);

        _switcher.SetRuntimeTerrainInsertMode(false);
        Assert.True(_switcher.Sea.Active);
    }

    [Theory]
    [InlineData(TerrainType.NewMountains)]
    [InlineData(TerrainType.ModularDesert)]
    public void A_terrain_that_cannot_be_built_yet_stands_in_with_the_base_land_and_a_warning(TerrainType terrain)
    {
        _switcher.SetTerrainType(terrain);

        Assert.Equal(["Land"], ShownRoots());
        Assert.Contains(terrain.ToString(), Assert.Single(_game.TakeLog(LogLevel.Warning)));
    }

    [Theory]
    [InlineData(TerrainType.Menu, 10)]
    [InlineData(TerrainType.Grass, 37)]
    [InlineData(TerrainType.Sea, 37)]
    public void The_menu_keeps_the_sun_where_it_is_and_every_other_terrain_turns_it_back(TerrainType terrain, float pitch)
    {
        _sun.Transform.EulerAngles = new(10, 155, 0);

        _switcher.SetTerrainType(terrain);

        Assert.Equal(pitch, _sun.Transform.EulerAngles.X, 0.01f);
    }

    [Theory]
    [InlineData(TerrainType.Grass, 0, 1f, 0.05f, false)]
    [InlineData(TerrainType.Desert, 1, 1f, 0.05f, true)]
    [InlineData(TerrainType.TimeTrial, 1, 0.4f, 0.05f, false)]
    [InlineData(TerrainType.DesertFlat, 1, 1f, 0.05f, true)]
    [InlineData(TerrainType.Snow, 2, 0.4f, 0.01f, false)]
    [InlineData(TerrainType.Sea, -1, 1f, 0.05f, false)]
    public void Each_terrain_sets_its_paint_tint_scale_and_tops(TerrainType terrain, int look, float tint, float scale, bool rockTops)
    {
        (_switcher.TerrainRockTopArea, _switcher.TerrainSnowTopArea) = (new RenderTexture(1, 1), new RenderTexture(1, 1));
        _switcher.SetTerrainType(TerrainType.Snow);

        _switcher.SetTerrainType(terrain);

        // A type past the list of looks that has no stand-in keeps the paint that it found.
        var expected = look < 0 ? White : _switcher.TerrainTextures[look];
        var timeTrialLand = _switcher.TimeTrialLand.Require<HeightMapRenderer>().Map;
        Assert.Equal(expected.Layers, timeTrialLand.Layers);
        var values = ShaderValues.Global;
        Assert.Equal(new Vector4(tint, tint, tint, 1), values.GetVector(TerrainChanger.TerrainSimpleColorId));
        Assert.Equal(scale, values.GetFloat(TerrainChanger.TerrainScaleId));
        Assert.Same(rockTops ? _switcher.TerrainRockTopArea : _switcher.TerrainSnowTopArea, values.GetTexture(TerrainChanger.TerrainTopAreaId));
    }

    [Fact]
    public void A_terrains_simple_colour_is_turned_to_linear_light_but_keeps_its_alpha()
    {
        _switcher.SimpleSnowColor = new Color(0.5f, 0.5f, 0.5f, 0.3f);
        _switcher.SimpleGrassColor = new Color(1, 0.04f, 0);
        _switcher.SimpleDesertColor = new Color(0, 0, 1);

        var snow = _switcher.GetTerrainColor(TerrainType.Snow);
        var hills = _switcher.GetTerrainColor(TerrainType.Hills);

        Assert.Equal((0.2140f, 0.3f), (MathF.Round(snow.R, 4), snow.A));
        Assert.Equal((1f, 0.04f / 12.92f, 0f), (hills.R, hills.G, hills.B));
        Assert.Equal(new Color(0, 0, 1), _switcher.GetTerrainColor(TerrainType.Sea));
    }

    private static HeightMapRenderer Dunes() => Scene.FindNamed("NewDunes")!.Require<HeightMapRenderer>();

    private List<string> ShownRoots()
    {
        string[] roots = ["Land", "TimeTrialLand", "NewDunes", "SeaParent/Sea"];
        return [.. roots.Where(path => FindPath(path) is { ActiveInScene: true })];

        SceneObject? FindPath(string path) =>
            path.Contains('/') ? Scene.FindNamed("SeaParent")?.FindChild("Sea") : _switcher.SceneObject.FindChild(path);
    }

    private static GroundLook Look(uint color) => new([new(Color.Hex(color)), new(Color.Hex(0x202020))], []);

    private static HeightMapRenderer Ground(string name, SceneObject parent) =>
        new SceneObject(name, parent).Add(new HeightMapRenderer { Map = new(3, new(10, 1, 10)), Material = new(Shaders.Ground) });

    /// <summary>A dunes root of one small map, half painted in its second layer, with one tree.</summary>
    private static SceneObject MakeDunes()
    {
        var map = new HeightMap(3, new(10, 1, 10))
        {
            Layers = [DunesOwnLayer, new(Color.Hex(0xA0A0A0)), new(Color.Hex(0xFFFFFF))],
            TreeKinds = [new(new Mesh([], []), new(Shaders.Lit)), new(new Mesh([], []), new(Shaders.Lit))],
        };
        map.Paint((_, _, weights) => (weights[0], weights[1]) = (1, 1));
        map.AddTree(new(Kind: 1, Position: new(0.5f, 0, 0.5f)));
        var dunes = new SceneObject("NewDunes");
        dunes.Add(new HeightMapRenderer { Map = map, Material = new(Shaders.Ground) });
        dunes.Add(new Engine.Physics.CollisionHeightMap { Map = map });
        return dunes;
    }
}
