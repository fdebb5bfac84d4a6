/*
 * Checks the signs at the edge of the HUD that tell the player of things out of view: missile
 * warnings, objective pointers and the dashed circle's division. Most tests take a game from
 * HeldCamera, place missiles or units relative to the player's jet, run a frame or two and read
 * the icons. EnemyIcons keeps one icon per warned missile in ImagesByMissile, while
 * OffscreenPointer is either placed by hand or left to find its unit. Because the camera is fixed,
 * a position relative to the jet decides whether something is on screen.
 */
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Combat.Missiles;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.World;
using FlightGame = Skyquill.Game.Tests.Presentation.FlightGame;

namespace Skyquill.Game.Tests.Ui.Hud;

/// <summary>
/// The HUD's edge indicators on a 1920 by 1080 screen, with the game camera held 20 m north of the player's jet and
/// looking north, so that whatever lies south of it is behind the camera.
/// </summary>
public sealed class ThreatIndicatorTests
{
    private static ACWorld World => ACWorld.Get;

    private static EnemyIcons Icons => Scene.Find<EnemyIcons>()!;

    /// <summary>
    /// The expected greens fit a straight ramp from 0 at 100 m to 0.92 at 500 m. At 300 m it is
    /// half way, giving 0.46; at 150 m an eighth, about 0.12. At 600 m and 90 m the value is held
    /// at the ends of the ramp.
    /// </summary>
    [Theory]
    [InlineData(300, 0.46f, false)]
    [InlineData(150, 0.12f, true)]
    [InlineData(600, 0.92f, false)]
    [InlineData(90, 0f, true)]
    public void A_homing_missile_off_screen_turns_from_yellow_to_red_and_blinks_when_close(float metres, float green, bool blinks)
    {
        using var game = HeldCamera(out var player);
        var missile = Missile(player, player.Position - (Vector3.Forward * metres));
        game.RunFrames(1);

        var icon = Assert.Single(Icons.ImagesByMissile).Value;
        Assert.Equal(1, icon.Arrow!.Color.R);
        Assert.Equal(green, icon.Arrow.Color.G, 0.02f);
        // Blue fades in the same proportion as green, so it follows from the green of the row. For
        // 0.46 it is about 0.008.
        Assert.Equal(green * 0.015686275f / 0.92156863f, icon.Arrow.Color.B, 0.002f);
        // An icon blinks if its alpha is 0 in at least one of 20 frames; a steady one must not
        // reach 0 in any of them.
        Assert.Equal(blinks, AlphasOver(game, icon, frames: 20).Contains(0));
        // Shows that the missile was still flying throughout, so the alphas were not those of an
        // icon already given back.
        Assert.True(missile.Exists);
    }

    [Fact]
    public void A_missile_behind_the_camera_is_warned_of_on_its_own_side()
    {
        using var game = HeldCamera(out var player);
        Missile(player, player.Position + new Vector3(400, 0, -300));
        game.RunFrames(1);

        var icon = Assert.Single(Icons.ImagesByMissile).Value;
        // Offsets are in canvas units, so the 1920 pixels of the screen are divided by the canvas
        // scale first.
        float hudWidth = 1920 / World.Canvas!.Scale;
        // The missile is behind and to the east, so the warning belongs at the right edge. A plain
        // projection mirrors points behind the camera and would put it on the left.
        Assert.Equal(hudWidth - Icons.Margin, icon.Place!.Offset.X, 0.5f);
    }

    [Fact]
    public void No_warning_for_a_friendly_missile_one_flying_away_or_one_on_the_screen()
    {
        using var game = HeldCamera(out var player);
        // Each of the three missiles fails just one condition for a warning: this one is of the
        // player's own team, the next faces away from the jet, and the last is in view. The second
        // is moved 20 m aside so that it does not share the first one's position.
        Missile(player, player.Position - (Vector3.Forward * 300), team: 0);
        Missile(player, player.Position - (Vector3.Forward * 300) + (Vector3.Right * 20), facing: Vector3.Back);
        Missile(player, player.Position + (Vector3.Forward * 300));
        game.RunFrames(1);

        Assert.Empty(Icons.ImagesByMissile);
    }

    [Fact]
    public void A_missile_shown_in_its_bubble_needs_no_warning_but_one_held_while_bubbles_are_off_does()
    {
        using var game = HeldCamera(out var player);
        // HeldCamera switches bubbles off, so they have to be switched on again before the missile
        // is made.
        ZoomBubbleManager.EnableBubbles = true;
        var missile = Missile(player, player.Position + new Vector3(400, 0, -300));
        game.RunFrames(2);
        Assert.True(ZoomBubbleManager.Get!.HasMissileBubble(missile));
        Assert.True(missile.ZoomBubble!.SceneObject.Active);
        Assert.Empty(Icons.ImagesByMissile);

        ZoomBubbleManager.EnableBubbles = false;
        game.RunFrames(1);
        // The bubble still exists but is no longer shown. The warning must therefore go by whether
        // a bubble is shown, not by whether the missile has one.
        Assert.True(ZoomBubbleManager.Get.HasMissileBubble(missile));
        Assert.Single(Icons.ImagesByMissile);
    }

    [Fact]
    public void A_warned_missile_that_is_gone_gives_its_icon_back_for_the_next()
    {
        using var game = HeldCamera(out var player);
        var first = Missile(player, player.Position - (Vector3.Forward * 400));
        game.RunFrames(1);
        var icon = Assert.Single(Icons.ImagesByMissile).Value;

        first.SceneObject.Destroy();
        // The icon is released by the frames after the destruction. It has to be back before the
        // next missile asks for one, or a different icon would be handed out.
        game.RunFrames(2);
        Assert.Empty(Icons.ImagesByMissile);
        Assert.False(icon.SceneObject.Active);

        Missile(player, player.Position - (Vector3.Forward * 400));
        game.RunFrames(1);
        Assert.Same(icon, Assert.Single(Icons.ImagesByMissile).Value);
        Assert.True(icon.SceneObject.Active);
    }

    /// <summary>
    /// Points are in screen pixels, with Y going up. The point 40 pixels past the right edge shows
    /// nothing, but the one at 2500 holds the frame at 1780 and turns the tip by 270 degrees to the
    /// right. In the last row the target lies 440 left of and 660 above the frame, and the angle
    /// whose tangent is 440 / 660 is 33.69 degrees.
    /// </summary>
    [Theory]
    [InlineData(1960, 540, false, 0, 0, 0)]
    [InlineData(-45, 1120, false, 0, 0, 0)]
    [InlineData(2500, 540, true, 1780, 540, 270)]
    [InlineData(960, -300, true, 960, 40, 180)]
    // The top edge lies lower, under the radar and the score's lines.
    [InlineData(-400, 1380, true, 40, 720, 33.69f)]
    public void The_objective_pointer_hides_near_the_screen_and_otherwise_points_from_the_edge(
        float x, float y, bool shown, float frameX, float frameY, float degrees)
    {
        using var game = HeldCamera(out _);
        var pointer = Scene.FindAll<OffscreenPointer>()[0];

        pointer.Place(new(x, y), World);

        Assert.Equal(shown, pointer.Parent!.SceneObject.Active);
        if (!shown)
            return;

        // The rows give pixels while Offset is in canvas units, hence the division by the scale.
        Near.Equal(new Vector3(frameX, frameY, 0) / World.Canvas!.Scale, new Vector3(pointer.Parent.Offset, 0), 0.01f);
        Near.Equal(Quaternion.Euler(0, 0, degrees), pointer.Pointer!.Transform.LocalRotation);
    }

    [Fact]
    public void With_one_ship_only_the_first_pointer_shows_it()
    {
        using var game = HeldCamera(out var player, GameMode.Ship_Attack);
        // The mode's own units go first; otherwise they would claim pointers too, and the second
        // one might rightly be shown.
        RemoveModeUnits(game);
        Unit(VehicleType.Carrier, player.Position + new Vector3(3000, -100, 0));
        game.RunFrames(2);

        var pointers = Scene.FindAll<OffscreenPointer>();
        Assert.True(pointers[0].Parent!.SceneObject.Active);
        Assert.Same(pointers[0].CarrierSprite, pointers[0].Image!.Sprite);
        Assert.False(pointers[1].Parent!.SceneObject.Active);
    }

    [Fact]
    public void A_bomber_behind_the_camera_is_pointed_at_on_its_own_side()
    {
        using var game = HeldCamera(out var player, GameMode.Bomber_Escort);
        RemoveModeUnits(game);
        Unit(VehicleType.B17, player.Position + new Vector3(3000, 0, -2000));
        game.RunFrames(2);

        var pointer = Scene.FindAll<OffscreenPointer>()[0];
        Assert.True(pointer.Parent!.SceneObject.Active);
        // Multiplying by the scale turns the offset back into pixels, and anything beyond 960 is
        // in the right half, on the bomber's side.
        Assert.True(pointer.Parent.Offset.X * World.Canvas!.Scale > 1920 / 2);
    }

    /// <summary>
    /// The count grows with the radius between its limits. Going by the first row, a fifth of the
    /// radius would give 2 dashes, which is raised to 8, and forty times the radius would give 400,
    /// which is cut to 128.
    /// </summary>
    [Theory]
    [InlineData(50, 10)]
    [InlineData(10, 8)]
    [InlineData(2000, 128)]
    public void A_dashed_circle_keeps_its_dashes_near_the_wanted_length_within_8_and_128(float radius, int dashes)
    {
        using var game = HeldCamera(out _);
        var ring = new SceneObject("Ring", World.Canvas!.SceneObject).Add(new DashedCircleUI());

        ring.SetRadius(2 * radius);

        Assert.Equal(dashes, ring.DashCount);
    }

    private static FlightGame HeldCamera(out ACPlane player, GameMode mode = GameMode.Dogfight)
    {
        var game = FlightGame.Flying(mode);
        player = World.Player!;
        var camera = FlightGame.Camera;
        // The camera component is switched off before the pose is set, or it would go on moving
        // the camera with the jet and undo the pose.
        camera.Enabled = false;
        camera.Camera.Transform.SetPose(player.Position + (Vector3.Forward * 20), Quaternion.Identity);
        // The warnings on their own: a missile whose bubble shows is warned of by its bubble instead.
        ZoomBubbleManager.EnableBubbles = false;
        game.RunFrames(1);
        return game;
    }

    /// <summary>
    /// Unless told otherwise the missile belongs to the other team and faces the player from where
    /// it is placed, which is the case that calls for a warning.
    /// </summary>
    private static ACMissile Missile(ACPlane player, Vector3 at, int team = 1, Vector3? facing = null) =>
        MissileGame.Missile(MunitionPaths.Aim9, at, player, team, facing ?? (player.Position - at).Normalized);

    /// <summary>Takes away the convoy or the bomber formation that the mode brings, leaving the test's own unit alone.</summary>
    private static void RemoveModeUnits(FlightGame game)
    {
        // This destroys whatever vehicles are in the scene, so it must run before a test adds its
        // own unit.
        foreach (var unit in Scene.FindAll<Vehicle>())
            unit.SceneObject.Destroy();

        game.RunFrames(1);
    }

    private static void Unit(VehicleType kind, Vector3 position)
    {
        // The unit registers itself as it starts, in the next frame.
        new SceneObject(kind.ToString()) { Transform = { Position = position } }
            .Add(new Vehicle { VehicleType = kind, Team = 0 });
    }

    private static List<float> AlphasOver(FlightGame game, EnemyIcon icon, int frames)
    {
        var alphas = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            // The alpha is read before the frame is run, so the first sample is the icon as the
            // caller left it.
            alphas.Add(icon.Place!.Alpha);
            game.RunFrames(1);
        }

        return alphas;
    }
}
