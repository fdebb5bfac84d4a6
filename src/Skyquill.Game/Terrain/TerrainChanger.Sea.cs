using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;
using Skyquill.Game.Skies;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.Terrain;

// The sea under the sea and island terrains, and the fleets of the two sea modes.
public sealed partial class TerrainChanger
{
    /// <summary>The world height of the water round the modular islands.</summary>
    public const float ModularIslandWaterHeight = -61;

    // The open sea lies at 0, and the coasts' water within a metre of where the world's rules put it (-107 round the
    // islands, -86 in the water desert), the simple sea's surface being 20 m above its pivot.
    private const float OpenSeaParentHeight = -20, CoastSeaParentHeight = -26;

    // The simple sea's surface is this far above its pivot.
    private const float IslandSeaHeight = -100, WaterDesertSeaHeight = -80, ModularIslandSeaBelowSurface = 20;

    // The ocean has its surface at its pivot, so it stands 20 m higher than the simple sea would.
    private const float IslandOceanHeight = -80, WaterDesertOceanHeight = -60, OpenOceanHeight = 19;

    public const string OceanTemplate = "MainGameOcean";

    // The ocean's two colours: the deep water, and the light that comes through the crests.
    public const string WaterColor = "_Color", TranslucencyColor = "_TranslucencyColor";

    // The sun stands high and to one side over the green and snowy coasts, and low over the rest.
    private static readonly Vector3 CoolCoastSun = new(135, 45, 0), OceanSun = new(85, 232, 248);

    /// <summary>The fleet of the ship-attack mode, made by the sea set-up.</summary>
    public SceneObject? ShipAttackParent;

    /// <summary>The bombers of the escort mode, made by the sea set-up.</summary>
    public SceneObject? EscortBomberParent;

    private SceneObject? _highQualityWater;
    private bool _runtimeTerrainInsertMode;

    /// <summary>Whether a terrain type has the sea round or under it.</summary>
    public static bool IsSeaTerrainType(TerrainType terrainType) => terrainType is TerrainType.Sea or TerrainType.Island
        or TerrainType.GrassIsland or TerrainType.CustomIsland or TerrainType.CustomDesertWater
        or TerrainType.ModularDesertIsland or TerrainType.ModularSnowIsland or TerrainType.ModularJungleIsland;

    /// <summary>Builds the sea for a terrain type and game mode.</summary>
    public void SetupSea(GameMode gameMode, TerrainType terrainType)
    {
        using var timed = StartupProfiler.Sample("TerrainChanger.SetupSea/Internal", terrainType.ToString());
        if (_runtimeTerrainInsertMode)
        {
            HideSeaObjects();
            return;
        }

        PlaceSeaParent(terrainType);

        if (gameMode is not (GameMode.Ship_Attack or GameMode.Bomber_Escort) && WorldGraphicsLevel == GraphicsLevel.High)
            ShowOcean(terrainType);
        else
            ShowSimpleSea(terrainType);

        SpawnSeaModeObjects(gameMode);
    }

    /// <summary>The mission editor's mode for inserting run-time tiles, in which no sea hides them.</summary>
    public void SetRuntimeTerrainInsertMode(bool enabled)
    {
        if (enabled == _runtimeTerrainInsertMode)
            return;

        _runtimeTerrainInsertMode = enabled;
        if (enabled)
            HideSeaObjects();
        else if (IsSeaTerrainType(_terrainType))
            SetupSea(WorldGameMode, _terrainType);
    }

    /// <summary>Hides the simple sea and removes the ocean.</summary>
    public void HideSeaObjects()
    {
        SetActiveWithCheck(Sea, false);
        SetActiveWithCheck(HighQualitySea, false);
        DestroyOcean();
    }

    /// <summary>Shows the sea's parent where both seas' surfaces come out at the heights that the rules expect.</summary>
    private void PlaceSeaParent(TerrainType terrainType)
    {
        if (SeaParent is not { Exists: true } parent)
            return;

        parent.Active = true;
        var position = parent.Transform.Position;
        position.Y = terrainType == TerrainType.Sea ? OpenSeaParentHeight : CoastSeaParentHeight;
        parent.Transform.Position = position;
    }

    /// <summary>The high-quality ocean, made afresh from its template and mirrored by its own behaviour.</summary>
    private void ShowOcean(TerrainType terrainType)
    {
        Sea.Active = false;
        DestroyOcean();
        if (Assets.Load<SceneObject>(OceanTemplate)?.Instantiate(SceneObject) is not { } ocean)
            return;

        _highQualityWater = ocean;
        if (SeaParent is { Exists: true } parent)
            ocean.SetParent(parent);

        ocean.Add(new OceanWater());
        if (WorldSun is { } sun)
            sun.Transform.LocalEulerAngles = terrainType is TerrainType.NewSnow or TerrainType.GrassIsland
                or TerrainType.NewGrass or TerrainType.ModularSnowIsland or TerrainType.ModularJungleIsland
                ? CoolCoastSun
                : OceanSun;

        var position = ocean.Transform.LocalPosition;
        position.Y = terrainType switch
        {
            TerrainType.Island or TerrainType.GrassIsland or TerrainType.CustomIsland => IslandOceanHeight,
            TerrainType.CustomDesertWater => WaterDesertOceanHeight,
            TerrainType.ModularDesertIsland or TerrainType.ModularSnowIsland or TerrainType.ModularJungleIsland =>
                ModularIslandWaterHeight - (SeaParent?.Transform.Position.Y ?? 0),
            _ => OpenOceanHeight,
        };
        ocean.Transform.LocalPosition = position;
    }

    /// <summary>Blends the ocean's colours to new ones over a time; without a translucency colour that one stays.</summary>
    public void SetWaterColor(Color color1, Color? color2, float time)
    {
        if (_highQualityWater is not { Exists: true } ocean)
            return;

        StartRoutine(BlendWaterColor(ocean, color1, color2, time));
    }

    private static IEnumerator<Wait> BlendWaterColor(SceneObject ocean, Color color1, Color? color2, float time)
    {
        if (ocean.Find<Renderer>() is not { } renderer)
            yield break;

        // The ocean's own material: its behaviour made it a private copy, so other water keeps its colours.
        var material = ocean.Find<OceanWater>()?.Material ?? (renderer.Material = renderer.Material.Copy());
        var startColor = Color.FromVector(material.Values.GetVector(WaterColor));
        var startTranslucency = Color.FromVector(material.Values.GetVector(TranslucencyColor));
        float elapsed = 0;
        while (elapsed < time)
        {
            elapsed += Time.Delta;
            float k = Math.Clamp(elapsed / time, 0, 1);
            material.Values.Set(WaterColor, Color.Blend(startColor, color1, k));
            if (color2 is { } translucency)
                material.Values.Set(TranslucencyColor, Color.Blend(startTranslucency, translucency, k));

            yield return Wait.EndOfFrame;
        }

        // A change over no time at all is a change at once.
        material.Values.Set(WaterColor, color1);
        if (color2 is { } finalTranslucency)
            material.Values.Set(TranslucencyColor, finalTranslucency);
    }

    private void ShowSimpleSea(TerrainType terrainType)
    {
        SetActiveWithCheck(HighQualitySea, WorldGraphicsLevel is GraphicsLevel.Medium or GraphicsLevel.High);
        Sea.Active = true;
        var position = Sea.Transform.LocalPosition;
        position.Y = terrainType switch
        {
            TerrainType.Island or TerrainType.GrassIsland or TerrainType.CustomIsland => IslandSeaHeight,
            TerrainType.CustomDesertWater => WaterDesertSeaHeight,
            TerrainType.ModularDesertIsland or TerrainType.ModularSnowIsland or TerrainType.ModularJungleIsland =>
                ModularIslandWaterHeight - ModularIslandSeaBelowSurface - (SeaParent?.Transform.Position.Y ?? 0),
            _ => 0,
        };
        Sea.Transform.LocalPosition = position;
    }

    private void SpawnSeaModeObjects(GameMode gameMode)
    {
        if (gameMode == GameMode.Ship_Attack)
            ShipAttackParent = Assets.Load<SceneObject>("GameObjects/ShipAttack")?.Instantiate();
        else if (gameMode == GameMode.Bomber_Escort)
            EscortBomberParent = Assets.Load<SceneObject>("GameObjects/BomberEscortParent")?.Instantiate();
    }

    private void DestroyOcean()
    {
        if (_highQualityWater is { Exists: true } ocean)
            ocean.Destroy();

        _highQualityWater = null;
    }
}
