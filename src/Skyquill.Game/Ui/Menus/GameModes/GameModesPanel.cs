using Skyquill.Engine.Storage;
using Skyquill.Game.Campaigns;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Menus.GameModes;

/// <summary>
/// The game-modes menu: one of its panels shows at a time (the root, other modes, tutorials, the official missions,
/// the briefing, the online browser or a campaign), and it opens and closes the hangar.
/// </summary>
public sealed partial class GameModesPanel : Component
{
    private const float StartDelaySeconds = 0.1f;

    public required SceneObject RootPanel;
    public required SceneObject OtherModes;
    public required SceneObject TutorialPanel;
    public required MissionMenu MissionList;
    public required SceneObject MissionBriefingPanel;
    public CampaignMenu? CampaignMenu;

    /// <summary>Everything of the game scene that the hangar hides while it is open.</summary>
    public SceneObject? GameParent;

    private bool _missionBriefShown;

    /// <summary>
    /// Whether the briefing is up, which a share-code download may have opened before the menu started.
    /// </summary>
    public bool MissionBriefShown => _missionBriefShown;

    protected override void OnStart() => StartRoutine(StartUp());

    private IEnumerator<Wait> StartUp()
    {
        if (!_missionBriefShown)
            BackToRoot();
        PrepareLoadout();
        if (LoadoutParent.Exists)
            LoadoutParent.Active = false;
        ReadBrowserSettings();
        yield return Wait.RealSeconds(StartDelaySeconds);
        yield return Wait.For(LoadMissions(false));
        WireBrowserControls();
    }

    public void BackToRoot()
    {
        ShowOnly(RootPanel);
        _missionBriefShown = false;
    }

    public void OtherModesPressed() => ShowOnly(OtherModes);

    public void ShowTutorialsPressed() => ShowOnly(TutorialPanel);

    public void ShowMissionsPressed()
    {
        ShowOnly(null);
        MissionList.Show();
        MissionList.SceneObject.Active = true;
        ClearWorldLoadout();
    }

    public void ShowMissionBrowserPressed()
    {
        ShowOnly(MissionBrowser);
        BrowseListPanel.Active = true;
        LoadingPanel.Active = false;
        ClearWorldLoadout();
    }

    public void ShowMissionBriefing()
    {
        ShowOnly(MissionBriefingPanel);
        LoadingPanel.Active = false;
        _missionBriefShown = true;
    }

    public void ShowCampaignMenu(LoadCampaignResult campaign, CampaignMenuBack campaignBack)
    {
        ShowOnly(null);
        CampaignMenu?.Show(campaign, campaignBack);
        _missionBriefShown = false;
    }

    public void ShowLoadingCampaign()
    {
        ShowOnly(null);
        CampaignMenu?.ShowLoading();
        _missionBriefShown = false;
    }

    /// <summary>The browser's loading panel takes the place of its list while a mission downloads.</summary>
    public void ShowLoading()
    {
        BrowseListPanel.Active = false;
        LoadingPanel.Active = true;
    }

    /// <summary>Shows one of the sibling panels, or none, and hides the others.</summary>
    private void ShowOnly(SceneObject? shown)
    {
        RootPanel.Active = RootPanel == shown;
        OtherModes.Active = OtherModes == shown;
        TutorialPanel.Active = TutorialPanel == shown;
        MissionList.SceneObject.Active = false;
        MissionBriefingPanel.Active = MissionBriefingPanel == shown;
        MissionBrowser.Active = MissionBrowser == shown;
        if (CampaignMenu.Exists)
            CampaignMenu.SceneObject.Active = false;
    }

    private static void ClearWorldLoadout()
    {
        if (ACWorld.Get.Exists)
            ACWorld.Get.Loadout = new();
    }

    private void ReadBrowserSettings()
    {
        _missionBrowserSort = (MissionBrowserSort)Settings.Stored.GetInt(MissionBrowserSortKey, 0);
        _hidePlayed = Settings.Stored.GetInt(HidePlayedKey, 0) != 0;
    }

    private void WireBrowserControls()
    {
        RefreshMissionBrowserButton.Clicked += () =>
        {
            RefreshMissionBrowserButton.SceneObject.Active = false;
            _ = LoadMissions(true);
        };
        UpdateSortButton();
        MissionBrowserSortButton.Clicked += ToggleSort;
        UpdateHidePlayedButton();
        HidePlayedButton.Clicked += ToggleHidePlayed;
        CancelLoadButton.Clicked += () =>
        {
            LoadingPanel.Active = false;
            BrowseListPanel.Active = true;
        };
        BrowserWired = true;
    }

    /// <summary>Whether the browser's buttons answer yet; they wait for the first load.</summary>
    public bool BrowserWired { get; private set; }
}
