/*
 * Follows aircraft from a collision or a fatal hit to their removal from the world. Each test
 * flies a jet in a Dogfight game, places boxes on the Ground layer where ground is wanted, and
 * lets time run. A wreck that meets the ground crashes and raises OnHitGround once; one still
 * falling after four seconds is removed and its model goes on falling alone. Times are checked
 * just before and just after each limit.
 */
using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Ejection;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Aircraft.Flight;

namespace Skyquill.Game.Tests.Aircraft.Damage;

public sealed class CrashTests
{
    [Fact]
    public void A_jet_that_flies_into_the_ground_crashes_and_counts_as_a_death()
    {
        using var game = FlightGame.In(GameMode.Dogfight);
        // A hillside across the jet's path at its flight height.
        var ground = new SceneObject("Ground") { Layer = Layer.Named("Ground"), Transform = { Position = new(0, 20, 200) } };
        // Centred at height 20 and Z 200, the box reaches from -10 to 50 in height and its near
        // face is at Z = 190.
        ground.Add(new CollisionBox { Size = new(400, 60, 20) });
        var pilot = game.Jet();
        var plane = pilot.Plane;
        // Gives the jet a known box, 14 long, so its nose is 7 ahead of its centre.
        plane.MainColliders = [plane.SceneObject.Add(new CollisionBox { Size = new(10, 3, 14) })];
        int hitGround = 0;
        plane.OnHitGround += () => hitGround++;
        // The count may be unset, which is read as 0, so the test compares with what was there
        // before.
        int deaths = FlightGame.World.UserStats.Deaths ?? 0;

        game.Game.RunUntil(() => !plane.Exists, 10);

        Assert.Equal(1, hitGround);
        Assert.True(plane.HasHitGround);
        Assert.DoesNotContain(plane, FlightGame.World.Planes);
        Assert.Equal(deaths + 1, FlightGame.World.UserStats.Deaths);
        // The nose meets the face at 190 when the centre is near 183; the range leaves room for
        // the distance flown in a frame.
        Assert.InRange(plane.Transform.Position.Z, 170, 192);
    }

    [Fact]
    public void Nothing_is_hit_in_the_first_second_after_a_take_off()
    {
        using var game = FlightGame.In(GameMode.Dogfight);
        var pilot = game.Jet();
        var plane = pilot.Plane;
        plane.MainColliders = [plane.SceneObject.Add(new CollisionBox { Size = new(10, 3, 14) })];
        game.RunFrames(1);
        // Passing from RunwayTakeoff to Flying is what starts the second of protection, so both
        // calls are needed in this order.
        plane.SetFlyingState(FlyingState.RunwayTakeoff);
        plane.SetFlyingState(FlyingState.Flying);
        // The ground is centred on the jet and overlaps it from the start, so the protection alone
        // keeps it whole.
        var ground = new SceneObject("Ground") { Layer = Layer.Named("Ground"), Transform = { Position = plane.Position } };
        ground.Add(new CollisionBox { Size = new(4000, 200, 4000) });

        game.RunSeconds(0.9);
        Assert.True(plane.Exists);
        Assert.False(plane.HasHitGround);

        // Brings the total to 1.2 seconds, just past the limit.
        game.RunSeconds(0.3);
        Assert.True(plane.HasHitGround);
    }

    [Fact]
    public void A_wreck_that_falls_for_more_than_four_seconds_leaves_a_falling_model()
    {
        using var game = FlightGame.In(GameMode.Dogfight);
        var plane = game.Jet().Plane;
        game.RunFrames(1);
        // High enough that the wreck cannot reach the floor within the test.
        plane.Transform.Position = new(0, 2000, 0);
        // Kept before the hit, because the model outlives the aircraft and could not be reached
        // through it later.
        var model = plane.Model!.SceneObject;

        plane.Damage(1000, plane.Position, DamageSourceType.NPC, false, "");
        game.RunSeconds(3.5);
        Assert.True(plane.Exists);
        Assert.True(plane.Transform.Position.Y < 2000 - 50, "the wreck falls");

        // Together with the 3.5 seconds above this makes 4.5, so the four second limit falls
        // between the two checks.
        game.RunSeconds(1);

        Assert.False(plane.Exists);
        Assert.NotNull(model.Find<ACFallingPlane>());
        Assert.DoesNotContain(plane, FlightGame.World.Planes);
    }

    [Fact]
    public void A_wreck_that_strikes_the_ground_after_four_seconds_crashes_once_and_leaves_no_falling_model()
    {
        using var game = FlightGame.In(GameMode.Dogfight);
        var pilot = game.Jet();
        var plane = pilot.Plane;
        plane.MainColliders = [plane.SceneObject.Add(new CollisionBox { Size = new(10, 3, 14) })];
        game.RunFrames(1);
        plane.Transform.Position = new(0, 2000, 0);
        var model = plane.Model!.SceneObject;
        int hitGround = 0;
        plane.OnHitGround += () => hitGround++;

        plane.Damage(1000, plane.Position, DamageSourceType.NPC, false, "");
        // Nobody steps the wreck while the clock runs past its four seconds; then it falls onto the ground.
        plane.SceneObject.RemoveNow(pilot);
        // Past the limit with no step taken, so the next step finds the time run out and the
        // ground touched at once.
        game.RunSeconds(4.1);
        var ground = new SceneObject("Ground") { Layer = Layer.Named("Ground"), Transform = { Position = plane.Position } };
        ground.Add(new CollisionBox { Size = new(400, 4, 400) });
        game.RunFrames(1);
        // One step of a sixtieth of a second by hand, in place of the removed pilot. The ground
        // has to win over the clock, or the wreck would both crash and leave a falling model.
        plane.UpdateMovementDead(1 / 60f);
        game.RunFrames(1);

        Assert.Equal(1, hitGround);
        Assert.False(plane.Exists);
        Assert.Null(model.Find<ACFallingPlane>());
    }

    [Fact]
    public void A_wreck_below_the_floor_crashes_without_a_hit()
    {
        using var game = FlightGame.In(GameMode.Dogfight);
        var plane = game.Jet().Plane;
        game.RunFrames(1);
        // Below the floor already, and the test adds no ground, so height alone must cause the
        // crash.
        plane.Transform.Position = new(0, -80, 0);
        int hitGround = 0;
        plane.OnHitGround += () => hitGround++;

        plane.Damage(1000, plane.Position, DamageSourceType.NPC, false, "");
        game.RunSeconds(2);

        // The event is raised although nothing was touched, so listeners cannot take it as proof
        // of a collision.
        Assert.Equal(1, hitGround);
        Assert.False(plane.Exists);
    }
}
