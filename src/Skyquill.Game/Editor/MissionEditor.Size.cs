using Skyquill.Game.Shared;

namespace Skyquill.Game.Editor;

/// <summary>Props, terrain pieces and trees take their size from their name, as the author typed it.</summary>
public partial class MissionEditor
{
    /// <summary>Whether a placement's size comes from its name.</summary>
    public static bool ShouldUpdateSize(Placement placement) =>
        placement.PlacingType == PlacingType.TerrainSpawner
        || (placement.PlacingType == PlacingType.FriendlyBuildingSpawner && GameObjectHelpers.IsTree(placement.VehicleType))
        || placement.PropName.Length > 0;

    /// <summary>
    /// Scales a model by the number in the placement's name, or 1 when it holds none. The number is read the same on
    /// every device, so that a shared mission looks the same everywhere. A terrain piece keeps its height, so a wide
    /// mountain is still a mountain.
    /// </summary>
    public static void UpdateSize(Placement placement, SceneObject? model)
    {
        if (model is null)
            return;

        float size = SizeFromName(placement.Name);
        model.Transform.LocalScale = placement.PlacingType == PlacingType.TerrainSpawner
            ? new(size, 1, size)
            : new(size, size, size);
    }
}
