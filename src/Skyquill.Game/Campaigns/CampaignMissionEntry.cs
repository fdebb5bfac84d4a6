using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;

namespace Skyquill.Game.Campaigns;

/// <summary>One mission on a campaign's screen: its place and name, how far the player has got, and Play.</summary>
public sealed class CampaignMissionEntry : Component
{
    public required Label MissionName;
    public required Label State;
    public required Button PlayButton;

    /// <summary>Whether the mission can be played yet.</summary>
    public bool IsOpen => PlayButton.Interactable;

    public void Init(string missionName, string state, bool open, Action play)
    {
        MissionName.Text = missionName;
        State.Text = state;
        PlayButton.Interactable = open;
        PlayButton.ClearHandlers();
        PlayButton.Clicked += play;
    }
}
