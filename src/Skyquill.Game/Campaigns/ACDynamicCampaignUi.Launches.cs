using Skyquill.Engine.Widgets;
using Skyquill.Game.Localization;

namespace Skyquill.Game.Campaigns;

// The selected base's panel: what it is, and an entry for each aircraft it can launch.
public sealed partial class ACDynamicCampaignUi
{
    /// <summary>The selected base's panel.</summary>
    public SceneObject? LaunchPanel;

    /// <summary>What kind of base it is.</summary>
    public Label? LaunchSiteKindText;

    /// <summary>The base's own name from the mission, hidden when it has none.</summary>
    public Label? LaunchSiteNameText;

    /// <summary>Where the launch entries go, one for each of the base's options.</summary>
    public Widget? LaunchOptionsParent;

    public DynamicCampaignLaunchEntry? LaunchEntryPrefab;

    private static readonly (string Key, string Fallback)[] SiteKindTexts =
    [
        ("command.site.runway", "Runway"),
        ("command.site.carrier", "Carrier"),
        ("command.site.helipad", "Helipad"),
    ];

    private readonly List<DynamicCampaignLaunchEntry> _launchEntries = [];
    private DynamicCampaignLaunchSite? _shownSite;

    /// <summary>Launches the entry's aircraft, if the points still allow it.</summary>
    internal void Launch(DynamicCampaignLaunchEntry entry)
    {
        if (Controller is { } controller && entry.Site is { } site)
            controller.TryLaunch(site, entry.Option);
    }

    private void ShowLaunchPanel(ACDynamicCampaignController controller, DynamicCampaignLaunchSite site)
    {
        if (!ReferenceEquals(site, _shownSite))
        {
            _shownSite = site;
            ShowSiteTitle(site);
        }

        var options = site.Options;
        int shown = 0;
        for (; shown < options.Count && EntryAt(shown) is { } entry; shown++)
            entry.Show(site, options[shown], controller.CommandPoints >= options[shown].Cost);

        for (int i = shown; i < _launchEntries.Count; i++)
            SetShown(_launchEntries[i].SceneObject, false);
    }

    private void ShowSiteTitle(DynamicCampaignLaunchSite site)
    {
        var (key, fallback) = SiteKindTexts[Math.Clamp((int)site.Kind, 0, SiteKindTexts.Length - 1)];
        string kind = GameLocalization.GetOrDefault("Gameplay", key, fallback);
        LaunchSiteKindText.IfExists?.Text = kind;

        if (LaunchSiteNameText.Exists)
        {
            // The name is the mission author's, so its text is shown as typed; a name that only repeats the kind
            // says nothing more.
            string name = site.Unit.Exists ? site.Unit.Name.Trim() : "";
            bool shown = name.Length > 0 && !name.Equals(kind, StringComparison.OrdinalIgnoreCase);
            LaunchSiteNameText.RichText = false;
            LaunchSiteNameText.Text = shown ? name : "";
            SetShown(LaunchSiteNameText.SceneObject, shown);
        }
    }

    private DynamicCampaignLaunchEntry? EntryAt(int index) => PooledRow(
        _launchEntries, index, LaunchEntryPrefab, LaunchOptionsParent, static (entry, owner) => entry.Owner = owner);

    private void RereadLaunches()
    {
        if (_shownSite is { } site)
            ShowSiteTitle(site);
        foreach (var entry in _launchEntries)
            entry.Reread();
    }
}
