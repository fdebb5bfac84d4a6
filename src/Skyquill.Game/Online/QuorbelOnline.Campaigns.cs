using System.Text.Json;
using Skyquill.Game.Campaigns;
using Skyquill.Game.Missions.Campaigns;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.GameModes;
using Skyquill.Game.World;

namespace Skyquill.Game.Online;

/// <summary>Shared campaigns: fetched by their codes, and the player's own uploaded and taken down.</summary>
public sealed partial class QuorbelOnline
{
    /// <summary>
    /// Downloads a shared campaign and opens its menu, with <paramref name="campaignBack"/> as the menu's way back. A
    /// campaign that the host cannot give now, but that was downloaded before, opens as it was kept. It never faults.
    /// </summary>
    public async Task LoadCampaignCode(string shareCode, bool restartOnFailure, bool skipBriefing,
        CampaignMenuBack campaignBack)
    {
        try
        {
            await LoadCampaign(shareCode.Trim(), restartOnFailure, skipBriefing, campaignBack);
        }
        catch (Exception failure)
        {
            Log.Warning($"The shared campaign {shareCode} could not be opened: {failure.Message}");
        }
    }

    private async Task LoadCampaign(string code, bool restartOnFailure, bool skipBriefing, CampaignMenuBack campaignBack)
    {
        var world = ACWorld.Get.IfExists;
        world?.Options.IfExists?.HideOptions();
        ShowModesPanel(world)?.ShowLoadingCampaign();

        var reply = await HostRequest.Get(HostRequest.Address(KorvoServerUrl, "/api/loadCampaign", ("shareCode", code)));
        if (!this.Exists)
            return;

        var campaign = Downloaded(code, reply) ?? KeptCopy(code);
        if (!StillWaiting())
            return;

        if (campaign is null)
        {
            ACWorld.Get.IfExists?.GameModesPanel?.CampaignMenu.IfExists?.ShowError();
            if (restartOnFailure)
                ACWorld.Get.IfExists?.Reload();
            return;
        }

        CampaignManager.StartCampaign(campaign, campaignBack, skipBriefing);
        ACWorld.Get.IfExists?.GameModesPanel.IfExists?.ShowCampaignMenu(campaign, campaignBack);
    }

    /// <summary>The signed-in player's campaigns on the game host, each mission by code and name; null when it gave none.</summary>
    public async Task<List<CampaignDraft>?> DownloadCampaigns()
    {
        if (!HasAuthKey)
            return null;

        var reply = await GetWithAuth(HostRequest.Address(KorvoServerUrl, "/api/downloadCampaigns"));
        if (!reply.IsSuccess)
        {
            LogFailure(reply, "Your campaigns could not be fetched");
            return null;
        }

        var campaigns = CampaignDraft.ReadList(reply.Body);
        if (campaigns is null)
            Log.Warning("Your campaigns could not be fetched: the game host's answer is no list of campaigns.");
        return campaigns;
    }

    /// <summary>The name of the shared mission of a code, or null when the host knows none.</summary>
    public static async Task<string?> GetMissionName(string shareCode)
    {
        var reply = await HostRequest.Get(
            HostRequest.Address(KorvoServerUrl, "/api/getMissionName", ("shareCode", shareCode.Trim())));
        if (reply.IsSuccess && reply.BareText.Length > 0)
            return reply.BareText;

        LogFailure(reply, $"The shared mission {shareCode} has no name on the game host");
        return null;
    }

    /// <summary>Uploads a campaign (a new one while it has no share code) and gives its share code, or null on a refusal.</summary>
    public async Task<string?> UploadCampaign(CampaignDraft campaign)
    {
        if (!HasAuthKey)
            return null;

        string body = JsonSerializer.Serialize(new
        {
            CampaignName = campaign.Name,
            campaign.Description,
            ShareCode = campaign.ShareCode.Length > 0 ? campaign.ShareCode : null,
            MissionShareCodes = campaign.Missions.ConvertAll(mission => mission.ShareCode),
        });
        var reply = await PostWithAuth(HostRequest.Address(KorvoServerUrl, "/api/uploadCampaign"), body);
        if (reply.IsSuccess && reply.BareText.Length > 0)
            return reply.BareText;

        LogFailure(reply, $"The campaign {campaign.Name} could not be uploaded");
        return null;
    }

    /// <summary>Takes one of the player's campaigns down from the game host; true once the host has done so.</summary>
    public async Task<bool> DisableCampaign(string shareCode)
    {
        if (!HasAuthKey)
            return false;

        var reply = await GetWithAuth(HostRequest.Address(KorvoServerUrl, "/api/disableCampaign", ("shareCode", shareCode)));
        if (!reply.IsSuccess)
            LogFailure(reply, $"The campaign {shareCode} could not be taken down");
        return reply.IsSuccess;
    }

    /// <summary>
    /// The campaign of a good answer, kept on the device with its missions, or null when the host did not give one.
    /// What it gave then is kept nowhere.
    /// </summary>
    private static LoadCampaignResult? Downloaded(string code, HostReply reply)
    {
        if (!reply.IsSuccess)
        {
            LogFailure(reply, $"The shared campaign {code} could not be fetched");
            return null;
        }

        if (CampaignJson.Read(reply.Body, code, out var missionTexts) is not { } campaign)
        {
            Log.Warning($"The shared campaign {code} could not be fetched: the game host's answer is no campaign.");
            return null;
        }

        CampaignManager.Keep(code, campaign.Version, reply.Body);
        if (MissionManager.Get.IfExists is { } catalogue)
        {
            for (int i = 0; i < campaign.Missions.Count; i++)
            {
                var mission = campaign.Missions[i];
                catalogue.SetMissionAndSave(mission.ShareCode, mission.Mission, missionTexts[i], mission.Version,
                    mission.MissionFormatVersion);
            }
        }

        return campaign;
    }

    private static LoadCampaignResult? KeptCopy(string code)
    {
        var kept = CampaignManager.Cached(code, 0);
        if (kept is not null)
            Log.Info($"Playing the campaign {code} as it was downloaded before.");
        return kept;
    }

    // The campaign's pages belong to the game-modes menu, which an auto-load finds hidden, and which the desktop menu
    // gives way to while a campaign is open.
    private static GameModesPanel? ShowModesPanel(ACWorld? world)
    {
        if (world?.GameModesPanel is not { } panel || !panel.Exists)
            return null;

        world.ShowBriefing();
        world.NewMainMenu.IfExists?.Hide();
        panel.SceneObject.Active = true;
        return panel;
    }

    // The player may have gone back from the loading page meanwhile, and then the campaign is not pushed on them.
    private static bool StillWaiting() =>
        ACWorld.Get.IfExists?.GameModesPanel?.CampaignMenu is not { } menu || !menu.Exists || menu.IsLoading;

    // A host that is away is only a warning; so is one that answers with a refusal, which a mistyped code gets.
    private static void LogFailure(HostReply reply, string message)
    {
        switch (reply.Failure)
        {
            case HttpRequestException failure:
                HttpRequestExceptionLogging.Log(failure, $"{message}: {failure.Message}");
                break;
            case OperationCanceledException failure:
                HttpRequestExceptionLogging.Log(failure, $"{message}: the game host did not answer in time.");
                break;
            case { } failure:
                Log.Warning($"{message}: {failure.Message}");
                break;
            default:
                Log.Warning($"{message}: the game host answered {reply.StatusText}.");
                break;
        }
    }
}
