/*
 * Checks the two ship launchers: the Gmls arm, which loads, trains and fires by itself, and the
 * MissileLaucher cells, which wait for an attack order. Tests build a ship, hang launcher parts on
 * it as child objects, and step the game while the launcher works through its states. They play in
 * ship attack mode, where launches from the cells leave the score alone, so missiles are looked up
 * in the scene or through the arm instead.
 */
using Skyquill.Engine.Storage;
using Skyquill.Game.Ai;
using Skyquill.Game.Combat.AirDefence;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Combat.AirDefence;

public sealed class ShipLauncherTests
{
    private static readonly Vector3 Deck = new(0, SamRange.Height, 0);

    /// <summary>A trainable arm on a ship of team 1: the base on the deck, the arm above it, loaded from behind.</summary>
    private static Gmls Arm(Vector3 at)
    {
        var ship = SamRange.Ship(at);
        var turning = new SceneObject("Base", ship.SceneObject);
        var load = new SceneObject("LoadPoint", turning) { Transform = { LocalPosition = new(0, 1, -2) } };
        var top = new SceneObject("Top", turning) { Transform = { LocalPosition = new(0, 2, 0) } };
        var mount = new SceneObject("AttachPoint", top) { Transform = { LocalPosition = new(0, 0.5f, 0) } };
        return ship.SceneObject.Add(new Gmls
        {
            Base = turning.Transform,
            Top = top.Transform,
            Ship = ship,
            MissilePrefab = Assets.Require<SAMissile>(MunitionPaths.LongRangeSurfaceToAir),
            MissileLoadPoint = load.Transform,
            MissileAttachPoint = mount.Transform,
            RotateSpeed = 90,
        });
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(3500, false)]
    public void An_arm_loads_trains_on_an_enemy_aircraft_within_reach_fires_and_loads_again(float distance, bool fires)
    {
        using var range = SamRange.Open(GameMode.Ship_Attack);
        // The 0.6 and 0.8 make the jet's distance exactly the given one: 1000 becomes 600 east and
        // 800 north.
        var jet = range.Jet(Deck + new Vector3(distance * 0.6f, 0, distance * 0.8f));
        var arm = Arm(Deck);
        range.RunFrames(1);
        var loaded = arm.Missile!;
        Assert.False(loaded.Launched);

        bool launched = false;
        // Game time past 12 also ends the wait, so the case out of reach stops before the limit of
        // 13 seconds. Whether the missile really left is therefore checked on the missile itself.
        range.Flight.Game.RunUntil(() => launched = loaded.Launched || ACWorld.GameTime > 12, withinSeconds: 13);
        Assert.Equal(fires, loaded.Launched);
        if (!fires)
            return;

        Assert.Same(jet, loaded.SetTarget);
        // A launched missile no longer hangs on the arm, so it does not turn with it.
        Assert.Null(loaded.SceneObject.Parent);
        Assert.Equal("frigate", loaded.FiredByName);
        Assert.Equal(GmlsState.Launching, arm.State);
        Assert.True(launched);

        range.RunSeconds(2.1);
        Assert.Equal(GmlsState.MoveToLoad, arm.State);
        // By now a different missile is on the arm, and the fired one is no longer the arm's.
        Assert.NotSame(loaded, arm.Missile);
        Assert.False(arm.Missile!.Launched);
    }

    [Theory]
    [InlineData(GmlsState.MoveToLoad)]
    [InlineData(GmlsState.Loading)]
    [InlineData(GmlsState.Aiming)]
    public void An_arm_whose_missile_is_shot_off_before_launch_starts_again_with_a_fresh_one(GmlsState state)
    {
        using var range = SamRange.Open(GameMode.Ship_Attack);
        range.Jet(Deck + new Vector3(0, 0, 1000));
        var arm = Arm(Deck);
        range.RunFrames(1);
        range.SecondsUntil(() => arm.State == state, withinSeconds: 5);
        // Kept from before the hit, because the arm replaces its missile and the old one must be
        // told from the new.
        var loaded = arm.Missile!;

        loaded.Damage(1, loaded.Position, DamageSourceType.Player, false, "gunner");
        range.RunFrames(2);

        Assert.False(loaded.Exists);
        Assert.Equal(GmlsState.MoveToLoad, arm.State);
        Assert.True(arm.Missile.Exists);
    }

    [Fact]
    public void A_cell_launcher_fires_only_on_an_attack_order_from_the_cell_facing_the_target()
    {
        using var range = SamRange.Open(GameMode.Ship_Attack);
        // The jet is 1500 to the south, behind the ship, so the north cell faces away from it.
        var jet = range.Jet(Deck + new Vector3(0, 100, -1500));
        jet.Name = "bogey";
        var ship = SamRange.Ship(Deck);
        var north = new SceneObject("North", ship.SceneObject);
        var south = new SceneObject("South", ship.SceneObject) { Transform = { LocalRotation = Quaternion.Facing(Vector3.Back) } };
        var launcher = ship.SceneObject.Add(new MissileLaucher
        {
            Vehicle = ship,
            LaunchPositions = [north.Transform, south.Transform],
            SamPrefab = Assets.Require<SAMissile>(MunitionPaths.LongRangeSurfaceToAir),
            ReloadTime = 4,
        });

        // Twice the reload time passes with an enemy about, which shows that the cells do not pick
        // targets themselves.
        range.RunSeconds(8);
        Assert.Empty(Scene.FindAll<SAMissile>());

        launcher.SetAttackName("bogey", attackOnly: false, attackRandom: false);
        // Shorter than the reload of 4, so exactly one missile can be out.
        range.RunSeconds(1.1);

        var missile = Assert.Single(Scene.FindAll<SAMissile>());
        Assert.Same(jet, missile.SetTarget);
        Assert.Equal("s300", missile.Name);
        Assert.Equal("frigate", missile.FiredByName);
        Assert.Equal(1, missile.Team);
        // Nearly due south, which is the way the south cell faces.
        Assert.True(missile.Transform.Forward.Z < -0.99f);
        Assert.Equal(0, SamRange.World.Score);

        // The new reload counts from now: the next launch moves to 3 seconds ahead, whatever was
        // left of the old 4.
        launcher.SetReloadTime(3);
        Assert.InRange(launcher.NextLaunchTime - ACWorld.GameTime, 2.99f, 3.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cell_launcher_goes_round_its_named_targets_least_fired_at_and_nearest_first(bool random)
    {
        using var range = SamRange.Open(GameMode.Ship_Attack);
        var ship = SamRange.Ship(Deck);
        var launcher = ship.SceneObject.Add(new MissileLaucher { Vehicle = ship });
        launcher.SetAttackName("ship", attackOnly: false, attackRandom: random);
        var targets = new List<IACTarget>();
        foreach (float distance in new[] { 300f, 100f, 200f })
            targets.Add(new SceneObject("Ship") { Transform = { Position = Deck + Vector3.Right * distance } }.Add(new ACBalloon()));

        var chosen = new List<IACTarget>();
        // No frame runs here. Choosing a target is itself what counts as firing at it, so six
        // calls raise the counts by 6 in all.
        for (int i = 0; i < 6; i++)
            chosen.Add(launcher.GetBestTarget(targets)!);

        Assert.Equal(6, targets.Sum(launcher.GetFiredAtCount));
        Assert.All(chosen, target => Assert.Contains(target, targets));
        // The targets stand at 300, 100 and 200. With equal counts the nearest goes first, giving
        // 1, 2, 0; then all have one shot and the round repeats. Random choice has no fixed order
        // to compare.
        if (!random)
            Assert.Equal([targets[1], targets[2], targets[0], targets[1], targets[2], targets[0]], chosen);
    }
}
