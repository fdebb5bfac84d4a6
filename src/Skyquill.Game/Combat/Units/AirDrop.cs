using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Units;

/// <summary>A crate dropped from a transport, which sinks under its parachute, lands and delivers a unit.</summary>
public sealed partial class AirDrop : Component
{
    private const float FallSpeed = 15;

    // A flying unit is let go higher, and takes to the air from there.
    private const float AirborneReleaseMetres = 10;
    private const float GroundReleaseMetres = 2;

    /// <summary>The unit being dropped, once it is made.</summary>
    public Vehicle? Vehicle;

    /// <summary>The transport that dropped it.</summary>
    public ACPlane? DroppedBy;

    /// <summary>The mission name of the unit it delivers.</summary>
    public string VehicleName = "";

    public int Team;

    /// <summary>The kind of unit it delivers.</summary>
    public VehicleType DropVehicleType;

    protected override void OnStart()
    {
        var spawned = VehicleSpawner.Get.IfExists?.SpawnVehicle(DropVehicleType, Transform.Position, Transform.Forward);
        if (spawned?.Find<Vehicle>() is not { } unit)
            return;

        Vehicle = unit;
        unit.NetworkVehicleName = VehicleName;
        unit.NetworkTeam = Team;
        unit.BeingAirDropped = true;
        foreach (var wake in unit.Wakes)
        {
            if (wake.Exists)
                wake.Active = false;
        }

        unit.SceneObject.SetParent(SceneObject);
    }

    protected override void Step()
    {
        if (!Vehicle.Exists)
        {
            SceneObject.Destroy();
            return;
        }

        Transform.Position += Vector3.Down * (FallSpeed * Time.Delta);
        float reach = Vehicle.IsAirborne ? AirborneReleaseMetres : GroundReleaseMetres;
        if (ACWorld.Get.IfExists is { } world
            && Cast.Ray(Transform.Position, Vector3.Down, reach, out _, world.GroundAndWaterMask))
            Land(Vehicle);
    }

    // The unit goes its own way, driving at its enemies unless a mission has told it otherwise.
    private void Land(Vehicle unit)
    {
        unit.SceneObject.SetParent(null);
        if (unit.MissionMoveType == VehicleMoveType.Stop && !unit.MissionMoveTypeSet)
            unit.MissionMoveType = VehicleMoveType.ToTarget;

        unit.BeingAirDropped = false;
        SceneObject.Destroy();
    }
}
