/*
 * Checks what the in-flight HUD shows for a given mode, jet and time of day, and how its context
 * and mission buttons behave. Each test starts a flight with FlightGame.Flying and then reads the
 * widgets of the one InGameUi in the scene, which Hud looks up afresh at each use. Most steps call
 * the HUD's own methods directly instead of sending input. A frame is run only where the result is
 * settled by the game's update or by layout.
 */
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Presentation;
using Skyquill.Game.Ui.Hud;

namespace Skyquill.Game.Tests.Ui.Hud;

public sealed class InGameUiTests
{
    /// <summary>
    /// The lookup yields null when no HUD is in the scene, so a flight has to be started before
    /// this is used.
    /// </summary>
    private static InGameUi Hud => Scene.Find<InGameUi>()!;

    [Theory]
    [InlineData(GameMode.Dogfight, false)]
    [InlineData(GameMode.Ufo_Attack, true)]
    [InlineData(GameMode.Time_Trial, true)]
    public void The_radar_shows_in_every_mode_but_the_dogfight(GameMode mode, bool shown)
    {
        using var game = FlightGame.Flying(mode);

        Assert.Equal(shown, Hud.Radar!.Active);
    }

    [Fact]
    public void The_survivor_bars_stay_hidden_outside_a_survivor_mission()
    {
        using var game = FlightGame.Flying(GameMode.Ufo_Attack);

        Assert.False(Hud.SurvivorUi!.Active);
    }

    [Fact]
    public void The_desktop_flies_with_the_desktop_layout_and_its_input_shown()
    {
        using var game = FlightGame.Flying(GameMode.Ufo_Attack);

        Assert.True(Hud.IsPcUi);
        Assert.Equal((false, true), (Hud.MobileUi!.Active, Hud.DesktopUi!.Active));
        Assert.True(Hud.InputParent!.ActiveInScene);
        Assert.True(Hud.RightBottom!.Active);
    }

    [Theory]
    [InlineData(GameMode.Dogfight_2v2, JetType.F16, "Switch\nTarget")]
    [InlineData(GameMode.Ufo_Attack, JetType.F35, "VTOL Mode")]
    [InlineData(GameMode.Ufo_Attack, JetType.F16, null)]
    public void The_context_button_says_what_a_press_would_do(GameMode mode, JetType jet, string? label)
    {
        using var game = FlightGame.Flying(mode, jet);
        game.RunFrames(1);

        // A null label in the rows stands for a hidden button, as for the F16 in Ufo_Attack, and
        // the text is then not looked at.
        Assert.Equal(label is not null, Hud.SpecialButton!.SceneObject.Active);
        if (label is not null)
            Assert.Equal(label, Hud.SpecialButtonText!.Text);
    }

    [Fact]
    public void A_press_of_the_context_button_puts_a_vtol_jet_into_hover_and_offers_cruise_only_when_it_can_leave()
    {
        using var game = FlightGame.Flying(GameMode.Ufo_Attack, JetType.F35);
        var player = FlightGame.World.Player!;

        Hud.SpecialButtonClicked();
        game.RunFrames(2);

        Assert.True(player.IsInVtolMode);
        // Whether the jet can already leave hover after two frames is not fixed by the test. It
        // only demands that the button agrees with the jet, and checks the wording when the button
        // is there.
        var offersCruise = Hud.SpecialButton!.SceneObject.Active;
        Assert.Equal(player.CanTransitionOutOfVtol(), offersCruise);
        if (offersCruise)
            Assert.Equal("Cruise Mode", Hud.SpecialButtonText!.Text);
    }

    [Fact]
    public void Mission_buttons_show_the_first_32_characters_of_their_label_until_hidden()
    {
        using var game = FlightGame.Flying(GameMode.Ufo_Attack);
        // The label has 40 characters, 32 of "a" and 8 of "overflow", so the cut falls exactly
        // before the second word.
        var label = new string('a', 32) + "overflow";

        Hud.ShowMissionButton4(label);
        Hud.ShowMissionButton("Fire the flare");

        Assert.Equal((true, new string('a', 32)), (Hud.MissionButton4!.SceneObject.Active, Hud.MissionButton4Text!.Text));
        Assert.Equal("Fire the flare", Hud.MissionButtonText!.Text);
        // Two buttons are up at this point, so hiding the fourth also proves that the plain one is
        // left alone.
        Hud.HideMissionButton4();
        Assert.False(Hud.MissionButton4.SceneObject.Active);
        Assert.True(Hud.MissionButton!.SceneObject.Active);
    }

    [Fact]
    public void A_mission_button_inside_the_hud_groups_takes_the_pointer()
    {
        using var game = FlightGame.Flying(GameMode.Ufo_Attack);
        Hud.ShowMissionButton("Fire the flare");
        // The frame lets the newly shown button be laid out before its screen area is used for the
        // hit test.
        game.RunFrames(1);

        // Asks which widget the pointer would meet at the button's centre. A group lying over the
        // button and catching the pointer would be returned instead and fail the test.
        Assert.Same(Hud.MissionButton, Pointers.WidgetAt(Hud.MissionButton!.ScreenArea.Center));
    }

    [Fact]
    public void A_focus_view_hides_the_hud_and_shows_it_again()
    {
        using var game = FlightGame.Flying(GameMode.Ufo_Attack);

        Hud.Hide();
        // Copied before Show runs, because both halves of the assert read the same flag.
        var hidden = Hud.Hideable!.Active;
        Hud.Show();

        Assert.Equal((false, true), (hidden, Hud.Hideable.Active));
    }

    [Fact]
    public void At_night_the_desktop_shows_only_its_night_vision_hint()
    {
        using var game = FlightGame.Flying(GameMode.Ufo_Attack);

        Hud.SetNight();
        var night = Hud.NightVisionPC!.Active;
        Hud.SetDay();

        Assert.Equal((true, false), (night, Hud.NightVisionPC.Active));
    }
}
