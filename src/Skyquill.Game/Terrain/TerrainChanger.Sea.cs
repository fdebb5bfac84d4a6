using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.Terrain;

// The sea under the sea and island terrains, and the fleets of the two sea modes.
public sealed partial class TerrainChanger
{
    /// <summary>The world height of the water round the modular islands.</summary>
    public const float ModularIslandWaterHeight = -61;

    // The open sea lies at 0 and the coasts' water at -107, each 20 m above the simple sea's pivot.
    private const float OpenSeaParentHeight = -20, CoastSeaParentHeight = -26;

    // The simple sea's surface is this far above its pivot.
    private const float IslandSeaHeight = -100, WaterDesertSeaHeight = -80, ModularIslandSeaBelowSurface = 20;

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

        // TODO(terrain): the high-quality ocean from "MainGameOcean" on high graphics, outside the two sea modes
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
