using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Editor;

/// <summary>Where a placement stands: the height rule of its kind, and the preview that follows it.</summary>
public sealed partial class Placement
{
    /// <summary>Terrain pieces are built to stand on the floor of the land, whatever the pointer touched.</summary>
    private const float TerrainPieceHeight = -62;

    /// <summary>The big transport sits a little under the others so that its tail clears the flying height.</summary>
    private const float C5BelowFlyingHeight = 2;

    /// <summary>Unit kinds that fly rather than stand, at the default flying height of aircraft.</summary>
    private static readonly HashSet<VehicleType> FlyingKinds =
    [
        VehicleType.B17, VehicleType.B1B, VehicleType.Sled, VehicleType.Shahed136, VehicleType.Airliner,
        VehicleType.AirforceOne, VehicleType.Tu160, VehicleType.CruiseMissile, VehicleType.FpvDrone, VehicleType.Tu95,
        VehicleType.Airliner2, VehicleType.C17,
    ];

    /// <summary>The fixed flying height of a unit kind above the ground, or 0 for one that stands on it.</summary>
    public static float GetHeightOffset(VehicleType vehicleType)
    {
        if (vehicleType == VehicleType.C5)
            return ACPlane.GetDefaultJetHeight() - C5BelowFlyingHeight;
        return FlyingKinds.Contains(vehicleType) ? ACPlane.GetDefaultJetHeight() : 0;
    }

    /// <summary>Moves the placement under the height rule of its kind; the preview follows only when asked.</summary>
    public void SetPosition(float x, float y, float z) => Transform.Position = new(x, HeightFor(y), z);

    public void SetPosition(Vector3 position) => SetPosition(position.X, position.Y, position.Z);

    /// <summary>Turns the placement and its preview.</summary>
    public void SetRotation(Quaternion rotation)
    {
        Transform.Rotation = rotation;
        if (LastPlacementObject.Exists)
            LastPlacementObject.Transform.Rotation = rotation;
    }

    /// <summary>Moves the preview to the placement, leaving its rotation alone.</summary>
    public void UpdatePlacementPosition()
    {
        if (LastPlacementObject.Exists)
            LastPlacementObject.Transform.Position = Transform.Position;
    }

    protected override void Step()
    {
        if (_isMoving && LastPlacementObject.Exists)
            UpdatePlacementPosition();
    }

    protected override void OnDestroyed()
    {
        UnsubscribePropsLoadRetry();

        // The preview is an object of its own, so it would outlive its placement; a scene that unloads takes both.
        if (!Scene.IsUnloading && LastPlacementObject.Exists)
            LastPlacementObject.DestroyNow();
    }

    private float HeightFor(float y)
    {
        if (PlacingType is PlacingType.TerrainSpawner or PlacingType.UNUSED_TerrainSpawner2)
            return TerrainPieceHeight;
        if (IsVehicle && GetHeightOffset(VehicleType) > 0)
            return GetHeightOffset(VehicleType) + HeightOffset;
        return y + HeightOffset;
    }
}
