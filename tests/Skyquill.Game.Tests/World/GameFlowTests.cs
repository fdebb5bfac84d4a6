/*
 * Drives a whole game world through the steps a player takes from menu to play, and checks what
 * state it ends in. Most tests start a WorldGame, choose a mode and jet through ChooseInMenu, let
 * the scene settle and then read the world's public state. Others cover stored settings, restarts,
 * the back key and a mission that cannot start. WorldGame.World is static and changes when the
 * scene is rebuilt, so it has to be read again after a restart or reload.
 */
using Skyquill.Game.Aircraft;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.World;

public sealed class GameFlowTests
{
    [Theory]
    [InlineData(GameMode.Close_Air_Support, JetType.AH64, TerrainType.TimeTrial)]
    [InlineData(GameMode.Close_Air_Support, JetType.F4, TerrainType.Huts)]
    [InlineData(GameMode.Close_Air_Support, JetType.A10, TerrainType.NewDesert)]
    [InlineData(GameMode.War, JetType.AH64, TerrainType.Desert)]
    [InlineData(GameMode.Sam_Survival, JetType.F14, TerrainType.NewDesert)]
    [InlineData(GameMode.Ufo_Attack, JetType.FA18E, TerrainType.NewSnow)]
    [InlineData(GameMode.Ufo_Attack, JetType.Ka50, TerrainType.TimeTrial)]
    [InlineData(GameMode.Ufo_Attack, JetType.Reaper, TerrainType.Sea)]
    [InlineData(GameMode.Ufo_Attack, JetType.Su27, TerrainType.NewGrass)]
    [InlineData(GameMode.Time_Trial, JetType.Su27, TerrainType.TimeTrial)]
    [InlineData(GameMode.Dogfight, JetType.Reaper, TerrainType.Sea)]
    public void A_mode_chosen_with_a_jet_starts_at_once_on_its_terrain(GameMode mode, JetType jet, TerrainType terrain)
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;

        ChooseInMenu(world, mode, jet);
        game.Settle();

        Assert.True(world.GameStarted);
        Assert.Equal((mode, terrain), (world.GameMode, world.TerrainType));
        Assert.False(world.Paused);
    }

    /// <summary>
    /// Ship_Attack replaces the chosen F16 with a Stuka, which is why chosen and flown jets are
    /// separate arguments. The sign of z says whether the start lies ahead of the middle (20) or
    /// behind it (-20).
    /// </summary>
    [Theory]
    [InlineData(GameMode.Ufo_Attack, JetType.F14, JetType.F14, 20)]
    [InlineData(GameMode.Sam_Survival, JetType.Su27, JetType.Su27, -20)]
    [InlineData(GameMode.Close_Air_Support, JetType.A10, JetType.A10, -20)]
    [InlineData(GameMode.Ship_Attack, JetType.F16, JetType.Stuka, 20)]
    public void The_chosen_jet_starts_at_flight_height_ahead_of_or_behind_the_middle(
        GameMode mode, JetType chosen, JetType flown, float z)
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;

        ChooseInMenu(world, mode, chosen);
        game.Settle();

        Assert.True(world.Player.Exists);
        Assert.Equal(flown, world.Player.JetType);
        // Its pilot has flown it for a frame or two since it appeared there.
        Near.Equal(new Vector3(0, ACPlane.GetDefaultJetHeight(), z), world.Player.Transform.Position, within: 5);
        Assert.InRange(Vector3.Angle(Vector3.UnitZ, world.Player.Transform.Forward), 0, 10);
    }

    [Fact]
    public void Sam_survival_with_the_drone_gets_one_of_the_classic_grounds()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;

        ChooseInMenu(world, GameMode.Sam_Survival, JetType.Reaper);

        // The test accepts any of the four grounds, so it holds whichever one is picked. No frame
        // runs first: the terrain must be settled by the time StartPressed returns.
        Assert.Contains(world.TerrainType, new[] { TerrainType.Grass, TerrainType.Desert, TerrainType.Snow, TerrainType.Hills });
    }

    [Theory]
    [InlineData(GameMode.Dogfight)]
    [InlineData(GameMode.Dogfight_2v2)]
    [InlineData(GameMode.BVR)]
    public void A_mode_with_maps_waits_for_the_map_screen(GameMode mode)
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;

        ChooseInMenu(world, mode, JetType.F16);
        game.Settle();
        // Read before SetSnowMap, because choosing the map is what starts these modes; afterwards
        // the flag would be true either way.
        bool startedBeforeMap = world.GameStarted;
        world.SetSnowMap();
        game.Settle();

        Assert.False(startedBeforeMap);
        Assert.True(world.GameStarted);
        Assert.Equal(TerrainType.Snow, world.TerrainType);
    }

    /// <summary>
    /// The stored number is a choice, not a duration: 0 gives 60 seconds, 3 gives 600, and 4 is
    /// unlimited yet still sets an end 180 seconds away.
    /// </summary>
    [Theory]
    [InlineData(0, false, 60)]
    [InlineData(3, false, 600)]
    [InlineData(4, true, 180)]
    public void The_chosen_time_limit_sets_the_end_and_an_unlimited_game_has_a_nominal_three_minutes(
        int choice, bool unlimited, float seconds)
    {
        using var game = WorldGame.WithStored(new Dictionary<string, object> { ["TimeLimit"] = choice });
        var world = WorldGame.World;
        // Taken before the start with no frames run in between, so the end time can be compared to
        // within a millisecond.
        float startedAt = ACWorld.GameTime;

        ChooseInMenu(world, GameMode.Ufo_Attack, JetType.F14);

        Assert.Equal(unlimited, world.UnlimitedTime);
        Assert.Equal(startedAt + seconds, world.EndTime, 0.001f);
    }

    [Fact]
    public void An_unlimited_game_plays_on_past_its_nominal_end()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;

        ChooseInMenu(world, GameMode.Ufo_Attack, JetType.F14);
        // 200 seconds goes beyond the nominal 180, so TimeLeft falls below zero while the game
        // must keep running.
        game.RunSeconds(200);

        Assert.True(world.TimeLeft < 0);
        Assert.True(world.GameStarted);
        Assert.True(world.PlayTime > 199);
    }

    [Fact]
    public void A_running_game_makes_no_garbage()
    {
        using var game = WorldGame.Start();
        ChooseInMenu(WorldGame.World, GameMode.Ufo_Attack, JetType.F14);

        Assert.Equal(0, game.BytesAllocatedIn(60));
    }

    [Fact]
    public void Paused_time_does_not_count_against_the_limit()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        ChooseInMenu(world, GameMode.Ufo_Attack, JetType.F14);
        // The end time is compared with itself across the pause, so the limit must hold because
        // the game clock stands still, not because the end is pushed back by five seconds.
        float endTime = world.EndTime;

        world.GameSpeed = 0;
        game.RunSeconds(5);

        Assert.Equal(endTime, world.EndTime);
        Assert.True(world.GameStarted);
    }

    [Fact]
    public void A_restart_builds_a_fresh_world_and_a_reload_keeps_the_weapon_load()
    {
        using var game = WorldGame.Start();
        var first = WorldGame.World;
        ChooseInMenu(first, GameMode.Ufo_Attack, JetType.F14);
        game.Settle();
        // The weapon loads are compared by reference: Restart must give a different object, while
        // Reload must carry the very same one into the next world.
        var load = first.Loadout;

        first.Restart();
        game.RunFrames(3);
        var restarted = WorldGame.World;
        // Must be read before Reload, since it is the load of the restarted world that has to
        // survive. The static LastLoadout is expected to be null at the end, so no load lingers
        // there for a later world.
        var afterRestart = restarted.Loadout;
        restarted.Reload();
        game.RunFrames(3);

        Assert.NotSame(first, restarted);
        Assert.False(restarted.GameStarted);
        Assert.Equal(GameMode.Ufo_Attack, restarted.GameMode);
        Assert.NotSame(load, afterRestart);
        Assert.Same(afterRestart, WorldGame.World.Loadout);
        Assert.Null(ACWorld.LastLoadout);
        Assert.False(ACWorld.Quitting);
    }

    [Fact]
    public void The_back_key_returns_from_the_jet_screen_to_the_main_panels()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;

        world.BvrModeSelected();
        // The jet panel may be absent from the scene. Comparing with true turns a missing panel
        // into false, and the check below then expects the panel to have shown exactly when there
        // is one.
        bool jetsShown = world.JetSelectPanel?.Active == true;
        world.BackPressed();

        Assert.Equal(world.JetSelectPanel is not null, jetsShown);
        Assert.False(world.JetSelectPanel?.Active == true);
        Assert.False(world.GameStarted);
    }

    [Fact]
    public void A_mission_that_fails_to_start_brings_the_menu_back()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        // The loading screen is put up first so that its disappearance after the failure proves
        // something.
        world.ShowLoadingMission();

        // An unknown mission must be reported by a false result and a logged warning, not by an
        // exception. The mode still stays Mission.
        bool started = world.StartMission("nowhere");

        Assert.False(started);
        Assert.Equal(GameMode.Mission, world.GameMode);
        Assert.False(world.GameStarted);
        Assert.Contains(game.TakeLog(LogLevel.Warning), line => line.StartsWith("Error in mission nowhere with message: "));
        Assert.False(world.LoadingMissionUi?.Active == true);
        Assert.True(world.TitleScene?.Active != false);
        Assert.True(world.MenuUi?.Active != false);
    }

    [Fact]
    public void Stored_values_out_of_range_or_of_the_wrong_type_never_stop_the_start()
    {
        // Mixes numbers outside their range (99, 7, int.MinValue) with strings where other types
        // are expected. Each must fall back by itself: the play mode to Classic, the jets to F22
        // and A10, and the phone layout to off.
        using var game = WorldGame.WithStored(new Dictionary<string, object>
        {
            ["GameModeKey4"] = 99,
            ["BvrPlayMode"] = 7,
            ["JetTypeKeySimple"] = "F14",
            ["CasJetTypeKeySimple"] = int.MinValue,
            ["ConsoleErrorsOn_"] = "on",
            [ACWorld.PhoneLayoutKey] = "yes",
        });
        var world = WorldGame.World;
        // Read before ChooseInMenu, which sets a valid mode and would hide what the stored 99 led
        // to.
        bool noModeSet = !world.IsMission && !world.IsMultiplayer && !world.IsDogfight;

        ChooseInMenu(world, GameMode.Ufo_Attack, world.SelectedJetType);
        game.Settle();

        Assert.True(noModeSet);
        Assert.Equal(BvrPlayMode.Classic, world.BvrPlayMode);
        Assert.Equal((JetType.F22, JetType.A10), (world.SelectedJetType, world.SelectedCasJetType));
        Assert.False(world.IsMobile);
        Assert.True(world.GameStarted);
        Assert.True(world.Player.Exists);
    }

    [Fact]
    public void The_waves_button_of_the_map_screen_names_the_way_of_play_and_switches_it()
    {
        // Stored value 1 is Escalation; one press goes on to Classic, and caption and mode must
        // change together.
        using var game = WorldGame.WithStored(new Dictionary<string, object> { ["BvrPlayMode"] = 1 });
        var world = WorldGame.World;
        var caption = world.BVRGameModeButtonText;

        Assert.NotNull(caption);
        Assert.Equal("Escalation", caption.Text);
        world.BvrGameModeButtonPressed();
        Assert.Equal(("Classic", BvrPlayMode.Classic), (caption.Text, world.BvrPlayMode));
    }

    /// <summary>What the player does in the menu: the mode's button, a jet, and the start.</summary>
    [Fact]
    public void The_game_camera_follows_the_new_player()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;

        ChooseInMenu(world, GameMode.Ufo_Attack, JetType.F16);
        game.Settle();

        var camera = Assert.IsType<ACGameCamera>(ACGameCamera.Get);
        Assert.True(world.Player.Exists);
        Assert.Same(world.Player, camera.Target);
    }

    /// <summary>
    /// Mode and jet are set before StartPressed, which acts on both. In the modes with maps the
    /// game is still not started afterwards, so those tests must choose a map as well.
    /// </summary>
    private static void ChooseInMenu(ACWorld world, GameMode mode, JetType jet)
    {
        world.SetMode(mode);
        world.SetJetType(jet, save: false);
        world.StartPressed();
    }
}
