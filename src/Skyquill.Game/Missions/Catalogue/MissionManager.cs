using Skyquill.Engine.Widgets;
using Skyquill.Game.Ui.Menus.GameModes;

namespace Skyquill.Game.Missions.Catalogue;

/// <summary>
/// The catalogue of playable missions: the official lists, the browser's list, documents and pictures.
/// </summary>
public sealed partial class MissionManager : Component
{
    static MissionManager() => Lasting.OnReset(() => Get = null);

    public static MissionManager? Get { get; private set; }

    /// <summary>The official mission list of the front end, whose briefing the browser's rows fill too.</summary>
    public MissionMenu? MainMissionMenu;

    /// <summary>Raised on the main thread when a mission picture has arrived, with its name.</summary>
    public event Action<string, Sprite?>? OnSpriteLoaded;

    protected override void OnCreated() => Get = this;

    /// <summary>The browser's list, or null when there is none to be had.</summary>
    public Task<List<MissionBrowserItem>?> GetMissionBrowserMissions(bool forceLoad)
    {
        // TODO(missions): the cached list within ten minutes, else a download
        return Task.FromResult<List<MissionBrowserItem>?>(null);
    }

    /// <summary>Puts a mission into the catalogue under its share code.</summary>
    public void SetMission(ServerMission mission)
    {
        // TODO(missions): the catalogue map
        _ = mission;
    }

    /// <summary>Makes sure that the full built-in missions are in the catalogue when the name is not.</summary>
    public void EnsureFullMissionLoaded(string missionName)
    {
        // TODO(missions): the full built-in missions, parsed once
        _ = missionName;
    }

    /// <summary>The catalogue's entry under a key (a share code, or the name that a mission was recorded by).</summary>
    public static ServerMission? FindMission(string key)
    {
        // TODO(missions): the catalogue map
        _ = key;
        return null;
    }

    /// <summary>The document of a mission held on the device, or null.</summary>
    public SavedMission? GetMission(string shareCode, int version)
    {
        // TODO(missions): the cached documents by share code and version
        return null;
    }

    /// <summary>The picture of a mission, or the placeholder until it arrives.</summary>
    public Sprite? GetSprite(string imageName)
    {
        // TODO(missions): the picture cache and its placeholder
        return null;
    }

    public void PreloadSprites(IReadOnlySet<string> imageNames)
    {
        // TODO(missions): load the pictures, each of which then arrives through SpriteArrived
    }

    /// <summary>Tells the lists that a picture has arrived, on the main thread.</summary>
    public void SpriteArrived(string imageName, Sprite? sprite) => OnSpriteLoaded?.Invoke(imageName, sprite);
}
