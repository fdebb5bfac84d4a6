using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Jets;

namespace Skyquill.Game.Editor;

/// <summary>
/// The preview of a placement: a model of what it becomes in play, built by kind. There is at most one at a time,
/// and every part of it points back to the placement so that the editor can pick it.
/// </summary>
public sealed partial class Placement
{
    /// <summary>The catalogue whose completion a prop without preview is waiting for.</summary>
    [NotCopied] private Props? _propsAwaited;

    /// <summary>An aircraft has no model of its own here: the marker stands for it and names the kind.</summary>
    public void SetType(JetType jetType)
    {
        JetType = jetType;
        if (JetTypeName is { } label)
            label.Text = JetsUi.GetJetName(jetType);
    }

    /// <summary>A unit, building or tree shows as the real unit, at its flying height when it flies.</summary>
    public void SetType(VehicleType vehicleType)
    {
        VehicleType = vehicleType;
        RemoveLastPlacementObject();
        float flyingHeight = GetHeightOffset(vehicleType);
        var position = new Vector3(Transform.Position.X,
            flyingHeight > float.Epsilon ? flyingHeight : Transform.Position.Y, Transform.Position.Z);
        var unit = VehicleSpawner.Get.IfExists?.SpawnVehicle(vehicleType, position, Vector3.Forward);
        if (!unit.Exists)
        {
            Log.Warning(FormattableString.Invariant(
                $"Failed to spawn vehicle {vehicleType} for placement at {position}"));
            return;
        }

        ShowPreview(unit);
    }

    /// <summary>A prop shows as itself; one not yet in a catalogue that is still loading appears once it is.</summary>
    public void SetType(string propName)
    {
        if (propName == PropName && LastPlacementObject.Exists && SnapPoints is not null)
            return;

        PropName = propName;
        RemoveLastPlacementObject();
        UnsubscribePropsLoadRetry();
        if (propName.Length == 0 || Props.Get is not { } props || !props.Exists)
            return;

        if (props.GetPrefab(propName) is { } template)
            SpawnProp(template);
        else if (!props.IsLoaded)
            WaitForProps(props);
    }

    /// <summary>A terrain piece shows as itself, always sized by its name.</summary>
    public void SetType(PlacingTerrainType terrainType)
    {
        TerrainType = terrainType;
        RemoveLastPlacementObject();
        var template = MissionTerrains.Get.IfExists?.GetPrefab(terrainType);
        if (template is null)
            return;

        LastPlacementObject = template.Instantiate(Transform.Position, Transform.Rotation);
        SetPlacementChild(LastPlacementObject);
        MissionEditor.UpdateSize(this, LastPlacementObject);
    }

    /// <summary>A scenery building shows as itself, at its own size.</summary>
    public void SetSceneryBuildingType(SceneryBuilding sceneryBuilding)
    {
        SceneryBuilding = sceneryBuilding;
        RemoveLastPlacementObject();
        var template = SceneryBuildings.Get.IfExists?.GetPrefab(sceneryBuilding);
        if (template is null)
            return;

        LastPlacementObject = template.Instantiate(Transform.Position, Transform.Rotation);
        SetPlacementChild(LastPlacementObject);
    }

    /// <summary>Destroys the preview at once and forgets its snap points.</summary>
    public void RemoveLastPlacementObject()
    {
        if (LastPlacementObject.Exists)
            LastPlacementObject.DestroyNow();
        LastPlacementObject = null;
        SnapPoints = null;
    }

    /// <summary>Marks an object and everything below it as part of this placement, depth first.</summary>
    public void SetPlacementChild(SceneObject? sceneObject)
    {
        if (sceneObject is null)
            return;

        var child = sceneObject.Find<PlacementChild>() ?? sceneObject.Add(new PlacementChild());
        child.PlacementParent = this;
        foreach (var below in sceneObject.Children)
            SetPlacementChild(below);
    }

    /// <summary>Makes the preview of a prop from its template, with the snap points that it offers.</summary>
    public void SpawnProp(SceneObject template)
    {
        LastPlacementObject = template.Instantiate(Transform.Position, Transform.Rotation);
        SnapPoints = LastPlacementObject.FindAllInChildren<SnapPoint>(includeInactive: true);
        ShowPreview(LastPlacementObject);
    }

    /// <summary>The catalogue has finished loading: the prop looks for its template once more.</summary>
    public void OnPropsLoadedRetry()
    {
        UnsubscribePropsLoadRetry();
        if (PropName.Length == 0 || LastPlacementObject.Exists || Props.Get is not { } props || !props.Exists)
            return;

        if (props.GetPrefab(PropName) is { } template)
            SpawnProp(template);
    }

    public void UnsubscribePropsLoadRetry()
    {
        if (_propsAwaited is { } props)
            props.OnLoadComplete -= OnPropsLoadedRetry;
        _propsAwaited = null;
    }

    private void WaitForProps(Props props)
    {
        _propsAwaited = props;
        props.OnLoadComplete += OnPropsLoadedRetry;
    }

    private void ShowPreview(SceneObject model)
    {
        LastPlacementObject = model;
        SetPlacementChild(model);
        if (MissionEditor.ShouldUpdateSize(this))
            MissionEditor.UpdateSize(this, model);
    }
}
