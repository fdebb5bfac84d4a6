/*
 * Walks the share codes of a built-in mission list, opens each mission's text through the editor's
 * own loader in one shared session, and checks that no item is lost and no warning is logged.
 */
using System.Text.Json.Nodes;
using Skyquill.Engine.Storage;
using static Skyquill.Game.Tests.Editor.MissionFilesGame;

namespace Skyquill.Game.Tests.Editor;

/// <summary>The built-in missions open in the editor as an author's own do, so that they can be read and changed there.</summary>
public sealed class BuiltInMissionsInEditorTests
{
    [Theory]
    [InlineData("Main")]
    [InlineData("Tutorials")]
    public void Each_mission_of_a_built_in_list_opens_in_the_editor_whole_and_without_a_warning(string list)
    {
        using var game = OpenEditor();
        game.TakeLog(LogLevel.Warning);

        foreach (string shareCode in ShareCodes(list))
        {
            string? text = Folder.BuiltIn.Inner("Levels").ReadText(shareCode + ".json");
            Assert.NotNull(text);

            var document = TheEditor.LoadInternal(text);
            game.RunFrames(2);

            Assert.NotNull(document);
            // The share code sits on both sides only so that a failed comparison names the mission
            // it failed on.
            Assert.Equal((shareCode, document.Items.Count), (shareCode, TheEditor.Placements.Count));
            Assert.Equal((shareCode, 0), (shareCode, game.TakeLog(LogLevel.Warning).Count(line => !line.Contains("[Analytics]", StringComparison.Ordinal))));
        }
    }

    private static List<string> ShareCodes(string list)
    {
        // The list must be a JSON array whose entries each carry a ShareCode; a missing file or
        // code fails the test here.
        var entries = JsonNode.Parse(Folder.BuiltIn.Inner("ServerMissions").ReadText(list + ".json")!)!.AsArray();
        return [.. entries.Select(entry => (string)entry!["ShareCode"]!)];
    }
}
