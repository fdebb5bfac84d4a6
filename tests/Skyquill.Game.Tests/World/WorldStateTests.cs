/*
 * Checks how the world answers questions about its mode, difficulty, jets and layout, given the
 * mode set, the mission's overrides and the stored settings. Each test starts the real game
 * through WorldGame; stored values have to be passed at that point, because they are written
 * before the game's own launch step runs. Later steps switch modes on the same world with
 * SimpleSetGameMode and ask again, so their order matters.
 */
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Panels;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.World;

public sealed class WorldStateTests
{
    /// <summary>
    /// The names must stand in the order in which the test asks its questions, as they are compared
    /// as one joined text. The cast numbers check that a mode given as a bare number gets an answer
    /// to every question too.
    /// </summary>
    [Theory]
    [InlineData(GameMode.MultiplayerCoopDedicated, "Mission BVR Dogfight Multiplayer Coop Dedicated Radar")]
    [InlineData(GameMode.Mission, "Mission SingleMission BVR Dogfight Radar Dodge")]
    [InlineData(GameMode.DynamicCampaign, "Mission SingleMission BVR Dogfight Radar Vision")]
    [InlineData(GameMode.HostLAN, "Multiplayer")]
    [InlineData(GameMode.MultiplayerTestDedicated, "Multiplayer Dedicated")]
    [InlineData(GameMode.BVR, "BVR Dogfight Radar Dodge")]
    [InlineData(GameMode.Dogfight_2v2, "Dogfight ManualTargets")]
    [InlineData(GameMode.Ship_Attack, "Straight WW2")]
    [InlineData(GameMode.Ufo_Attack, "")]
    [InlineData((GameMode)27, "")]
    [InlineData((GameMode)(-3), "")]
    public void Each_mode_belongs_to_its_sets_and_no_others(GameMode mode, string sets)
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        world.SimpleSetGameMode(mode);

        string[] answered =
        [
            .. Named(world.IsMission, "Mission"), .. Named(world.IsSingleplayerMission, "SingleMission"),
            .. Named(world.IsBVR, "BVR"), .. Named(world.IsDogfight, "Dogfight"),
            .. Named(world.IsMultiplayer, "Multiplayer"), .. Named(world.IsCoopMultiplayer, "Coop"),
            .. Named(world.IsDedicatedServer, "Dedicated"), .. Named(world.IsRadarVisible, "Radar"),
            .. Named(world.UseVision, "Vision"), .. Named(world.PlanesDodge, "Dodge"),
            .. Named(world.ManualTargetSelect, "ManualTargets"), .. Named(world.FlyStraight, "Straight"),
            .. Named(world.IsWW2GameMode, "WW2"),
        ];
        Assert.Equal(sets, string.Join(' ', answered));
    }

    [Fact]
    public void Mission_overrides_and_multiplayer_fix_what_the_player_chose()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        world.Difficulty = Difficulty.Easy;
        // The override wins in Difficulty, while RawDifficulty keeps the player's own Easy.
        world.DifficultyOverride = Difficulty.Extreme;
        world.SimpleSetGameMode(GameMode.Mission);
        // Read before MissionAutoLock is set, so it shows the mission's answer without that
        // permission.
        bool missionAutoLock = world.AutoLock;
        world.MissionAutoLock = true;
        world.SimpleSetGameMode(GameMode.HostLAN);

        Assert.Equal((Difficulty.Extreme, Difficulty.Easy), (world.Difficulty, world.RawDifficulty));
        Assert.False(missionAutoLock);
        Assert.Equal(AimAssistLevel.Medium, world.AimAssistLevel);
        // HostLAN counts as dedicated only once the menu's static type says so, which is why the
        // answer is taken on both sides of that assignment with the mode unchanged.
        bool dedicatedBeforeChoice = world.IsDedicatedServer;
        MultiplayerMenu.MultiplayerType = MultiplayerType.DedicatedServer;
        Assert.Equal((false, true), (dedicatedBeforeChoice, world.IsDedicatedServer));
        world.SimpleSetGameMode(GameMode.Ship_Attack);
        Assert.Equal(JetType.Stuka, world.JetType);
        world.SimpleSetGameMode(GameMode.MultiplayerCoopDedicated);
        Assert.DoesNotContain(JetType.Reaper, world.Jets);
        Assert.DoesNotContain(JetType.Maus, world.Jets);
        // Adding a jet to the game, or barring one from this mode, changes this count.
        Assert.Equal(80, world.Jets.Count);
    }

    /// <summary>
    /// Each key has its own fallback: 107 under both gives F22 for the regular jet and A10 for
    /// ground attack. The last row holds real kinds, 1 for F14 and 101 for Random, and both are
    /// kept.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, JetType.F22, JetType.A10)]
    [InlineData(107, 107, JetType.F22, JetType.A10)]
    [InlineData(500, -7, JetType.F22, JetType.A10)]
    [InlineData(1, 101, JetType.F14, JetType.Random)]
    public void Stored_jets_that_are_no_kind_fall_back(int regular, int cas, JetType chosen, JetType chosenCas)
    {
        using var game = WorldGame.WithStored(
            new Dictionary<string, object> { ["JetTypeKeySimple"] = regular, ["CasJetTypeKeySimple"] = cas });

        Assert.Equal((chosen, chosenCas), (WorldGame.World.SelectedJetType, WorldGame.World.SelectedCasJetType));
    }

    [Fact]
    public void A_random_choice_is_resolved_to_a_real_jet_of_the_mode_only_when_asked()
    {
        using var game = WorldGame.WithStored(new Dictionary<string, object> { ["CasJetTypeKeySimple"] = 101 });
        var world = WorldGame.World;
        world.SimpleSetGameMode(GameMode.Close_Air_Support);

        // Passing false asks for a real jet and true lets Random through. Fifty draws with more
        // than five different results show that the pick varies and isn't one fixed substitute.
        var picks = Enumerable.Range(0, 50).Select(_ => world.GetPlayerJetType(false)).ToList();

        Assert.Equal(JetType.Random, world.GetPlayerJetType(true));
        Assert.All(picks, jet => Assert.Contains(jet, world.CasJets));
        Assert.DoesNotContain(JetType.Random, picks);
        Assert.True(picks.Distinct().Count() > 5);
        world.SimpleSetGameMode(GameMode.Mission);
        world.MissionJetType = JetType.Random;
        // A mission's Random jet stays Random even when a real one is asked for; the resolve call
        // for the spawn is what turns it into one of the BVR jets.
        Assert.Equal(JetType.Random, world.GetPlayerJetType(false));
        Assert.Contains(world.ResolvePlayerJetTypeForSpawn(null), world.BvrJets);
    }

    [Fact]
    public void Choosing_a_jet_in_war_stores_the_ground_attack_choice()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        // War mode has to be selected first, since it sends the choice below to the ground-attack
        // jet and leaves the regular one at F22.
        world.WarModeSelected();
        world.SetJetType(JetType.Su25, save: true);
        world.AddCasJet(JetType.Su25);

        Assert.Equal((JetType.Su25, JetType.F22), (world.SelectedCasJetType, world.SelectedJetType));
        Assert.Equal(62, world.CasJets.Count);
        // The default of -1 would come back if the choice had never been stored.
        Assert.Equal((int)JetType.Su25, Engine.Storage.Settings.Stored.GetInt("CasJetTypeKeySimple", -1));
    }

    /// <summary>
    /// The 2 shows that the value must be exactly 1, not merely other than zero.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Only_a_stored_phone_layout_makes_the_game_mobile(int stored, bool mobile)
    {
        using var game = WorldGame.WithStored(new Dictionary<string, object> { [ACWorld.PhoneLayoutKey] = stored });

        Assert.Equal(mobile, WorldGame.World.IsMobile);
    }

    /// <summary>
    /// A no gives an empty array, so the spread adds nothing to the list of answers.
    /// </summary>
    private static string[] Named(bool answer, string name) => answer ? [name] : [];
}
