namespace Skyquill.Game.Editor;

/// <summary>The inspector of the selected object: its kind, name, team, events, height, rotation and buttons.</summary>
public sealed class SelectedMissionEditor : Component
{
    public Placement? SelectedPlacement { get; private set; }

    /// <summary>Selects a placement, or none, un-highlighting the one before.</summary>
    public void SetSelected(Placement? placement)
    {
        // TODO(editor): the highlight moves and the fields show the new selection
        SelectedPlacement = placement;
    }

    /// <summary>Turns the selected placement; nothing without a selection.</summary>
    public void SetRotation(float rotation)
    {
        // TODO(editor): Placement.SetRotation on the selection
    }

    /// <summary>Writes the number into the rotation field without acting on it.</summary>
    public void SetRotationDisplay(int degrees)
    {
        // TODO(editor): the rotation field shows the degrees
    }

    /// <summary>Moves the selected placement up, or down when negative, by metres, and keeps its height offset.</summary>
    public void MoveSelected(float moveAmount)
    {
        // TODO(editor): the selection and its preview move and the height above the ground is recorded
    }
}
