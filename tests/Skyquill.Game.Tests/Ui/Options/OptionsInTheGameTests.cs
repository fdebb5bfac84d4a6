/*
 * Runs the options inside the game's own scene and checks that stored settings and clicks reach
 * the ACWorld that holds them. The settings file is written before the game starts, and the
 * constructor returns once the world runs and the menus' page is open, so a test can click the
 * options' buttons straight away.
 */
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Controls;
using Skyquill.Game.World;
using GameOptions = Skyquill.Game.Ui.Options.Options;

namespace Skyquill.Game.Tests.Ui.Options;

public sealed class OptionsInTheGameTests
{
    /// <summary>
    /// With nothing stored the desktop steers by Tap, and the phone layout changes that default to
    /// Fixed. A stored scheme outranks the layout: 0 gives Dynamic even with PhoneLayoutKey at 1.
    /// </summary>
    [Theory]
    [InlineData("{}", InputType.Tap)]
    [InlineData("""{ "PhoneLayoutKey": 1 }""", InputType.Fixed)]
    [InlineData("""{ "PhoneLayoutKey": 1, "InputTypeSetting": 0 }""", InputType.Dynamic)]
    public void A_desktop_flies_toward_the_pointer_and_the_phone_layout_with_the_fixed_stick(
        string settings, InputType scheme)
    {
        using var game = new OptionsGame(settings, inTheGame: true);

        Assert.Equal((scheme, scheme), (game.Options.InputType, ACWorld.Get.InputType));
        var stick = scheme switch
        {
            InputType.Fixed => game.FixedStick,
            InputType.Dynamic => game.DynamicStick,
            _ => (OnScreenJoystick?)null,
        };
        // Tap has no stick, so here both properties must be null, and the next check reads a
        // missing stick as inactive.
        Assert.Equal((stick, stick), (game.Options.SteeringStick, ACWorld.Get.Joystick));
        Assert.Equal(stick is not null, stick?.SceneObject.Active ?? false);
    }

    [Fact]
    public void The_chosen_difficulty_reaches_the_world_at_once()
    {
        using var game = new OptionsGame("""{ "DifficultyKey": 3 }""", inTheGame: true);
        Assert.Equal(Difficulty.Extreme, ACWorld.Get.Difficulty);

        // Extreme (3) is followed by Easy (1), not by Normal (0).
        game.Click(game.Options.DifficultyButton!);

        Assert.Equal((Difficulty.Easy, 1), (ACWorld.Get.Difficulty, game.Stored.GetInt("DifficultyKey")));
    }

    [Fact]
    public void Aim_assist_the_middle_eject_button_and_bomb_physics_are_what_the_world_holds()
    {
        const string settings = """{ "InputTypeSetting": 1, "UseNewBombRocketPhysicsKey": 0 }""";
        using var game = new OptionsGame(settings, inTheGame: true);
        Assert.Same(game.Options, ACWorld.Get.Options);

        game.Click(game.Options.AimAssistButton!);
        game.Click(game.Options.ShowEjectButton!);
        // This writes to the store behind the options' back. The options held by the world keep
        // the 0 they started with, so the static property must still answer false.
        game.Stored.SetInt("UseNewBombRocketPhysicsKey", 1);

        var world = ACWorld.Get;
        Assert.Equal(
            (AimAssistLevel.Medium, true, false),
            (world.AimAssistLevel, world.MiddileEjectButtonEnabled, GameOptions.NewBombRocketPhysicsEnabled));
    }

    /// <summary>
    /// TimeLimit 0 means 60 seconds, which the Dogfight row gets. The mission rows ignore it and go
    /// by the lifetime, and the dedicated co-op game keeps its own 600.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Mission, LifetimeType.Lives, GameOptions.UnlimitedTime)]
    [InlineData(GameMode.Mission, LifetimeType.Time, 180)]
    [InlineData(GameMode.MissionEditor, LifetimeType.Time, 180)]
    [InlineData(GameMode.MultiplayerCoopDedicated, LifetimeType.Time, 600)]
    [InlineData(GameMode.Dogfight, LifetimeType.Time, 60)]
    public void Missions_are_timed_by_their_lifetime_and_other_games_by_the_players_limit(
        GameMode mode, LifetimeType lifetime, int seconds)
    {
        using var game = new OptionsGame("""{ "TimeLimit": 0 }""", inTheGame: true);
        ACWorld.Get.SimpleSetGameMode(mode);
        ACWorld.Get.LifetimeType = lifetime;

        Assert.Equal(seconds, game.Options.GetTimeLimit(mode));
    }
}
