using Skyquill.Engine.Graphics;
using Skyquill.Game.Shared;
using ModularBiome = Skyquill.Game.Terrain.Modular.ModularBiome;

namespace Skyquill.Game.Terrain;

// What the switcher reads of the rest of the game.
public sealed partial class TerrainChanger
{
    // TODO(world): ACWorld.GameMode
    private static GameMode WorldGameMode => GameMode.Dogfight;

    // TODO(world): ACWorld.Sun
    private static Sun? WorldSun => Sun.Current;

    // TODO(world): Options.NotLowGraphics and Options.GraphicsLevel, through the world
    private static bool NotLowGraphics => true;

    private static GraphicsLevel WorldGraphicsLevel => GraphicsLevel.Medium;

    // TODO(world): Helpers.IsHelicopter(ACWorld.GetPlayerJetType())
    private static bool IsPlayerJetHelicopter => false;

    // TODO(world): ACWorld.IsMissionEditor
    private static bool IsMissionEditor => false;

    // TODO(menus): IntroScene.Get exists, is active and enabled, and IntroScene.Visible
    private static bool IsTitleShowing => false;

    // TODO(missions): MissionManager.HasPendingAutoLoad
    private static bool HasPendingAutoLoad => false;

    // TODO(terrain): ACWorld.SetNight, for the night dogfight
    private static void SetNight()
    {
    }

    // TODO(world): GameObjectHelpers.IsModularTerrain, GetModularBiome and IsModularIsland
    private static bool IsModularTerrain(TerrainType terrainType) =>
        terrainType is >= TerrainType.ModularDesert and <= TerrainType.ModularJungleIsland;

    private static bool IsModularIsland(TerrainType terrainType) =>
        terrainType is >= TerrainType.ModularDesertIsland and <= TerrainType.ModularJungleIsland;

    private static ModularBiome ModularBiomeOf(TerrainType terrainType) => terrainType switch
    {
        TerrainType.ModularSnow or TerrainType.ModularSnowIsland => ModularBiome.Snow,
        TerrainType.ModularJungle or TerrainType.ModularJungleIsland => ModularBiome.Jungle,
        _ => ModularBiome.Desert,
    };
}
