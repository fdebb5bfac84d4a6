/*
 * Checks which aircraft the radar lists, where it draws them, and how it fills up and frees its
 * places. The tests start a flight, place jets round the player with the Aircraft helper and run
 * frames so that the radar picks them up. BlipOf then gives the mark of one aircraft, or null when
 * it is not listed; a listed one may still have its mark hidden. Positions are compared through
 * the scope's radius and RadarHelpers.RadarMaxRange, so the tests hold for any size of disc.
 */
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.World;
using FlightGame = Skyquill.Game.Tests.Presentation.FlightGame;
using Jets = Skyquill.Game.Tests.Aircraft.Flight.FlightGame;

namespace Skyquill.Game.Tests.Ui.Hud;

/// <summary>The radar of a beyond-visual-range game, with the player's jet flying north and others placed round it.</summary>
public sealed class RadarUiTests
{
    private static ACWorld World => ACWorld.Get;

    private static RadarUi Radar => World.RadarUi!.Require<RadarUi>();

    [Theory]
    [InlineData(GameMode.Dogfight, false)]
    [InlineData(GameMode.BVR, true)]
    public void The_radar_is_on_screen_only_in_the_modes_that_fly_by_it(GameMode mode, bool shown)
    {
        using var game = FlightGame.Flying(mode);
        game.RunFrames(2);

        Assert.Equal(shown, Radar.Scope!.SceneObject.ActiveInScene);
    }

    [Fact]
    public void Contacts_sit_north_up_at_their_bearing_scaled_to_the_disc_and_far_ones_ride_the_rim()
    {
        using var game = FlightGame.Flying(GameMode.BVR);
        var player = World.Player!;
        var ahead = Aircraft(player.Position + (Vector3.Forward * 2500), team: 1, code: "S");
        // At 30000 to the east this one lies beyond the range of the disc, so its mark is expected
        // on the rim.
        var wingman = Aircraft(player.Position + new Vector3(30000, 0, 0), team: 0, code: "W");
        var behind = Aircraft(player.Position - (Vector3.Forward * 2500), team: 1, code: "T");
        game.RunFrames(2);

        float radius = Radar.Scope!.Width!.Value / 2;
        var blip = Radar.BlipOf(ahead)!;
        Assert.True(blip.SceneObject.Active);
        Assert.Equal("S", blip.Text);
        Assert.Equal(Radar.EnemyColor, blip.Color);
        // Undoes the radar's scaling: dividing by the radius gives a share of the disc, and the
        // maximum range turns that into world distance. A mark half way up the disc thus stands
        // for half the maximum range to the north.
        var offset = blip.Offset / radius * RadarHelpers.RadarMaxRange;
        Assert.Equal(0, offset.X, 50f);
        // World Z is compared with the mark's Y because north is up on the disc. The tolerance of
        // 50 leaves room for movement between the radar's update and this reading.
        Assert.Equal(ahead.Position.Z - player.Position.Z, offset.Y, 50f);

        var rim = Radar.BlipOf(wingman)!;
        Assert.Equal(Radar.FriendColor, rim.Color);
        // Only the direction is kept for a contact out of range. Due east becomes the full radius
        // on X and nothing on Y.
        Assert.Equal(new Vector2(radius, 0), rim.Offset);

        // Out of the player's cone and aiming at nobody, so it is not on radar.
        Assert.False(Radar.BlipOf(behind)!.SceneObject.Active);
    }

    [Fact]
    public void The_radar_holds_thirty_contacts_once_each_and_a_gone_one_makes_room()
    {
        using var game = FlightGame.Flying(GameMode.BVR);
        var player = World.Player!;
        var planes = new List<ACPlane>();
        // Two more jets than there are places, and the player's own jet takes one as well, so some
        // are left out for certain.
        for (int i = 0; i < RadarUi.MaxContacts + 2; i++)
            planes.Add(Aircraft(player.Position + new Vector3((i - 16) * 60, 0, 1500), team: 1, code: "E"));
        game.RunFrames(1);

        // The player's own jet takes a place, but is never drawn on its own radar.
        Assert.False(Radar.BlipOf(player)!.SceneObject.Active);
        Assert.Equal(RadarUi.MaxContacts, Radar.ContactCount);
        // Adding a jet that is already listed must neither take a second place nor be counted
        // again.
        Radar.AddContact(planes[0]);
        Assert.Equal(RadarUi.MaxContacts, Radar.ContactCount);
        var last = planes[^1];
        Assert.Null(Radar.BlipOf(last));

        planes[0].SceneObject.Destroy();
        // The radar needs a frame to notice the destroyed jet; only then is there a free place for
        // the one added by hand.
        game.RunFrames(1);
        Radar.AddContact(last);

        Assert.Null(Radar.BlipOf(planes[0]));
        Assert.NotNull(Radar.BlipOf(last));
    }

    [Theory]
    [InlineData(GameMode.BVR, "", 1, null)]
    [InlineData(GameMode.BVR, " ", 1, null)]
    [InlineData(GameMode.Multiplayer, "", 1, "E")]
    [InlineData(GameMode.Multiplayer, " ", 0, "F")]
    [InlineData(GameMode.Multiplayer, "AB", 1, "AB")]
    public void An_aircraft_without_a_code_is_listed_only_online_and_then_by_its_side(
        GameMode mode, string code, int team, string? shown)
    {
        using var game = FlightGame.Flying(GameMode.BVR);
        var player = World.Player!;
        // The flight starts in BVR so that its radar is there, and the mode is changed before the
        // new jet is listed. The rows differ in this way only in the rule for codes: a blank one
        // leaves the jet out in BVR, but gives "E" for team 1 and "F" for team 0 in Multiplayer.
        World.SetMode(mode);
        var plane = Aircraft(player.Position + (Vector3.Forward * 800), team, code);
        game.RunFrames(1);

        Assert.Equal(shown, Radar.BlipOf(plane)?.Text);
    }

    [Fact]
    public void The_missile_ring_follows_the_selected_missiles_reach()
    {
        using var game = FlightGame.Flying(GameMode.BVR);
        game.RunFrames(1);

        var ring = Radar.MissileRange!;
        float radius = Radar.Scope!.Width!.Value / 2;
        Assert.True(ring.SceneObject.Active);
        // The ring's width is a diameter, hence the factor of two. A missile reaching half the
        // radar's range would give a ring half as wide as the scope.
        Assert.Equal(2 * radius * World.Player!.GetMaxRange() / RadarHelpers.RadarMaxRange, ring.Width!.Value, 0.01f);
    }

    [Fact]
    public void A_steady_frame_with_contacts_on_the_radar_allocates_nothing()
    {
        using var game = FlightGame.Flying(GameMode.BVR);

        // The mode's own opponent would fight, and its missiles are no steady frame.
        game.RunSeconds(1);
        Sky.Clear(game);
        var player = World.Player!;
        Aircraft(player.Position + (Vector3.Forward * 2500), team: 1, code: "S");
        Aircraft(player.Position + new Vector3(3000, 0, 0), team: 0, code: "W");
        // Listing the two jets and making their marks may allocate, so a second passes before the
        // 60 measured frames begin.
        game.RunSeconds(1);

        Assert.Equal(0, game.BytesAllocatedIn(60));
    }

    /// <summary>An aircraft of the side, flying north beside the player, with a code that it has before it starts.</summary>
    private static ACPlane Aircraft(Vector3 position, int team, string code)
    {
        var pilot = Jets.Template(JetType.F16, position);
        pilot.Plane.Team = team;
        pilot.Plane.PlaneRadarCode = code;
        return pilot.Plane;
    }
}
