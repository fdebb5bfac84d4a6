/*
 * Checks the guns that no player's finger works: those of AI pilots, the automatic gunner and the
 * second gunner. The AI tests place a shooter with AiShooter, hand it an enemy through
 * NetworkTargetObject and work its gun by a single ShootGun call or a TriggerFinger. The gunner
 * tests fit a turret to the player's own jet and judge by the enemy's health and the state of the
 * gun.
 */
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Combat.Guns;

public sealed class GunnerTests
{
    [Theory]
    [InlineData(JetType.F16, 190, 0, 40, true)]
    [InlineData(JetType.F16, 210, 0, 0, false)]      // beyond 200 m measured flat, whatever the height
    [InlineData(JetType.P51, 160, 0, 0, false)]      // a propeller fighter's guns reach only 150 m
    [InlineData(JetType.P51, 140, 0, 0, true)]
    [InlineData(JetType.F16, 100, 24.9f, 0, true)]   // 14 degrees off the nose
    [InlineData(JetType.F16, 100, 28.7f, 0, false)]  // 16 degrees off the nose
    public void An_ai_pilot_fires_only_in_reach_and_with_the_lead_within_15_degrees_of_its_nose(
        JetType kind, float ahead, float sideways, float up, bool fires)
    {
        using var game = GunGame.In();
        var ai = AiShooter(game, kind);
        var target = game.EnemyAhead(ahead, sideways, up);
        // EnemyAhead gives team 1, which is the shooter's side here, so the target has to change
        // sides.
        target.NetworkTeam = 0;
        ai.NetworkTargetObject = target.SceneObject;
        game.RunFrames(1);

        var result = ai.ShootGun(1f / 60);

        Assert.Equal(fires, result == ShootResult.Firing);
    }

    [Fact]
    public void An_ai_pilot_pauses_1_5_seconds_between_bursts()
    {
        using var game = GunGame.In();
        var ai = AiShooter(game, JetType.F16);
        ai.BulletBurstCount = 4;
        var target = game.EnemyAhead(150);
        target.NetworkTeam = 0;
        ai.NetworkTargetObject = target.SceneObject;
        var trigger = ai.SceneObject.Add(new TriggerFinger(ai));

        // A burst set to 4 fires 5 rounds, the last at about 0.4 s, so the next is due near 1.9 s.
        // The checks at 1.8 and 1.95 s stand on either side of that.
        game.RunSeconds(1.8);
        Assert.Equal(5, trigger.RoundsFired);
        game.RunSeconds(0.15);
        Assert.Equal(6, trigger.RoundsFired);
    }

    [Fact]
    public void Under_no_reload_an_ai_pilot_of_the_campaign_still_fires_bursts_of_five()
    {
        using var game = GunGame.In(GameMode.DynamicCampaign);
        GunGame.World.NoReload = true;
        var ai = AiShooter(game, JetType.F16);
        ai.BulletBurstCount = 20;
        var target = game.EnemyAhead(150);
        target.NetworkTeam = 0;
        ai.NetworkTargetObject = target.SceneObject;
        var trigger = ai.SceneObject.Add(new TriggerFinger(ai));

        game.RunSeconds(1.8);
        // Six rounds are a burst of 5 plus one; the aircraft's own setting of 20 would have kept
        // it firing until now. By 2.3 s a second burst has begun, and 12 would be two whole ones.
        Assert.Equal(6, trigger.RoundsFired);
        game.RunSeconds(0.5);
        Assert.InRange(trigger.RoundsFired, 7, 12);
    }

    [Fact]
    public void The_automatic_gunner_turns_onto_an_enemy_and_fires_by_itself()
    {
        using var game = GunGame.In();
        // With the player's trigger resting, any damage to the enemy must come from the gunner.
        game.Trigger.Active = false;
        game.Player.AutoGunner = true;
        game.Player.BulletBurstCount = 0;
        var turret = game.Player.AutoGunnerAim = new SceneObject("Turret", game.Player.SceneObject).Transform;
        var enemy = game.EnemyAhead(150, sideways: 30);
        game.RunFrames(1);
        float health = enemy.Health;

        game.RunSeconds(1);

        Assert.True(enemy.Health < health);
        // At the start the enemy stands 11.3 degrees off the nose (30 sideways on 150 ahead), so a
        // turret left facing forward would miss the bound of 10.
        Assert.InRange(Vector3.Angle(turret.Forward, enemy.Transform.Position - turret.Position), 0, 10);
    }

    [Fact]
    public void The_second_gunner_shoots_behind_and_keeps_the_gun_sound_on_a_quarter_second_after_it()
    {
        using var game = GunGame.In();
        var plane = game.Player;
        plane.SecondGun = true;
        plane.AutoGunnerAim = new SceneObject("Turret", plane.SceneObject).Transform;
        plane.SecondGunSpawn = plane.AutoGunnerAim;
        plane.SceneObject.Add(new RearGunner(plane));
        // A negative distance puts the enemy 60 m behind the jet.
        var chaser = game.EnemyAhead(-60);
        game.RunFrames(1);
        float health = chaser.Health;

        game.RunSeconds(3);
        Assert.True(chaser.Health < health);
        Assert.True(plane.Shooting);

        chaser.SceneObject.Destroy();
        // The first check falls 0.15 s after the target is gone, inside the quarter second, and
        // the second at 0.35 s, beyond it.
        game.RunSeconds(0.15);
        Assert.True(plane.Shooting);
        game.RunSeconds(0.2);
        Assert.False(plane.Shooting);
    }

    private static ACPlane AiShooter(GunGame game, JetType kind)
    {
        var ai = game.EnemyAhead(0, sideways: 200);
        // The pilot makes it an AI aircraft, but the test works its gun: the pilot's own step would fire it too.
        ai.SceneObject.Add(new ACEnemy()).Enabled = false;
        ai.JetType = kind;
        ai.NetworkTeam = 1;
        ai.BulletBurstCount = 0;
        // Targets are placed relative to the player, so from the same spot their distances ahead
        // and sideways hold for this shooter too.
        ai.Transform.Position = game.Player.Transform.Position;
        return ai;
    }

    /// <summary>Steps the rear gunner once a frame, as the pilots do.</summary>
    private sealed class RearGunner(ACPlane plane) : Component
    {
        protected override void Step() => plane.UpdateSecondGunner(Time.Delta);
    }
}
