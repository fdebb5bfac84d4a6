/*
 * Loads each JSON file of the built-in Levels folder into one shared editor session, and checks
 * that the editor holds as many placements as the file has items and that no warning is logged
 * beyond the analytics ones.
 */
using Skyquill.Engine.Storage;
using Skyquill.Game.Missions;
using static Skyquill.Game.Tests.Editor.MissionFilesGame;

namespace Skyquill.Game.Tests.Editor;

public sealed class BuiltInLevelTests
{
    [Fact]
    public void Every_built_in_level_opens_in_the_editor_whole_and_without_a_warning()
    {
        using var game = OpenEditor();
        // The result is dropped on purpose: warnings from opening the editor must not be blamed on
        // the first level.
        game.TakeLog(LogLevel.Warning);
        var levels = Folder.BuiltIn.Inner("Levels");

        foreach (string file in levels.FileNames(".json"))
        {
            var document = MissionSaveLoad.Read(levels.ReadText(file)!);
            TheEditor.LoadMission(document, setupEditorItems: true, forPlay: false);
            game.RunFrames(1);

            Assert.True(document.Items.Count == TheEditor.Placements.Count, $"{file} lost items in the editor");
            // Analytics, which a test never starts, says so once in a while; that is not the level's doing.
            var warnings = game.TakeLog(LogLevel.Warning).Where(line => !line.StartsWith("[Analytics]", StringComparison.Ordinal)).ToList();
            Assert.True(warnings is [], $"{file} warns in the editor: {string.Join('\n', warnings)}");
        }
    }
}
