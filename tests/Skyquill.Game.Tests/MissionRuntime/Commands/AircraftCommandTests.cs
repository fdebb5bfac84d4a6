/*
 * Plays mission commands as text against a running world and reads back what they did to the
 * player's jet, AI jets, ground units and the world's own settings. The tests follow one path
 * through AircraftCommandGame: Play starts the mission, Jet and GroundUnit place named targets,
 * Trigger sends the command, and frames are run where its effect takes time. Whether a target is
 * placed before or after Trigger matters, because many commands also hold for names that appear
 * later. Two tables hand their rows to AssertAuthoringErrors and AssertReachesTheNamedJets, which
 * hold the shared steps.
 */
using System.Globalization;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using static Skyquill.Game.Tests.MissionRuntime.Commands.AircraftCommandGame;
using static Skyquill.Game.Tests.MissionRuntime.MissionGame;

namespace Skyquill.Game.Tests.MissionRuntime.Commands;

/// <summary>The mission commands that change how named aircraft fly and look, and which one the player flies.</summary>
public sealed class AircraftCommandTests
{
    /// <summary>
    /// These texts are compared whole with the log, so a change of wording in a command has to be
    /// made here too.
    /// </summary>
    private const string HealthCount = "Must have name and speed to health";
    private const string SpeedCount = "Must have name and speed to set";
    private const string ValueCount = "Must have name value to set";

    /// <summary>
    /// A row gives the word, sample parameters, and the errors expected when the word comes alone,
    /// with two surplus words, with its numbers replaced by x, and with them replaced by 1e30. For
    /// setjet the calls are "setjet", "setjet 4 7 7", "setjet x" and "setjet 1e30". Where the
    /// parameters hold no number the last word is replaced instead, so "now" turns into x. Null
    /// stands for no error at all.
    /// </summary>
    [Theory]
    [InlineData("setheight", "bandit 300", null, null, null, null)]
    [InlineData("setclimbrate", "bandit 25", null, null, null, null)]
    [InlineData("setplayer", "bandit lead", null, null, null, null)]
    [InlineData("nobubble", "bandit", null, null, null, null)]
    [InlineData("setmaxroll", "bandit 40", null, null, null, null)]
    [InlineData("ignoreterrain", "bandit 0", null, null, null, null)]
    [InlineData("forcevtol", "bandit", null, null, null, null)]
    [InlineData("forcecruise", "bandit", null, null, null, null)]
    [InlineData("abon", "bandit", "abon must have a jet name", null, null, null)]
    [InlineData("afterburneroff", "bandit", "afterburneroff must have a jet name", null, null, null)]
    [InlineData("detonate", "now", null, null, null, null)]
    [InlineData("disablestall", "now", null, null, null, null)]
    [InlineData("invisible", "bandit", null, null, null, null)]
    [InlineData("visible", "bandit", null, null, null, null)]
    [InlineData("stealthon", "now", null, null, null, null)]
    [InlineData("stealthoff", "now", null, null, null, null)]
    [InlineData("playerai", "on", null, null, null, null)]
    [InlineData("setspeed", "bandit 80", null, SpeedCount, null, null)]
    [InlineData("setsealthrange", "bandit 900", null, null, null, null)]
    [InlineData("addspeed", "bandit 5", SpeedCount, SpeedCount, null, null)]
    [InlineData("setacceleration", "bandit 12", ValueCount, ValueCount, null, null)]
    [InlineData("setrotatespeed", "bandit 3", SpeedCount, SpeedCount, null, null)]
    [InlineData("setairdrop", "bandit 18", "setairdrop name, vehicle type, (optional) vehicle name", null, null, null)]
    [InlineData("doairdrop", "bandit", "doairdrop Need name", null, null, null)]
    [InlineData("setjet", "4", "setjet need jetType", null, "setjet Couldn't parse x as jet type", "setjet Couldn't parse 1e30 as jet type")]
    [InlineData("setskin", "bandit 1", "setskin need jetname and skin index", null, "setskin Couldn't parse x as skin index", "setskin Couldn't parse 1e30 as skin index")]
    [InlineData("sethealth", "bandit 50", HealthCount, HealthCount, null, null)]
    [InlineData("addhealth", "bandit 50", HealthCount, HealthCount, null, null)]
    [InlineData("launchflare", "bandit 2", "launchflare must have jet name and optionally number of flares. Default of 1", null, null, null)]
    [InlineData("contrailon", "bandit 5", "contrailon must have an object name and optionally time to set", null, null, null)]
    [InlineData("contrailoff", "bandit", "contrailon must have an object name and optionally time to set", null, null, null)]
    [InlineData("trailon", "bandit 40", "trailon must have an object name and angle to turn it on (default 20%)", null, null, null)]
    public void A_word_with_missing_surplus_unreadable_or_huge_parameters_gives_its_error_or_does_nothing(
        string word, string parameters, string? alone, string? surplus, string? unreadable, string? huge) =>
        AssertAuthoringErrors(word, parameters, alone, surplus, unreadable, huge);

    /// <summary>
    /// A command, the property to read after it, and the value expected there. That value need not
    /// be the number given: after trailon with 40 the property reads 0.2.
    /// </summary>
    public static TheoryData<string, Func<ACPlane, object?>, object> AircraftValues => new()
    {
        { "setheight bandit 300", static plane => plane.HeightOverride, 300f },
        { "setclimbrate bandit 25.5", static plane => plane.MaxPitchOverride, 25.5f },
        { "setmaxroll bandit 40", static plane => plane.MaxRollOverride, 40f },
        { "ignoreterrain bandit", static plane => plane.IgnoreTerrain, true },
        { "abon bandit", static plane => plane.ForceAfterburner, true },
        { "nobubble bandit", static plane => plane.NoBubble, true },
        { "setacceleration bandit 12", static plane => plane.Acceleration, 12f },
        { "setrotatespeed bandit 3", static plane => plane.RotateSpeed, 3f },
        { "setsealthrange bandit 900", static plane => plane.StealthVisionRange, 900f },
        { "setspeed bandit 80", static plane => plane.Speed, 80f },
        { "sethealth bandit 500", static plane => plane.Health, 500f },
        { "trailon bandit 40", static plane => plane.WingTrailOverride, 0.2f },
        { "setairdrop bandit abrams convoy", static plane => (plane.AirDropVehicleType, plane.AirDropVehicleName), (VehicleType.Abrams, "convoy") },
    };

    [Theory]
    [MemberData(nameof(AircraftValues))]
    public void A_command_reaches_the_named_jets_present_and_those_that_come_later(
        string command, Func<ACPlane, object?> read, object expected) =>
        AssertReachesTheNamedJets(command, read, expected);

    [Fact]
    public void Decimals_read_with_a_point_on_a_device_that_writes_commas()
    {
        using var game = Play();
        var bandit = Jet(game, "bandit");
        var deviceCulture = CultureInfo.CurrentCulture;
        // German writes a comma for decimals and a point between thousands, so a parse by the
        // device's culture would take 25.5 for 255. Only the commands run under it; the jet is
        // placed before.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Trigger("setclimbrate bandit 25.5");
            Trigger("setspeed bandit 1.5e2");
        }
        finally
        {
            // Runs even if a command throws, so that the German culture does not stay behind for
            // later code on this thread.
            CultureInfo.CurrentCulture = deviceCulture;
        }

        Assert.Equal((25.5f, 150f), (bandit.MaxPitchOverride, bandit.Speed));
    }

    [Theory]
    [InlineData("ignoreterrain bandit 0", false)]
    [InlineData("ignoreterrain bandit 1", true)]
    [InlineData("abon bandit", true)]
    [InlineData("aboff bandit", false)]
    [InlineData("afterburneroff bandit", false)]
    public void The_last_word_of_a_pair_of_commands_holds(string command, bool expected)
    {
        using var game = Play();
        var bandit = Jet(game, "bandit");
        // Both flags are switched on first, so a row that expects false proves a change, and one
        // that expects true proves that giving the word again does not switch it off.
        Trigger("ignoreterrain bandit");
        Trigger("afterburneron bandit");

        Trigger(command);
        game.RunFrames(1);

        Assert.Equal(expected, command.StartsWith("ignore", StringComparison.Ordinal) ? bandit.IgnoreTerrain : bandit.ForceAfterburner);
    }

    /// <summary>
    /// The first number expected belongs to the ground unit, the second to the jet. An ampersand
    /// joins the names: with 25 added both go from 100 to 125. A fraction or a surplus word voids
    /// the command, which leaves both at 100.
    /// </summary>
    [Theory]
    [InlineData("sethealth bomber&fighter 50", 50, 50)]
    [InlineData("addhealth bomber&fighter 25", 125, 125)]
    [InlineData("sethealth bomber 0.5", 100, 100)]
    [InlineData("sethealth bomber 50 60", 100, 100)]
    public void Health_reaches_every_alternative_of_a_name_and_only_whole_numbers(string command, float bomber, float fighter)
    {
        using var game = Play();
        var jet = Jet(game, "fighter");
        var unit = GroundUnit(game, "bomber");
        // A jet and a tank need not start with equal health, so both are set to 100 to give the
        // rows one base.
        jet.SetHealth(100);
        unit.SetHealth(100);

        Trigger(command);
        game.RunFrames(1);

        Assert.Equal((bomber, fighter), (unit.Health, jet.Health));
    }

    [Fact]
    public void A_unit_that_spawns_after_sethealth_comes_with_that_health()
    {
        using var game = Play();
        TheWorld.Difficulty = Difficulty.Normal;
        Trigger("sethealth boss 500");

        var boss = GroundUnit(game, "boss");

        Assert.Equal(500, boss.Health);
    }

    // The set-up of a newcomer scales its health by side and difficulty; a mission's health must not be scaled again.
    [Theory]
    [InlineData(Difficulty.Normal, 0)]
    [InlineData(Difficulty.Easy, 0)]
    [InlineData(Difficulty.Hard, 1)]
    [InlineData(Difficulty.Easy, 1)]
    public void Sethealth_gives_the_same_health_whether_the_jet_or_unit_was_there_or_came_later(Difficulty difficulty, int team)
    {
        using var game = Play();
        TheWorld.Difficulty = difficulty;
        var present = Jet(game, "wing", team: team);
        var presentUnit = GroundUnit(game, "wing");

        // The present pair was set up before the command and is simply overwritten; the later pair
        // gets its 500 as it spawns, where the scaling must not turn it into another number.
        Trigger("sethealth wing 500");
        var later = Jet(game, "wing", sideMetres: 300, team: team);
        var laterUnit = GroundUnit(game, "wing");

        Assert.Equal((500f, 500f, 500f, 500f), (present.Health, later.Health, presentUnit.Health, laterUnit.Health));
    }

    [Fact]
    public void Addhealth_adds_to_the_health_that_a_later_friendly_jet_starts_with()
    {
        using var game = Play();
        var plain = Jet(game, "plain", team: 0);

        Trigger("addhealth wing 50");
        var wing = Jet(game, "wing", sideMetres: 300, team: 0);

        Assert.Equal(plain.Health + 50, wing.Health);
    }

    /// <summary>
    /// With one number the word sets the height for the whole world, and surplus spaces do not
    /// matter. A fraction is refused with or without a name, and "setheightx" is not taken for the
    /// same word.
    /// </summary>
    [Theory]
    [InlineData("setheight 250", 250f)]
    [InlineData("setheight   250", 250f)]
    [InlineData("setheight bandit 150.5", 0f)]
    [InlineData("setheight 150.5", 0f)]
    [InlineData("setheightx 250", 0f)]
    public void Setheight_with_one_number_sets_every_jets_height_and_needs_a_whole_number(string command, float jetHeight)
    {
        using var game = Play();
        var bandit = Jet(game, "bandit");
        TheWorld.JetHeightOverride = 0;

        Trigger(command);

        Assert.Equal(jetHeight, TheWorld.JetHeightOverride);
        Assert.Null(bandit.HeightOverride);
    }

    /// <summary>
    /// Without a name nobubble acts on the world, whereas with one it acts on a jet. Playerai needs
    /// its "off" to disable the AI pilot; alone it leaves the pilot allowed.
    /// </summary>
    [Theory]
    [InlineData("disablestall", true, false, false)]
    [InlineData("nobubble", false, true, false)]
    [InlineData("playerai off", false, false, true)]
    [InlineData("playerai", false, false, false)]
    public void World_wide_words_set_the_world(string command, bool disableStall, bool noBubble, bool disablePlayerAi)
    {
        using var game = Play();

        Trigger(command);

        Assert.Equal((disableStall, noBubble, disablePlayerAi),
            (TheWorld.DisableStall, TheWorld.NoBubble, TheWorld.DisablePlayerAi));
    }

    [Fact]
    public void Playerai_on_lets_an_ai_pilot_fly_for_the_player_again()
    {
        using var game = Play();
        // The flag is false at the start, so without this step the check would pass even if
        // "playerai on" did nothing.
        Trigger("playerai off");
        Trigger("playerai on");

        Assert.False(TheWorld.DisablePlayerAi);
    }

    [Fact]
    public void Invisible_hides_every_renderer_of_a_jet_and_a_unit_and_visible_shows_them_again()
    {
        using var game = Play();
        var jet = Jet(game, "ghost");
        var unit = GroundUnit(game, "ghost");

        Trigger("invisible ghost");
        game.RunFrames(1);
        bool hidden = NoneShown(jet.SceneObject) && NoneShown(unit.SceneObject);
        Trigger("visible ghost");
        game.RunFrames(1);

        Assert.True(hidden);
        Assert.Contains(jet.SceneObject.FindAllInChildren<Renderer>(), renderer => renderer.Enabled);
        Assert.Contains(unit.SceneObject.FindAllInChildren<Renderer>(), renderer => renderer.Enabled);
    }

    /// <summary>
    /// Looks at inactive children too, so a renderer on a switched-off part counts. A scene object
    /// without renderers also gives true, and the Contains checks after "visible" rule that case
    /// out.
    /// </summary>
    private static bool NoneShown(SceneObject scene)
    {
        foreach (var renderer in scene.FindAllInChildren<Renderer>(includeInactive: true))
        {
            if (renderer.Enabled)
                return false;
        }

        return true;
    }

    [Fact]
    public void Setplayer_gives_the_human_the_named_jet_and_the_old_one_to_an_ai_pilot_under_a_new_name()
    {
        using var game = Play();
        // Kept because Player reads the world's present player, which is another jet after the
        // command.
        var old = Player;
        var wing = Jet(game, "wing", JetType.FA18, team: old.Team);

        Trigger("setplayer wing lead");
        game.RunSeconds(1);

        Assert.Same(wing, TheWorld.Player);
        Assert.NotNull(wing.SceneObject.Find<ACPlayer>());
        Assert.Null(wing.SceneObject.Find<ACEnemy>());
        Assert.Null(old.SceneObject.Find<ACPlayer>());
        Assert.NotNull(old.SceneObject.Find<ACEnemy>());
        Assert.Equal("lead", old.Name);
        Assert.Equal(JetType.FA18, TheWorld.MissionJetType);
        Assert.False(old.IsDead);
    }

    /// <summary>
    /// The rows miss in three ways: the jet's name has a capital, the command has no name, or the
    /// name belongs to nobody. In all three the human keeps the old jet.
    /// </summary>
    [Theory]
    [InlineData("Wing", "setplayer wing")]
    [InlineData("wing", "setplayer")]
    [InlineData("wing", "setplayer nobody")]
    public void Setplayer_finds_only_an_exact_lower_case_name(string jetName, string command)
    {
        using var game = Play();
        var old = Player;
        Jet(game, jetName);

        Trigger(command);
        game.RunFrames(2);

        Assert.Same(old, TheWorld.Player);
        Assert.NotNull(old.SceneObject.Find<ACPlayer>());
    }

    [Fact]
    public void The_latest_stealth_word_holds_for_each_player_jet_that_spawns()
    {
        using var game = Play();

        // The word is given once and has to outlast a change of jet: setjet replaces the player's
        // plane, so RunUntil waits for an existing plane of the new type before Stealth is read.
        // Kinds are taken by name (fa18) and by number (3 for EF2000).
        Trigger("stealthon");
        bool first = Player.Stealth;
        Trigger("setjet fa18");
        game.RunUntil(() => TheWorld.Player is { Exists: true, JetType: JetType.FA18 });
        bool respawned = Player.Stealth;
        Trigger("stealthoff");
        Trigger("setjet 3");
        game.RunUntil(() => TheWorld.Player is { Exists: true } player && player.JetType == JetType.EF2000);

        Assert.Equal((true, true, false), (first, respawned, Player.Stealth));
        Assert.Equal(JetType.EF2000, TheWorld.MissionJetType);
    }

    [Fact]
    public void Detonate_crashes_the_player_and_harms_enemies_in_30_m_less_with_distance()
    {
        using var game = Play();
        var player = Player;
        var near = Jet(game, "near");
        var edge = Jet(game, "edge", sideMetres: 300);
        var beyond = Jet(game, "beyond", sideMetres: -300);
        var friend = Jet(game, "friend", sideMetres: 600, team: player.Team);
        // Moved only after all four have spawned, because placing a jet runs a frame, and no frame
        // passes between these moves and the blast. At 10 and 24 m the enemies are in reach, at 45
        // m out of it; the friend is as close as the nearest enemy, on the other side.
        PlaceBeside(near, 10);
        PlaceBeside(edge, 24);
        PlaceBeside(beyond, 45);
        PlaceBeside(friend, -10);

        Trigger("detonate");

        Assert.True(player.HasHitGround);
        Assert.InRange(near.Health, 1, edge.Health - 1);
        Assert.InRange(edge.Health, 1, beyond.Health - 1);
        Assert.Equal(beyond.Health, friend.Health);
    }

    /// <summary>
    /// A negative distance puts the jet on the player's left. The health of 100 gives the jets one
    /// scale, so what is left afterwards can be compared.
    /// </summary>
    private static void PlaceBeside(ACPlane plane, float metres)
    {
        plane.Transform.Position = Player.Transform.Position + Player.Transform.Right * metres;
        plane.SetHealth(100);
    }

    [Theory]
    [InlineData("launchflare bandit 3", 3)]
    [InlineData("launchflare bandit", 1)]
    [InlineData("launchflare bandit x", 0)]
    public void Launchflare_lets_go_the_flares_asked_for_one_at_a_time(string command, int flares)
    {
        using var game = Play();
        // A wingman, which lets no flares go of its own accord.
        var bandit = Jet(game, "bandit", team: Player.Team);

        Trigger(command);
        game.RunFrames(3);
        // When three flares are asked for, one is out after three frames and all three after the
        // further 1.5 seconds. A missing number lets one go, an unreadable one none.
        int first = FlaresInTheAir(bandit);
        game.RunSeconds(1.5);

        Assert.Equal(Math.Min(flares, 1), first);
        Assert.Equal(flares, FlaresInTheAir(bandit));
    }

    private static int FlaresInTheAir(ACPlane plane) => plane.Flare!.Count;

    [Fact]
    public void Contrails_trail_for_the_seconds_given_and_go_when_turned_off()
    {
        using var game = Play();
        var jet = Jet(game, "bandit");

        Trigger("contrailon bandit 5");
        game.RunFrames(1);
        var trails = jet.ContrailsParent!.SceneObject.FindAllInChildren<ParticleEmitter>();
        Trigger("contrailoff bandit");
        game.RunFrames(1);

        Assert.NotEmpty(trails);
        Assert.All(trails, trail => Assert.Equal(5, trail.Lifetime.Max));
        Assert.Empty(jet.ContrailsParent!.SceneObject.FindAllInChildren<ParticleEmitter>());
    }

    /// <summary>
    /// Starting from skin 7, an F16 takes skin 2, while a Mig29 refuses it and stays at 7; skin 0
    /// it does take.
    /// </summary>
    [Theory]
    [InlineData(JetType.F16, "setskin bandit 2", 2)]
    [InlineData(JetType.Mig29, "setskin bandit 2", 7)]
    [InlineData(JetType.Mig29, "setskin bandit 0", 0)]
    public void A_mig29_keeps_its_own_skin(JetType kind, string command, int skin)
    {
        using var game = Play();
        var jet = Jet(game, "bandit", kind);
        jet.NetworkSkinIndex = 7;

        Trigger(command);

        Assert.Equal(skin, jet.NetworkSkinIndex);
    }

    [Fact]
    public void Setspeed_default_puts_the_jet_back_to_its_own_speed()
    {
        using var game = Play();
        var jet = Jet(game, "bandit");
        float own = jet.Speed;

        // 20 set and 5 added make the 25 expected; "default" then has to undo both steps and not
        // just the last.
        Trigger("setspeed bandit 20");
        Trigger("addspeed bandit 5");
        float slowed = jet.Speed;
        Trigger("setspeed bandit default");

        Assert.Equal((25f, own), (slowed, jet.Speed));
    }

    [Fact]
    public void Doairdrop_lets_a_crate_go_behind_the_named_jet()
    {
        using var game = Play();
        var jet = Jet(game, "bandit");
        int crates = Crates();

        // The first command names the cargo, the second lets it go; the crate is there at once,
        // with no frame run in between.
        Trigger("setairdrop bandit abrams convoy");
        Trigger("doairdrop bandit");

        Assert.Equal(crates + 1, Crates());
    }

    private static int Crates() => Scene.FindAll<AirDrop>().Count;

    /// <summary>
    /// Numbers are accepted as kinds even where no kind is defined for them, so the rows check what
    /// follows: the unknown unit is logged once, and the player still has a jet ten seconds later.
    /// A comma separates two commands in one text.
    /// </summary>
    [Theory]
    [InlineData("setairdrop bandit 9999, doairdrop bandit", "Can't find 9999 prefab")]
    [InlineData("setjet 9999", null)]
    [InlineData("setjet -5", null)]
    public void A_kind_given_by_an_undefined_number_is_taken_and_breaks_nothing(string commands, string? spawnerError)
    {
        using var game = Play();
        Jet(game, "bandit", team: Player.Team);

        Trigger(commands);
        game.RunSeconds(10);

        // The crate lands and the spawner, which knows no such unit, says so and delivers nothing.
        Assert.Equal(spawnerError is null ? [] : [spawnerError], game.TakeLog(Engine.Hosting.LogLevel.Error));
        Assert.True(TheWorld.Player.Exists, $"{TheWorld.Player?.JetType}");
    }
}
