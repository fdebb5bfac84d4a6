/*
 * Starts the Command mode's map from the menu and checks its layout, the enemy fighter's patrol,
 * and how it is won or lost. StartCommandMode presses through the intro, waits for the game to
 * start and lets it settle; the caller disposes what it returns. Vehicles gathers the live units,
 * and Count, Targets and Runway pick from it by kind, team or name. Kill then forces an outcome,
 * and a second of play gives the mission time to reach its verdict.
 */
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Campaigns;

/// <summary>The Command mode's built-in map, started from the menu as a player starts it, and its win and loss.</summary>
public sealed class CommandMapTests
{
    private const int FriendlyTeam = 0, EnemyTeam = 1;

    // A fighter cruises at 1.25 times its speed of about 56: some 70 m a second, so about a minute out.
    private const float LeastStrikeDistance = 3000, MostStrikeDistance = 4500;

    private static ACWorld World => WorldGame.World;

    [Fact]
    public void The_map_starts_the_command_mode_over_a_friendly_airfield_and_a_defended_enemy_station()
    {
        using var game = StartCommandMode();

        Assert.Equal(GameMode.DynamicCampaign, World.GameMode);
        Assert.True(World.GameStarted);
        Assert.Equal(JetType.F15E, World.SelectedJetType);
        Assert.Equal((ACWorld.DynamicCampaignMissionName, ACWorld.DynamicCampaignShareCode),
            (MissionManager.Get!.CurrentMissionName, MissionManager.Get.CurrentShareCode));

        // The airfield launches jets from its runway and helicopters from its pad, under its own defences; the enemy
        // guards its three targets with missiles and guns.
        Assert.Equal(1, Count(VehicleType.RunwayNew, FriendlyTeam));
        Assert.Equal(1, Count(VehicleType.Helipad, FriendlyTeam));
        Assert.Equal(2, Count(VehicleType.SAMSite, FriendlyTeam));
        Assert.Equal(2, Count(VehicleType.CIWS, FriendlyTeam));
        Assert.Equal(3, Targets().Count);
        Assert.All(Targets(), target => Assert.Equal(EnemyTeam, target.Team));
        Assert.Equal(2, Count(VehicleType.SAMSite, EnemyTeam));
        Assert.Equal(1, Count(VehicleType.CIWS, EnemyTeam));

        var runway = Runway();
        // The distance runs from each target to the single runway, since that is where the strike
        // sets out.
        Assert.All(Targets(), target => Assert.InRange(
            Vector3.Distance(target.Transform.Position, runway.Transform.Position), LeastStrikeDistance, MostStrikeDistance));
        Assert.All(Vehicles(), StandsOnTheGround);
    }

    [Fact]
    public void The_enemy_fighter_patrols_a_closed_loop_round_the_station()
    {
        using var game = StartCommandMode();
        // The list is taken once, so a fighter that is later lost fails the check below and does
        // not quietly drop out of it.
        var fighters = World.Planes.FindAll(plane => plane.Team == EnemyTeam);
        Assert.Single(fighters);
        var station = Centre(Targets());

        // Twice round the loop at cruise takes about a minute and a half; the fighter stays on its beat throughout.
        float farthest = 0, nearest = float.MaxValue;
        // One sample a second leaves some 70 m between samples. A fighter that flew straight off
        // could be over 6 km away by the end, far beyond the 1100 m allowed.
        for (int second = 0; second < 90; second++)
        {
            game.RunSeconds(1);
            foreach (var fighter in fighters)
            {
                Assert.True(fighter.Exists && !fighter.IsDead);
                // Height is left out, so climbing or diving over the station does not count as
                // leaving the loop.
                float away = Vector3.Distance(fighter.Transform.Position.Flat, station.Flat);
                (farthest, nearest) = (MathF.Max(farthest, away), MathF.Min(nearest, away));
            }
        }

        // The upper bounds catch a fighter that strays, and the lower ones catch one that sits
        // over the station and does not circle it.
        Assert.InRange(farthest, 500, 1100);
        Assert.InRange(nearest, 300, 800);
    }

    [Fact]
    public void Destroying_the_three_station_targets_wins_the_map()
    {
        using var game = StartCommandMode();
        // The targets are listed before the first kill, so the three indices keep their meaning as
        // units are destroyed.
        var targets = Targets();

        Kill(targets[0]);
        Kill(targets[1]);
        game.RunSeconds(1);
        // Two of three must not be enough; without this check a map won by the first kill would
        // pass too.
        Assert.False(Mission.Get!.VerdictGiven);

        Kill(targets[2]);
        game.RunSeconds(1);
        Assert.True(Mission.Get.VerdictGiven);
        Assert.True(Mission.Get.MissionOverMenu!.Won);
    }

    [Fact]
    public void Losing_the_runway_loses_the_map()
    {
        using var game = StartCommandMode();

        // The rest of the airfield still stands, so the runway alone decides the loss.
        Kill(Runway());
        game.RunSeconds(1);

        Assert.True(Mission.Get!.VerdictGiven);
        Assert.False(Mission.Get.MissionOverMenu!.Won);
    }

    /// <summary>
    /// The first path leads to no map; the second is found but cannot be read as a mission. Each
    /// case gives a fragment that one error line must contain.
    /// </summary>
    [Theory]
    [InlineData("DynamicCampaign/nowhere", "has no map at \"DynamicCampaign/nowhere\"")]
    [InlineData("ServerMissions/Main", "\"ServerMissions/Main\" is not a readable mission document")]
    public void A_missing_or_unreadable_map_is_logged_and_leaves_the_menu_as_it_was(string path, string said)
    {
        using var game = WorldGame.Start();
        IntroScene.Get?.StartPressed();
        // The mode is read after the intro and before the failed start, so the later comparison
        // shows that the failure left it alone.
        var mode = World.GameMode;
        World.DynamicCampaignMapResourcePath = path;

        World.DynamicCampaignModeSelected();
        game.RunSeconds(1);

        Assert.Contains(game.TakeLog(LogLevel.Error), line => line.Contains(said, StringComparison.Ordinal));
        Assert.Equal(mode, World.GameMode);
        Assert.False(World.GameStarted);
        Assert.True(World.MenuUi?.ActiveInScene == true);
        Assert.Empty(Vehicles());
    }

    private static WorldGame StartCommandMode()
    {
        var game = WorldGame.Start();
        IntroScene.Get?.StartPressed();
        World.DynamicCampaignModeSelected();
        game.RunUntil(() => World.GameStarted);
        game.Settle();
        return game;
    }

    private static List<Vehicle> Vehicles()
    {
        List<Vehicle> vehicles = [];
        foreach (var unit in World.SpatialWorld!.Units)
        {
            // Units holds more than vehicles, and one that no longer exists is passed over. The
            // result is a new list, so callers can destroy what is in it while they walk it.
            if (unit is Vehicle { Exists: true } vehicle)
                vehicles.Add(vehicle);
        }

        return vehicles;
    }

    private static int Count(VehicleType kind, int team) =>
        Vehicles().Count(vehicle => vehicle.VehicleType == kind && vehicle.Team == team);

    private static List<Vehicle> Targets() => Vehicles().FindAll(vehicle => vehicle.VehicleName == "station");

    /// <summary>
    /// Fails when there is no runway and also when there are two, so the tests cannot measure from
    /// the wrong one.
    /// </summary>
    private static Vehicle Runway() => Assert.Single(Vehicles(), vehicle => vehicle.VehicleName == "runway");

    private static Vector3 Centre(List<Vehicle> vehicles)
    {
        var sum = Vector3.Zero;
        foreach (var vehicle in vehicles)
            sum += vehicle.Transform.Position;
        // Needs at least one vehicle, as the sum is divided by the count.
        return sum / vehicles.Count;
    }

    /// <summary>A unit's base lies on the land under it, neither buried nor hanging in the air.</summary>
    private static void StandsOnTheGround(Vehicle vehicle)
    {
        var at = vehicle.Transform.Position;
        // Zero stands for "nothing found": a normal still at zero after the lookup means that no
        // ground was hit, and the height would then mean nothing.
        var normal = Vector3.Zero;
        float ground = World.GetGroundOrWaterPosition(at, ref normal, 0).Y;
        Assert.True(normal != Vector3.Zero, $"No ground lies under the {vehicle.VehicleType} at {at}.");
        // Up to a metre either way passes: a base at 12.0 over ground at 12.6 is accepted, one at
        // 13.5 is not.
        Assert.True(MathF.Abs(ground - at.Y) < 1, $"{vehicle.VehicleType} at {at} stands {at.Y - ground:0.0} m off the ground.");
    }

    private static void Kill(Vehicle vehicle) =>
        vehicle.Damage(vehicle.Health + 10_000, vehicle.Transform.Position, DamageSourceType.Player, false, "player");
}
