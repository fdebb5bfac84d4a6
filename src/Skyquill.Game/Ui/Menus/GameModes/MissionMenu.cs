/*
 * Keeps missions and campaigns by name and turns one page of them at a time into buttons.
 * SetupMissionButtons merges a list, returns to the first page, asks for the pictures and rebuilds
 * the buttons, while NextPage only moves the page and rebuilds. A picture that arrives later
 * reaches the buttons on show through OnSpriteLoaded, which stays subscribed to MissionManager
 * until the menu is destroyed.
 */
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Campaigns;
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Ui.Menus.Briefing;

namespace Skyquill.Game.Ui.Menus.GameModes;

/// <summary>
/// A paged list of official missions and campaigns. It gathers every list that the catalogue gives it, and patches
/// in each picture as it arrives.
/// </summary>
public sealed class MissionMenu : Component
{
    public MissionBriefing? MissionBriefing;
    public required MissionButton MissionButtonPrefab;
    public required CampaignButton CampaignButtonPrefab;
    public SceneObject? NextButton;
    public required Widget ButtonsParent;
    public SceneObject? LoadingMenu;
    public Button? CancelLoadingButton;

    /// <summary>Stands in the list's place until the catalogue has given it an entry.</summary>
    public SceneObject? EmptyHint;

    /// <summary>A mission of this list starts without its briefing.</summary>
    public bool SkipBriefing;

    /// <summary>The list shows from its end, so that the campaign received last stands first.</summary>
    public bool Reverse;

    private const int MissionsPerPage = 10;

    /// <summary>
    /// Holds the page on show and nothing else; each rebuild destroys these objects before it makes
    /// new ones.
    /// </summary>
    private readonly List<SceneObject> _createdMissionButtons = [];
    /// <summary>
    /// The mission name is the key, so two missions with the same name share one entry and the
    /// later one wins.
    /// </summary>
    private readonly OrderedDictionary<string, ServerMission> _missions = [];
    private readonly OrderedDictionary<string, ServerCampaign> _campaigns = [];
    private int _page;
    private bool _subscribedToSpriteLoads;

    public int Page => _page;

    /// <summary>
    /// Rounds up, so 10 entries make 1 page, 11 make 2, and an empty list makes 0.
    /// </summary>
    public int NumPages => (_missions.Count + _campaigns.Count + MissionsPerPage - 1) / MissionsPerPage;

    /// <summary>The buttons of the page on show.</summary>
    public IReadOnlyList<SceneObject> Buttons => _createdMissionButtons;

    protected override void OnDestroyed()
    {
        // The manager's event would otherwise go on holding and calling this menu after it is
        // destroyed.
        if (_subscribedToSpriteLoads && MissionManager.Get.Exists)
            MissionManager.Get.OnSpriteLoaded -= OnSpriteLoaded;
    }

    /// <summary>Adds the missions and campaigns of a list; a known name takes the new entry in its old place.</summary>
    public void SetupMissionButtons(List<ServerMission> missions, List<ServerCampaign>? campaigns)
    {
        _page = 0;
        foreach (var mission in missions)
            _missions[mission.MissionName] = mission;
        foreach (var campaign in campaigns ?? [])
            _campaigns[campaign.CampaignName] = campaign;

        // The subscription comes before the preload, so that no picture the preload brings in is
        // announced unheard.
        EnsureSubscribedToSpriteLoads();
        PreloadAllMissionSprites();
        UpateMissionButtons();
    }

    public void EnsureSubscribedToSpriteLoads()
    {
        // While there is no manager the flag stays false, so a later call can still subscribe;
        // once it is set, further calls add no second handler.
        if (_subscribedToSpriteLoads || !MissionManager.Get.Exists)
            return;
        MissionManager.Get.OnSpriteLoaded += OnSpriteLoaded;
        _subscribedToSpriteLoads = true;
    }

    public void PreloadAllMissionSprites()
    {
        // A set, so a picture that several entries share is asked for once.
        HashSet<string> names = [];
        foreach (var mission in _missions.Values)
        {
            if (mission.ImageName.Length > 0)
                names.Add(mission.ImageName);
        }

        foreach (var campaign in _campaigns.Values)
        {
            if (campaign.ImageName.Length > 0)
                names.Add(campaign.ImageName);
        }

        MissionManager.Get?.PreloadSprites(names);
    }

    public void UpateMissionButtons()
    {
        foreach (var button in _createdMissionButtons)
            button.Destroy();
        _createdMissionButtons.Clear();

        // Missions come before campaigns, each in the order first received, so reversing the whole
        // list puts the newest campaign name first.
        List<ServerEntity> entries = [.. _missions.Values, .. _campaigns.Values];
        if (Reverse)
            entries.Reverse();

        // The last page may be short: with 23 entries and _page at 2, end is the smaller of 30 and
        // 23, and the loop makes buttons for 20 to 22.
        int end = Math.Min(_page * MissionsPerPage + MissionsPerPage, entries.Count);
        for (int i = _page * MissionsPerPage; i < end; i++)
        {
            if (entries[i] is ServerMission mission)
                AddMissionButton(mission);
            else if (entries[i] is ServerCampaign campaign)
                AddCampaignButton(campaign);
        }

        if (EmptyHint.Exists)
            EmptyHint.Active = entries.Count == 0;

        if (NextButton.Exists)
        {
            // One page needs no button to turn it. The button is moved to the end after the page's
            // entries are made, so that it follows them.
            NextButton.Active = NumPages > 1;
            if (NextButton.Active)
                NextButton.SiblingIndex = int.MaxValue;
        }
    }

    public void AddMissionButton(ServerMission mission)
    {
        // A mission saved in a newer format than this build knows gets no button, though it still
        // counts towards its page and NumPages.
        if (mission.MissionFormatVersion > MissionSaveLoad.MissionFormatVersion)
            return;

        var button = MissionButtonPrefab.Instantiate(ButtonsParent.SceneObject);
        button.SceneObject.Active = true;
        button.Init(mission, MissionManager.Get?.GetSprite(mission.ImageName), MissionBriefing, SkipBriefing,
            mission.Version, this);
        _createdMissionButtons.Add(button.SceneObject);
    }

    public void AddCampaignButton(ServerCampaign campaign)
    {
        var button = CampaignButtonPrefab.Instantiate(ButtonsParent.SceneObject);
        button.SceneObject.Active = true;
        button.Init(campaign, MissionManager.Get?.GetSprite(campaign.ImageName), MissionBriefing, SkipBriefing,
            campaign.Version, this);
        _createdMissionButtons.Add(button.SceneObject);
    }

    /// <summary>
    /// Only buttons on show are patched; those of another page ask MissionManager for their picture
    /// when they are made. The loop runs on after a match, as several entries may use the same
    /// picture.
    /// </summary>
    public void OnSpriteLoaded(string imageName, Sprite? sprite)
    {
        foreach (var created in _createdMissionButtons)
        {
            if (!created.Exists)
                continue;
            if (created.Find<MissionButton>() is { } missionButton)
            {
                if (missionButton.ImageName == imageName)
                    missionButton.SetSprite(sprite);
            }
            else if (created.Find<CampaignButton>() is { } campaignButton && campaignButton.ImageName == imageName)
            {
                campaignButton.SetSprite(sprite);
            }
        }
    }

    public void NextPage()
    {
        int pages = NumPages;
        // With no entries the remainder below would divide by zero.
        if (pages == 0)
            return;
        // Wraps round, so from _page 2 of 3 pages the next is 0.
        _page = (_page + 1) % pages;
        UpateMissionButtons();
    }

    public void Show()
    {
        if (LoadingMenu.Exists)
            LoadingMenu.Active = false;
        ButtonsParent.SceneObject.Active = true;
    }

    public void ShowLoading()
    {
        // Without a loading menu the buttons stay up, since hiding them would leave nothing in
        // their place.
        if (!LoadingMenu.Exists)
            return;
        LoadingMenu.Active = true;
        ButtonsParent.SceneObject.Active = false;
    }
}
