/*
 * Drives the mission info panel, the terrain brush slider and the message line, and checks what
 * reaches the editor. Each test opens its own editor game, acts on a widget or editor method, and
 * compares the panel with TheEditor, since the two may rightly differ. Panel and TheEditor are
 * static lookups, so they mean something only while that test's game is open.
 */
using Skyquill.Engine.Storage;
using Skyquill.Game.Editor;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;

using static Skyquill.Game.Tests.Editor.MissionFilesGame;

namespace Skyquill.Game.Tests.Editor;

public sealed class MissionSettingsTests
{
    /// <summary>
    /// Looked up afresh on each use, so it follows the current editor; the null-forgiving mark
    /// means an editor must be open first.
    /// </summary>
    private static MissionInfoEditor Panel => TheEditor.MissionInfoEditor!;

    [Fact]
    public void Each_choice_writes_into_the_editor_at_once_and_the_briefing_when_its_editing_ends()
    {
        using var game = OpenEditor();
        TheEditor.ShowMissionInfo();
        game.RunFrames(1);

        Panel.RespawnTypeDropdown!.Index = 2;
        Panel.SkyboxTypeDropdown!.Index = 1;
        Panel.NoEditLoadoutDropdown!.Index = 1;
        Panel.MissionGameModeDropdown!.Index = 1;
        // The respawn type is checked twice because one choice has to reach both the editor and
        // the world.
        Assert.Equal((RespawnType.Carrier, RespawnType.Carrier), (TheEditor.RespawnType, WorldGame.World.RespawnType));
        Assert.Equal((SkyboxType.Sunset, true, MissionGameMode.Command),
            (TheEditor.SkyboxType, TheEditor.NoEditLoadout, TheEditor.MissionGameMode));

        var briefing = Panel.MissionBriefingText!;
        briefing.BeginEditing();
        briefing.Text = "Hold the bridge";
        // Text set during editing stays in the field; EndEditing is what hands it to the editor,
        // so the value is still empty here.
        Assert.Equal("", TheEditor.MissionBriefingText);
        briefing.EndEditing();
        Assert.Equal("Hold the bridge", TheEditor.MissionBriefingText);
    }

    [Theory]
    [InlineData(JetType.None)]
    [InlineData(JetType.Random)]
    public void An_aircraft_that_is_not_offered_keeps_the_choices_shown_but_is_the_editors(JetType jetType)
    {
        using var game = OpenEditor();
        // Sets a known choice first, so that the second call has something to leave in place.
        Panel.SetMissionInfo(TerrainType.NewDesert, JetType.F16, RespawnType.Start, LifetimeType.Lives, "", false,
            null, SkyboxType.Default, MissionGameMode.Normal);
        int chosen = Panel.PlayerJetDropdown!.Index;

        Panel.SetMissionInfo(TerrainType.TimeTrial, jetType, RespawnType.Start, LifetimeType.Lives, "", false,
            null, SkyboxType.Default, MissionGameMode.Survivor);

        // Neither None nor Random is among the player's options, so the dropdowns stay at F16 and
        // NewDesert although the editor takes the new jet and TimeTrial.
        Assert.Equal(chosen, Panel.PlayerJetDropdown.Index);
        Assert.Equal("F16", Panel.PlayerJetDropdown.Text);
        Assert.Equal("NewDesert", Panel.TerrainTypeDropdown!.Text);
        // Survivor was passed in, but the editor holds Normal, as the panel resolves modes other
        // than Command to Normal.
        Assert.Equal((jetType, TerrainType.TimeTrial, MissionGameMode.Normal),
            (TheEditor.PlayerJetType, TheEditor.TerrainType, TheEditor.MissionGameMode));
        Assert.Equal(Panel.JetsPerPage, VisibleToggles());
    }

    [Fact]
    public void The_picker_pages_round_and_shows_the_chosen_aircraft_on_every_page()
    {
        using var game = OpenEditor();
        Panel.SetMissionInfo(TerrainType.NewDesert, JetType.F15E, RespawnType.Start, LifetimeType.Lives, "", false,
            null, SkyboxType.Default, MissionGameMode.Command);
        Panel.ShowJetSelect();
        Assert.Equal(105, Panel.JetToggles.Count);
        Assert.Equal("Command", Panel.MissionGameModeDropdown!.Text);

        // Going back from page 0 wraps to the last page, which is 1, and going forward from there
        // returns to 0.
        Panel.PreviousPage();
        Assert.Equal(1, Panel.Page);
        // The 46 includes the toggle of the chosen F15E, which is active on this page as the next
        // check shows.
        Assert.Equal(46, VisibleToggles());
        Assert.True(Toggle(JetType.F15E).SceneObject.Active);
        Panel.NextPage();
        Assert.Equal(0, Panel.Page);

        Toggle(JetType.F16).IsOn = true;
        Assert.Equal(JetType.F16, TheEditor.PlayerJetType);
        // The toggles act as one group: switching F16 on has to switch the earlier choice off.
        Assert.False(Toggle(JetType.F15E).IsOn);
    }

    [Fact]
    public void The_size_slider_sets_whole_samples_halved_for_paint_and_keeps_its_own_value_for_the_brush()
    {
        using var game = OpenEditor();
        TheEditor.SetTerrainType(TerrainType.CustomDesert);
        // The terrain editor is given frames to run after the terrain type changes, before its
        // runtime terrain is read.
        game.RunFrames(2);
        var terrain = TheEditor.TerrainEditor!.RuntimeTerrain!;

        terrain.SetMode(BrushMode.PAINT_TEXTURE);
        TheEditor.SizeSliderChanged(7.9f);
        // Painting halves the size and drops the fraction: 7.9 gives 3, while raising below gives
        // 7.
        Assert.Equal(3, terrain.BrushSize);
        terrain.SetMode(BrushMode.RAISE);
        TheEditor.SizeSliderChanged(7.9f);
        Assert.Equal(7, terrain.BrushSize);

        // The stored value is the slider's own 7.9 and not the brush's 3 or 7, under a separate
        // key for painting and for height.
        Assert.Equal(7.9f, Settings.Stored.GetFloat("PaintSizeKey", 0));
        Assert.Equal(7.9f, Settings.Stored.GetFloat("HeightSizeKey", 0));
    }

    [Fact]
    public void A_second_message_replaces_the_first_at_once_and_shows_for_its_full_two_seconds()
    {
        using var game = OpenEditor();
        var messages = WatchMessages();

        TheEditor.ShowMessage("first");
        game.RunSeconds(1);
        TheEditor.ShowMessage("second");
        Assert.Equal("second", messages.Text);
        // This is 2.5 seconds after "first" but 1.5 after "second", so a timer left over from the
        // first message would have cleared the text by now. The next 0.6 seconds bring the second
        // message to 2.1, just past its two seconds.
        game.RunSeconds(1.5);
        Assert.Equal("second", messages.Text);
        game.RunSeconds(0.6);
        Assert.Equal("", messages.Text);
    }

    private static int VisibleToggles()
    {
        int shown = 0;
        foreach (var toggle in Panel.JetToggles)
        {
            if (toggle.SceneObject.Active)
                shown++;
        }

        return shown;
    }

    /// <summary>
    /// JetToggles is in the same order as the player's jet options, so an option's index finds its
    /// toggle; a jet missing from the options gives -1 and the indexing throws.
    /// </summary>
    private static Engine.Widgets.Controls.Toggle Toggle(JetType jetType) =>
        Panel.JetToggles[MissionInfoEditor.GetPlayerJetOptions().IndexOf(jetType)];
}
