using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Commands;
using Skyquill.Game.Tests.MissionRuntime;
using Skyquill.Game.Tests.World;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.MissionCommands;

/// <summary>
/// A mission in flight that takes text commands, played as an ordinary mission or as a test play from the editor,
/// where authoring errors show.
/// </summary>
internal static class CommandGame
{
    public static WorldGame Start(bool editorTestPlay = false)
    {
        var game = MissionGame.Start();
        ACWorld.Get.SetMissionEditorTest(editorTestPlay);
        return game;
    }

    public static Mission TheMission => Mission.Get!;

    public static ACWorld TheWorld => ACWorld.Get;

    /// <summary>Raises events through the mission's event bus, as a rule or a trigger would.</summary>
    public static void Run(params string[] eventNames)
    {
        foreach (var eventName in eventNames)
            TheMission.TriggerEvent(eventName);
    }

    /// <summary>The authoring errors reported since the last look, taken out of the log.</summary>
    public static List<string> Errors(WorldGame game) => game.TakeLog(LogLevel.Error);

    /// <summary>The index in the command order of the first test that takes an event name, or -1 for none.</summary>
    public static int TestTaking(string eventName)
    {
        var call = new CommandCall(eventName);
        for (int i = 0; i < Mission.CommandOrder.Count; i++)
        {
            if (Mission.CommandOrder[i].Matches(call))
                return i;
        }

        return -1;
    }

    /// <summary>Parameter lists that no command should choke on: none, too many, words, and numbers beyond reason.</summary>
    public static readonly string[] BadParameters =
    [
        "",
        " x",
        " 1 2 3 4 5 6 7",
        " zz zz",
        " 99999999999999999999 99999999999999999999",
        " -2147483648 -1e38",
        " 1e39 nan",
        " infinity -infinity 1",
        " . .. &&& #",
        " 1,5 2,5",
    ];
}
