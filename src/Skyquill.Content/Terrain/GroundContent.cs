using Skyquill.Engine.Storage;
using Skyquill.Game.Terrain;
using static Skyquill.Content.Terrain.WrappingGround;

namespace Skyquill.Content.Terrain;

/// <summary>The ground of the main scene: the terrain switcher and everything that it switches between.</summary>
public static class GroundContent
{
    /// <summary>The switcher stands at the base land's height, so the land under it lies at its zero.</summary>
    public const float SwitcherHeight = -62;

    /// <summary>The time-trial course, which the helicopters fly over too, lies at sea level.</summary>
    public const float TimeTrialHeight = 0;

    private const float CoastSeaParentHeight = -26;

    private static readonly Vector3 CasBasePosition = new(-250, -55, 0);

    /// <summary>Registers the ready-made terrains that the switcher loads by path.</summary>
    public static void AddAssets(AssetLibrary assets)
    {
        assets.Add("Terrain/NewDunes", () => Dunes.Build(SwitcherHeight));
        assets.Add("Terrain/Island", () => Island.Build(SwitcherHeight));
        assets.Add("Terrain/NewMountains", () => NewMountains.Build(SwitcherHeight));
        assets.Add("Terrain/Iran", () => NewWar.Build(SwitcherHeight));
        assets.Add("Terrain/Airbase", () => Airbase.Build(SwitcherHeight));
        assets.Add("Terrain/Area51", () => MidAltitude.Build(SwitcherHeight));
        assets.Add("Terrain/Tehran", () => HighAltitude.Build(SwitcherHeight));
        assets.Add("Terrain/Fordow", () => Fordow.Build(SwitcherHeight));
        assets.Add("Terrain/FordowDogfight", () => FordowDogfight.Build(SwitcherHeight));
        assets.Add("Terrain/ModularTerrain", ModularTiles.Build);
    }

    /// <summary>Makes the switcher with the base land, the time-trial land and the sea, showing the base land.</summary>
    public static TerrainChanger Build()
    {
        var switcher = new SceneObject("TerrainChanger");
        switcher.Transform.Position = Vector3.Up * SwitcherHeight;

        var land = new SceneObject("Land", switcher);
        var chunks = new SceneObject("Chunks", land);
        var maps = BaseLand.MakeMaps();
        var material = new Engine.Graphics.Material(Engine.Graphics.Shaders.Ground);
        var landTiles = AddChunks(chunks, "Land", 0, (column, row) => maps[column, row], Ground, material);
        var hills = BaseHills.AddTo(landTiles, SwitcherHeight);
        BaseLand.AddSheet(land);

        var timeTrial = new SceneObject("TimeTrialLand", switcher);
        timeTrial.Transform.Position = Vector3.Up * TimeTrialHeight;
        AddChunks(timeTrial, "Course", 0, (column, row) => maps[column, row], Ground, material);
        timeTrial.Active = false;

        var seaParent = new SceneObject("SeaParent");
        seaParent.Transform.Position = Vector3.Up * CoastSeaParentHeight;
        var (sea, swell) = SimpleSea.AddTo(seaParent);
        seaParent.Active = false;

        var sandOuter = RuntimeGround.AddSandOuter(switcher);
        var casBaseLocation = new SceneObject("CasBaseLocation");
        casBaseLocation.Transform.Position = CasBasePosition;

        var runtime = RuntimeGround.Build(switcher);
        return switcher.Add(new TerrainChanger
        {
            Land = land,
            Chunks = chunks,
            TimeTrialLand = timeTrial,
            Sea = sea,
            HighQualitySea = swell,
            SeaParent = seaParent,
            GrassOnlyObjects = hills,
            DesertTerrainLayer = GroundLooks.DesertFirstLayer,
            GrassTerrainLayer = GroundLooks.GrassFirstLayer,
            SnowTerrainLayer = GroundLooks.SnowFirstLayer,
            TreePrototypeOverrides = Dunes.TreeOverrides(),
            RuntimeTerrain = runtime,
            SandOuter = sandOuter,
            CasBaseLocation = casBaseLocation,
            TerrainTextures = GroundLooks.ByTerrain,
        });
    }
}
