using Skyquill.Engine.Widgets;
using Skyquill.Game.Editor;
using Skyquill.Game.Localization;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Briefing;
using Skyquill.Game.World;

namespace Skyquill.Game.Campaigns;

/// <summary>
/// The screen of one user campaign: its title, its description and its missions in order, each one open once the one
/// before it is won. It also stands in while a campaign downloads, and says so when the download fails.
/// </summary>
public sealed class CampaignMenu : Component
{
    public required Label Title;
    public required Label Description;

    /// <summary>The parent of the missions' rows.</summary>
    public required Widget Entries;

    public required CampaignMissionEntry EntryPrefab;

    private readonly List<CampaignMissionEntry> _entries = [];
    private LoadCampaignResult? _campaign;

    public CampaignMenuBack Back { get; private set; }

    /// <summary>Whether the screen waits for a campaign to download.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>The rows of the missions on show, in the campaign's order.</summary>
    public IReadOnlyList<CampaignMissionEntry> MissionEntries => _entries;

    public void Show(LoadCampaignResult campaign, CampaignMenuBack back)
    {
        _campaign = campaign;
        Back = back;
        IsLoading = false;
        Title.Text = campaign.Name.Length > 0 ? campaign.Name : Text("menu.campaign", "Campaign");
        Description.Text = campaign.Description;
        ShowEntries(campaign);
        SceneObject.Active = true;
    }

    public void ShowLoading()
    {
        ShowMessage(Text("menu.campaign.loading_title", "Loading campaign"),
            Text("menu.campaign.loading", "Fetching the campaign's missions…"));
        IsLoading = true;
    }

    /// <summary>The campaign could be neither downloaded nor found on the device.</summary>
    public void ShowError() => ShowMessage(Text("menu.campaign.error_title", "Campaign unavailable"),
        Text("menu.campaign.error", "The campaign could not be fetched. Check its code and the connection, then try again."));

    /// <summary>Leaves the campaign behind, back to the list it was opened from or to the root of the modes.</summary>
    public void BackButtonPressed()
    {
        var back = Back;
        IsLoading = false;
        CampaignManager.ClearCurrentCampaign();
        var panel = ACWorld.Get.IfExists?.GameModesPanel;
        if (!panel.Exists)
            return;

        if (back == CampaignMenuBack.OfficialMission)
            panel.ShowMissionsPressed();
        else
            panel.BackToRoot();
    }

    /// <summary>Plays a mission of the campaign through its briefing, or at once from a list that skips it.</summary>
    public void Play(int index)
    {
        if (_campaign is not { } campaign || !campaign.IsOpen(index)
            || campaign.Missions[index] is not { Mission: { } document } mission
            || ACWorld.Get.IfExists is not { } world)
            return;

        MissionEditor.LastShareCode = mission.ShareCode;
        if (CampaignManager.SkipBriefing)
        {
            world.StartMission(mission.ShareCode, mission.ShareCode, document, false);
            return;
        }

        var briefing = world.MissionBriefingMenu;
        briefing.IfExists?.MissionBriefingBack = MissionBriefingBack.None;
        world.GameModesPanel.IfExists?.ShowMissionBriefing();
        briefing.IfExists?.Setup(new ServerMission
        {
            ImageName = "",
            Mission = document,
            MissionName = mission.MissionName,
            ShareCode = mission.ShareCode,
        });
    }

    private void ShowMessage(string title, string text)
    {
        _campaign = null;
        IsLoading = false;
        Title.Text = title;
        Description.Text = text;
        ClearEntries();
        SceneObject.Active = true;
    }

    private void ShowEntries(LoadCampaignResult campaign)
    {
        ClearEntries();
        for (int i = 0; i < campaign.Missions.Count; i++)
        {
            int index = i;
            var entry = EntryPrefab.Instantiate(Entries.SceneObject);
            entry.SceneObject.Active = true;
            entry.Init($"{i + 1}. {campaign.Missions[i].MissionName}", StateText(campaign, i), campaign.IsOpen(i),
                () => Play(index));
            _entries.Add(entry);
        }
    }

    private void ClearEntries()
    {
        foreach (var entry in _entries)
            entry.SceneObject.Destroy();
        _entries.Clear();
    }

    private static string StateText(LoadCampaignResult campaign, int index) =>
        campaign.IsCompleted(index) ? Text("menu.campaign.completed", "Completed")
        : campaign.IsOpen(index) ? Text("menu.campaign.open", "Ready")
        : Text("menu.campaign.locked", "Opens once the one before is won");

    private static string Text(string key, string english) => GameLocalization.GetOrDefault("Menus", key, english);
}
