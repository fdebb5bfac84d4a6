/*
 * Fills the mission browser from a list fetched once and then redrawn locally. LoadMissions awaits
 * the catalogue, keeps the answer in _missionBrowserItems and hands it to RefreshList, which
 * rebuilds the entries in the order that GetSorted gives. The sort and hide-played toggles change
 * a field, store it, and redraw from the kept list without asking the catalogue again. Loads may
 * overlap, so each takes a number and only the latest may touch the page after its wait.
 */
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Localization;
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Online;

using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Menus.GameModes;

/// <summary>The online mission browser: a sorted list of shared missions, with played ones hidden on request.</summary>
public sealed partial class GameModesPanel
{
    public const string MissionBrowserSortKey = "MissionBrowserSortKey";
    public const string HidePlayedKey = "HidePlayedKey";

    public required SceneObject MissionBrowser;
    public required SceneObject BrowseListPanel, LoadingPanel;
    public required Button CancelLoadButton;
    public required MissionBrowserEntry MissionBrowserEntryPrefab;
    public required Widget MissionBrowserParent;

    /// <summary>Why the list is empty, shown only while it is.</summary>
    public Label? MissionBrowserNote;
    public required Button RefreshMissionBrowserButton, MissionBrowserSortButton, HidePlayedButton;
    public required Label MissionBrowserSortButtonText, HidePlayedButtonText;

    private MissionBrowserSort _missionBrowserSort;
    private bool _hidePlayed;
    /// <summary>
    /// The last answer in the order received, before sorting or hiding; null until a load brings a
    /// list, and again when one brings none.
    /// </summary>
    private List<MissionBrowserItem>? _missionBrowserItems;
    /// <summary>
    /// The number of the newest load, not a count of missions.
    /// </summary>
    private int _missionBrowserCount;

    public MissionBrowserSort BrowserSort => _missionBrowserSort;

    public bool HidePlayed => _hidePlayed;

    /// <summary>
    /// Asks the catalogue for the browser's list and shows it, unless a newer load has started meanwhile. Refresh
    /// comes back in every case, so that the player can always ask again.
    /// </summary>
    public async Task LoadMissions(bool forceLoad)
    {
        RefreshMissionBrowserButton.SceneObject.Active = false;
        ClearMissionBrowserEntries();
        ShowBrowserNote("");
        // Taken before the wait. If load 2 starts while load 1 still waits, load 1 resumes with 1
        // against 2 and returns, leaving the list and the Refresh button to load 2.
        int load = ++_missionBrowserCount;
        try
        {
            var items = MissionManager.Get.Exists
                ? await MissionManager.Get.GetMissionBrowserMissions(forceLoad)
                : null;
            // The panel may have been destroyed during the wait, so its existence is checked again
            // before any widget is used.
            if (!this.Exists || load != _missionBrowserCount)
                return;

            _missionBrowserItems = items;
            RefreshList(items);
            if (items is null)
                ShowBrowserNote(QuorbelOnline.KorvoServerUrl.Trim().Length == 0
                    ? GameLocalization.GetOrDefault("Menus", "menu.browser.no_host",
                        "There are no shared missions to show: no game host is set.")
                    : GameLocalization.GetOrDefault("Menus", "menu.browser.unreachable",
                        "The game host could not be reached, and no list is kept from an earlier visit."));
        }
        catch (Exception exception)
        {
            // A request that throws leaves the kept items as they were, so a later toggle redraws
            // the earlier list.
            Log.Warning($"The mission browser could not be filled: {exception.Message}");
        }

        if (this.Exists && load == _missionBrowserCount)
            RefreshMissionBrowserButton.SceneObject.Active = true;
    }

    public void ClearMissionBrowserEntries()
    {
        foreach (var entry in MissionBrowserParent.SceneObject.FindAllInChildren<MissionBrowserEntry>())
            entry.SceneObject.Destroy();
    }

    /// <summary>The items in the chosen order, without the played ones when those are hidden.</summary>
    public List<MissionBrowserItem> GetSorted(List<MissionBrowserItem> items)
    {
        // Sorts a copy, because the caller's list is the kept one and must hold its received order
        // for the next redraw.
        List<MissionBrowserItem> sorted = [.. items];
        switch (_missionBrowserSort)
        {
            case MissionBrowserSort.Popular:
                // Highest first. Equal ratings keep their received order: 3, 5, 3 becomes 5, 3, 3
                // with the first 3 still ahead.
                sorted.StableSort(static (a, b) => b.Rating.CompareTo(a.Rating));
                break;
            case MissionBrowserSort.Latest:
                sorted.StableSort(static (a, b) => b.ApprovedDate.CompareTo(a.ApprovedDate));
                break;
        }

        if (_hidePlayed)
            sorted.RemoveAll(item => HasPlayed(item.ShareCode));
        return sorted;
    }

    public void RefreshList(List<MissionBrowserItem>? items)
    {
        // Returns before clearing, so a toggle without a list leaves the note that explains its
        // absence.
        if (items is null)
            return;

        ClearMissionBrowserEntries();
        var briefing = MissionManager.Get?.MainMissionMenu?.MissionBriefing;
        int shown = 0;
        foreach (var item in GetSorted(items))
        {
            // Leaves out missions saved in a newer format than this build's; they don't count as
            // shown either.
            if (item.MissionFormatVersion > MissionSaveLoad.MissionFormatVersion)
                continue;

            shown++;
            var entry = MissionBrowserEntryPrefab.Instantiate(MissionBrowserParent.SceneObject);
            entry.SceneObject.Active = true;
            var mission = new ServerMission { MissionName = item.MissionName, ShareCode = item.ShareCode };
            // A negative rating is displayed as 0, though sorting uses the raw value.
            entry.Init(mission, Math.Max(item.Rating, 0), HasPlayed(item.ShareCode), briefing, ShowLoading,
                item.Version, item.JetType);
        }

        ShowBrowserNote(shown > 0 ? ""
            : _hidePlayed && items.Count > 0
                ? GameLocalization.GetOrDefault("Menus", "menu.browser.all_played",
                    "You have played every mission in the list; set Hide played to No to see them.")
                : GameLocalization.GetOrDefault("Menus", "menu.browser.empty", "The game host lists no missions."));
    }

    private void ShowBrowserNote(string note)
    {
        if (!MissionBrowserNote.Exists)
            return;

        MissionBrowserNote.Text = note;
        MissionBrowserNote.SceneObject.Active = note.Length > 0;
    }

    public void UpdateSortButton()
    {
        string name = _missionBrowserSort.ToString();
        // The text key comes from the enum member's name, Popular giving menu.sort.popular, so
        // renaming a member also changes its key.
        MissionBrowserSortButtonText.Text = GameLocalization.GetOrDefault(
            "Menus", "menu.sort." + name.ToLowerInvariant(), name);
    }

    public void UpdateHidePlayedButton() => HidePlayedButtonText.Text = _hidePlayed
        ? GameLocalization.GetOrDefault("Common", "common.yes", "Yes")
        : GameLocalization.GetOrDefault("Common", "common.no", "No");

    private void ToggleSort()
    {
        // Steps 0 to 1 and 1 back to 0; a third order would need a larger modulus to be reached.
        _missionBrowserSort = (MissionBrowserSort)(((int)_missionBrowserSort + 1) % 2);
        Settings.Stored.SetInt(MissionBrowserSortKey, (int)_missionBrowserSort);
        UpdateSortButton();
        RefreshList(_missionBrowserItems);
    }

    private void ToggleHidePlayed()
    {
        _hidePlayed = !_hidePlayed;
        Settings.Stored.SetInt(HidePlayedKey, _hidePlayed ? 1 : 0);
        UpdateHidePlayedButton();
        RefreshList(_missionBrowserItems);
    }

    /// <summary>
    /// Counts a mission as unplayed while there is no world or no history.
    /// </summary>
    private static bool HasPlayed(string shareCode) =>
        ACWorld.Get.IfExists?.MissionHistory is { } history && history.HasPlayed(shareCode);
}
