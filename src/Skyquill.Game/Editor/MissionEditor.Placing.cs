using Skyquill.Engine.Input;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Editor.Sidebar;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Editor;

/// <summary>
/// The objects of the mission in hand: dragged out of the sidebar, picked in the view and dragged over the ground,
/// dragged back onto the sidebar to delete them, cloned, and found by name.
/// </summary>
public partial class MissionEditor
{
    private const float PickRayMetres = 200000;
    private const int PickHitCount = 64;

    /// <summary>The player's start floats at flying height, but never higher than this.</summary>
    private const float SpawnMarkerMaxHeight = 100;

    /// <summary>The spawn marker stands this far behind the pointer, toward the bottom of the screen.</summary>
    private const float SpawnMarkerBehindPointer = 80;

    private static readonly Vector3 CloneStep = new(10, 0, 10);

    private static readonly Hit[] _pickHits = KeptRoom.ForHits(PickHitCount);

    /// <summary>When on, a click picks only objects of the sidebar category that is open.</summary>
    public Toggle? SelectFilterToggle;

    /// <summary>The name, prop or unit kind that the find button looks for.</summary>
    public TextField? FindText;

    /// <summary>The unit kinds that the sidebar's friendly and enemy Vehicle buttons place.</summary>
    public VehicleType LastFriendlyVehicle = VehicleType.Abrams;

    public VehicleType LastEnemyVehicle = VehicleType.T80;

    private Placement? _placing;
    private Vector3 _placingOffset;
    private int _rotation;
    private bool _draggingSpawn;
    private bool _draggingOffSidebar;
    private string _lastSearchText = "";
    private Placement? _lastFoundPlacement;

    /// <summary>The object that follows the pointer, or none.</summary>
    public Placement? Placing => _placing;

    /// <summary>The editor's rotation in whole degrees, which a new object starts with.</summary>
    public int Rotation => _rotation;

    /// <summary>Starts dragging a new placement of what the pressed sidebar button carries.</summary>
    public void StartPlacing(SidebarButton button)
    {
        _draggingOffSidebar = true;
        _placingOffset = Vector3.Zero;
        Selected.IfExists?.SetSelected(null);
        if (AddNew(button.PlacingType) is not { } placement)
            return;

        _placing = placement;
        placement.SetRotation(Quaternion.Euler(0, _rotation, 0));
        TakeKindOf(placement, button);
        SetSelected();
        placement.Moving(true);
        if (ShouldUpdateSize(placement))
            UpdateSize(placement, placement.LastPlacementObject);
    }

    /// <summary>
    /// The view's press: the terrain tools, the multi-select mode, or the object under the pointer takes it. False
    /// leaves the press to the camera, which pans with it.
    /// </summary>
    public bool OnMouseDown(Vector2 screenPosition)
    {
        if (!InEditorMode)
            return false;
        if (TryInsertRuntimeTerrainAtScreenPosition(screenPosition) || ModularPainterActive)
            return true;
        if (MutliSelectOn)
        {
            OnMultiSelectMouseDown(screenPosition);
            return true;
        }

        if (GameViewCamera() is not { } camera)
            return false;

        var picked = PickAt(camera.RayThroughScreen(screenPosition));
        if (_draggingSpawn)
            return true;
        if (picked is null)
        {
            Selected.IfExists?.SetSelected(null);
            return false;
        }

        StartMoving(picked);
        return true;
    }

    /// <summary>Moves the held object with the pointer, and drops it, or deletes it over the sidebar, on release.</summary>
    private void UpdatePlacing()
    {
        bool released = MouseButton.Left.WasReleased;
        if (released && _draggingSpawn && PlayerSpawnLocation.Exists)
            SetPlayerSpawnLocation(PlayerSpawnLocation.Transform.Position);
        if (released)
            _draggingSpawn = false;
        if (!_placing.Exists)
        {
            _placing = null;
            return;
        }

        if (GetGroundPosition(allowAutoHeight: true).Point is { } ground)
            UpdatePlacementPosition(ground);
        if (!released)
            return;

        if (_draggingOffSidebar || !IsPointerOverUIObject())
            Drop(_placing);
        else
            DeleteDraggedBack(_placing);

        _placing = null;
        Minimap.IfExists?.UpdateMinimap();
    }

    /// <summary>Puts the held object at the snapped place for a ground point, keeping where it was grabbed.</summary>
    public void UpdatePlacementPosition(Vector3 worldPosition)
    {
        if (_placing.IfExists is { } held)
            held.SetPosition(GetSnapPosition(worldPosition + _placingOffset));
    }

    /// <summary>Rebuilds the held object's preview from its kind and shows it in the inspector.</summary>
    public void SetSelected()
    {
        if (_placing.IfExists is not { } held)
            return;

        AutoSetType(held);
        Selected.IfExists?.SetSelected(held);
    }

    /// <summary>A new object of a kind, from its template, added to the mission and nothing more; none without a template.</summary>
    public Placement? AddNew(PlacingType placingType)
    {
        if (GetPlacementPrefab(placingType) is not { } template)
        {
            Log.Warning($"MissionEditor AddNew: no template for {placingType}");
            return null;
        }

        var position = GetGroundPosition(allowAutoHeight: true).Point ?? Vector3.Zero;
        var placement = template.Instantiate(position, Quaternion.Identity);
        placement.SceneObject.Active = true;
        _placements.Add(placement);
        return placement;
    }

    /// <summary>Removes one object from the mission; nothing for none.</summary>
    public void Delete(Placement? placement)
    {
        if (placement is null)
            return;

        _placements.Remove(placement);
        RemoveSnapPoints(placement);
        if (placement.Exists)
            placement.SceneObject.Destroy();
        if (_placing == placement)
            _placing = null;
        Selected.IfExists?.SetSelected(null);
    }

    /// <summary>
    /// A copy of an object in the same place, with all of its settings, health and chain place included; its
    /// preview is its own. The copy is not marked as cloned from the source: only the inspector's Clone does that.
    /// </summary>
    public Placement Clone(Placement source)
    {
        var copy = source.Instantiate(source.Transform.Position, source.Transform.Rotation, source.SceneObject.Parent);
        copy.LastPlacementObject = null;
        copy.SnapPoints = null;
        copy.CloneOf = null;
        copy.CopyFrom(source);
        copy.SceneObject.Active = true;
        AutoSetType(copy);
        _placements.Add(copy);
        return copy;
    }

    /// <summary>
    /// A copy moved aside and shown in the inspector. A copy of a copy takes the same step again, so that cloning in
    /// turn lays out an evenly spaced row.
    /// </summary>
    public Placement CloneAndMove(Placement source)
    {
        var copy = Clone(source);
        var step = source.CloneOf.IfExists is { } before
            ? source.Transform.Position - before.Transform.Position
            : CloneStep;

        // The source's height already holds its offset, so the copy takes it as it stands.
        copy.Transform.Position = source.Transform.Position + step;
        copy.Moving(false);
        Selected.IfExists?.SetSelected(copy);
        copy.UpdatePlacementPosition();
        return copy;
    }

    /// <summary>The spawn marker follows the pointer until the button is let go.</summary>
    public void StartDraggingSpawn() => _draggingSpawn = true;

    private void UpdateDraggingSpawn()
    {
        if (!_draggingSpawn || !PlayerSpawnLocation.Exists)
            return;

        if (GetGroundPosition(allowAutoHeight: true).Point is { } ground)
        {
            float height = MathF.Min(ACPlane.GetDefaultJetHeight(), SpawnMarkerMaxHeight);
            PlayerSpawnLocation.Transform.Position = new(ground.X, height, ground.Z - SpawnMarkerBehindPointer);
        }
    }

    /// <summary>
    /// Moves the camera along the ground to the next object whose name, prop or unit kind is the find text, in turn
    /// through all of them when the same text is asked again.
    /// </summary>
    public void FindObjectInScene()
    {
        string text = FindText?.Text ?? "";
        if (string.IsNullOrWhiteSpace(text))
            return;

        List<Placement> found = [];
        foreach (var placement in Scene.FindAll<Placement>())
        {
            if (string.Equals(placement.Name, text, StringComparison.OrdinalIgnoreCase)
                || string.Equals(placement.PropName, text, StringComparison.OrdinalIgnoreCase)
                || string.Equals(placement.VehicleType.ToString(), text, StringComparison.OrdinalIgnoreCase))
                found.Add(placement);
        }

        if (found.Count == 0)
            return;

        int index = string.Equals(text, _lastSearchText, StringComparison.OrdinalIgnoreCase)
            && _lastFoundPlacement is { } last && found.IndexOf(last) is >= 0 and var at
            ? (at + 1) % found.Count
            : 0;
        _lastSearchText = text;
        _lastFoundPlacement = found[index];
        LookAlongGround(_lastFoundPlacement.Transform.Position);
    }

    /// <summary>The camera keeps its height and turn and slides so that the object lies on its line of sight.</summary>
    private static void LookAlongGround(Vector3 target)
    {
        if (ACGameCamera.Get.IfExists is not { } gameCamera)
            return;

        var camera = gameCamera.Transform;
        var forward = camera.Forward;
        var position = camera.Position;
        if (MathF.Abs(forward.Y) > float.Epsilon)
        {
            float along = (target.Y - position.Y) / forward.Y;
            camera.Position = new(target.X - (forward.X * along), position.Y, target.Z - (forward.Z * along));
            return;
        }

        var flat = new Vector3(forward.X, 0, forward.Z).Normalized;
        var toTarget = new Vector3(target.X - position.X, 0, target.Z - position.Z);
        var sideways = toTarget - (flat * Vector3.Dot(toTarget, flat));
        camera.Position = position + sideways;
    }

    /// <summary>The kind that a sidebar button gives a new object, and the chain it starts.</summary>
    private void TakeKindOf(Placement placement, SidebarButton button)
    {
        switch (placement.PlacingType)
        {
            case PlacingType.Gate:
                placement.SetGateNumber(_nextGateNumber++, 1);
                break;
            case PlacingType.Waypoint:
                placement.SetWaypointIndex(_nextWaypointNumber++, 1);
                break;
            case PlacingType.SceneryBuilding:
                placement.SceneryBuilding = button.SceneryBuilding;
                break;
            case PlacingType.PropSpawner:
                placement.PropName = button.PropName;
                break;
            case PlacingType.TerrainSpawner:
                placement.TerrainType = button.TerrainType;
                break;
            case PlacingType.EnemyBuildingSpawner or PlacingType.FriendlyBuildingSpawner
                when button.VehicleType != VehicleType.None:
                (placement.VehicleType, placement.Team) = (button.VehicleType, button.Team);
                break;

            // The Vehicle buttons stand for the last unit kind chosen on each side, not for a kind of their own.
            case PlacingType.EnemyVehicleSpawner when button.VehicleType != VehicleType.None:
                (placement.VehicleType, placement.Team) = (LastEnemyVehicle, 1);
                break;
            case PlacingType.FriendlyVehicleSpawner when button.VehicleType != VehicleType.None:
                (placement.VehicleType, placement.Team) = (LastFriendlyVehicle, 0);
                break;
        }
    }

    /// <summary>
    /// The topmost object under a ray that the open category lets the player pick, or the spawn marker, which
    /// then starts to follow the pointer.
    /// </summary>
    private Placement? PickAt(Ray ray)
    {
        var hits = Cast.RayAll(ray.Origin, ray.Direction, PickRayMetres, _pickHits, PickMask);
        hits.SortHitsByDescendingY();
        foreach (var hit in hits)
        {
            if (PlayerSpawnLocation.Exists && hit.SceneObject == PlayerSpawnLocation)
            {
                _draggingSpawn = true;
                return null;
            }

            var placement = hit.Collider.SceneObject.Find<Placement>()
                ?? hit.Collider.SceneObject.Find<PlacementChild>()?.PlacementParent;
            if (placement.Exists && CanPick(placement))
                return placement;
        }

        return null;
    }

    /// <summary>Terrain pieces only in the terrain page; with the filter on, only the open category's kinds.</summary>
    private bool CanPick(Placement placement)
    {
        if (placement.PlacingType == PlacingType.TerrainSpawner)
            return _inTerrainMenu;
        if (SelectFilterToggle?.IsOn != true)
            return true;

        return placement.PlacingType switch
        {
            PlacingType.EnemyJetSpawner or PlacingType.FriendlyJetSpawner => _inJetsMenu,
            PlacingType.EnemyBuildingSpawner or PlacingType.FriendlyBuildingSpawner => _inBuildingMenu,
            PlacingType.EnemyVehicleSpawner or PlacingType.FriendlyVehicleSpawner => _inVehicleMenu,
            PlacingType.SceneryBuilding => _inSceneryMenu,
            _ => true,
        };
    }

    /// <summary>Takes a picked object in hand, or with Shift a copy of it, keeping the point where it was grabbed.</summary>
    private void StartMoving(Placement picked)
    {
        _placingOffset = Vector3.Zero;
        if (Keyboard.Shift)
            picked = Clone(picked);

        if (GetGroundPosition(allowAutoHeight: false).Point is { } ground)
        {
            var at = picked.Transform.Position;
            _placingOffset = new(at.X - ground.X, 0, at.Z - ground.Z);
        }

        _placing = picked;
        _draggingOffSidebar = false;
        picked.Moving(true);
        _rotation = WholeYaw(picked);
        if (ShouldUpdateSize(picked))
            UpdateSize(picked, picked.LastPlacementObject);
        Selected.IfExists?.SetSelected(picked);
    }

    private void Drop(Placement placement)
    {
        SetSelected();
        placement.Moving(false);
        AddSnapPoints(placement);
    }

    /// <summary>An object picked in the view and let go over the sidebar is deleted, with its group when it leads one.</summary>
    private void DeleteDraggedBack(Placement placement)
    {
        if (MutliSelectOn && HasSelectionGroup && (_draggingGroup || _selectionGroup.Contains(placement)))
            DeleteSelectionGroup();
        else
            Delete(placement);
    }

    /// <summary>An object's yaw in whole degrees, halves to the even neighbour.</summary>
    private static int WholeYaw(Placement placement) =>
        (int)MathF.Round(placement.Transform.Rotation.EulerAngles.Y, MidpointRounding.ToEven);

    private static bool ModularPainterActive => Scene.Find<Terrain.Modular.ModularTerrainPainter>()?.Active == true;

    private static LayerMask PickMask => Layer.Named("Base") | Layer.Named("DontSpawn") | Layer.Named("GroundHigh")
        | Layer.Named("Ground");
}
