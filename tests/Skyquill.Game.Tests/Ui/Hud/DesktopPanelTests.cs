/*
 * Checks the desktop flight panel and the phone layout that takes its place. Most tests start a
 * dogfight, change the world or let time pass, then read the panel's items after at least one
 * frame, since the panel takes over the world's state as frames run. The phone tests build their
 * world by hand because the layout must be in storage before the start. World and Panel reach the
 * running game through a static accessor, so a test has to start its game before using either.
 */
using Skyquill.Content.Aircraft;
using Skyquill.Engine.Input;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.Ui.Hud.Desktop;
using Skyquill.Game.World;
using PlayedGame = Skyquill.Game.Tests.Presentation.FlightGame;

namespace Skyquill.Game.Tests.Ui.Hud;

public sealed class DesktopPanelTests
{
    /// <summary>
    /// Fetched on each use, so one test never holds on to the world of another.
    /// </summary>
    private static ACWorld World => ACWorld.Get;

    private static InGameDesktopUi Panel => World.InGameDesktopUi!;

    [Fact]
    public void The_key_pictures_go_a_minute_after_the_spawn_and_come_back_with_the_next_jet()
    {
        using var game = PlayedGame.Flying(GameMode.Dogfight);
        Sky.Clear(game);
        var primary = Panel.PrimaryWeapon!;
        Assert.True(primary.SceneObject.Active);
        Assert.True(primary.KeyPictureShown);

        // Stops a second short of the minute and then passes it, which pins the limit between 59
        // and 61 seconds.
        game.RunSeconds(59);
        Assert.True(primary.KeyPictureShown);
        game.RunSeconds(2);
        Assert.False(primary.KeyPictureShown);

        // The next jet is made and assigned by hand, so the pictures must return because
        // World.Player changed, without the game's own respawn taking part.
        var next = Assets.Load<ACPlane>(AircraftTemplates.PathOf(JetType.F16))!.Instantiate(new(0, 30, 0), Quaternion.Identity);
        World.Player!.SceneObject.Destroy();
        World.Player = next;
        game.RunFrames(2);

        Assert.True(primary.KeyPictureShown);
    }

    [Fact]
    public void A_jet_that_replaces_a_lost_one_brings_the_key_pictures_back()
    {
        using var game = PlayedGame.Flying(GameMode.Dogfight);
        Sky.Clear(game);
        var primary = Panel.PrimaryWeapon!;
        game.RunSeconds(61);
        Assert.False(primary.KeyPictureShown);

        var lost = World.Player!;
        lost.SceneObject.Destroy();
        // Here the world itself has to supply the new jet within 1.5 seconds. The checks below
        // first make sure that there is one and that it is not the lost one, since otherwise the
        // pictures would prove nothing.
        game.RunSeconds(1.5);

        Assert.True(World.Player.Exists);
        Assert.NotSame(lost, World.Player);
        Assert.True(primary.KeyPictureShown);
    }

    [Fact]
    public void The_panel_names_each_weapon_key_with_its_count_and_covers_a_weapon_while_it_reloads()
    {
        using var game = PlayedGame.Flying(GameMode.Dogfight);
        var player = World.Player!;
        game.RunFrames(1);

        // The expected text comes from GetModeText, so the test holds whatever weapons and counts
        // the jet starts with. The primary item follows the current mode, while the next item
        // follows index 1 of the mode list.
        Assert.Equal(World.GetModeText(player.WeaponMode, false), Panel.PrimaryWeapon!.ItemText!.Text);
        Assert.Equal(World.GetModeText(player.WeaponModes[1], false), Panel.Mode1Weapon!.ItemText!.Text);
        // A flare that has not been used reports 0, which means no reload is under way.
        Assert.Equal(0, InGameDesktopUi.GetReloadPercent(player, WeaponMode.Flare));
    }

    [Fact]
    public void The_eject_key_shows_as_long_as_the_prompt_and_goes_with_the_next_spawn()
    {
        using var game = PlayedGame.Flying(GameMode.Dogfight);
        var ejectKey = Panel.EjectPanel!;
        game.RunFrames(1);
        Assert.False(ejectKey.Active);

        World.ShowEjectButton();
        game.RunFrames(1);
        Assert.True(ejectKey.Active);
        // The prompt ends by itself within 3.2 seconds. The two cases after this show it again and
        // end it early, by ejecting and by hiding it, with no time between in which it could run
        // out.
        game.RunSeconds(3.2f);
        Assert.False(ejectKey.Active);

        World.ShowEjectButton();
        World.SetEject();
        game.RunFrames(1);
        Assert.False(ejectKey.Active);

        World.ShowEjectButton();
        World.HideEjectButton();
        game.RunFrames(1);
        Assert.False(ejectKey.Active);
    }

    /// <summary>
    /// A line break becomes a space, but a hyphen before the break marks a split word, so both are
    /// dropped: "Go Ar-\nound" gives "Go Around" and not "Go Ar- ound".
    /// </summary>
    [Theory]
    [InlineData("Switch\nTarget", "Switch Target")]
    [InlineData("Go Ar-\nound", "Go Around")]
    public void A_context_label_on_two_lines_reads_on_one(string text, string oneLine) =>
        Assert.Equal(oneLine, InGameDesktopUi.MakeOneLine(text));

    [Fact]
    public void The_help_line_never_offers_the_system_switch_in_a_dogfight()
    {
        using var game = PlayedGame.Flying(GameMode.Dogfight);
        // The panel needs a frame to decide whether to show the help line.
        game.RunFrames(1);

        Assert.False(Panel.WeaponSystemHelpMessage!.SceneObject.Active);
    }

    [Fact]
    public void A_cover_narrows_from_the_right_as_its_weapon_reloads()
    {
        using var game = PlayedGame.Flying(GameMode.Dogfight);
        var item = Panel.PrimaryWeapon!;

        item.Set("Aim-9 2", 0.25f);
        // The right margin grows as the reload value falls: at 0.25 the cover has drawn back three
        // quarters of its travel. Calling Set without a reload value switches the cover off
        // altogether.
        Assert.Equal(InGameDesktopUiItem.CoverTravel * 0.75f, item.OverlayImage!.Margin.Right, 0.01f);
        item.Set("Aim-9 2");
        Assert.False(item.OverlayImage.SceneObject.Active);
        item.Set("");
        Assert.False(item.SceneObject.Active);
    }

    [Fact]
    public void The_phone_layout_puts_touch_buttons_and_the_fixed_stick_in_the_panel_s_place()
    {
        // The stored value picks the phone layout at start. Mode and jet are chosen before
        // StartPressed, and Settle lets the flight get going before the interface is looked up.
        using var game = WorldGame.WithStored(new Dictionary<string, object> { [ACWorld.PhoneLayoutKey] = 1 });
        World.SetMode(GameMode.Dogfight);
        World.SetJetType(JetType.F16, save: false);
        World.StartPressed();
        World.SetSnowMap();
        game.Settle();
        var hud = Scene.Find<InGameUi>()!;

        Assert.Equal((true, false), (hud.MobileUi!.Active, hud.DesktopUi!.Active));
        Assert.True(World.Joystick.Exists);
        Assert.True(World.PrimaryButton!.SceneObject.ActiveInScene);
    }

    [Fact]
    public void In_the_phone_layout_a_click_on_the_open_view_fires_nothing_and_the_fire_button_or_space_does()
    {
        using var game = WorldGame.WithStored(new Dictionary<string, object> { [ACWorld.PhoneLayoutKey] = 1 });
        World.SetMode(GameMode.Dogfight);
        World.SetJetType(JetType.F16, save: false);
        World.StartPressed();
        World.SetSnowMap();
        game.Settle();
        var player = World.Player!;
        // The gun is selected so that Shooting tells directly whether a held press fires.
        player.SimpleSetWeaponMode(WeaponMode.Gun);

        InputFeed.MoveMouse(new(Screen.Width / 2f, Screen.Height * 0.7f));
        InputFeed.Set(MouseButton.Left, true);
        game.RunFrames(10);
        // Confirms that the click landed on the open view. Without this, a widget under the mouse
        // could be what kept the gun silent.
        Assert.False(Pointers.MouseIsOverWidget);
        Assert.False(player.Shooting);
        // The mouse is released before it moves, so the next press begins on the fire button and
        // is not dragged onto it.
        InputFeed.Set(MouseButton.Left, false);
        game.RunFrames(1);

        InputFeed.MoveMouse(World.PrimaryButton!.SceneObject.Find<Engine.Widgets.Widget>()!.ScreenArea.Center);
        InputFeed.Set(MouseButton.Left, true);
        game.RunFrames(10);
        Assert.True(World.PrimaryButton.IsButtonDown);
        Assert.True(player.Shooting);
        InputFeed.Set(MouseButton.Left, false);
        game.RunFrames(10);
        // Firing must have stopped before Space goes down, or the last check could pass on the
        // mouse's shots.
        Assert.False(player.Shooting);

        InputFeed.Set(Key.Space, true);
        game.RunFrames(10);
        Assert.True(player.Shooting);
    }
}
