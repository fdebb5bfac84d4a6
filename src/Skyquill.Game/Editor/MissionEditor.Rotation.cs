using Skyquill.Game.Presentation.Cameras;

namespace Skyquill.Game.Editor;

/// <summary>
/// Turning objects about the vertical, in whole degrees. An object on another placed object turns its support with
/// everything on it, so that stacks stay together; with automatic height on, heights settle again after each turn.
/// </summary>
public partial class MissionEditor
{
    private const int BigTurn = 45, SmallTurn = 15;
    private const float CameraTurn = 45;

    private readonly List<Placement> _turnScratch = [];
    private readonly HashSet<Placement> _turnedSupports = [];

    public void RotateLeft() => Rotate(-BigTurn);

    public void RotateRight() => Rotate(BigTurn);

    public void RotateLeftSmall() => Rotate(-SmallTurn);

    public void RotateRightSmall() => Rotate(SmallTurn);

    public void RotateCameraLeft() => RotateCamera(1);

    public void RotateCameraRight() => RotateCamera(-1);

    /// <summary>Turns the view by 45 degrees a step, about the ground point at the screen's centre.</summary>
    public static void RotateCamera(int direction) => ACGameCamera.Get.IfExists?.FreeRotate(direction * CameraTurn);

    public void SetRotate(int degrees) => _rotation = degrees;

    /// <summary>
    /// Turns the selection group, or the selected object, by some degrees; with nothing selected, only the rotation
    /// that the next new object starts with.
    /// </summary>
    public void Rotate(int degrees)
    {
        if (MutliSelectOn && HasSelectionGroup)
        {
            RotateSelectionGroup(degrees);
            SyncRotationDisplay();
            return;
        }

        if (Selected.IfExists?.SelectedPlacement.IfExists is not { } selected)
        {
            _rotation = (degrees + _rotation + 360) % 360;
            return;
        }

        RotatePlacementRespectingSupport(selected, degrees);
        _rotation = WholeYaw(selected);
        SyncRotationDisplay();
    }

    public void SyncRotationDisplay() => Selected.IfExists?.SetRotationDisplay(_rotation);

    /// <summary>Turns an object about itself, or, when it stands on another, that support with all that is on it.</summary>
    public void RotatePlacementRespectingSupport(Placement placement, float degrees)
    {
        if (GetSupportPlacement(placement) is { } support && support != placement)
        {
            RotateWithDependents(support, degrees);
            return;
        }

        RotatePlacementAroundPoint(placement, degrees, placement.Transform.Position);
        _turnScratch.Clear();
        _turnScratch.Add(placement);
        ResnapPlacementHeights(_turnScratch);
    }

    /// <summary>Turns a support and what stands directly on it about the support's centre, then lets them settle.</summary>
    public void RotateWithDependents(Placement support, float degrees)
    {
        var turned = TurnWithDependents(support, degrees);
        ResnapPlacementHeights(turned);
    }

    /// <summary>The objects that stand directly on a support, in the editor's order; not those on top of them.</summary>
    public List<Placement> GetPlacementsOnSupport(Placement support)
    {
        List<Placement> dependents = [];
        foreach (var placement in _placements)
        {
            if (placement.Exists && placement != support && GetSupportPlacement(placement) == support)
                dependents.Add(placement);
        }

        return dependents;
    }

    /// <summary>
    /// Turns an object about a pivot: its place swings round the pivot, clockwise from above for a positive angle, and
    /// it turns by the same angle. The turn leaves its height exactly as it was.
    /// </summary>
    public static void RotatePlacementAroundPoint(Placement placement, float degrees, Vector3 pivot)
    {
        var position = placement.Transform.Position;
        var offset = Quaternion.Euler(0, degrees, 0) * new Vector3(position.X - pivot.X, 0, position.Z - pivot.Z);
        placement.Transform.Position = new(pivot.X + offset.X, position.Y, pivot.Z + offset.Z);
        float yaw = placement.Transform.Rotation.EulerAngles.Y;
        placement.SetRotation(Quaternion.Euler(0, yaw + degrees, 0));
        placement.UpdatePlacementPosition();
    }

    public static void RotatePlacementsAroundPoint(IEnumerable<Placement> placements, float degrees, Vector3 pivot)
    {
        foreach (var placement in placements)
        {
            if (placement.Exists)
                RotatePlacementAroundPoint(placement, degrees, pivot);
        }
    }

    /// <summary>
    /// Turns the selection group: members on a support outside the group turn that support with what is on it, the
    /// rest turn together about their centre, and then all of them settle.
    /// </summary>
    public void RotateSelectionGroup(float degrees)
    {
        _selectionGroup.RemoveAll(static member => !member.Exists);
        if (_selectionGroup.Count == 0)
            return;

        List<Placement> moved = [];
        List<Placement> free = [];
        _turnedSupports.Clear();
        foreach (var member in _selectionGroup)
        {
            var support = GetSupportPlacement(member);
            if (support is null || support == member || _selectionGroup.Contains(support))
            {
                free.Add(member);
                continue;
            }

            if (_turnedSupports.Add(support))
                moved.AddRange(TurnWithDependents(support, degrees));
        }

        RotatePlacementsAroundPoint(free, degrees, Centroid(free));
        moved.AddRange(free);
        ResnapPlacementHeights(moved);
        Minimap.IfExists?.UpdateMinimap();
    }

    private List<Placement> TurnWithDependents(Placement support, float degrees)
    {
        var turned = GetPlacementsOnSupport(support);
        turned.Insert(0, support);
        RotatePlacementsAroundPoint(turned, degrees, support.Transform.Position);
        return turned;
    }

    private static Vector3 Centroid(List<Placement> placements)
    {
        var sum = Vector3.Zero;
        foreach (var placement in placements)
            sum += placement.Transform.Position;

        return placements.Count == 0 ? sum : sum / placements.Count;
    }
}
