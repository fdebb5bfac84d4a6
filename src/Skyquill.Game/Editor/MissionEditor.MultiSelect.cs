namespace Skyquill.Game.Editor;

/// <summary>The multi-select mode: a box gathers placed objects into one group that moves, turns and goes as one.</summary>
public partial class MissionEditor
{
    // TODO(editor): the mode's panel, box selection, group drag, clone, save and load.
    /// <summary>The caption of the mode's button.</summary>
    public Engine.Widgets.Label? MultiSelectButtonText;

    private bool _multiSelectOn;

    private readonly List<Placement> _selectionGroup = [];

    private bool _boxSelecting = false;

    private bool _draggingGroup = false;

    /// <summary>The multi-select mode is on.</summary>
    public bool MutliSelectOn => _multiSelectOn;

    /// <summary>The selection group holds at least one object.</summary>
    public bool HasSelectionGroup => _selectionGroup.Count > 0;

    /// <summary>A box selection or a group drag is running.</summary>
    public bool IsMultiSelectInteracting => _boxSelecting || _draggingGroup;

    /// <summary>The members of the selection group, in the order they joined.</summary>
    public IReadOnlyList<Placement> SelectionGroup => _selectionGroup;

    public void ToggleMultiSelectMode()
    {
        // TODO(editor): the mode switched, its caption and panel with it
        _multiSelectOn = !_multiSelectOn;
    }

    /// <summary>A press in the view while the mode is on: a box selection or a group drag starts.</summary>
    public bool OnMultiSelectMouseDown(Vector2 screenPosition)
    {
        // TODO(editor): the box selection or the group drag starts
        _ = screenPosition;
        return true;
    }

    /// <summary>Deletes every member of the selection group.</summary>
    public void DeleteSelectionGroup()
    {
        // TODO(editor): the members deleted and the group emptied
    }

    private void UpdateGroupDrag()
    {
        // TODO(editor): the group follows the pointer and lands on release
    }

    private void UpdateBoxSelect()
    {
        // TODO(editor): the box grows with the pointer and commits on release
    }

    private void UpdateSelectionGroupHighlight()
    {
        // TODO(editor): the members stay highlighted
    }
}
