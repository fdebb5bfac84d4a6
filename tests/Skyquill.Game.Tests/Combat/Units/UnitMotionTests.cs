/*
 * Lets real spawned units run and measures how their moving parts turn relative to where they
 * began. The parts are reached through Turret and Gun or by their path under Model, so renaming a
 * node in a template breaks the lookup. Most tests spawn through Spawned, which settles the unit
 * for two frames before a rest direction is read. The missile site test opens a SamRange instead
 * and instantiates the template itself, because it needs an aircraft to follow.
 */
using Skyquill.Content.Units;
using Skyquill.Engine.Storage;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Combat.AirDefence;
using Skyquill.Game.Tests.Combat.Units.Field;

namespace Skyquill.Game.Tests.Combat.Units;

/// <summary>The parts of the units' models that move in play: turrets that train, radars that turn, erectors that rise.</summary>
public sealed class UnitMotionTests
{
    [Theory]
    [InlineData(VehicleType.Abrams)]
    [InlineData(VehicleType.T80)]
    [InlineData(VehicleType.Bradley)]
    [InlineData(VehicleType.Lav)]
    [InlineData(VehicleType.BMP)]
    [InlineData(VehicleType.Leopard)]
    public void A_shooters_turret_trains_round_onto_a_target_abeam_and_its_gun_goes_with_it(VehicleType kind)
    {
        using var field = Battlefield.In(GameMode.War);
        // The prey stands 80 m to the right on another team, and the shooter may attack nothing
        // else. With CanDrive off the hull cannot swing round to face it, so the turret has to do
        // the turning.
        field.Unit(VehicleType.Tank, new(80, 0, 0), name: "prey", tune: unit => unit.Team = 2);
        var shooter = Spawned(field, kind, Battlefield.On(0, 0));
        (shooter.AttackName, shooter.AttackOnly, shooter.Team, shooter.CanDrive) = ("prey", true, 1, false);
        var turret = shooter.Turret!;
        var rest = turret.Forward;

        // A dot product of 0.98 means within about 11.5 degrees of the direction to the prey.
        field.RunUntil(() => Vector3.Dot(turret.Forward, Vector3.Right) > 0.98f, 6);

        Assert.True(Vector3.Dot(rest, Vector3.Forward) > 0.98f, $"{kind}'s turret starts off its bow");
        // Dropping Y compares headings, so the barrel may be raised somewhat. The flattened vector
        // is not normalised again, so an elevation beyond about 26 degrees would fail even with
        // the right heading.
        Assert.True(Vector3.Dot(shooter.Gun!.Forward with { Y = 0 }, Vector3.Right) > 0.9f, $"{kind}'s gun stays behind its turret");
    }

    [Theory]
    [InlineData(VehicleType.RadarVehicle, 0.4f)]
    [InlineData(VehicleType.StationaryRadar, 0.25f)]
    public void A_radars_antenna_keeps_turning_round_without_a_jump(VehicleType kind, float turnsPerSecond)
    {
        using var field = Battlefield.In();
        var radar = Spawned(field, kind, Battlefield.On(0, 0)).SceneObject.FindChild("Model/Turret/Radar")!.Transform;
        float turned = 0, largestStep = 0;
        var was = radar.Forward;

        for (int frame = 0; frame < 3 * TestHost.FramesPerSecond; frame++)
        {
            field.RunFrames(1);
            // An angle between two directions never exceeds 180, so the turn is summed frame by
            // frame; comparing the ends would lose whole turns. At 0.4 turns a second, three
            // seconds give 3 * 360 * 0.4 = 432 degrees, with 5 percent allowed either way.
            float step = Vector3.Angle(was, radar.Forward);
            (turned, largestStep, was) = (turned + step, MathF.Max(largestStep, step), radar.Forward);
        }

        Assert.InRange(turned, 3 * 360 * turnsPerSecond * 0.95f, 3 * 360 * turnsPerSecond * 1.05f);
        Assert.True(largestStep < 10, $"{kind}'s antenna jumped {largestStep} degrees in a frame");
    }

    [Theory]
    [InlineData(VehicleType.B17)]
    [InlineData(VehicleType.Tu95)]
    public void A_flying_bombers_propellers_turn(VehicleType kind)
    {
        using var field = Battlefield.In();
        var propeller = Spawned(field, kind, Battlefield.On(0, 0)).SceneObject.FindChild("Model/Aircraft/Propeller1")!.Transform;
        // Up is followed because a propeller spins about its forward axis, which would look the
        // same however fast it turned.
        var was = propeller.Up;

        field.RunFrames(5);

        Assert.True(Vector3.Angle(was, propeller.Up) > 20, $"{kind}'s propeller stands still");
    }

    [Fact]
    public void The_ballistic_launcher_raises_its_missile_once_it_stands_and_lays_it_down_to_drive()
    {
        using var field = Battlefield.In();
        var launcher = Spawned(field, VehicleType.ScudLauncher, Battlefield.On(0, 0));
        var erector = launcher.SceneObject.FindChild("Model/Turret/Launcher")!.Transform;
        launcher.SetMissionMoveType(VehicleMoveType.Stop);

        field.RunUntil(() => launcher.DeploymentState == DeploymentState.Deployed, 8);
        // The angle has to be read before the order to drive, which lays the missile down again.
        float raised = Vector3.Angle(erector.Forward, Vector3.Up);
        launcher.SetMissionMoveType(VehicleMoveType.Forward);
        field.RunUntil(() => launcher.DeploymentState == DeploymentState.Stowed, 8);

        Assert.True(raised < 15, $"the missile stands {raised} degrees off upright");
        // Stowed is judged against the launcher's own forward, not the world's, so the vehicle's
        // heading and pitch do not matter.
        Assert.True(Vector3.Angle(erector.Forward, launcher.Transform.Forward) < 5);
    }

    [Theory]
    [InlineData(VehicleType.SamFuture)]
    [InlineData(VehicleType.SamSiteNew)]
    public void A_missile_sites_launcher_trains_round_onto_an_aircraft(VehicleType kind)
    {
        using var range = SamRange.Open();
        var at = new Vector3(0, SamRange.Height, 0);
        var unit = Assets.Require<Vehicle>(UnitTemplates.PathOf(kind)).Instantiate(at, Quaternion.Identity);
        unit.Team = 1;
        range.RunFrames(2);
        // The jet is up to the right and somewhat behind, well away from the direction the
        // launcher starts in. A turn of over 10 degrees is enough to show that it is training.
        range.Jet(at + new Vector3(250, 120, -100));
        var turret = unit.SceneObject.FindChild("Model/Turret")!.Transform;
        var rest = turret.Forward;

        range.RunSeconds(3);

        Assert.True(Vector3.Angle(rest, turret.Forward) > 10, $"{kind}'s launcher stood still");
    }

    private static Vehicle Spawned(Battlefield field, VehicleType kind, Vector3 at)
    {
        // Facing forward gives the tests a known rest direction. A refused place returns null and
        // fails here, before anything is measured.
        var unit = field.Spawner.SpawnVehicle(kind, at, Vector3.Forward)!.Find<Vehicle>()!;
        field.RunFrames(2);
        return unit;
    }
}
