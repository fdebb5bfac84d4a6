using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>The mission's kind of play and its verdict.</summary>
public partial class Mission
{
    /// <summary>The two result screens, which a win or a loss shows together.</summary>
    public Ui.Menus.MissionOver.MissionOverMenu? MissionOverMenu, MissionOverMenu2;

    /// <summary>The kind of play that the mission's document asks for.</summary>
    public MissionGameMode MissionGameMode { get; set; }

    // TODO(missions): the mission is lost: the mission-over screen with its retry.
    public void MissionFailed()
    {
    }
}
