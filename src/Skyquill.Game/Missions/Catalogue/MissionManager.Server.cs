namespace Skyquill.Game.Missions.Catalogue;

/// <summary>The refresh of the official lists from the game host, at most once every two minutes.</summary>
public sealed partial class MissionManager
{
    private static readonly TimeSpan ServerCheckInterval = TimeSpan.FromMinutes(2);

    /// <summary>When the host was last asked for the official lists; a failed refresh counts too.</summary>
    public static DateTime LastServerCheck { get; private set; } = DateTime.MinValue;

    /// <summary>Asks the host for both official lists, unless it was asked less than two minutes ago.</summary>
    public async Task LoadMissionsFromServer()
    {
        if (Time.UtcDate - LastServerCheck < ServerCheckInterval)
            return;

        LastServerCheck = Time.UtcDate;
        if (MainMissionsLoader is { } main)
            _cachedMainMissionsPayload = Updated(_cachedMainMissionsPayload, await main.LoadServerMissions());
        if (TutorialMissionLoader is { } tutorials)
            _cachedTutorialMissionsPayload = Updated(_cachedTutorialMissionsPayload, await tutorials.LoadServerMissions());
        LastServerCheck = Time.UtcDate;
    }

    /// <summary>Starts a refresh without waiting for it.</summary>
    public void RefreshServerMissionsInBackground() => _ = RefreshQuietly();

    private async Task RefreshQuietly()
    {
        try
        {
            await LoadMissionsFromServer();
        }
        catch (Exception failure)
        {
            Log.Warning("Background mission refresh failed: " + failure.Message);
        }
    }

    // The next scene's restore shows what the host last said, over the list that was shipped.
    private static LocalMissionsPayload? Updated(LocalMissionsPayload? payload, MissionsAndCampaigns? reply)
    {
        if (reply is not { Missions: [_, ..] missions })
            return payload;

        payload ??= new LocalMissionsPayload();
        payload.CachedMissions = missions;
        payload.CachedCampaigns = reply.Campaigns;
        return payload;
    }
}
