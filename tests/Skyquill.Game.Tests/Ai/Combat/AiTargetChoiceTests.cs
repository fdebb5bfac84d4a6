/*
 * Checks which target an AI aircraft picks under the rules of the game mode, stealth, its weapons,
 * its orders and, on the co-op server, the number of attackers a player already has. Most tests
 * clear the opponents, place one AI near the player, run a few frames and compare the plane's
 * Target by reference. The co-op test calls SetBestTarget directly instead, so its distances stay
 * exactly as placed.
 */
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Ai.Orders;
using Skyquill.Game.Tests.Combat.Missiles;

namespace Skyquill.Game.Tests.Ai.Combat;

public sealed class AiTargetChoiceTests
{
    private static float Height => ACPlane.GetDefaultJetHeight();

    /// <summary>
    /// An F16 is taken at 1500 m, but an F22 only once it is near enough: 1400 m will do, 1600 m
    /// will not. The AI then keeps no target at all.
    /// </summary>
    [Theory]
    [InlineData(JetType.F16, 1500, true)]
    [InlineData(JetType.F22, 1600, false)]
    [InlineData(JetType.F22, 1400, true)]
    [InlineData(JetType.F22, 150, true)]
    public void A_dogfight_opponent_takes_the_player_unless_stealth_hides_it_and_then_takes_nobody_else(
        JetType playerJet, float metres, bool takesPlayer)
    {
        using var game = CombatGame.In(GameMode.Dogfight, playerJet);
        game.ClearOpponents();
        var ai = game.Ai(JetType.F16, game.Player.Position + Vector3.UnitX * metres, Vector3.UnitZ);
        CombatGame.World.Enemy = ai.Plane;
        // Clearing the target makes sure that what stands there later was chosen in the frames
        // below.
        ai.Plane!.SetTarget(null);

        game.RunFrames(2);

        Assert.Same(takesPlayer ? game.Player : null, ai.Plane.Target);
    }

    [Theory]
    [InlineData(GameMode.Dogfight, false)]
    [InlineData(GameMode.Dogfight_2v2, true)]
    public void A_fighter_without_air_weapons_chases_the_player_only_two_against_two(GameMode mode, bool takesPlayer)
    {
        using var game = CombatGame.In(mode, JetType.F16);
        game.ClearOpponents();
        // Carrying only dumb bombs, and with its guns switched off below, the jet has nothing to
        // use against aircraft.
        var ai = game.Ai(JetType.F16, game.Player.Position + Vector3.UnitX * 600, Vector3.UnitZ, 1,
            new WeaponCount(WeaponType.DumbBomb, 2));
        ai.Plane!.FireGuns = false;
        ai.Plane.SetTarget(null);

        game.RunFrames(2);

        Assert.Same(takesPlayer ? game.Player : null, ai.Plane.Target);
    }

    /// <summary>
    /// One truck answers to convoy and nothing answers to tanks. An order that finds no allowed
    /// match leaves the AI without a target if it is attack-only, as in rows two and three.
    /// Otherwise the AI falls back to the player, as in row four.
    /// </summary>
    [Theory]
    [InlineData("convoy", true, "", "convoy")]
    [InlineData("convoy", true, "convoy", null)]
    [InlineData("tanks", true, "", null)]
    [InlineData("tanks", false, "", "player")]
    public void An_attack_order_takes_the_nearest_match_that_no_no_attack_order_forbids_and_falls_back_unless_only(
        string attackName, bool attackOnly, string noAttackName, string? taken)
    {
        using var game = CombatGame.In(GameMode.Dogfight, JetType.F16);
        game.ClearOpponents();
        var ai = game.Ai(JetType.F16, game.Player.Position + Vector3.UnitX * 600, Vector3.UnitZ);
        // The order matches VehicleName, since the scene object itself is called Truck.
        var truck = new SceneObject("Truck") { Transform = { Position = new(0, 0, 900) } }
            .Add(new Vehicle { VehicleType = VehicleType.Humvee, Team = 0, VehicleName = "convoy" });
        CombatGame.World.VehicleAdded(truck);
        game.RunFrames(1);
        if (noAttackName.Length > 0)
            ai.SetNoAttack(noAttackName);
        ai.SetAttackName(attackName, attackOnly, attackRandom: false);

        game.RunFrames(2);

        var expected = taken switch { "convoy" => (IACTarget)truck, "player" => game.Player, _ => null };
        Assert.Same(expected, ai.Plane!.Target);
    }

    [Theory]
    [InlineData(JetType.F16, true)]
    [InlineData(JetType.AH64, false)]
    public void An_intercept_only_order_takes_an_enemy_cruise_missile_and_an_attack_helicopter_takes_nothing(
        JetType kind, bool intercepts)
    {
        using var game = CombatGame.In(GameMode.Dogfight, JetType.F16);
        game.ClearOpponents();
        var ship = new SceneObject("Ship") { Transform = { Position = new(0, 0, 3000) } }
            .Add(new Vehicle { VehicleType = VehicleType.Battleship, Team = 1 });
        // The missile belongs to team 0 and flies at a team 1 ship, which makes it a threat to the
        // AI's side.
        var harpoon = MissileGame.Missile(MunitionPaths.Harpoon, new(0, Height, 1000), ship, team: 0);
        var ai = game.Ai(kind, game.Player.Position + Vector3.UnitX * 600, Vector3.UnitZ);
        ai.SetIntercept("", interceptOnly: true, interceptRandom: false);

        game.RunFrames(2);

        // The player is only 600 m away, so a null target also shows that an intercept-only order
        // does not fall back to him.
        Assert.Same(intercepts ? harpoon : null, ai.Plane!.Target);
    }
    /// <summary>
    /// The nearer player is 1000 m away. With two attackers he counts as 1200 m, so one at 1150 m
    /// wins and one at 1250 m loses. If the farther one is already the target, 1150 m counts as 950
    /// m and wins, and 1250 m counts as 1050 m and loses.
    /// </summary>
    [Theory]
    [InlineData(2, false, 150, true)]
    [InlineData(2, false, 250, false)]
    [InlineData(0, true, 150, true)]
    [InlineData(0, true, 250, false)]
    public void On_the_co_op_server_a_player_chased_by_two_others_counts_200_m_farther_and_the_current_one_200_m_nearer(
        int attackersOnNearer, bool chasingFarther, float fartherBy, bool takesFarther)
    {
        using var game = CommandGame.Start(GameMode.MultiplayerCoopDedicated);
        var ai = game.Jet(JetType.F15E, new(0, 100, 0), CommandGame.EnemySide);
        var nearer = game.Jet(JetType.F15E, new(0, 100, 1000), CommandGame.PlayerSide).Plane!;
        var farther = game.Jet(JetType.F15E, new(0, 100, -1000 - fartherBy), CommandGame.PlayerSide).Plane!;
        CommandGame.World.Players.AddRange([nearer, farther]);
        for (int i = 0; i < attackersOnNearer; i++)
            game.Jet(JetType.F15E, new(3000 + 500 * i, 100, 0), CommandGame.EnemySide).Plane!.SetTarget(nearer);
        ai.Plane!.SetTarget(chasingFarther ? farther : null);

        ai.SetBestTarget();

        // In the second row the AI has just taken the nearer player itself and the count is still
        // 2, so the aircraft that asks is left out.
        Assert.Equal(attackersOnNearer, ai.GetAttackerCount(nearer));
        Assert.Same(takesFarther ? farther : nearer, ai.Plane.Target);
    }
}
