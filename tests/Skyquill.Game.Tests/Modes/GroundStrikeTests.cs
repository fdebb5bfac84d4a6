/*
 * Flies the A-10 in close air support and drives it through InputFeed, as a player would, with a
 * mouse click on a lock's mark and a held cannon key. Both tests sample the game inside the
 * RunUntil condition, which gathers times and counts until it has enough, and assert on what was
 * gathered afterwards. InView serves the missile test, which needs a mark that the mouse can
 * reach.
 */
using Skyquill.Engine.Input;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Presentation;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Modes;

/// <summary>The strike weapons as a player meets them in the ground-attack quick modes.</summary>
public sealed class GroundStrikeTests
{
    private static ACWorld World => FlightGame.World;

    [Fact]
    public void Close_air_support_marks_at_most_five_ground_targets_each_a_second_after_its_lock_and_a_click_fires_at_it()
    {
        using var game = FlightGame.Flying(GameMode.Close_Air_Support, JetType.A10);
        var player = World.Player!;
        // The hard point goes in before SetupJetWeapons, which sets the jet up from its loadout,
        // and the switch to AG comes once the weapons are there.
        player.Loadout.HardPoints.Add(new WeaponCount(WeaponType.AGM, 4));
        player.SetupJetWeapons();
        player.SetWeaponSystemMode(WeaponSystemMode.AG);

        // Each lock's mark stays hidden for a second after the lock is taken, and never more than five show.
        int mostShown = 0;
        Skyquill.Game.Aircraft.Records.SurfaceLock? onScreen = null;
        var lockedAt = new Dictionary<Skyquill.Game.Aircraft.Records.SurfaceLock, float>();
        var shownAfter = new List<float>();
        game.RunUntil(() =>
        {
            int shown = 0;
            foreach (var surfaceLock in player.SurfaceLocks)
            {
                // TryAdd does not overwrite an entry, so a lock whose mark is still hidden keeps
                // the time at which it was first seen.
                lockedAt.TryAdd(surfaceLock, ACWorld.GameTime);
                if (surfaceLock.TargetImage is { SceneObject.Active: true })
                {
                    shown++;
                    // A mark can be active yet lie off the screen, where no click could land on
                    // it, so the run goes on until one is wholly in view.
                    if (InView(surfaceLock.TargetImage))
                        onScreen ??= surfaceLock;
                    if (lockedAt.Remove(surfaceLock, out float at))
                        shownAfter.Add(ACWorld.GameTime - at);
                }
            }

            mostShown = Math.Max(mostShown, shown);
            return onScreen is not null;
        }, withinSeconds: 30);

        var surfaceLock = onScreen!;
        var mark = surfaceLock.TargetImage!;
        // The pointer gets a frame of its own before the press, and the press a frame before the
        // release, so that the game sees each step.
        InputFeed.MoveMouse(mark.ScreenArea.Center);
        game.RunFrames(1);
        InputFeed.Set(MouseButton.Left, true);
        game.RunFrames(1);
        InputFeed.Set(MouseButton.Left, false);
        game.RunFrames(2);

        var missile = Assert.Single(surfaceLock.FiredMissiles);
        Assert.Same(surfaceLock.Target, missile.Target);
        Assert.True(mostShown <= ACWorld.MaxSurfaceLocks);
        Assert.NotEmpty(shownAfter);
        Assert.All(shownAfter, seconds => Assert.Equal(1, seconds, 0.05f));
    }

    [Fact]
    public void Close_air_support_gives_the_a10_a_gun_that_strafes_forty_five_degrees_down_without_pause_at_ten_a_round()
    {
        using var game = FlightGame.Flying(GameMode.Close_Air_Support, JetType.A10);
        var player = World.Player!;
        Assert.Equal(WeaponSystemMode.AG, player.WeaponSystemMode);
        Assert.Equal(0, player.GunAngle);

        // Held for three seconds, the cannon never stops for a reload between rounds.
        InputFeed.Set(Key.Space, true);
        // NaN means that no round has been seen yet, which keeps the wait before the first round
        // out of the gaps.
        float lastRound = float.NaN, longestGap = 0;
        int rounds = 0;
        game.RunUntil(() =>
        {
            if (player.LastShootResult == ShootResult.Firing)
            {
                if (!float.IsNaN(lastRound))
                    longestGap = Math.Max(longestGap, ACWorld.GameTime - lastRound);
                lastRound = ACWorld.GameTime;
                rounds++;
            }

            return rounds >= 40;
        }, withinSeconds: 6);
        // Collected while the key is still down, so that rounds fresh from the gun are in the
        // scene.
        var bullets = Scene.FindAll<ACBullet>();
        InputFeed.Set(Key.Space, false);

        Assert.InRange(longestGap, 0, 0.2f);
        Assert.NotEmpty(bullets);
        Assert.All(bullets, bullet =>
        {
            Assert.Equal(10, bullet.Damage);
            var heading = bullet.Transform.Forward;
            // The angle to the heading's own flat projection has no sign: 45 up and 45 down both
            // give 45. The check on Y tells them apart.
            Assert.Equal(45, Vector3.Angle(heading, heading.Flat), 1f);
            Assert.True(heading.Y < 0);
        });
    }

    /// <summary>
    /// The whole rectangle must lie within a 1920 by 1080 screen; touching an edge still counts as
    /// in view.
    /// </summary>
    private static bool InView(Skyquill.Engine.Widgets.Widget mark)
    {
        var area = mark.ScreenArea;
        return area.Min.X >= 0 && area.Min.Y >= 0 && area.Max.X <= 1920 && area.Max.Y <= 1080;
    }
}
