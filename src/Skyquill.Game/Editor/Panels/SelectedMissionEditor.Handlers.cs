using System.Globalization;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Editor;

/// <summary>The inspector's controls write every change straight into the selected placement.</summary>
public sealed partial class SelectedMissionEditor
{
    /// <summary>The longest radar code, as the radar shows it beside a contact.</summary>
    private const int RadarCodeLength = 2;

    /// <summary>The next gate or waypoint of a chain stands this far along the world's x from the one before.</summary>
    private static readonly Vector3 ChainStep = new(20, 0, 0);

    /// <summary>
    /// A new main choice rebuilds the preview. A unit kind picked in the open list is also the kind that the next unit
    /// of that side takes from the sidebar; a refill of the list by a new selection is no pick.
    /// </summary>
    public void DropDownChanged(int index)
    {
        if (_selected is not { } selected || _mainChoice is not { } choice || DropDown is not { } dropdown)
            return;

        choice.Apply(selected, index);
        if (selected.PlacingType == PlacingType.Gate)
            SetText(EventName, selected.TriggerEventName);

        if (dropdown.IsOpen && EditorOrScene is { } editor)
        {
            if (selected.PlacingType == PlacingType.FriendlyVehicleSpawner)
                editor.LastFriendlyVehicle = selected.VehicleType;
            else if (selected.PlacingType == PlacingType.EnemyVehicleSpawner)
                editor.LastEnemyVehicle = selected.VehicleType;
        }
    }

    public void DropDown2Changed(int index)
    {
        if (_selected is { } selected && (selected.IsVehicle || selected.IsJet))
            _movementChoice?.Apply(selected, index);
    }

    public void PositionDropdownChanged(int index)
    {
        if (_selected is { } selected)
            InspectorChoices.SpawnPosition.Apply(selected, index);
    }

    public void EventNameChanged(string text)
    {
        if (_selected is { } selected)
            selected.TriggerEventName = text;
    }

    public void FilterEventNameChanged(string text)
    {
        if (_selected is { } selected)
            selected.SpawnFilterEventName = text;
    }

    public void RemoveEventNameChanged(string text)
    {
        if (_selected is { } selected)
            selected.RemoveEventName = text;
    }

    /// <summary>Missions match names in lower case; for props, terrain pieces and trees the name is also the size.</summary>
    public void NameChanged(string text)
    {
        if (_insideNameChange || _selected is not { } selected)
            return;

        _insideNameChange = true;
        selected.Name = text.ToLowerInvariant();
        _insideNameChange = false;
        if (MissionEditor.ShouldUpdateSize(selected))
            MissionEditor.UpdateSize(selected, selected.LastPlacementObject);
    }

    /// <summary>A longer code is cut, never refused, and the field shows what was kept.</summary>
    public void RadarCodeChanged(string text)
    {
        if (_insideRadarCodeChanged || _selected is not { } selected)
            return;

        _insideRadarCodeChanged = true;
        if (text.Length > RadarCodeLength)
        {
            text = text[..RadarCodeLength];
            SetText(RadarCode, text);
        }

        selected.RadarCode = text;
        _insideRadarCodeChanged = false;
    }

    public void TeamChanged(string text)
    {
        if (_selected is { } selected && ReadWhole(text) is { } team)
            selected.Team = team;
    }

    /// <summary>An empty field makes the prop indestructible; text that is no whole number changes nothing.</summary>
    public void HealthChanged(string text)
    {
        if (_selected is not { } selected)
            return;

        if (text.Length == 0)
            selected.Health = null;
        else if (ReadWhole(text) is { } health)
            selected.Health = health;
    }

    /// <summary>A whole number of degrees becomes the editor's rotation and turns the selection; 12.5 does neither.</summary>
    public void RotationChanged(string text)
    {
        if (_insideRotationChanged || _selected is not { } selected || ReadWhole(text) is not { } degrees)
            return;

        _insideRotationChanged = true;
        EditorOrScene?.SetRotate(degrees);
        selected.SetRotation(Quaternion.Euler(0, degrees, 0));
        _insideRotationChanged = false;
    }

    /// <summary>In multi-select with a group the button takes the whole group.</summary>
    public void DeleteClicked()
    {
        if (EditorOrScene is not { } editor)
            return;

        if (editor.MutliSelectOn && editor.HasSelectionGroup)
            editor.DeleteSelectionGroup();
        else if (_selected is { } selected)
            editor.Delete(selected);
        editor.Minimap.IfExists?.UpdateMinimap();
    }

    /// <summary>
    /// A group clones as a whole; a gate or a waypoint gets the next element of its chain; anything else gets a copy
    /// beside it, which continues a row when the source was itself cloned.
    /// </summary>
    public void CloneClicked()
    {
        if (_selected is not { } selected || EditorOrScene is not { } editor)
            return;

        if (editor.MutliSelectOn && editor.HasSelectionGroup)
        {
            editor.CloneSelectionGroupAndMove();
        }
        else if (selected.PlacingType == PlacingType.Gate)
        {
            AddNextGate(selected);
        }
        else if (selected.PlacingType == PlacingType.Waypoint)
        {
            AddNextWaypoint(selected);
        }
        else
        {
            var copy = editor.CloneAndMove(selected);
            copy.CloneOf = selected;
            SetSelected(copy);
        }

        editor.Minimap.IfExists?.UpdateMinimap();
    }

    /// <summary>A new gate right after this one in its chain; the later gates move up by one.</summary>
    public void AddNextGate(Placement gate)
    {
        if (EditorOrScene?.AddNew(PlacingType.Gate) is not { } next || EditorOrScene is not { } editor)
            return;

        editor.MoveGatesAlong(gate.GateGroup, gate.GateNumber + 1);
        next.SetGateNumber(gate.GateGroup, gate.GateNumber + 1);
        FollowInChain(next, gate);
    }

    /// <summary>A new waypoint right after this one on its route; the later waypoints move up by one.</summary>
    public void AddNextWaypoint(Placement waypoint)
    {
        if (EditorOrScene?.AddNew(PlacingType.Waypoint) is not { } next || EditorOrScene is not { } editor)
            return;

        editor.MoveWaypointsAlong(waypoint.WaypointGroup, waypoint.WaypointIndex + 1);
        next.SetWaypointIndex(waypoint.WaypointGroup, waypoint.WaypointIndex + 1);
        FollowInChain(next, waypoint);
    }

    private void SpecificClicked()
    {
        if (_specificTarget is not { } target || !target.Exists)
            return;

        if (target.PlacingType == PlacingType.Gate)
            AddNextGate(target);
        else if (target.PlacingType == PlacingType.Waypoint)
            AddNextWaypoint(target);
    }

    private void FollowInChain(Placement next, Placement before)
    {
        next.Transform.Position = before.Transform.Position + ChainStep;
        next.UpdatePlacementPosition();
        next.Name = before.Name;
        SetSelected(next);
    }

    private static int? ReadWhole(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out int value) ? value : null;
}
