/*
 * Checks which aircraft get a shadow on the water, and where it lies, by running a real dogfight
 * over the sea. OverTheSea starts the game, sets the graphics level and moves the other aircraft
 * out of the way. A test then poses the player or the opponent, runs a frame or two so that the
 * shadows update, and reads JetShadowSet. World is the running game's static world, so nothing
 * here can be read before OverTheSea has returned.
 */
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Presentation.Visuals;

/// <summary>Shadows on the open sea, with both aircraft held still where the test puts them.</summary>
public sealed class JetShadowTests
{
    private static ACWorld World => ACWorld.Get;

    private static FlightGame OverTheSea(GraphicsLevel graphics = GraphicsLevel.High)
    {
        var game = FlightGame.Flying(GameMode.Dogfight, terrain: TerrainType.Sea);
        var options = World.Options!;
        // The level can only be changed by pressing the button, so it is pressed until the wanted
        // level comes round.
        while (options.GraphicsLevel != graphics)
            options.GraphicsButtonPressed();

        game.RunSeconds(3);

        // Only the player and the test's opponent: any other aircraft waits far above the sea.
        foreach (var plane in World.Planes)
        {
            if (plane != World.Player && plane != World.Enemy)
                Hold(plane, 5000);
        }

        return game;
    }

    /// <summary>Holds an aircraft at a height above the sea, ahead of the player, level and heading north.</summary>
    private static void Hold(ACPlane plane, float height, float ahead = 0)
    {
        // An enabled pilot would steer the aircraft out of the pose during the frames that follow.
        if (plane.SceneObject.Find<ACEnemy>() is { } pilot)
            pilot.Enabled = false;

        var player = World.Player!;
        // X and Z come from the player, so with ahead at 0 the aircraft stands straight above or
        // below it.
        plane.Transform.SetPose(
            player.Transform.Position with { Y = World.GetWaterHeight() + height, Z = player.Transform.Position.Z + ahead },
            Quaternion.Facing(Vector3.Forward));
    }

    private static List<SceneObject> ShownShadows()
    {
        var shown = new List<SceneObject>();
        foreach (var shadow in World.JetShadowSet!.Instances)
        {
            // Instances also holds shadows that are not in use, such as the prewarmed ones, so
            // only the active ones count as shown.
            if (shadow.Active)
                shown.Add(shadow);
        }

        return shown;
    }

    [Fact]
    public void A_low_jet_casts_its_shadow_on_the_sea_below_it_facing_its_heading()
    {
        using var game = OverTheSea();
        var player = World.Player!;
        player.Transform.Rotation = Quaternion.Facing(new Vector3(1, -0.3f, 1));
        game.RunFrames(1);

        var shadow = World.JetShadowSet!.Instances[0];
        Assert.True(shadow.Active);
        Assert.Equal(player.Transform.Position.X, shadow.Transform.Position.X, 0.5f);
        Assert.Equal(player.Transform.Position.Z, shadow.Transform.Position.Z, 0.5f);
        Assert.Equal(World.GetWaterHeight(), shadow.Transform.Position.Y, 1f);
        // The nose points down by 0.3, but the shadow lies flat: (1, -0.3, 1) loses its Y and
        // becomes about (0.71, 0, 0.71).
        Near.Equal(new Vector3(1, 0, 1).Normalized, shadow.Transform.Forward, within: 0.05f);
    }

    [Theory]
    [InlineData(495, true)]
    [InlineData(505, false)]
    public void A_jet_higher_than_500_above_the_sea_casts_none(float height, bool shadow)
    {
        using var game = OverTheSea();
        var player = World.Player!;
        // With its own component off, the player stays at the tested height, and the opponent at
        // 5000 can add no shadow to the count.
        player.SceneObject.Require<ACPlayer>().Enabled = false;
        Hold(World.Enemy!, 5000);

        // The player's shadow needs no screen test, so only the height can take it away.
        player.Transform.Position = player.Transform.Position with { Y = World.GetWaterHeight() + height };
        game.RunFrames(1);

        Assert.Equal(shadow ? 1 : 0, World.JetShadowSet!.UsedCount);
        Assert.Equal(shadow ? 1 : 0, ShownShadows().Count);
    }

    [Fact]
    public void On_low_graphics_only_the_player_has_a_shadow()
    {
        using var game = OverTheSea(GraphicsLevel.Low);
        // The opponent is low and close, so height does not rule its shadow out; a count of 1 must
        // come from the graphics level.
        Hold(World.Enemy!, 30, ahead: 30);
        game.RunFrames(1);

        Assert.Equal(1, World.JetShadowSet!.UsedCount);
        Assert.Single(ShownShadows());
    }

    /// <summary>
    /// The screen spans 0 to 1 on both axes. Points 0.08 or 0.1 past an edge still give a shadow,
    /// and points 0.25 past it do not.
    /// </summary>
    [Theory]
    [InlineData(1.08f, 0.5f, true)]
    [InlineData(-0.08f, 0.5f, true)]
    [InlineData(0.5f, 1.1f, true)]
    [InlineData(1.25f, 0.5f, false)]
    [InlineData(0.5f, -0.25f, false)]
    public void A_jet_a_little_off_the_screen_still_casts_its_shadow(float x, float y, bool shadow)
    {
        using var game = OverTheSea();
        var enemy = World.Enemy!;
        Hold(enemy, 30);
        var camera = FlightGame.Camera.Camera;
        var place = camera.ViewportToWorld(new(x, y), 150);
        // The cap of 400 keeps the aircraft under the height limit of 500, which leaves the screen
        // test alone to decide.
        enemy.Transform.Position = place with { Y = MathF.Min(place.Y, World.GetWaterHeight() + 400) };
        var seen = camera.WorldToViewport(enemy.Transform.Position);
        game.RunFrames(1);

        // The player's own shadow is the first of these, so 2 means that the opponent has one as
        // well.
        Assert.Equal(shadow ? 2 : 1, World.JetShadowSet!.UsedCount);
        Assert.True(seen.Z > 0);
    }

    [Fact]
    public void A_jet_diving_straight_down_keeps_the_facing_its_shadow_had()
    {
        using var game = OverTheSea();
        var player = World.Player!;
        player.SceneObject.Require<ACPlayer>().Enabled = false;
        player.Transform.Rotation = Quaternion.Facing(new Vector3(1, 0, 0));
        game.RunFrames(1);
        // A vertical dive has no horizontal heading to take a facing from, so the shadow must keep
        // the one from the frame before, along X.
        player.Transform.Rotation = Quaternion.Facing(Vector3.Down, Vector3.Forward);
        game.RunFrames(1);

        Near.Equal(new Vector3(1, 0, 0), World.JetShadowSet!.Instances[0].Transform.Forward, within: 0.05f);
    }

    [Fact]
    public void A_dead_player_has_no_shadow_and_a_jet_behind_the_camera_none_either()
    {
        using var game = OverTheSea();
        Assert.Equal(JetShadowsPrewarm, World.JetShadowSet!.Instances.Count);
        var camera = FlightGame.Camera.Camera;
        var enemy = World.Enemy!;
        if (enemy.SceneObject.Find<ACEnemy>() is { } pilot)
            pilot.Enabled = false;
        // The opponent is 200 behind the camera and at a height of 100, low enough for a shadow if
        // it were in view.
        enemy.Transform.Position = (camera.Transform.Position - (camera.Transform.Forward * 200)) with { Y = 100 };
        World.Player!.SceneObject.Destroy();
        game.RunFrames(2);

        Assert.Equal(0, World.JetShadowSet.UsedCount);
        Assert.Empty(ShownShadows());
    }

    /// <summary>
    /// The name starts at Game because a bare Presentation would resolve to the test namespace of
    /// that name.
    /// </summary>
    private const int JetShadowsPrewarm = Game.Presentation.Visuals.JetShadows.PrewarmCount;
}
