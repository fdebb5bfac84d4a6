/*
 * Checks the components that shift, slide or rescale an element to suit the screen, and the rule
 * that holds back automatic language changes during a game. The layout tests start an empty host
 * with On for a chosen platform and screen size, hang one adapter on a widget with Element, and
 * run frames before reading the transform. Turn changes the screen size midway, which shows
 * whether an adapter reacts again or has settled its result. The language test uses a MenuGame
 * instead, since it needs a real game to start.
 */
using Skyquill.Engine.Widgets;
using Skyquill.Game.Localization;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Ui.Menus;
using Skyquill.Game.Ui.Layout;

namespace Skyquill.Game.Tests.Ui.Layout;

/// <summary>The components that let one layout serve upright phones, tablets and desktop screens.</summary>
public sealed class LayoutAdapterTests
{
    private const int Shift = 100;

    private static TestHost On(PlatformKind platform, int width, int height) =>
        new(TestHost.GameOf(() => { }), options => options with { Platform = platform, ScreenSize = new(width, height) });

    private static SceneObject Element(Component adapter)
    {
        var element = new Widget { Size = new(100, 40) };
        // The widget is put into a canvas before the adapter is added, so the adapter already has
        // a canvas above it when it starts.
        new Canvas().Holding(element);
        element.SceneObject.Add(adapter);
        return element.SceneObject;
    }

    private static void Turn(TestHost game, int width, int height)
    {
        Screen.Set(new(width, height), false);
        game.RunFrames(2);
    }

    [Fact]
    public void A_phone_element_shifts_as_the_phone_turns_upright_and_back_without_adding_up()
    {
        using var game = On(PlatformKind.Phone, 720, 1280);
        // At 720 by 1280 the ratio is 0.5625, below the minimum of 1, so the element moves 100 to
        // the left. At 1280 by 720 it is 1.78 and the element goes back.
        var element = Element(new ScreenMove { MinAspectRatio = 1, MoveAmountX = Shift });
        game.RunFrames(2);
        Assert.Equal(-Shift, element.Transform.LocalPosition.X);

        Turn(game, 1280, 720);
        Assert.Equal(0, element.Transform.LocalPosition.X);
        Turn(game, 720, 1280);
        // Still upright but of another size, so the adapter has a change to handle. Shifting from
        // the current place instead of the first one would give -200.
        Turn(game, 720, 1200);
        Assert.Equal(-Shift, element.Transform.LocalPosition.X);
    }

    /// <summary>
    /// The desktop starts upright and keeps its shift after turning wide, which shows that it does
    /// not decide again. With a ratio of 0 the phone stays put, as no screen is narrower than that.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Desktop, 1f, -Shift)]
    [InlineData(PlatformKind.Phone, 0f, 0)]
    public void A_desktop_decides_once_at_start_and_a_ratio_of_zero_never_moves(
        PlatformKind platform, float ratio, float afterTurning)
    {
        using var game = On(platform, 720, 1280);
        var element = Element(new ScreenMove { MinAspectRatio = ratio, MoveAmountX = Shift });
        game.RunFrames(2);

        Turn(game, 1280, 720);

        Assert.Equal(afterTurning, element.Transform.LocalPosition.X);
    }

    /// <summary>
    /// The share runs from 0 at 16:9 to 1 at 9:16 and is held beyond both. For 1440 by 1080 the
    /// ratio is 1.333, so the share is (1.778 - 1.333) / (1.778 - 0.5625), about 0.366, and X comes
    /// to about 9.8.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0)]
    [InlineData(2560, 1080, 0)]
    [InlineData(1440, 1080, 0.366)]
    [InlineData(1080, 1920, 1)]
    [InlineData(1080, 2560, 1)]
    public void An_element_slides_toward_its_end_place_as_the_screen_narrows(int width, int height, double along)
    {
        using var game = On(PlatformKind.Desktop, width, height);
        var element = Element(new MoveWithAspectRatio { EndPosition = new(200, 100, 0) });
        // The start place is set before the first frame, so that the adapter finds it there when
        // it starts.
        element.Transform.LocalPosition = new(-100, 0, 0);
        game.RunFrames(2);

        var position = element.Transform.LocalPosition;
        Assert.Equal(-100 + (300 * along), position.X, 0.5);
        Assert.Equal(100 * along, position.Y, 0.5);
    }

    [Theory]
    [InlineData(PlatformKind.Phone, 1.5f)]
    [InlineData(PlatformKind.Desktop, 1f)]
    public void An_element_is_rescaled_once_on_the_platforms_named(PlatformKind platform, float scale)
    {
        using var game = On(platform, 1280, 720);
        var element = Element(new PlatformUiRescaler { RescalePlatforms = [PlatformKind.Phone], RescaleSize = 1.5f });
        // Ten frames would expose a scale applied more than once, as a second time would already
        // give 2.25.
        game.RunFrames(10);

        Assert.Equal(new Vector3(scale), element.Transform.LocalScale);
    }

    [Fact]
    public void A_language_change_that_the_player_did_not_make_waits_while_a_game_runs()
    {
        using var game = new MenuGame();
        // The same delegate is asked in the menu and again in the game, so its answer has to come
        // from the state at the time of the call.
        var mayChange = GameLocalization.CanApplyAutomaticChange!;
        Assert.True(mayChange());

        game.Choose(world => world.DogfightModeSeleted());
        MenuGame.World.ShowLevelSelect();
        MenuGame.World.SetTerrainType(TerrainType.Sea);
        MenuGame.World.StartGame();
        game.RunUntil(() => MenuGame.World.GameStarted);

        Assert.False(mayChange());
    }
}
