/*
 * Exercises what happens to an aircraft as it loses health or its pilot leaves: scaling of hits,
 * the death sequence, ejection and the shedding of wings. Each test opens its own FlightGame,
 * takes a jet from the shared helper, calls the plane directly and reads the outcome from the
 * plane, its seat and the world. World settings belong to the open game, so they are made after it
 * starts and before the call they affect.
 */
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Aircraft.Flight;

namespace Skyquill.Game.Tests.Aircraft.Damage;

public sealed class DamageTests
{
    /// <summary>A jet with a seat and damage effects, set up and flying.</summary>
    private static (ACPlane Plane, ACEject Seat) Jet(FlightGame game, int team = 0)
    {
        // The team is set in the tuning callback, which runs before the plane joins the scene.
        // Seat and smoke follow before the first frame, so the plane has them from its first step.
        var plane = game.Jet(tune: plane => plane.Team = team).Plane;
        var seat = new SceneObject("Seat", plane.SceneObject).Add(new ACEject());
        plane.Ejection = seat;
        plane.DamageEffects = new SceneObject("Smoke", plane.SceneObject).Add(new Skyquill.Game.Aircraft.Damage());
        game.RunFrames(1);
        return (plane, seat);
    }

    /// <summary>
    /// A hit of 10 on team 0 is multiplied by EnemyDamageMultiplier, giving 30, and one on team 1
    /// by DamageMultiplier, giving 20. The two factors differ so that the loss shows which was
    /// applied.
    /// </summary>
    [Theory]
    [InlineData(0, 10 * 3)]
    [InlineData(1, 10 * 2)]
    public void Damage_is_scaled_by_the_side_it_falls_on(int team, float lost)
    {
        using var game = FlightGame.In();
        var (plane, _) = Jet(game, team: team);
        FlightGame.World.DamageMultiplier = 2;
        FlightGame.World.EnemyDamageMultiplier = 3;
        float before = plane.Health;

        plane.Damage(10, plane.Position, DamageSourceType.NPC, false, "");

        Assert.Equal(before - lost, plane.Health);
        // The effects receive the share of health left, not the points.
        Assert.Equal(plane.Health / before, plane.DamageEffects!.ShownHealth, 0.0001f);
        Assert.False(plane.IsDead);
    }

    [Fact]
    public void A_fatal_hit_runs_the_death_sequence_once_and_the_ai_pilot_ejects_once()
    {
        using var game = FlightGame.In();
        var (plane, seat) = Jet(game, team: 1);
        plane.AddEnemyComponent(makeFake: true);
        plane.WeaponMode = WeaponMode.Rocket;
        int died = 0;
        plane.OnDied += () => died++;

        plane.Damage(1000, plane.Position, DamageSourceType.Player, false, "player");
        // This hit lands on a dead plane. It must neither replace the recorded source, which stays
        // Player, nor raise OnDied or fire the seat again.
        plane.Damage(1000, plane.Position, DamageSourceType.NPC, false, "");

        Assert.True(plane.IsDead);
        Assert.Equal(DamageSourceType.Player, plane.DeathDamageSource);
        Assert.Equal(1, died);
        Assert.True(plane.Ejected);
        Assert.Equal(1, seat.EjectCount);
        Assert.Equal(WeaponMode.Rocket, FlightGame.World.LastWeaponMode);
        Assert.True(plane.DamageEffects!.ShownHealth <= 0);
    }

    /// <summary>
    /// Ejecting is itself fatal here: no damage is dealt, yet the plane ends up dead, and that
    /// death must not launch the seat a second time.
    /// </summary>
    [Fact]
    public void An_ai_pilot_that_ejects_from_a_live_aircraft_fires_the_seat_once()
    {
        using var game = FlightGame.In();
        var (plane, seat) = Jet(game, team: 1);
        plane.AddEnemyComponent(makeFake: true);

        plane.DoEjection();
        plane.DoEjection();

        Assert.True(plane.IsDead);
        Assert.Equal(1, seat.EjectCount);
    }

    [Fact]
    public void The_human_stays_in_a_dying_aircraft_until_pressing_eject()
    {
        using var game = FlightGame.In();
        var (plane, seat) = Jet(game);

        plane.Damage(1000, plane.Position, DamageSourceType.NPC, false, "");
        Assert.True(plane.IsDead);
        Assert.Equal(0, seat.EjectCount);

        plane.DoEjection();
        Assert.Equal(1, seat.EjectCount);
        Assert.True(plane.Ejected);
    }

    /// <summary>
    /// The jet is on team 1 with an enemy component, as in the single-player test where the seat
    /// fires, so the game mode accounts for the zero.
    /// </summary>
    [Fact]
    public void Nobody_ejects_in_multiplayer()
    {
        using var game = FlightGame.In(GameMode.MultiplayerTest);
        var (plane, seat) = Jet(game, team: 1);
        plane.AddEnemyComponent(makeFake: true);

        plane.Damage(1000, plane.Position, DamageSourceType.NPC, false, "");

        Assert.True(plane.IsDead);
        Assert.Equal(0, seat.EjectCount);
    }

    /// <summary>
    /// Minus 5 must read as 0 in both health figures, so negative health is clamped rather than
    /// passed on.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void Setting_no_health_kills_from_no_one_and_reads_as_no_health_left(float health)
    {
        using var game = FlightGame.In();
        var (plane, _) = Jet(game);

        plane.SetHealth(health);

        Assert.True(plane.IsDead);
        Assert.Equal(DamageSourceType.NPC, plane.DeathDamageSource);
        Assert.Equal(0, plane.NormalizedHealth);
        Assert.Equal(0, plane.DamageEffects!.ShownHealth);
    }

    [Fact]
    public void Respawn_removal_marks_the_aircraft_and_its_seat()
    {
        using var game = FlightGame.In();
        var (plane, seat) = Jet(game);

        plane.SetDiedByRespawn();

        Assert.True(plane.DiedByRespawn);
        Assert.True(seat.DiedByRespawn);
    }

    [Fact]
    public void All_but_three_wings_come_off_at_once_nearest_the_hit_first_and_the_rest_over_time()
    {
        using var game = FlightGame.In();
        var (plane, _) = Jet(game, team: 1);
        // Wings sit at x = 0, 2, up to 18 and the hit is at the plane's origin, so list order is
        // also order of distance.
        var wings = Enumerable.Range(0, 10)
            .Select(i => new SceneObject($"Wing {i}", plane.SceneObject) { Transform = { LocalPosition = new(i * 2, 0, 0) } })
            .ToList();
        plane.RemovableWings = [.. wings];
        var hit = plane.Transform.PointToWorld(Vector3.Zero);

        plane.Damage(1000, hit, DamageSourceType.NPC, false, "");

        // Ten wings less three leaves indexes 7 to 9 attached. The first seven have already lost
        // the plane as parent before another frame runs.
        Assert.Equal(wings[7..], plane.RemovableWings);
        Assert.All(wings[..7], wing => Assert.NotEqual(plane.SceneObject, wing.Parent));
        game.RunSeconds(1.05);
        Assert.True(plane.RemovableWings.Count < 3, "a further wing came off within a second");
    }
}
