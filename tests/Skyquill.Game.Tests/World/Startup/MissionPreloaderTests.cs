/*
 * Checks which prefabs MissionPreloader picks for a mission and whether a briefing starts loading
 * them. PrefabPaths and TerrainResourcePath are tested on their results alone, without a host.
 * Preload and Release need a running game, because the switch comes from its command line and the
 * outcome is read from its log.
 */
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.Tests.World.Startup;

public sealed class MissionPreloaderTests
{
    [Fact]
    public void A_mission_needs_its_terrain_its_player_aircraft_and_each_placed_kind_once()
    {
        var paths = MissionPreloader.PrefabPaths(TerrainType.NewSnow, JetType.F14, highGraphics: true,
        [
            (PlacingType.EnemyVehicleSpawner, VehicleType.Abrams, JetType.None),
            (PlacingType.FriendlyBuildingSpawner, VehicleType.Abrams, JetType.None),
            (PlacingType.EnemyJetSpawner, VehicleType.None, JetType.Mig29),
            (PlacingType.FriendlyJetSpawner, VehicleType.None, JetType.F14),
            (PlacingType.Waypoint, VehicleType.Abrams, JetType.F22),
        ]);

        // The order counts: terrain, ocean, player aircraft, then placed kinds in the order they
        // were placed. Abrams is placed twice and F14 is also the player's, yet both are listed
        // once. The waypoint adds nothing, so F22 is missing although its entry names it.
        Assert.Equal(
            ["Terrain/NewDunes", "MainGameOcean", "GameObjects/PlayerJets/ACPlayerF14", "GameObjects/Vehicles/Abrams",
                "GameObjects/PlayerJets/ACPlayerMig29"],
            paths);
    }

    [Fact]
    public void A_mission_on_a_plain_terrain_without_a_fixed_aircraft_needs_only_its_placed_kinds()
    {
        var paths = MissionPreloader.PrefabPaths(TerrainType.Desert, JetType.None, highGraphics: false,
            [(PlacingType.EnemyBuildingSpawner, VehicleType.Abrams, JetType.None)]);

        Assert.Equal(["GameObjects/Vehicles/Abrams"], paths);
    }

    /// <summary>
    /// The path can't be worked out from the enum name: Huts shares Terrain/NewDunes, the template
    /// NewSnow uses above, and GrassIsland loads Terrain/Island. Sea has no template and gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData(TerrainType.ModularJungleIsland, "Terrain/ModularTerrain")]
    [InlineData(TerrainType.Huts, "Terrain/NewDunes")]
    [InlineData(TerrainType.HighAltitude, "Terrain/Iran")]
    [InlineData(TerrainType.MidAltitude, "Terrain/Area51")]
    [InlineData(TerrainType.GrassIsland, "Terrain/Island")]
    [InlineData(TerrainType.FordownDogfight, "Terrain/FordowDogfight")]
    [InlineData(TerrainType.NewWar, "Terrain/Tehran")]
    [InlineData(TerrainType.Sea, null)]
    public void Each_built_terrain_has_its_template(TerrainType terrain, string? path)
    {
        Assert.Equal(path, MissionPreloader.TerrainResourcePath(terrain));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("BriefingPreload", false)]
    public void A_briefing_preloads_unless_its_switch_is_off(string switchedOff, bool preloads)
    {
        using var game = new TestHost(
            TestHost.GameOf(() => { }),
            options => options with { Arguments = switchedOff.Length > 0 ? ["-perfFixOff", switchedOff] : [] });

        // A new document asks for its desert terrain and the F-15E.
        MissionPreloader.Preload(new SavedMission());
        // A null mission must pass without an exception and without a second log line, as the
        // check below expects exactly one.
        MissionPreloader.Preload(null);
        MissionPreloader.Release();

        var lines = game.TakeLog(LogLevel.Info).Where(line => line.StartsWith("[MissionPreloader]"));
        Assert.Equal(preloads ? ["[MissionPreloader] Loading 2 prefabs in the background"] : [], lines);
    }
}
