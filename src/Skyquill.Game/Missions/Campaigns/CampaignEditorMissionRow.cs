using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;

namespace Skyquill.Game.Missions.Campaigns;

/// <summary>One mission of the campaign in the editor's form: its place, name and code, and the buttons that move it.</summary>
public sealed class CampaignEditorMissionRow : Component
{
    public required Label MissionName;
    public required Label ShareCode;
    public required Button UpButton;
    public required Button DownButton;
    public required Button RemoveButton;

    public void Init(int index, CampaignDraftMission mission, Action up, Action down, Action remove)
    {
        MissionName.Text = $"{index + 1}. {mission.MissionName}";
        ShareCode.Text = mission.ShareCode;
        Wire(UpButton, up);
        Wire(DownButton, down);
        Wire(RemoveButton, remove);
    }

    private static void Wire(Button button, Action pressed)
    {
        button.ClearHandlers();
        button.Clicked += pressed;
    }
}
