using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Editor;
using Skyquill.Game.Localization;
using Skyquill.Game.Online;

namespace Skyquill.Game.Missions.Campaigns;

/// <summary>
/// The editor's panel in which a player puts shared missions together into a campaign of their own: the campaigns
/// they have uploaded, and a form for one, its title, description and missions in order, which uploads it and can
/// take it down again. Uploading needs a sign-in.
/// </summary>
public sealed class CampaignEditorMenu : Component
{
    public required Widget CampaignsList;
    public required CampaignEditorEntry CampaignEntryPrefab;
    public required Label ListStatus;
    public required Button NewButton;

    public required TextField TitleField;
    public required TextField DescriptionField;
    public required TextField CodeField;
    public required Button AddButton;
    public required Widget MissionsList;
    public required CampaignEditorMissionRow MissionRowPrefab;
    public required Label ShareCodeText;
    public required Button CopyButton;
    public required Label StatusText;
    public required Button UploadButton;
    public required Button TakeDownButton;
    public required Button CloseButton;

    private readonly List<CampaignEditorEntry> _campaignRows = [];
    private readonly List<CampaignEditorMissionRow> _missionRows = [];
    private CampaignDraft _draft = new();
    private bool _busy;
    private int _listLoads;

    /// <summary>The campaign in the form, as the form last wrote it.</summary>
    public CampaignDraft Draft => _draft;

    /// <summary>The player's campaigns as last listed.</summary>
    public IReadOnlyList<CampaignEditorEntry> CampaignRows => _campaignRows;

    public IReadOnlyList<CampaignEditorMissionRow> MissionRows => _missionRows;

    /// <summary>Whether a request of the form is on its way, which greys its buttons out meanwhile.</summary>
    public bool IsBusy => _busy;

    private static bool SignedIn => QuorbelOnline.Get.IfExists?.HasAuthKey == true;

    protected override void OnCreated()
    {
        NewButton.Clicked += NewCampaign;
        AddButton.Clicked += () => _ = AddMission();
        CodeField.Submitted += typed => { _ = AddMission(); };
        CopyButton.Clicked += CopyShareCode;
        UploadButton.Clicked += () => _ = Upload();
        TakeDownButton.Clicked += () => _ = TakeDown();
        CloseButton.Clicked += Close;
        ShowDraft();
    }

    protected override void Step() => Grey();

    /// <summary>Opens the panel and lists the player's campaigns afresh.</summary>
    public void Show()
    {
        SceneObject.Active = true;
        Grey();
        _ = LoadCampaigns();
    }

    public void Close() => SceneObject.Active = false;

    /// <summary>Asks the game host for the player's campaigns; a newer listing drops what an older one brings.</summary>
    public async Task LoadCampaigns()
    {
        int load = ++_listLoads;
        ClearCampaignRows();
        if (QuorbelOnline.Get.IfExists is not { HasAuthKey: true } online)
        {
            ListStatus.Text = Text("editor.campaigns.sign_in", "Sign in to upload campaigns and see yours.");
            return;
        }

        ListStatus.Text = Text("editor.campaigns.fetching", "Fetching your campaigns…");
        var campaigns = await online.DownloadCampaigns();
        if (!this.Exists || load != _listLoads)
            return;

        ListStatus.Text = campaigns switch
        {
            null => Text("editor.campaigns.list_failed", "Your campaigns could not be fetched."),
            [] => Text("editor.campaigns.none", "You have no campaigns yet."),
            _ => "",
        };
        foreach (var campaign in campaigns ?? [])
        {
            var row = CampaignEntryPrefab.Instantiate(CampaignsList.SceneObject);
            row.SceneObject.Active = true;
            row.Init(campaign, () => Edit(campaign));
            _campaignRows.Add(row);
        }
    }

    /// <summary>Puts one of the player's campaigns into the form.</summary>
    public void Edit(CampaignDraft campaign)
    {
        _draft = new CampaignDraft
        {
            Name = campaign.Name,
            Description = campaign.Description,
            ShareCode = campaign.ShareCode,
            Missions = [.. campaign.Missions],
        };
        Say("");
        ShowDraft();
    }

    /// <summary>An empty form, for a campaign that is uploaded for the first time.</summary>
    public void NewCampaign() => Edit(new CampaignDraft());

    /// <summary>Adds the mission of the typed code, once the game host has said that it has one of that code.</summary>
    public async Task AddMission()
    {
        string code = DownloadMissionMenu.CleanShareCode(CodeField.Text);
        if (_busy || code.Length == 0)
            return;

        if (_draft.Missions.Exists(mission => string.Equals(mission.ShareCode, code, StringComparison.OrdinalIgnoreCase)))
        {
            Say(Text("editor.campaigns.already_added", "That mission is already in the campaign."));
            return;
        }

        Say(Text("editor.campaigns.checking", "Looking the code up…"));
        string? name = await Busy(QuorbelOnline.GetMissionName(code));
        if (!this.Exists)
            return;

        if (name is null)
        {
            Say(Text("editor.campaigns.unknown_code", "No shared mission has the code {0}.", code));
            return;
        }

        _draft.Missions.Add(new(code, name));
        CodeField.Text = "";
        Say(Text("editor.campaigns.added", "{0} is added.", name));
        ShowMissions();
    }

    /// <summary>Moves a mission a place earlier (-1) or later (1) in the campaign.</summary>
    public void Move(int index, int by)
    {
        int to = index + by;
        if (index < 0 || index >= _draft.Missions.Count || to < 0 || to >= _draft.Missions.Count)
            return;

        (_draft.Missions[index], _draft.Missions[to]) = (_draft.Missions[to], _draft.Missions[index]);
        ShowMissions();
    }

    public void Remove(int index)
    {
        if (index < 0 || index >= _draft.Missions.Count)
            return;

        _draft.Missions.RemoveAt(index);
        ShowMissions();
    }

    /// <summary>Uploads the campaign in the form and shows the share code that the game host gives it.</summary>
    public async Task Upload()
    {
        ReadFields();
        if (_busy || QuorbelOnline.Get.IfExists is not { HasAuthKey: true } online)
            return;

        if (_draft.Name.Length == 0 || _draft.Missions.Count == 0)
        {
            Say(Text("editor.campaigns.incomplete", "Give the campaign a title and at least one mission."));
            return;
        }

        Say(Text("editor.campaigns.uploading", "Uploading…"));
        var draft = _draft;
        string? code = await Busy(online.UploadCampaign(draft));
        if (!this.Exists)
            return;

        if (code is null)
        {
            Say(Text("editor.campaigns.upload_failed", "The campaign could not be uploaded."));
            return;
        }

        draft.ShareCode = code;
        ShowShareCode();
        Say(Text("editor.campaigns.uploaded", "Uploaded. Players open it with the code {0}.", code));
        _ = LoadCampaigns();
    }

    /// <summary>Takes the campaign in the form down from the game host; the form keeps it, to upload anew.</summary>
    public async Task TakeDown()
    {
        if (_busy || _draft.ShareCode.Length == 0 || QuorbelOnline.Get.IfExists is not { HasAuthKey: true } online)
            return;

        var draft = _draft;
        Say(Text("editor.campaigns.taking_down", "Taking the campaign down…"));
        bool done = await Busy(online.DisableCampaign(draft.ShareCode));
        if (!this.Exists)
            return;

        if (!done)
        {
            Say(Text("editor.campaigns.take_down_failed", "The campaign could not be taken down."));
            return;
        }

        draft.ShareCode = "";
        ShowShareCode();
        Say(Text("editor.campaigns.taken_down", "The campaign is taken down."));
        _ = LoadCampaigns();
    }

    public void CopyShareCode()
    {
        if (_draft.ShareCode.Length == 0)
            return;

        App.Clipboard = _draft.ShareCode;
        Say(Text("editor.campaigns.copied", "The share code is copied."));
    }

    private async Task<T> Busy<T>(Task<T> request)
    {
        _busy = true;
        Grey();
        try
        {
            return await request;
        }
        finally
        {
            _busy = false;
            if (this.Exists)
                Grey();
        }
    }

    // Signed out, nothing can go up or come down; the form can still be filled.
    private void Grey()
    {
        bool signedIn = SignedIn;
        AddButton.Interactable = !_busy;
        UploadButton.Interactable = signedIn && !_busy;
        TakeDownButton.Interactable = signedIn && !_busy && _draft.ShareCode.Length > 0;
        CopyButton.Interactable = _draft.ShareCode.Length > 0;
    }

    private void ReadFields()
    {
        _draft.Name = TitleField.Text.Trim();
        _draft.Description = DescriptionField.Text.Trim();
    }

    private void ShowDraft()
    {
        TitleField.Text = _draft.Name;
        DescriptionField.Text = _draft.Description;
        CodeField.Text = "";
        ShowShareCode();
        ShowMissions();
    }

    private void ShowShareCode()
    {
        ShareCodeText.Text = _draft.ShareCode.Length > 0
            ? _draft.ShareCode
            : Text("editor.campaigns.not_uploaded", "Not uploaded yet");
        Grey();
    }

    private void ShowMissions()
    {
        foreach (var row in _missionRows)
            row.SceneObject.Destroy();
        _missionRows.Clear();

        for (int i = 0; i < _draft.Missions.Count; i++)
        {
            int index = i;
            var row = MissionRowPrefab.Instantiate(MissionsList.SceneObject);
            row.SceneObject.Active = true;
            row.Init(i, _draft.Missions[i], () => Move(index, -1), () => Move(index, 1), () => Remove(index));
            row.UpButton.Interactable = i > 0;
            row.DownButton.Interactable = i < _draft.Missions.Count - 1;
            _missionRows.Add(row);
        }
    }

    private void ClearCampaignRows()
    {
        foreach (var row in _campaignRows)
            row.SceneObject.Destroy();
        _campaignRows.Clear();
    }

    private void Say(string text) => StatusText.Text = text;

    private static string Text(string key, string english, params object[] values) =>
        GameLocalization.GetOrDefault("Menus", key, english, values);
}
