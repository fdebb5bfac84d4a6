using Skyquill.Content.Units;
using Skyquill.Engine.Storage;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Combat.AirDefence;

namespace Skyquill.Game.Tests.Combat.Units;

/// <summary>The parts of the unit templates that move in play: turrets, barrels, launchers and radars.</summary>
public sealed class UnitMotionTests
{
    private static readonly Vector3 Ground = new(0, SamRange.Height, 0);

    [Theory]
    [InlineData(VehicleType.SamFuture, "Turret")]
    [InlineData(VehicleType.SamSiteNew, "Turret")]
    [InlineData(VehicleType.RadarVehicle, "Radar")]
    [InlineData(VehicleType.StationaryRadar, "Radar")]
    public void Launchers_turn_to_an_aircraft_and_radars_keep_turning(VehicleType kind, string part)
    {
        using var range = SamRange.Open();
        var unit = Place(kind, Ground, Quaternion.Identity, team: 1);
        range.RunFrames(2);
        range.Jet(Ground + new Vector3(250, 120, -100));
        var moving = unit.SceneObject.SelfAndDescendants().First(found => found.Name == part).Transform;
        var before = moving.Rotation;

        range.RunSeconds(3);

        Assert.True(Quaternion.Angle(before, moving.Rotation) > 10, $"the {kind}'s {part} stood still");
    }

    [Theory]
    [InlineData(VehicleType.Leopard)]
    [InlineData(VehicleType.Bradley)]
    [InlineData(VehicleType.BMP)]
    public void A_gun_turret_swings_round_and_its_barrel_lifts_toward_an_enemy_unit(VehicleType kind)
    {
        using var range = SamRange.Open();
        var shooter = Place(kind, Ground, Quaternion.Identity, team: 1);
        Place(VehicleType.Leopard, Ground + new Vector3(120, 25, 0), Quaternion.Identity, team: 0).CanDrive = false;
        shooter.CanDrive = false;
        range.RunFrames(2);
        var turret = shooter.Turret!;
        var gun = shooter.Gun!;
        var (turretBefore, gunBefore) = (turret.LocalRotation, gun.LocalRotation);

        range.RunSeconds(4);

        Assert.True(Quaternion.Angle(turretBefore, turret.LocalRotation) > 45, $"the {kind}'s turret stood still");
        Assert.True(Quaternion.Angle(gunBefore, gun.LocalRotation) > 3, $"the {kind}'s barrel stood still");
    }

    private static Vehicle Place(VehicleType kind, Vector3 at, Quaternion facing, int team)
    {
        var unit = Assets.Require<Vehicle>(UnitTemplates.PathOf(kind)).Instantiate(at, facing);
        unit.Team = team;
        return unit;
    }
}
