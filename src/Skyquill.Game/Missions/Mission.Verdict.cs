using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.MissionOver;

namespace Skyquill.Game.Missions;

/// <summary>The mission's kind of play and its verdict.</summary>
public partial class Mission
{
    /// <summary>The result screen of the flight HUD.</summary>
    public MissionOverMenu? MissionOverMenu;

    /// <summary>The result screen of the other interface layout.</summary>
    public MissionOverMenu? MissionOverMenu2;

    private bool _verdictGiven;

    /// <summary>The kind of play that the mission's document asks for.</summary>
    public MissionGameMode MissionGameMode { get; set; }

    /// <summary>The mission has been won or lost; the first verdict stands.</summary>
    public bool VerdictGiven => _verdictGiven;

    /// <summary>The mission is won: both result screens, then the world hears of the end.</summary>
    // Nobody watches a dedicated server's screen; its clients show their own.
    public void OnMissionSuccess() => GiveVerdict(won: true, showScreens: World is not { IsCoopMultiplayerDedicated: true });

    /// <summary>The mission is lost: both result screens with their retry, then the world hears of the end.</summary>
    public void MissionFailed() => GiveVerdict(won: false, showScreens: true);

    /// <summary>An aircraft passed a gate that ends the mission: it is won.</summary>
    public void EndLevelReached() => GiveVerdict(won: true, showScreens: true);

    // The clock and the rules run on behind the result screen, so a later timed failure must not turn a win into
    // a loss on screen while the win stays recorded.
    private void GiveVerdict(bool won, bool showScreens)
    {
        if (_verdictGiven)
            return;

        _verdictGiven = true;
        if (showScreens)
        {
            MissionOverMenu.IfExists?.Show(won);
            MissionOverMenu2.IfExists?.Show(won);
        }

        World?.OnMissionOver(_missionName, won);
    }

    private void HideResultScreens()
    {
        MissionOverMenu.IfExists?.Hide();
        MissionOverMenu2.IfExists?.Hide();
    }
}
