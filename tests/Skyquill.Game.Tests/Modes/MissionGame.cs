using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Presentation;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Modes;

/// <summary>A mission mode in flight, whose runtime is started on texts and rules that a test writes.</summary>
internal static class MissionGame
{
    public static ACWorld GameWorld => FlightGame.World;

    public static Mission Runtime => Mission.Get!;

    public static PopupUiSet Popups => Runtime.PopupUiSets[0];

    public static bool NonModalShown => Popups.NonModalPopup!.Active;

    public static bool BigTextShown => Runtime.BigTextPopup!.Active;

    public static FlightGame Flying(List<MissionText>? texts = null, List<MissionEvent>? rules = null)
    {
        var game = FlightGame.Flying(GameMode.Mission);
        Runtime.StartMission(null, null, texts ?? [], rules ?? [], null, null, null, "test", null);
        return game;
    }

    /// <summary>A text that shows at a mission time.</summary>
    public static MissionText At(string time, string text, bool modal = false, bool big = false, float? seconds = null) =>
        new() { ShowAtType = MissionTriggerAt.At_Time, ShowAtValue = time, Text = text, Modal = modal, BigText = big, Time = seconds };

    /// <summary>Seconds of play until the condition stops holding.</summary>
    public static float SecondsWhile(this FlightGame game, Func<bool> holds, float withinSeconds = 20)
    {
        float start = Time.Now;
        game.RunUntil(() => !holds(), withinSeconds);
        return Time.Now - start;
    }
}
