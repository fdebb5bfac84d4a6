using System.Text.Json;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Localization;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Editor;

/// <summary>
/// Saved groups: a selection group written to a file of its own under a name, and set down again later wherever the
/// camera looks, in this mission or another. Positions are kept relative to the ground at the centre of the view.
/// </summary>
public partial class MissionEditor
{
    private const string GroupFileEnding = ".txt";

    /// <summary>The name under which the group is saved, set by the scene.</summary>
    public TextField? MultiSelectNameInput;

    public Button? MultiSelectSaveButton;

    public Button? MultiSelectLoadButton;

    /// <summary>The saved groups by name, newest first.</summary>
    public Dropdown? MultiSelectGroupDropdown;

    private static readonly Hit[] _focusHits = KeptRoom.ForHits(AutoHeightHitCount);

    /// <summary>The group tools start hidden, with their buttons and the name field wired to the group files.</summary>
    private void SetupMultiSelect()
    {
        if (MultiSelectPanel.Exists)
            MultiSelectPanel.Active = _multiSelectOn;

        MultiSelectSaveButton?.Clicked += SaveSelectionGroup;
        MultiSelectLoadButton?.Clicked += LoadSelectionGroup;
        MultiSelectNameInput?.Changed += GroupNameChanged;
        UpdateMultiSelectButtonText();
        RefreshGroupDropdown(null);
        UpdateMultiSelectSaveButton();
    }

    /// <summary>
    /// Writes the living members under the typed name, each relative to the ground at the centre of the view. A
    /// name that could lead out of the group folder, or a failed write, saves nothing and claims nothing.
    /// </summary>
    public void SaveSelectionGroup()
    {
        DropDestroyedMembers();
        if (_selectionGroup.Count == 0)
        {
            ShowMessage(GameLocalization.GetOrDefault("Menus", "editor.group_nothing_selected", "No items selected to save."));
            return;
        }

        if (MultiSelectNameInput is not { } input || string.IsNullOrWhiteSpace(input.Text))
            return;

        string name = input.Text.Trim();
        if (!IsSafeFileName(name))
        {
            Log.Warning($"MissionEditor SaveSelectionGroup: \"{name}\" cannot name a group file");
            return;
        }

        var focus = GetCameraFocusGroundPoint();
        var group = new SavedPlacementGroup();
        foreach (var member in _selectionGroup)
        {
            var item = member.GetSave();
            item.Position = member.Transform.Position - focus;
            group.Items.Add(item);
        }

        CreateMissionDirectoriesIfNeeded();
        if (!_groupDir.WriteText(name + GroupFileEnding, JsonSerializer.Serialize(group, MissionSaveLoad.Format)))
            return;

        RefreshGroupDropdown(name);
        ShowMessage(GameLocalization.GetOrDefault("Menus", "editor.group_saved", "Saved group '{0}'", name));
    }

    /// <summary>
    /// Sets the group chosen in the list down around the ground at the centre of the view, each object on the ground
    /// at its new place; the loaded objects become the selection group.
    /// </summary>
    public void LoadSelectionGroup()
    {
        if (MultiSelectGroupDropdown is not { Options.Count: > 0 } dropdown || dropdown.Text.Length == 0)
            return;

        string name = dropdown.Text;
        if (ReadGroup(name) is not { } group)
            return;

        var focus = GetCameraFocusGroundPoint();
        ClearSelectionGroup();
        var gateChains = new Dictionary<int, int>();
        var waypointChains = new Dictionary<int, int>();
        foreach (var item in group.Items)
        {
            if (SetDown(item, focus) is not { } placement)
                continue;

            StartOwnChain(placement, gateChains, waypointChains);
            _selectionGroup.Add(placement);
        }

        if (AutoHeightOn)
            ResnapPlacementHeights([.. _selectionGroup]);

        Minimap.IfExists?.UpdateMinimap();
        ShowMessage(GameLocalization.GetOrDefault("Menus", "editor.group_loaded", "Loaded group '{0}'", name));
    }

    /// <summary>The list holds the saved groups, newest first, with the given one chosen when it is there.</summary>
    public void RefreshGroupDropdown(string? select)
    {
        if (MultiSelectGroupDropdown is not { } dropdown)
            return;

        var names = GetSavedGroupNames();
        dropdown.Options = names;
        int chosen = select is null ? -1 : names.IndexOf(select);
        if (chosen >= 0)
            dropdown.Index = chosen;
    }

    /// <summary>A group can be saved only under a name that is more than blanks.</summary>
    public void UpdateMultiSelectSaveButton()
    {
        if (MultiSelectSaveButton is { } button)
            button.Interactable = MultiSelectNameInput is { } input && !string.IsNullOrWhiteSpace(input.Text);
    }

    private void GroupNameChanged(string name) => UpdateMultiSelectSaveButton();

    /// <summary>The names of the group files, newest write first.</summary>
    public List<string> GetSavedGroupNames()
    {
        var files = _groupDir.FileNames(GroupFileEnding);
        var written = new Dictionary<string, DateTime>(files.Count);
        foreach (string file in files)
            written[file] = LastWriteTime(_groupDir, file);

        files.StableSort((a, b) => written[b].CompareTo(written[a]));
        var names = new List<string>(files.Count);
        foreach (string file in files)
            names.Add(file[..^GroupFileEnding.Length]);

        return names;
    }

    /// <summary>The path of a group's file.</summary>
    public string GetGroupFilename(string name) => Path.Combine(_groupDir.FullPath, name + GroupFileEnding);

    /// <summary>
    /// The ground at the centre of the view: where the camera's ray through it first meets ground or water, or
    /// where it meets the level of the sea when it meets neither.
    /// </summary>
    public Vector3 GetCameraFocusGroundPoint()
    {
        var centre = new Vector3(Screen.Width / 2, Screen.Height / 2, 0);
        if (GameViewCamera() is { } camera)
        {
            var ray = camera.RayThroughScreen(new(centre.X, centre.Y));
            var hits = Cast.RayAll(ray.Origin, ray.Direction, PickRayMetres, _focusHits, HeightRaycastMaskTerrain());
            if (hits.Length > 0)
                return hits[0].Point;
        }

        return ACGameCamera.Get.IfExists?.GetMouseWorldPosition(centre) ?? Vector3.Zero;
    }

    private SavedPlacementGroup? ReadGroup(string name)
    {
        if (!IsSafeFileName(name) || _groupDir.ReadText(name + GroupFileEnding) is not { } text)
            return null;

        try
        {
            var group = JsonSerializer.Deserialize<SavedPlacementGroup>(text, MissionSaveLoad.Format);
            group?.Items?.RemoveAll(static item => item is null);
            return group is { Items: not null } ? group : null;
        }
        catch (Exception failure) when (failure is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning($"MissionEditor LoadSelectionGroup: {GetGroupFilename(name)} cannot be read: {failure.Message}");
            return null;
        }
    }

    /// <summary>
    /// Loaded gates and waypoints keep their order but run as chains of their own: left in the numbers they were saved
    /// under, they would join whatever chain of this mission has that number, and a course would zig-zag between the
    /// two.
    /// </summary>
    private void StartOwnChain(Placement placement, Dictionary<int, int> gateChains, Dictionary<int, int> waypointChains)
    {
        if (placement.PlacingType == PlacingType.Gate)
        {
            if (!gateChains.TryGetValue(placement.GateGroup, out int chain))
                gateChains[placement.GateGroup] = chain = _nextGateNumber++;
            placement.SetGateNumber(chain, placement.GateNumber);
        }
        else if (placement.PlacingType == PlacingType.Waypoint)
        {
            if (!waypointChains.TryGetValue(placement.WaypointGroup, out int chain))
                waypointChains[placement.WaypointGroup] = chain = _nextWaypointNumber++;
            placement.SetWaypointIndex(chain, placement.WaypointIndex);
        }
    }

    /// <summary>One item of a group as a new placement, on the ground at its place around the focus, highlighted.</summary>
    private Placement? SetDown(SavedMissionItem item, Vector3 focus)
    {
        if (GetPlacementPrefab(item.PlacingType) is not { } template)
            return null;

        var rotation = StoredTurn(item.Rotation);
        var placement = template.Instantiate(focus + item.Position, rotation);
        placement.SceneObject.Active = true;
        placement.Load(item);
        AutoSetType(placement);
        _placements.Add(placement);
        placement.SetRotation(rotation);

        var at = focus + item.Position;
        float y = GetTerrainHeightAt(at);
        placement.SetPosition(at.X, y, at.Z);
        placement.UpdatePlacementPosition();
        AddSnapPoints(placement);
        placement.SetSelected(true);
        return placement;
    }
}
