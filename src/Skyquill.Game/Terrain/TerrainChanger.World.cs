/*
 * Gathers the world, options, intro and mission state that the terrain code asks for into private
 * properties evaluated anew on every read, so nothing here goes stale when a world comes or goes.
 * The terrain helpers at the end only forward to the shared ones.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.World;

namespace Skyquill.Game.Terrain;

// What the switcher reads of the rest of the game. Without a world, as in a gallery, it builds as for a plain game.
public sealed partial class TerrainChanger
{
    private static ACWorld? World => ACWorld.Get.IfExists;

    private static GameMode WorldGameMode => World?.GameMode ?? default;

    /// <summary>
    /// With a world present, only its own sun counts: if that is missing the result is null, with
    /// no fallback to the current sun. OnCreated and OnStart then take the identity rotation.
    /// </summary>
    private static Sun? WorldSun => World is { } world ? world.Sun.IfExists : Sun.Current;

    private static bool NotLowGraphics => World?.Options.IfExists?.NotLowGraphics ?? true;

    private static GraphicsLevel WorldGraphicsLevel => World?.Options.IfExists?.GraphicsLevel ?? GraphicsLevel.Medium;

    private static bool IsPlayerJetHelicopter => World is { } world && Helpers.IsHelicopter(world.GetPlayerJetType());

    private static bool IsMissionEditor => World?.IsMissionEditor ?? false;

    private static bool IsTitleShowing => IntroScene.Get is { Exists: true, Enabled: true, Visible: true } intro
        && intro.SceneObject.ActiveInScene;

    private static bool HasPendingAutoLoad => Missions.Catalogue.MissionManager.HasPendingAutoLoad();

    private static void SetNight() => World?.SetNight();

    private static bool IsModularTerrain(TerrainType terrainType) => GameObjectHelpers.IsModularTerrain(terrainType);

    private static bool IsModularIsland(TerrainType terrainType) => GameObjectHelpers.IsModularIsland(terrainType);

    private static ModularBiome ModularBiomeOf(TerrainType terrainType) => GameObjectHelpers.GetModularBiome(terrainType);
}
