/*
 * Checks when input counts as firing, from the rule for each weapon to keys, clicks and on-screen
 * buttons. GameInput decides between held and newly pressed, and the tests run a frame after each
 * change in InputFeed so that it sees the new state. Those that need a jet in the air get it from
 * Flying, which starts a dogfight and hands back the world. Screens and widgets that claim the
 * pointer must keep a click from firing, and an AI pilot's shooting must not be reset by an idle
 * trigger.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.Ui.Controls;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Aircraft.Input;

public class WeaponInputTests
{
    /// <summary>
    /// The rule depends on the jet as well as the weapon: missiles need a press each on the F16 but
    /// fire while held on the RocketPod, and bombs do so on the B52.
    /// </summary>
    [Theory]
    [InlineData(JetType.F16, WeaponMode.Gun, true)]
    [InlineData(JetType.F16, WeaponMode.Flare, true)]
    [InlineData(JetType.F16, WeaponMode.Rocket, true)]
    [InlineData(JetType.F16, WeaponMode.WaterDrop, true)]
    [InlineData(JetType.F16, WeaponMode.Missile, false)]
    [InlineData(JetType.RocketPod, WeaponMode.Missile, true)]
    [InlineData(JetType.F16, WeaponMode.Bomb, false)]
    [InlineData(JetType.B52, WeaponMode.Bomb, true)]
    [InlineData(JetType.F16, WeaponMode.AGM, false)]
    public void Some_weapons_fire_while_held_and_the_rest_once_a_press(JetType jet, WeaponMode mode, bool hold) =>
        Assert.Equal(hold, GameInput.WeaponModeIsHold(jet, mode));

    [Fact]
    public void A_held_key_fires_every_frame_with_hold_and_only_as_it_goes_down_without()
    {
        using var game = WorldGame.Start();
        InputFeed.Set(Key.Space, true);
        game.RunFrames(1);
        Assert.True(GameInput.IsDown(null, null, Key.Space, allowHold: true));
        Assert.True(GameInput.IsDown(null, null, Key.Space, allowHold: false));

        // The key stays down across this frame, so only the call that allows holding still answers
        // true.
        game.RunFrames(1);
        Assert.True(GameInput.IsDown(null, null, Key.Space, allowHold: true));
        Assert.False(GameInput.IsDown(null, null, Key.Space, allowHold: false));
    }

    [Fact]
    public void Keys_do_nothing_in_the_bombing_screen_while_controller_actions_still_work()
    {
        using var game = WorldGame.Start();
        WorldGame.World.MFDMode = true;
        InputFeed.SetPad(new PadAxes());
        InputFeed.Set(Key.Q, true);
        InputFeed.Set(PadButton.South, true);
        game.RunFrames(1);

        // Even with holding allowed the key is ignored. The next call names the same key but also
        // passes Mode1, whose South button is down, and that alone makes it true.
        Assert.False(GameInput.IsDown(null, null, Key.Q, allowHold: true));
        Assert.True(GameInput.IsDown(SteamInputRouter.Mode1, null, Key.Q, allowHold: false));
    }

    [Theory]
    [InlineData(WeaponMode.Gun, true)]
    [InlineData(WeaponMode.Missile, false)]
    public void A_click_on_the_world_is_the_trigger_with_the_weapons_hold_rule(WeaponMode mode, bool stillDown)
    {
        using var game = Flying(out var world);
        world.Player!.SimpleSetWeaponMode(mode);
        // The middle of the screen is clear of the interface in flight, so the click lands on the
        // world.
        InputFeed.MoveMouse(Screen.Size / 2);
        InputFeed.Set(MouseButton.Left, true);
        game.RunFrames(1);
        Assert.True(GameInput.PrimaryIsDown(world, world.Player));

        // The button is not released, so the gun, which fires while held, stays true and the
        // missile turns false.
        game.RunFrames(1);
        Assert.Equal(stillDown, GameInput.PrimaryIsDown(world, world.Player));
    }

    [Theory]
    [InlineData("over the interface")]
    [InlineData("on-screen stick")]
    [InlineData("pause menu")]
    [InlineData("pause camera")]
    [InlineData("bombing screen")]
    public void A_click_fires_nothing_where_the_pointer_has_other_work(string where)
    {
        using var game = Flying(out var world);
        // The gun accepts both a new press and a held button, so a false result below does not
        // come from the hold rule.
        world.Player!.SimpleSetWeaponMode(WeaponMode.Gun);
        switch (where)
        {
            case "over the interface":
                // The widget fills the screen and catches the pointer, so it takes the click that
                // would otherwise reach the world.
                new Canvas { Order = 100 }.Holding(new Widget { Anchor = Anchor.Fill, CatchesPointer = true });
                break;
            case "on-screen stick":
                // The stick has to be known to the world as well as placed on a canvas, because
                // PrimaryIsDown is given the world and not the canvas.
                world.Joystick = new FixedJoystick(new WidgetStyle());
                new Canvas { Order = 100 }.Holding(world.Joystick);
                break;
            case "pause menu":
                world.PauseGame();
                break;
            case "pause camera":
                world.ShowPauseCamera();
                break;
            default:
                world.MFDMode = true;
                break;
        }

        InputFeed.MoveMouse(Screen.Size / 2);
        InputFeed.Set(MouseButton.Left, true);
        game.RunFrames(1);

        Assert.False(GameInput.PrimaryIsDown(world, world.Player));
    }

    /// <summary>A dogfight under way on the desktop, its jet flown by the player.</summary>
    [Fact]
    public void An_ai_pilot_at_the_players_stick_keeps_its_burst_going_while_the_trigger_is_up()
    {
        using var game = Flying(out var world);
        var plane = world.Player!;
        var input = new GameInput();

        plane.EnableAi();
        // Marks a burst as under way while no trigger is held. The update must leave this alone
        // for an AI pilot and reset it to NotFiring once the player has the stick again.
        plane.LastShootResult = ShootResult.Firing;
        input.UpdateShootInput(plane, 0.02f);
        Assert.Equal(ShootResult.Firing, plane.LastShootResult);

        plane.DisableAi();
        input.UpdateShootInput(plane, 0.02f);
        Assert.Equal(ShootResult.NotFiring, plane.LastShootResult);
    }

    /// <summary>
    /// Mode and jet are chosen before StartPressed. If a level panel then opens, it is answered
    /// with the snow map so that the flight can go on, and Settle runs before the game is returned.
    /// The caller disposes the game; world is WorldGame.World and belongs to it.
    /// </summary>
    private static WorldGame Flying(out ACWorld world)
    {
        var game = WorldGame.Start();
        world = WorldGame.World;
        world.SetMode(GameMode.Dogfight);
        world.SetJetType(JetType.F16, save: false);
        world.StartPressed();
        if (world.LevelSelectPanel is { Active: true })
            world.SetSnowMap();

        game.Settle();
        return game;
    }

    [Fact]
    public void A_hold_button_reports_each_change_once_and_lets_go_in_silence()
    {
        using var game = new TestHost();
        var button = new SceneObject("Afterburner").Add(new InputButton());
        List<bool> changes = [];
        button.OnInputChange += changes.Add;
        var pointer = new Pointer(null, default, default, default);

        // The button has not been pressed yet, so this release changes nothing and must raise no
        // event.
        button.OnPointerUp(pointer);
        button.OnPointerDown(pointer);
        button.OnPointerDown(pointer);
        Assert.True(button.IsDown);
        // Clears the pressed state without an event, so the pointer release that follows finds
        // nothing to report either.
        button.ForceNotDown();
        Assert.False(button.IsDown);
        button.OnPointerUp(pointer);
        button.OnPointerDown(pointer);
        button.OnPointerUp(pointer);

        // The first press gives true and its repeat nothing; the forced release and the late
        // pointer release are silent; the last press and release give true and false.
        Assert.Equal([true, true, false], changes);
    }
}
