/*
 * Checks how Vision grades a unit for a team as Hidden, Contact or Visible, and when a single
 * sight line counts as clear. The grading tests put units into a game, attach a Vision through
 * Start and read the level for a team number. Levels are worked out as the game runs, so a later
 * change to the scene is followed by some game time before the next reading. The sight line test
 * calls a static method and needs no Vision object, only a frame after its wall is built.
 */
using Skyquill.Engine.Physics;
using Skyquill.Game.Ai;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Combat.Missiles;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Ai;

public sealed class VisionTests
{
    private static readonly Vector3 Base = new(0, 100, 0);

    private static ACWorld World => ACWorld.Get;

    /// <summary>
    /// The rows place the limit of sight between 1900 and 3000 m and the limit of contact between
    /// 3000 and 4100 m.
    /// </summary>
    [Theory]
    [InlineData(3000, VisionVisibilityLevel.Contact)]
    [InlineData(1900, VisionVisibilityLevel.Visible)]
    [InlineData(4100, VisionVisibilityLevel.Hidden)]
    public void An_enemy_fighter_is_seen_near_known_as_a_contact_farther_and_its_model_shows_only_when_seen(
        float metres, VisionVisibilityLevel level)
    {
        using var game = MissileGame.In();
        // Team 0 needs a unit of its own to look from; Opponent serves for either side through its
        // team argument.
        game.Opponent(Base, team: 0);
        var enemy = game.Opponent(Base + (Vector3.Right * metres), team: 1);
        var vision = Start(game);

        Assert.Equal(level, vision.GetTeamVisibilityLevel(0, enemy));
        Assert.Equal(level == VisionVisibilityLevel.Visible, vision.CanTeamSee(0, enemy));
        // The model is drawn only at Visible, so a Contact is as invisible in the scene as a
        // Hidden unit.
        Assert.Equal(level == VisionVisibilityLevel.Visible, enemy.Visible);
    }

    /// <summary>
    /// 3000 m is the range at which a fighter is a Contact, so Hidden here comes from the kind of
    /// unit and not from the distance.
    /// </summary>
    [Theory]
    [InlineData(3000, VisionVisibilityLevel.Hidden)]
    [InlineData(1900, VisionVisibilityLevel.Visible)]
    public void A_tank_is_never_a_contact(float metres, VisionVisibilityLevel level)
    {
        using var game = MissileGame.In();
        game.Opponent(Base, team: 0);
        var tank = Unit(VehicleType.Tank, Base + (Vector3.Right * metres), team: 1);
        var vision = Start(game);

        Assert.Equal(level, vision.GetTeamVisibilityLevel(0, tank));
    }

    [Fact]
    public void A_runway_shows_at_any_range_once_a_team_has_anything_and_not_before()
    {
        using var game = MissileGame.In();
        // The offset of -100 cancels the height of Base and puts the runway at height 0, and 50 km
        // is far beyond the ranges that count for other units.
        var runway = Unit(VehicleType.Runway, Base + new Vector3(50000, -100, 0), team: 1);
        var vision = Start(game);
        Assert.Equal(VisionVisibilityLevel.Hidden, vision.GetTeamVisibilityLevel(0, runway));

        game.Opponent(Base, team: 0);
        game.RunSeconds(0.25);

        Assert.Equal(VisionVisibilityLevel.Visible, vision.GetTeamVisibilityLevel(0, runway));
    }

    [Theory]
    [InlineData(false, VisionVisibilityLevel.Visible)]
    [InlineData(true, VisionVisibilityLevel.Hidden)]
    public void A_unit_that_cannot_drive_stays_seen_behind_a_wall_and_one_that_can_does_not(
        bool canDrive, VisionVisibilityLevel behindWall)
    {
        using var game = MissileGame.In();
        game.Opponent(Base, team: 0);
        var site = Unit(VehicleType.Tank, Base + (Vector3.Right * 1000), team: 1);
        // Set before Start, so the first levels are already worked out with it. Both rows begin as
        // Visible, which shows that the wall alone makes the difference later.
        site.CanDrive = canDrive;
        var vision = Start(game);
        Assert.Equal(VisionVisibilityLevel.Visible, vision.GetTeamVisibilityLevel(0, site));

        // The slab stands halfway, from 490 to 510 m, and is 2000 m high and wide, so the level
        // line between the two units cannot pass around it.
        new SceneObject("Hill") { Layer = Layer.Named("GroundHigh"), Transform = { Position = Base + (Vector3.Right * 500) } }
            .Add(new CollisionBox { Size = new(20, 2000, 2000) });
        game.RunSeconds(0.25);

        Assert.Equal(behindWall, vision.GetTeamVisibilityLevel(0, site));
    }

    [Fact]
    public void Its_own_side_reads_visible_a_missing_unit_and_a_neutral_hidden_and_no_range_means_no_contacts()
    {
        using var game = MissileGame.In();
        var friend = game.Opponent(Base, team: 0);
        var enemy = game.Opponent(Base + (Vector3.Right * 3000), team: 1);
        // At 100 m it is well within sight, so distance cannot be what hides it.
        var neutral = Unit(VehicleType.Farmhouse1, Base + (Vector3.Right * 100), team: -1);
        // The enemy at 3000 m would be a Contact with the default multiplier; a negative one
        // leaves no contact range.
        var vision = Start(game, vision => vision.ContactIntelRangeMultiplier = -1);

        Assert.Equal(VisionVisibilityLevel.Visible, vision.GetTeamVisibilityLevel(0, friend));
        Assert.Equal(VisionVisibilityLevel.Hidden, vision.GetTeamVisibilityLevel(0, enemy));
        Assert.Equal(VisionVisibilityLevel.Hidden, vision.GetTeamVisibilityLevel(0, neutral));
        Assert.Equal(VisionVisibilityLevel.Hidden, vision.GetTeamVisibilityLevel(1, neutral));

        enemy.SceneObject.Destroy();
        game.RunFrames(1);

        // Asked for the unit's own team, which would read Visible if it still existed, so the
        // check for a missing unit has to come before the check for the same side.
        Assert.Equal(VisionVisibilityLevel.Hidden, vision.GetTeamVisibilityLevel(1, enemy));
    }

    [Fact]
    public void A_sight_line_is_clear_without_a_sweep_on_the_spot_and_blocked_through_a_wall()
    {
        using var game = MissileGame.In();
        var viewer = game.Opponent(Base, team: 0);
        new SceneObject("Wall") { Layer = Layer.Named("Ground"), Transform = { Position = Base + (Vector3.Right * 100) } }
            .Add(new CollisionBox { Size = new(2, 200, 200) });
        game.RunFrames(1);

        // The point is so close to the viewer that there is hardly a direction to sweep along, and
        // this has to count as clear.
        Assert.True(Vision.HasUnobstructedLineOfSight(viewer, Base + new Vector3(0.00005f, 0, 0), 2000));
        Assert.True(Vision.HasUnobstructedLineOfSight(viewer, Base + (Vector3.Left * 300), 2000));
        Assert.False(Vision.HasUnobstructedLineOfSight(viewer, Base + (Vector3.Right * 300), 2000));
        // The same open point as two lines above, now refused because the allowed range is 0.
        Assert.False(Vision.HasUnobstructedLineOfSight(viewer, Base + (Vector3.Left * 300), 0));
    }

    /// <summary>
    /// Runs tune before the first frame, so Vision never works with the untuned values, then two
    /// frames so that levels exist when the caller reads them.
    /// </summary>
    private static Vision Start(MissileGame game, Action<Vision>? tune = null)
    {
        var vision = new SceneObject("Vision").Add(new Vision());
        tune?.Invoke(vision);
        game.RunFrames(2);
        return vision;
    }

    /// <summary>
    /// Makes a bare vehicle and reports it to the world itself. World is looked up at the call, so
    /// a game must be open first.
    /// </summary>
    private static Vehicle Unit(VehicleType kind, Vector3 position, int team)
    {
        var unit = new SceneObject(kind.ToString()) { Transform = { Position = position } }
            .Add(new Vehicle { VehicleType = kind, Team = team });
        World.VehicleAdded(unit);
        return unit;
    }
}
