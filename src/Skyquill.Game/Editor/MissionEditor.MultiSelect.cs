using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Localization;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Editor;

/// <summary>
/// Several placed objects gathered into one group by a box dragged on the screen, then dragged, cloned, turned or
/// deleted together. While the mode is on, a press in the view no longer picks a single object.
/// </summary>
public partial class MissionEditor
{
    /// <summary>A cloned group is set down beside its sources, so that the copies are seen at once.</summary>
    private static readonly Vector3 GroupCloneStep = new(10, 0, 10);

    /// <summary>The caption of the mode button, set by the scene.</summary>
    public Label? MultiSelectButtonText;

    /// <summary>The panel of the group tools, shown while the mode is on.</summary>
    public SceneObject? MultiSelectPanel;

    private bool _multiSelectOn;
    private readonly List<Placement> _selectionGroup = [];
    private bool _boxSelecting;
    private Vector2 _boxSelectStartScreen;
    private bool _draggingGroup;
    private Placement? _groupDragLead;
    private Vector3 _groupDragLeadStart;
    private readonly Dictionary<Placement, Vector3> _groupDragMemberStart = [];

    /// <summary>The multi-select mode is on.</summary>
    public bool MutliSelectOn => _multiSelectOn;

    /// <summary>The selection group has members.</summary>
    public bool HasSelectionGroup => _selectionGroup.Count > 0;

    /// <summary>A box is being dragged over the view.</summary>
    public bool IsBoxSelecting => _boxSelecting;

    /// <summary>A box selection or a group drag is running.</summary>
    public bool IsMultiSelectInteracting => _boxSelecting || _draggingGroup;

    /// <summary>The selection group, in the order its members joined.</summary>
    public IReadOnlyList<Placement> SelectionGroup => _selectionGroup;

    public void ToggleMultiSelectMode()
    {
        _multiSelectOn = !_multiSelectOn;
        UpdateMultiSelectButtonText();
        if (MultiSelectPanel.Exists)
            MultiSelectPanel.Active = _multiSelectOn;

        if (_multiSelectOn)
        {
            RefreshGroupDropdown(null);
            UpdateMultiSelectSaveButton();
        }
        else
        {
            CancelMultiSelect();
        }
    }

    public void UpdateMultiSelectButtonText()
    {
        if (MultiSelectButtonText is { } caption)
        {
            caption.Text = _multiSelectOn
                ? GameLocalization.GetOrDefault("Menus", "editor.multi_select_on", "Multi-Select ON")
                : GameLocalization.GetOrDefault("Menus", "editor.multi_select_off", "Multi-Select");
        }
    }

    /// <summary>
    /// A press in the view while the mode is on: on a member it drags the group (Shift drags a copy of it), anywhere
    /// else it starts a new box. The camera never pans from such a press.
    /// </summary>
    public bool OnMultiSelectMouseDown(Vector2 screenPosition)
    {
        if (Handheld.Touches.Length > 1)
            return true;

        var picked = GetPlacementUnderScreenPosition(screenPosition);
        if (picked is not null && picked.Exists && _selectionGroup.Contains(picked))
        {
            if (Keyboard.Shift && CloneSelectionGroup(offsetForMove: false).TryGetValue(picked, out var copy))
                picked = copy;

            StartGroupDrag(picked);
        }
        else
        {
            ClearSelectionGroup();
            _boxSelectStartScreen = screenPosition;
            _boxSelecting = true;
        }

        return true;
    }

    /// <summary>The highest placement under a screen point, by its marker or any part of its model; none when none.</summary>
    public Placement? GetPlacementUnderScreenPosition(Vector2 screenPosition)
    {
        if (GameViewCamera() is not { } camera)
            return null;

        var ray = camera.RayThroughScreen(screenPosition);
        var hits = Cast.RayAll(ray.Origin, ray.Direction, PickRayMetres, _pickHits, PickMask);
        hits.SortHitsByDescendingY();
        foreach (var hit in hits)
        {
            var placement = hit.Collider.SceneObject.Find<Placement>()
                ?? hit.Collider.SceneObject.Find<PlacementChild>()?.PlacementParent;
            if (placement.Exists)
                return placement;
        }

        return null;
    }

    /// <summary>The group follows the member under the pointer, which moves as a single picked object does.</summary>
    public void StartGroupDrag(Placement lead)
    {
        PickForDrag(lead);
        _draggingGroup = true;
        _groupDragLead = lead;
        _groupDragLeadStart = lead.Transform.Position;
        _groupDragMemberStart.Clear();
        foreach (var member in _selectionGroup)
        {
            if (member.Exists && member != lead)
                _groupDragMemberStart[member] = member.Transform.Position;
        }
    }

    /// <summary>Every member keeps its place relative to the lead, and settles on what lies under it there.</summary>
    public void UpdateGroupDrag()
    {
        if (!_draggingGroup)
            return;

        if (!_groupDragLead.Exists)
        {
            StopGroupDrag();
            return;
        }

        var moved = _groupDragLead.Transform.Position - _groupDragLeadStart;
        foreach (var (member, start) in _groupDragMemberStart)
        {
            if (!member.Exists)
                continue;

            var at = new Vector3(start.X + moved.X, start.Y, start.Z + moved.Z);
            float y = GetPlacementSurfaceYForGroup(at, member, _selectionGroup);
            member.SetPosition(at.X, y, at.Z);
            member.UpdatePlacementPosition();
        }

        if (MouseButton.Left.WasReleased)
        {
            StopGroupDrag();
            Minimap.IfExists?.UpdateMinimap();
        }
    }

    public void UpdateBoxSelect()
    {
        if (!_boxSelecting)
            return;

        if (Handheld.Touches.Length > 1)
        {
            _boxSelecting = false;
            RestoreGroupHighlight();
            return;
        }

        var box = GetBoxSelectScreenRect();
        HighlightPlacementsInScreenBox(box);
        if (MouseButton.Left.WasReleased)
        {
            _boxSelecting = false;
            CommitBoxSelection(box);
            Minimap.IfExists?.UpdateMinimap();
        }
    }

    /// <summary>Members that are gone leave the group; the rest show as selected, except while a box is drawn.</summary>
    public void UpdateSelectionGroupHighlight()
    {
        if (!_multiSelectOn)
            return;

        DropDestroyedMembers();
        if (_boxSelecting)
            return;

        foreach (var member in _selectionGroup)
            member.SetSelected(true);
    }

    /// <summary>The box from where the press began to the pointer, whichever way it was dragged.</summary>
    public Rect GetBoxSelectScreenRect()
    {
        var pointer = Mouse.Position;
        var corner = Vector2.Min(_boxSelectStartScreen, pointer);
        var size = Vector2.Abs(pointer - _boxSelectStartScreen);
        return new Rect(corner, size);
    }

    public void HighlightPlacementsInScreenBox(Rect box)
    {
        var camera = GameViewCamera();
        foreach (var placement in _placements)
        {
            if (placement.Exists)
                placement.SetSelected(IsPlacementInScreenBox(placement, box, camera));
        }
    }

    /// <summary>Adds what lies in the box to the group, in the editor's order, and shows the group alone as selected.</summary>
    public void CommitBoxSelection(Rect box)
    {
        var camera = GameViewCamera();
        foreach (var placement in _placements)
        {
            if (placement.Exists && !_selectionGroup.Contains(placement) && IsPlacementInScreenBox(placement, box, camera))
                _selectionGroup.Add(placement);
        }

        RestoreGroupHighlight();
    }

    /// <summary>
    /// Whether a placement's position shows inside a screen box: the left and bottom edges are inside, the right and
    /// top edges outside, and nothing behind the camera is ever inside.
    /// </summary>
    public static bool IsPlacementInScreenBox(Placement placement, Rect box, Camera? camera)
    {
        if (camera is null)
            return false;

        var screen = camera.WorldToScreen(placement.Transform.Position);
        return screen.Z > 0
            && screen.X >= box.X && screen.X < box.X + box.Width
            && screen.Y >= box.Y && screen.Y < box.Y + box.Height;
    }

    public void RestoreGroupHighlight()
    {
        foreach (var placement in _placements)
        {
            if (placement.Exists)
                placement.SetSelected(_selectionGroup.Contains(placement));
        }
    }

    public void ClearSelectionGroup()
    {
        foreach (var member in _selectionGroup)
            member.IfExists?.SetSelected(false);
        _selectionGroup.Clear();
    }

    public void CancelMultiSelect()
    {
        _boxSelecting = false;
        StopGroupDrag();
        ClearSelectionGroup();
    }

    /// <summary>
    /// A copy of every member, each recording its source; the copies become the group. With the offset they are set
    /// down beside the sources and settle on what lies there.
    /// </summary>
    public Dictionary<Placement, Placement> CloneSelectionGroup(bool offsetForMove)
    {
        DropDestroyedMembers();
        var copies = new Dictionary<Placement, Placement>(_selectionGroup.Count);
        foreach (var member in _selectionGroup)
        {
            var copy = Clone(member);
            copy.CloneOf = member;
            copies[member] = copy;
        }

        if (copies.Count == 0)
            return copies;

        if (offsetForMove)
            MoveAside(copies.Values);

        ClearSelectionGroup();
        _selectionGroup.AddRange(copies.Values);
        RestoreGroupHighlight();
        Minimap.IfExists?.UpdateMinimap();
        return copies;
    }

    public void CloneSelectionGroupAndMove() => CloneSelectionGroup(offsetForMove: true);

    /// <summary>Removes every member from the mission at once; the inspector is left empty.</summary>
    public void DeleteSelectionGroup()
    {
        DropDestroyedMembers();
        if (_selectionGroup.Count == 0)
            return;

        _boxSelecting = false;
        StopGroupDrag();
        _placing = null;
        var former = _selectionGroup.ToArray();
        _selectionGroup.Clear();
        foreach (var member in former)
        {
            if (!member.Exists)
                continue;

            _placements.Remove(member);
            RemoveSnapPoints(member);
            member.SceneObject.Destroy();
        }

        Selected.IfExists?.SetSelected(null);
        Minimap.IfExists?.UpdateMinimap();
    }

    /// <summary>The lead is taken up as a single picked object would be, with its grip kept under the pointer.</summary>
    private void PickForDrag(Placement lead)
    {
        _placingOffset = Vector3.Zero;
        if (GetGroundPosition(allowAutoHeight: false).Point is { } ground)
            _placingOffset = new(lead.Transform.Position.X - ground.X, 0, lead.Transform.Position.Z - ground.Z);

        _placing = lead;
        _draggingOffSidebar = false;
        lead.Moving(true);
        _rotation = WholeYaw(lead);
        if (ShouldUpdateSize(lead))
            UpdateSize(lead, lead.LastPlacementObject);
    }

    private void StopGroupDrag()
    {
        _draggingGroup = false;
        _groupDragLead = null;
        _groupDragMemberStart.Clear();
    }

    private void MoveAside(IEnumerable<Placement> copies)
    {
        foreach (var copy in copies)
        {
            var at = copy.Transform.Position + GroupCloneStep;
            copy.Transform.Position = at;
            copy.UpdatePlacementPosition();
        }

        if (AutoHeightOn)
            ResnapPlacementHeights([.. copies]);
    }

    private void DropDestroyedMembers() => _selectionGroup.RemoveAll(static member => !member.Exists);
}
