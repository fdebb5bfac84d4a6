/*
 * Checks the survivor waves by running the ground and air spawn routines on their own at a
 * twentieth of their normal time. Each arrival is recorded as it is first seen, with its frame,
 * place and target, and Groups then folds arrivals of one kind in one frame into a count that can
 * be compared round by round. Mode.StopRoutines has to come before a routine is started by hand,
 * or the mode's own waves would mix with the ones under test. The last test leaves the mode's
 * routines running and covers a mission that has no base at first.
 */
using Skyquill.Game.Ai;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using static Skyquill.Game.Tests.Modes.Survivor.SurvivorGame;

namespace Skyquill.Game.Tests.Modes.Survivor;

/// <summary>Where the waves come from, what they go for and how they grow, played twenty times as fast.</summary>
public sealed class SurvivorWaveTests
{
    /// <summary>
    /// Scales the routines' waits: a ground round of 40 s takes 2 s, and an air round of 65 s takes
    /// 3.25 s.
    /// </summary>
    private const float Fast = 0.05f;

    /// <summary>
    /// A copy of the values at arrival, since the unit itself moves on. Frame tells which units
    /// came together.
    /// </summary>
    private sealed record Arrival(int Frame, string Kind, Vector3 At, string Target, bool AttackOnly, string Radar);

    [Fact]
    public void Drones_go_for_the_player_armour_for_the_base_and_from_the_fifth_round_drones_come_in_threes_the_rest_in_twos()
    {
        using var game = Play();
        Mode.StopRoutines();
        var land = Mode.StartRoutine(Mode.SpawnLandEnemies(Fast));
        var arrivals = new List<Arrival>();
        var seen = new HashSet<Vehicle>();

        // Five rounds of 40 s, at a twentieth of the time.
        game.RunUntil(() =>
        {
            foreach (var unit in Units())
            {
                if (unit.VehicleName == "enemy" && seen.Add(unit))
                {
                    Assert.Equal((1, true, 20f), (unit.Team, unit.DropXp, unit.DamageOverride));
                    arrivals.Add(new(Time.Frame, unit.VehicleType.ToString(), unit.Position, unit.AttackName, unit.AttackOnly, unit.VehicleRadarCode));
                }
            }

            // The site is the last kind of each round, so counting sites shows when a round is
            // complete: one in each of four rounds and two in the fifth make six. Five rounds take
            // about 10 s, within the limit of 12.
            return arrivals.Count(arrival => arrival.Kind == "SamSiteNew") == 6;
        }, withinSeconds: 12);
        // Stopped before a sixth round can add to the list.
        land.Stop();

        (string, int)[] round = [("Shahed136", 2), ("EnemyLav", 1), ("SamSiteNew", 1)];
        (string, int)[] grown = [("Shahed136", 3), ("EnemyLav", 2), ("SamSiteNew", 2)];
        Assert.Equal([.. round, .. round, .. round, .. round, .. grown], Groups(arrivals));
        Assert.All(arrivals, arrival =>
        {
            // Sites appear 250 units from the base and the others 600, measured without height.
            // The tolerance of 2 allows for movement before the poll sees them.
            Assert.Equal(arrival.Kind == "SamSiteNew" ? 250 : 600, Vector3.FlatDistance(arrival.At, Mode.Base!.Position), 2f);
            Assert.Equal((arrival.Kind == "EnemyLav" ? "base" : "player", false, "G"), (arrival.Target, arrival.AttackOnly, arrival.Radar));
        });
    }

    [Fact]
    public void Fighters_go_for_the_player_bombers_for_the_base_alone_and_from_the_sixth_round_they_come_in_twos()
    {
        using var game = Play();
        Mode.StopRoutines();
        var arrivals = new List<Arrival>();
        // The handler reads place, target and radar code as the event is raised, so a plane must
        // be fully set up by then.
        GameWorld.OnPlaneAdded += plane =>
        {
            if (plane.Team != 1)
                return;

            Assert.Equal((true, true), (plane.DropXp, plane.DontRespawn));
            var pilot = plane.SceneObject.Find<ACEnemy>()!;
            arrivals.Add(new(Time.Frame, plane.JetType.ToString(), plane.Position, pilot.AttackName, pilot.AttackOnly, plane.PlaneRadarCode));
        };
        var air = Mode.StartRoutine(Mode.SpawnAirEnemies(Fast));

        // Six rounds of 65 s, at a twentieth of the time.
        game.RunUntil(() => arrivals.Count == 14, withinSeconds: 25);
        air.Stop();

        string[] fighters = ["Mig15", "Mig21", "J20", "KF21", "Rafale", "F14"];
        // The round index starts at 0, so the doubling begins at index 5. Bombers alternate, Su24
        // on even indices and Su34 on odd ones; the sixth round is therefore two F14 and two Su34.
        Assert.Equal(
            [.. fighters.SelectMany((fighter, round) => new[] { (fighter, round < 5 ? 1 : 2), (round % 2 == 0 ? "Su24" : "Su34", round < 5 ? 1 : 2) })],
            Groups(arrivals));
        Assert.All(arrivals, arrival =>
        {
            bool bomber = arrival.Kind.StartsWith("Su", StringComparison.Ordinal);
            Assert.Equal(600, Vector3.FlatDistance(arrival.At, Mode.Base!.Position), 2f);
            Assert.Equal(Skyquill.Game.Aircraft.ACPlane.GetDefaultJetHeight(), arrival.At.Y, 0.5f);
            Assert.Equal((bomber ? "base" : "player", bomber), (arrival.Target, arrival.AttackOnly));
            Assert.NotEqual("", arrival.Radar);
        });
    }

    [Fact]
    public void Without_a_base_nothing_comes_and_nothing_fails_until_a_unit_named_base_appears()
    {
        using var game = Play(WithoutBase);
        // Longer than the 4 s after which the first wave comes when there is a base.
        game.RunSeconds(6);
        Assert.DoesNotContain(Units(), unit => unit.VehicleName == "enemy");
        // A base that was never there must not count as a base destroyed.
        Assert.False(Mission.Get!.VerdictGiven);
        Assert.Null(Mode.Base);

        var hut = VehicleSpawner.Get!.SpawnVehicle(VehicleType.Hut, new Vector3(0, 0, 200))!.Find<Vehicle>()!;
        // The name is given after spawning and in capitals, so the mode has to keep looking and to
        // ignore case.
        hut.NetworkVehicleName = "BASE";
        game.RunFrames(2);

        Assert.Same(hut, Mode.Base);
        Assert.Equal(1000, hut.Health);
        Assert.Equal(1f, Mode.BaseHealthSlider!.Value);
    }

    /// <summary>The arrivals as groups of one kind that came in the same frame, in order.</summary>
    private static List<(string Kind, int Count)> Groups(List<Arrival> arrivals)
    {
        // The frame is kept while grouping, so that the same kind in two successive waves isn't
        // merged, and is dropped from the result.
        var groups = new List<(string Kind, int Count, int Frame)>();
        foreach (var arrival in arrivals)
        {
            // Only the latest group can grow, which keeps the order of arrival. Two drones in
            // frame 80 and one in frame 900 give counts of 2 and 1.
            if (groups.Count > 0 && groups[^1].Kind == arrival.Kind && groups[^1].Frame == arrival.Frame)
                groups[^1] = groups[^1] with { Count = groups[^1].Count + 1 };
            else
                groups.Add((arrival.Kind, 1, arrival.Frame));
        }

        return [.. groups.Select(group => (group.Kind, group.Count))];
    }
}
