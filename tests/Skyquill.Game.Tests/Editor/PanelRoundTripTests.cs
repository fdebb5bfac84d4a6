/*
 * Types an event rule, a text and a script into the editor's panels, saves, runs a test play and
 * checks that all three return. The typing helpers share one pattern: open the panel, run a frame
 * so its widgets exist, then set the row's widgets as a user would. The save must follow the
 * typing and come before the test play, after which the checks read from a new editor object.
 */
using Skyquill.Engine.Input;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;

using static Skyquill.Game.Tests.Editor.MissionFilesGame;

namespace Skyquill.Game.Tests.Editor;

/// <summary>
/// What is typed into the panels' rows lives only there until a save, so it must come through a test play and the
/// editor scene made anew behind it.
/// </summary>
public sealed class PanelRoundTripTests
{
    [Fact]
    public void A_rule_a_text_and_the_script_typed_into_the_panels_come_back_after_a_save_and_a_test_play()
    {
        using var game = OpenEditor();
        Place(ThreeObjects);
        TypeRule(game);
        TypeText(game);
        TypeScript(game);
        SaveAs(game, "Strike");

        // Kept to tell the old editor from the one made after the test play.
        var before = TheEditor;
        TheEditor.TestLevelButtonPressed();
        game.RunSeconds(1);
        WorldGame.World.ExitTestLevel();
        // Waits for an editor that exists, is not the old one and has its three placements back;
        // checking sooner could read a half-loaded scene.
        game.RunUntil(() => TheEditor.Exists && TheEditor != before && TheEditor.Placements.Count == 3);

        Assert.Equal("Strike", Dialog.MissionName);
        var rule = Assert.Single(TheEditor.MissionEventEditor!.Rows);
        Assert.Equal((MissionTriggerAt.At_Event, "tank destroyed", EventDo.MissionSuccess, "won"),
            ((MissionTriggerAt)rule.When, rule.WhenValue, (EventDo)rule.Do, rule.DoValue));
        // The row's value and the widget's text are separate, so the field is checked too.
        Assert.Equal("tank destroyed", rule.View!.WhenField!.Text);
        var text = Assert.Single(TheEditor.MissionTextEditor!.Rows);
        Assert.Equal(("Find the tank", "2.5", true), (text.TextBox, text.TimeInputField, text.View!.ModalToggle!.IsOn));
        Assert.Equal("spawntank", TheEditor.MissionScript);
    }

    private static void TypeRule(WorldGame game)
    {
        TheEditor.ShowEventEditor();
        game.RunFrames(1);
        TheEditor.MissionEventEditor!.AddEntryButton!.Click();
        game.RunFrames(1);
        // A new entry goes to the end of Rows; its View is there only after the frame run above.
        var row = TheEditor.MissionEventEditor.Rows[^1].View!;
        // The dropdown lists its options in enum order, so the enum's number serves as the index.
        row.WhenDropDown!.Index = (int)MissionTriggerAt.At_Event;
        row.WhenField!.Text = "tank destroyed";
        row.DoDropDown!.Index = (int)EventDo.MissionSuccess;
        row.DoValue!.Text = "won";
    }

    private static void TypeText(WorldGame game)
    {
        TheEditor.ShowTextEditor();
        game.RunFrames(1);
        TheEditor.MissionTextEditor!.AddEntryButton!.Click();
        game.RunFrames(1);
        var row = TheEditor.MissionTextEditor.Rows[^1].View!;
        row.TextBox!.Text = "Find the tank";
        row.TimeInputField!.Text = "2.5";
        row.ModalToggle!.IsOn = true;
    }

    // Typed into the box, which the save dialog's opener then hides without closing it.
    private static void TypeScript(WorldGame game)
    {
        TheEditor.ShowCodeEditor();
        game.RunFrames(1);
        // Typed keys go to the field being edited, so editing has to begin before the text is fed
        // in.
        TheEditor.CodeEditorMenu!.MissionScript!.BeginEditing();
        InputFeed.Type("spawntank");
        game.RunFrames(1);
    }
}
